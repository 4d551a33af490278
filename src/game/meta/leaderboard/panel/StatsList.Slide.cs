namespace Poplexa.UI;

public sealed partial class StatsList
{
    private const float PortraitListYOpen = -110;
    private const float PortraitListYClosed = 1660;
    private const float PortraitZoom = 1.28f;
    private const float SlideSeconds = 1;

    private Node _face = null!;

    public HelpDialogAnchor HelpAnchorScoreList => Node.Get<HelpDialogAnchor>()!;

    /// <summary>Portrait: slides the panel in or out, and announces the end of the slide.</summary>
    public void HandleOnShowStats(bool showStats)
    {
        UpdateListAvailability();
        _face.Active |= showStats;

        Tween.Cancel(Node);
        Tween.MoveY(Node, showStats ? PortraitListYOpen : PortraitListYClosed, SlideSeconds).Eased(Ease.OutQuint)
            .Then(() => _face.Active = showStats);
        After(SlideSeconds, showStats ? EventManager.ShowingStats : EventManager.HiddenStats);
    }

    private void BecomeSheet()
    {
        (Node.Zoom, Node.Y, _face.Active) = (PortraitZoom, PortraitListYClosed, false);
        EventManager.OnShowStats += HandleOnShowStats;
        HelpAnchorScoreList.Setup(
            isLandscape: false, HelpDialogAnchor.DialogTailPositions.TOPRIGHT, shouldShowPortraitStats: true);
    }
}
