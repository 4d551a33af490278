using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The shelves of a player's medals, with the info panel and the details of the medal that is tapped.</summary>
public sealed partial class AchievementCabinetMedalList : Component
{
    private List<string> _sortedLabels = [];
    private AchievementCabinetUserNavigation _userNavigation = null!;
    private ScrollView _shelves = null!;
    private Node _waiting = null!;

    public Node MedalGrid = null!;

    public void SetUserNavigation(AchievementCabinetUserNavigation navigation) => _userNavigation = navigation;

    /// <summary>Empties the cabinet until a player's medals have arrived.</summary>
    public void Clear()
    {
        Reveal(_waiting);
        ShowWelcome();
    }

    public void ShowUser(UserData player)
    {
        var achievements = Module.Get<Achievements>();
        if (_sortedLabels.Count == 0)
        {
            _sortedLabels = [.. achievements.GetAchievementNames()
                .OrderByDescending(name => achievements.GetEarnedAchievementPointsByName(name))];
        }

        ShowWelcome();
        var medals = MedalGrid.Showing<AchievementCabinetMedal>(_sortedLabels.Count, AchievementCabinetMedal.Build);
        foreach (var (medal, name) in medals.Zip(_sortedLabels))
            medal.Init(player, name, this);

        Reveal(_sortedLabels.Count > 0 ? _shelves.Node : _waiting);
        _shelves.Offset = 0;
    }

    private void Highlight(Achievements.Achievement? chosen)
    {
        foreach (var medal in MedalGrid.Children)
            medal.Get<AchievementCabinetMedal>()!.Highlight(medal.Name == chosen?.Name);
    }

    private void Reveal(Node view)
    {
        foreach (var child in Node.Children)
            child.Active = child == view;
    }
}
