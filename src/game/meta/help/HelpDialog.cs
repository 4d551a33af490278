/*
 * Runs the tour. ShowDialog collects the anchors on the screen and, after a short delay, opens a
 * tip; later taps reach OpenTip through NavigationClicked or a numbered target. OpenTip calls
 * ShowTip at once or, in portrait, may first slide the stats view and leave the call to the event
 * that ends the slide. OnDisable gives back what was borrowed: the dimmer, the event handlers and
 * the pooled targets.
 */
using Poplexa.Platform;
using Poplexa.Utils;
using static Poplexa.UI.HelpDialog.HelpItems;

namespace Poplexa.UI;

/// <summary>The help overlay: a tour of the screen, one element and one tip at a time.</summary>
public sealed partial class HelpDialog : AbstractDialog
{
    private const float OpeningDelay = 0.1f;
    private const float PortraitHintSeconds = 3;

    /// <summary>
    /// FindTour walks this list, so an item left out of it has no tip in landscape, even with its
    /// element on the screen.
    /// </summary>
    private readonly HelpItems[] _landscapeHelpDialogs =
    [
        TEAMIQSCORE, TEAMIQLEVEL, CHALLENGETIMER, SCORELIST, SETTINGS, HALLOFFAME, INVITEFRIENDS, SCORECOUNTER,
        BUBBLECOUNTER, BOOSTERS, BUBBLEPACK, ATOMBUBBLE, SHOP, RESTARTGAME, SPECIALMOVE,
    ];

    private readonly HelpItems[] _portraitHelpDialogs =
    [
        TEAMIQSCORE, TEAMIQLEVEL, CHALLENGETIMER, SCORELIST, HALLOFFAME, INVITEFRIENDS, SETTINGS, RESTARTGAME,
        SPECIALMOVE, SCORECOUNTER, SHOP, BUBBLECOUNTER, BOOSTERS, BUBBLEPACK, ATOMBUBBLE,
    ];

    /// <summary>The anchors in the order of the tour. A tip whose element is not on the screen is left out.</summary>
    private HelpDialogAnchor[] _helpAnchors = [];
    /// <summary>
    /// An index into _helpAnchors, not a HelpItems value.
    /// </summary>
    private int _tipShown;
    /// <summary>
    /// True from the start of a slide until ShowTip or OnDisable.
    /// </summary>
    private bool _animatingStats;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.HELP;

    private static bool IsLandscape => PoplexaConfig.IsOrientationLandscape;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // Reset here and not in ShowDialog, so a tour that was covered resumes at the same tip.
        _tipShown = 0;
        (LandscapeNavigation.Active, PortraitNavigation.Active) = (IsLandscape, !IsLandscape);
    }

    /// <summary>Starts the tour, or takes it up again after another dialog has covered it.</summary>
    public override void ShowDialog()
    {
        // The overlay does its own dimming, around the element that it explains.
        _sharedDimmer = Node.GetAbove<DialogUIController>()?.Dimmer.Get<Wash>();
        _sharedDimmer?.Enabled = false;

        // Must precede the delay: while the pop-up is active, OnAfterFrame reads _helpAnchors at
        // _tipShown, which may lie beyond the end of a new, shorter tour.
        HideTip();
        _helpAnchors = FindTour();
        // A fade left from an earlier showing would go on dimming the hints that are now to stay
        // for three seconds.
        Tween.Cancel(_portraitNaviTips);
        FadePortraitNavi(1);
        Tween.Fade(_portraitNaviTips, 0, 1).Eased(Ease.OutQuint).After(PortraitHintSeconds);
        After(OpeningDelay, () =>
        {
            AddTapTargets();
            OpenTip(_tipShown);
        });
    }

    public void NavigationClicked(int dir) => OpenTip(_tipShown + dir);

    public void OpenTip(int tipID)
    {
        // A tap during a slide is dropped, or it would change the tip and could start a second
        // slide.
        if (_animatingStats)
            return;

        // Wraps at both ends: with 15 tips, 15 becomes 0 and -1 becomes 14.
        _tipShown = tipID >= _helpAnchors.Length ? 0 : tipID < 0 ? _helpAnchors.Length - 1 : tipID;
        var anchor = _helpAnchors[_tipShown];
        if (anchor.ShowInFriends && Services.Social.IsLoggedIn)
            Scenes.Find<StatsList>()?.ShowFriends();

        // Slides only when the view's state differs from what the tip needs, since ShowTip then
        // waits for the slide's end.
        if (!IsLandscape && Scenes.Find<BrainMeter>() is { } meter && meter.IsOpen != anchor.ShowInPortraitStats)
            SlideStats(anchor.ShowInPortraitStats);
        else
            ShowTip();
    }

    public void ShowTip()
    {
        // ShowTip is itself the handler of the slide's events, so it unsubscribes first; later
        // slides then do not show the tip again.
        StopAwaitingStats();
        var (anchor, number) = (_helpAnchors[_tipShown], _tipShown + 1);
        HelpTitleField.Text = $"{number} / {_helpAnchors.Length}: {GetTitle(anchor.HelpID)}";
        HelpTextField.Text = GetInfo(anchor.HelpID);
        PageIndicator.Text = $"{number}/{_helpAnchors.Length}";
        _picture.Sprite = Art.Get(PictureOf(anchor.HelpID));

        HideTails();
        Tails[(int)anchor.DialogTailPosition].Active = Popup.Active = true;
        Kit.PopIn(Popup);
        if (anchor.HelpID == SPECIALMOVE)
            EventManager.ShowHypeEvent(HypeType.BRAINTASTIC);
    }

    public void HideTails() => Tails.ForEach(tail => tail.Active = false);

    public void FadePortraitNavi(float alpha) => _portraitNaviTips.Alpha = alpha;

    public void CloseClicked() => DismissDialog();

    protected override void OnDisable()
    {
        _sharedDimmer?.Enabled = true;
        StopAwaitingStats();
        _tapTargets.ForEach(PoolingSystem.Release);
        _tapTargets.Clear();
    }

    private HelpDialogAnchor[] FindTour()
    {
        // A lookup yields nothing for a missing key, so a tip without an anchor drops out, and
        // Take(1) keeps one of several anchors with the same HelpID.
        var anchors = Scenes.Root.GetAllBelow<HelpDialogAnchor>()
            .Where(anchor => anchor.Node.IsLive && (IsLandscape ? anchor.ShowInLandscape : anchor.ShowInPortrait))
            .ToLookup(anchor => anchor.HelpID);
        return [.. (IsLandscape ? _landscapeHelpDialogs : _portraitHelpDialogs).SelectMany(tip => anchors[tip].Take(1))];
    }

    private void AddTapTargets()
    {
        // In portrait the condition fails at once and no targets are made.
        for (var tip = 0; IsLandscape && tip < _helpAnchors.Length; tip++)
        {
            var target = PoolingSystem.Instance.Get<HelpDialogAnchorIcon>(HelpAnchorTemplate)!;
            target.Init(this, tip);
            target.Node.SetParent(HelpAnchorContainer);
            _tapTargets.Add(target.Node);
        }
    }

    /// <summary>
    /// The empty hole goes a full screen height up, so that its lower shade covers the screen and
    /// its rim stays out of sight.
    /// </summary>
    private void HideTip() => (Popup.Active, _peephole.Size, _peephole.Y) = (false, Vector2.Zero, Node.Rect.Height);

    /// <summary>
    /// Subscribes before it asks for the slide, so that the closing event cannot be missed.
    /// </summary>
    private void SlideStats(bool show)
    {
        HideTip();
        _animatingStats = true;
        if (show)
            EventManager.OnShowingStats += ShowTip;
        else
            EventManager.OnHiddenStats += ShowTip;
        EventManager.ShowStats(show);
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this may run at any time.
    /// </summary>
    private void StopAwaitingStats()
    {
        _animatingStats = false;
        EventManager.OnShowingStats -= ShowTip;
        EventManager.OnHiddenStats -= ShowTip;
    }
}
