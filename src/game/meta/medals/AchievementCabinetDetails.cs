/*
 * Fills the details view for one achievement and one player's stats. ShowMedalDetails sets the
 * points and the large medal, divides the levels between two shelves at the player's level, and
 * then fills the friends' tiles. Those tiles receive the navigation, so that a tap can open the
 * friend's own medals.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>One achievement in full: every level, collected or not, and the friends who have earned it.</summary>
public sealed partial class AchievementCabinetDetails : Component
{
    public Image MedalDetailImage = null!;
    public Node MedalDetailRibbon = null!;
    public Label MedalDetailPoints = null!;
    public Node MedalDetailCollectedList = null!;
    public Node MedalDetailNotCollectedList = null!;
    public Node TeamGrid = null!;

    /// <summary>
    /// Full rows of TeamGrid: two of five in the wide layout, three of three in the upright one.
    /// </summary>
    private static int MaxFriends => Pick(10, 9);

    public void ShowMedalDetails(Achievements.Achievement achievement, Achievements.AchievementStats stats, AchievementCabinetUserNavigation navigation)
    {
        var (levels, total, unit) = (achievement.Levels.Count, achievement.AttainablePoints, Localizator.GetValueByKey("POINTS_ABBR"));
        MedalDetailPoints.Text = levels == 1 ? $"{total} {unit}" : $"{stats.Points}/{total} {unit}";
        MedalDetailRibbon.Active = stats.Level > 0;
        Medal.Best(achievement, stats.Level).ShowIn(MedalDetailImage, earned: stats.Level > 0);
        Kit.PopIn(MedalDetailImage.Node);

        List<Medal> medals = [.. Enumerable.Range(1, levels).Select(level => new Medal(achievement, level))];
        // The gap shrinks with each level: three levels give 12 or 14, five give 0 or -2, where
        // the upright medals begin to overlap.
        var spacing = Pick(30 - 6 * levels, 38 - 8 * levels);
        // At level 2 of 3, levels 1 and 2 go here and 3 goes to the other shelf. At level 0 this
        // shelf gets nothing and is hidden.
        ShowLevels(MedalDetailCollectedList, medals.FindAll(medal => medal.Level <= stats.Level), spacing, earned: true);
        ShowLevels(MedalDetailNotCollectedList, medals.FindAll(medal => medal.Level > stats.Level), spacing, earned: false);
        ShowFriends(achievement, navigation);
    }

    private static void ShowLevels(Node row, List<Medal> medals, float spacing, bool earned)
    {
        row.Parent!.Active = medals.Count > 0;
        row.Get<Flow>()!.Spacing = new(spacing, 0);
        foreach (var (index, image) in row.Showing<Image>(medals.Count, LevelMedal).Index())
            medals[index].ShowIn(image, earned);
    }

    private void ShowFriends(Achievements.Achievement achievement, AchievementCabinetUserNavigation navigation)
    {
        // OfType leaves out null, so a friend the cache has no data for takes no seat.
        var holders = Module.Get<Friends>().GetHeldFriendIDs()
            .Where(id => Module.Get<Achievements>().HasCompletedAchievementByUser(id, achievement.Name, 1))
            .Select(Module.Get<UserCache>().Find).OfType<UserData>().ToList();
        // ElementAtOrDefault gives null past the last holder: four holders on ten tiles leave six
        // empty seats. Holders beyond MaxFriends are not shown.
        foreach (var (index, tile) in TeamGrid.Showing<AchievementCabinetUser>(MaxFriends, FriendTile).Index())
            tile.Init(holders.ElementAtOrDefault(index), navigation);
    }
}
