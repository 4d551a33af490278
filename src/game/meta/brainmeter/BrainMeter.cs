using static Poplexa.UI.HelpDialogAnchor.DialogTailPositions;

namespace Poplexa.UI;

/// <summary>The panel that carries the gauge. In portrait it slides in and out with the stats view.</summary>
public sealed class BrainMeter : Component
{
    internal const float PortraitMeterClosedY = 1290;
    internal const float PortraitNewRoundClosedY = 700;

    private const float PortraitMeterOpenY = 810;
    private const float PortraitNewRoundOpenY = 220;
    private const float PortraitTimerHeight = 100;

    public BrainMeterNewRound NewRound = null!;
    public Node PortraitCloseButton = null!;
    public Node PortraitHelpButton = null!;
    public Node Timer = null!;
    public HelpDialogAnchor HelpAnchorTeamIQScore = null!;
    public HelpDialogAnchor HelpAnchorTeamIQLevel = null!;
    public HelpDialogAnchor HelpAnchorChallengeTimer = null!;

    /// <summary>The plate with the gauge on it, without the tooltip and the pop-up that hang below.</summary>
    public Node Card = null!;

    /// <summary>In portrait, whether the stats view is shown or on its way in.</summary>
    public bool IsOpen { get; private set; }

    public void Init()
    {
        if (!PoplexaConfig.IsOrientationLandscape)
        {
            PortraitCloseButton.Active = PortraitHelpButton.Active = true;
            EventManager.OnShowStats += HandleOnShowStats;
            Timer.Size = Timer.Size with { Y = PortraitTimerHeight };
            HelpAnchorTeamIQScore.Setup(false, TOPCENTER, true);
            HelpAnchorTeamIQLevel.Setup(false, TOPRIGHT, true);
            HelpAnchorChallengeTimer.Setup(false, TOPRIGHT, true);
            Card.Alpha = 0;
        }

        NewRound.Init();
        Node.Get<Theming>()?.ChangeTheme();
    }

    public void HandleOnShowStats(bool aShow)
    {
        (IsOpen, Card.Alpha) = (aShow, 1);
        Slide(NewRound.Node, aShow ? PortraitNewRoundOpenY : PortraitNewRoundClosedY);

        // Parked above the screen, the card would still cast its shadow on it.
        Slide(Node, aShow ? PortraitMeterOpenY : PortraitMeterClosedY).Then(() => Card.Alpha = aShow ? 1 : 0);

        Tween Slide(Node node, float y)
        {
            Tween.Cancel(node);
            return Tween.MoveY(node, y, aShow ? 0.8f : 0.3f).Eased(Ease.OutQuint).After(aShow ? 0.2f : 0);
        }
    }

    public void HideBrainMeterClicked() => EventManager.ShowStats(false);

    public void OpenHelpClicked() => DialogManager.ShowDialog(DialogManager.DialogType.HELP);

    protected override void OnDisable() => EventManager.OnShowStats -= HandleOnShowStats;
}
