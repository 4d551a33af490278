using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The shelves of a player's medals. A first tap on a medal explains it, and a second opens its details.</summary>
public sealed class AchievementCabinetMedalList : Component
{
    private static AchievementCabinetMedal? _selectedMedal;

    private List<string> _sortedLabels = [];
    private AchievementCabinetUserNavigation _userNavigation = null!;
    private ScrollView _shelves = null!;
    private Node _waiting = null!;

    public AchievementCabinetInfo Info = null!;
    public AchievementCabinetDetails MedalDetailView = null!;
    public Node MedalGrid = null!;

    public static Node Build(AchievementCabinetInfo info) =>
        Kit.Panel(Plates.Well, Pick(1350, 940), Pick(950, 1190)).Named("Medals").With<AchievementCabinetMedalList>(list =>
        [
            Kit.Scroll(Pick(1344, 920), Pick(946, 1170), 0,
                Margin(), Kit.Grid(Pick(6, 3), Pick((7f, 8f), (60f, 40f))).Bind(out list.MedalGrid), Margin()).Bind(out list._shelves),
            AchievementCabinetDetails.Build(list.CloseDetails).Bind(out list.MedalDetailView),
            Kit.Column(30, Kit.Spinner(140, Palette.Soft), Kit.Text("MEDALS_WAITING", Styles.Caption with { Size = 42 }, 800, 110)).Bind(out list._waiting),
        ])
        .Set<AchievementCabinetMedalList>(list => list.Info = info);

    public void SetUserNavigation(AchievementCabinetUserNavigation navigation) => _userNavigation = navigation;

    /// <summary>Empties the cabinet until a player's medals have arrived.</summary>
    public void Clear()
    {
        Reveal(_waiting);
        Info.ShowWelcome();
    }

    public void ShowUser(UserData player)
    {
        var achievements = Module.Get<Achievements>();
        if (_sortedLabels.Count == 0)
            _sortedLabels = [.. achievements.GetAchievementNames().OrderByDescending(name => achievements.GetEarnedAchievementPointsByName(name))];

        List<Achievements.Achievement> shown = [.. _sortedLabels.Select(name => achievements.GetAchievementDataByName(name)).OfType<Achievements.Achievement>()];
        var medals = MedalGrid.Showing<AchievementCabinetMedal>(shown.Count, () => AchievementCabinetMedal.Build(MedalClicked));
        foreach (var (medal, achievement) in medals.Zip(shown))
            medal.Init(achievement, achievements.GetAchievementStatsForUser(player.Id, achievement.Name));

        Select(medals.Find(medal => medal == _selectedMedal));
        Reveal(shown.Count > 0 ? _shelves.Node : _waiting);
        _shelves.Offset = 0;
    }

    public void CloseDetails() => Reveal(_shelves.Node);

    // Room for the outer medals to swell under the pointer.
    private static Node Margin() => new Node("Margin").Sized(0, 12);

    private void MedalClicked(AchievementCabinetMedal medal)
    {
        if (medal != _selectedMedal)
        {
            Select(medal);
            return;
        }

        Reveal(MedalDetailView.Node);
        MedalDetailView.ShowMedalDetails(medal.Achievement, medal.Stats!, _userNavigation);
    }

    private void Select(AchievementCabinetMedal? medal)
    {
        _selectedMedal = medal;
        foreach (var cell in MedalGrid.Children)
            cell.Get<AchievementCabinetMedal>()!.Highlight(cell == medal?.Node);

        if (medal?.Stats is { } stats)
            Info.ShowMedalInfo(medal.Achievement, stats.Level);
        else
            Info.ShowWelcome();
    }

    private void Reveal(Node view)
    {
        foreach (var child in Node.Children)
            child.Active = child == view;
    }
}
