using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The shelves of a player's medals, with the info panel and the details of the medal that is tapped.</summary>
public sealed partial class AchievementCabinetMedalList : Component
{
    private const int MedalsPerFrame = 6;

    private List<string> _sortedLabels = [];
    private Routine? _filling;
    private UserData? _unfilled;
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
        foreach (var medal in MedalGrid.Showing<AchievementCabinetMedal>(_sortedLabels.Count, AchievementCabinetMedal.Build))
            medal.Node.Active = false;
        _filling?.Stop();
        (_unfilled, _filling) = (player, Run(Fill(player)));

        Reveal(_sortedLabels.Count > 0 ? _shelves.Node : _waiting);
        _shelves.Offset = 0;
    }

    // A dialog covered by another goes on filling when it is shown again.
    protected override void OnEnable()
    {
        if (_unfilled is { } player)
            _filling = Run(Fill(player));
    }

    // A shelf of two dozen achievements and their seventy pictures filled at once made a frame of its own; a few a
    // frame keep each short, while the workers rasterise the pictures of those filled already. A medal still waiting
    // is hidden, as it would show the last player's.
    private IEnumerator<Wait> Fill(UserData player)
    {
        var filled = 0;
        foreach (var (medal, name) in MedalGrid.Children.Take(_sortedLabels.Count).Zip(_sortedLabels))
        {
            if (medal.Active)
                continue;
            if (filled == MedalsPerFrame)
            {
                filled = 0;
                yield return Wait.Frame;
            }
            filled++;
            medal.Active = true;
            medal.Get<AchievementCabinetMedal>()!.Init(player, name, this);
        }
        _unfilled = null;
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
