using Poplexa.Platform;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The leaderboard panel: eight pages of the weekly competition, each for this week or the last.</summary>
public sealed partial class StatsList : Component
{
    private const int LastPage = (int)StatTypes.None - 1;
    private const float CleanUpDelay = 0.1f;
    private const float SwitchSeconds = 0.25f;

    private bool _isLoggedIn;
    private bool _isStale;
    private int _currentPage;
    private Routine? _cleanUp;

    public StatsListScrollRect ActualStatsList = null!;
    public Node WeekToggleButton = null!;
    public Label LastWeekLabel = null!;
    public Label ThisWeekLabel = null!;

    /// <summary>One for each page, in page order.</summary>
    public List<Toggle> Toggles { get; } = [];

    /// <summary>The pages that need the social login.</summary>
    public IReadOnlyList<int> NoFBDisabledLists { get; } = [(int)StatTypes.Friends, (int)StatTypes.City, (int)StatTypes.Country];

    public bool CurrentWeek { get; private set; } = true;

    public StatTypes Page => (StatTypes)_currentPage;

    /// <summary>Shows a page. In place of one that needs a missing login, it steps on from the page on show.</summary>
    public void GotoPage(int page, int dir)
    {
        if (!_isLoggedIn && NoFBDisabledLists.Contains(page))
        {
            ChangePage(dir);
            return;
        }

        _currentPage = Math.Clamp(page, 0, LastPage);
        LoadContent();
    }

    public void ChangePage(int dir) => GotoPage(_currentPage = Wrapped(_currentPage + dir), dir);

    public int ReturnPage(bool prevPage) => Wrapped(_currentPage + (prevPage ? -1 : 1));

    public void ToggleGoto(int page) => GotoPage(page, 1);

    public void ShowFriends() => GotoPage((int)StatTypes.Friends, 1);

    public void ChangeWeek()
    {
        CurrentWeek = !CurrentWeek;
        Highlight(ThisWeekLabel, CurrentWeek);
        Highlight(LastWeekLabel, !CurrentWeek);
        Tween.Cancel(WeekToggleButton);
        Tween.MoveX(WeekToggleButton, CurrentWeek ? WeekOffset : -WeekOffset, SwitchSeconds).Eased(Ease.OutQuint);
        LoadContent();
    }

    public void LoadContent()
    {
        _isStale = false;
        Toggles[_currentPage].SetQuietly(true);
        ActualStatsList.LoadContent(Page, previousWeek: !CurrentWeek);

        // One answer renews many lists; they share one clean-up.
        _cleanUp?.Stop();
        _cleanUp = After(CleanUpDelay, MemoryUtilities.ClearMemory);
    }

    /// <summary>Has the page loaded again at the frame's end, if it is the one on show.</summary>
    public void TryToLoadContent(int index)
    {
        // One answer renews many lists, each announced alone, and each load makes the rows in view again.
        if (index == _currentPage)
            _isStale = true;
    }

    public void UpdateListAvailability()
    {
        _isLoggedIn = Services.Social.IsLoggedIn;
        foreach (var page in NoFBDisabledLists)
            Toggles[page].Node.Active = _isLoggedIn;
    }

    protected override void OnStart()
    {
        Node.Get<Theming>()?.ChangeTheme();
        if (!PoplexaConfig.IsOrientationLandscape)
            BecomeSheet();
        StartListening();
    }

    // Ahead of the layout pass, so that the page is drawn in the frame that brought its lists.
    protected override void OnAfterFrame()
    {
        if (_isStale)
            LoadContent();
    }

    protected override void OnDestroy()
    {
        EventManager.OnShowStats -= HandleOnShowStats;
        StopListening();
    }

    private static int Wrapped(int page) => page < 0 ? LastPage : page > LastPage ? 0 : page;

    private static void Highlight(Label label, bool isShown)
    {
        var color = isShown ? UITextColorOptions.WeekSelectorHilite : UITextColorOptions.WeekSelectorNormal;
        label.Node.Get<ThemingTextField>()!.TextColor = color;
        label.Color = PoplexaConfig.GetSelectedTheme().UITextColors[(int)color];
    }
}
