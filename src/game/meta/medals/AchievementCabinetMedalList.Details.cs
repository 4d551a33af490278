/*
 * Switches the medal panel from the shelves to one achievement and back. ShowMedalDetails reveals
 * the details view, fills the points and the large medal, and gives each level a button that calls
 * ShowMedalDetails again with the same arguments. CloseDetails only reveals the shelves, which
 * keep their contents meanwhile.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

// One achievement in full: every level, collected or not, and the friends who have earned it.
public sealed partial class AchievementCabinetMedalList
{
    /// <summary>
    /// Read once, when the list is created. It fills two rows of five or three rows of three, to
    /// match the columns of TeamGrid.
    /// </summary>
    private readonly int _maxFriends = Pick(10, 9);

    public Node MedalDetailView = null!;
    public Image MedalDetailImage = null!;
    public Node MedalDetailRibbon = null!;
    public Label MedalDetailPoints = null!;
    public Node MedalDetailCollectedList = null!;
    public Node MedalDetailNotCollectedList = null!;
    public Node TeamGrid = null!;

    public void ShowMedalDetails(
        Achievements.Achievement achievement, Achievements.AchievementStats achStats, int userPoints, int totalPoints)
    {
        // Hides the shelves and the spinner, as Reveal leaves just one child of the panel active.
        Reveal(MedalDetailView);
        var (levels, unit) = (achievement.Levels.Count, Localizator.GetValueByKey("POINTS_ABBR"));
        MedalDetailPoints.Text = levels == 1 ? $"{totalPoints} {unit}" : $"{userPoints}/{totalPoints} {unit}";
        MedalDetailRibbon.Active = achStats.Level > 0;
        Medal.Best(achievement, achStats.Level).ShowIn(MedalDetailImage, earned: achStats.Level > 0);
        Kit.PopIn(MedalDetailImage.Node);

        ShowLevels(MedalDetailCollectedList, first: 1, count: achStats.Level);
        // At level 2 of 3 the first shelf gets levels 1 and 2, and this one starts at 3 with a
        // count of 1. With all three earned the count is 0 and the shelf is hidden.
        ShowLevels(MedalDetailNotCollectedList, first: achStats.Level + 1, count: levels - achStats.Level);
        ShowFriends(achievement);

        void ShowLevels(Node row, int first, int count)
        {
            row.Parent!.Active = count > 0;
            // Depends on all levels and not on this row's count, so both shelves keep the same
            // gap.
            row.Get<Flow>()!.Spacing = new(Pick(30 - 6 * levels, 38 - 8 * levels), 0);
            var medals = row.Showing<AchievementCabinetIndividualMedal>(count, AchievementCabinetIndividualMedal.Build);
            foreach (var (index, medal) in medals.Index())
                medal.Init(achievement, achStats, first + index, userPoints, totalPoints, this);
        }
    }

    public void CloseDetails() => Reveal(_shelves.Node);

    private void ShowFriends(Achievements.Achievement achievement)
    {
        var holders = Module.Get<Friends>().GetHeldFriendIDs()
            .Where(id => Module.Get<Achievements>().HasCompletedAchievementByUser(id, achievement.Name, 1))
            .Select(Module.Get<UserCache>().Find).OfType<UserData>().ToList();
        // Seats past the last holder get null and stay empty. The navigation must have been set
        // through SetUserNavigation before, or a tap on a friend does nothing.
        foreach (var (index, tile) in TeamGrid.Showing<AchievementCabinetUser>(_maxFriends, FriendTile).Index())
            tile.Init(holders.ElementAtOrDefault(index), _userNavigation);
    }
}
