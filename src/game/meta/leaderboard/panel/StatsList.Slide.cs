/*
 * Makes the panel a sheet that slides over the board in portrait. BecomeSheet zooms and hides it
 * and subscribes HandleOnShowStats, which moves it and afterwards raises the event that a waiting
 * help tip needs. Arrange lengthens the face on tall screens.
 */
namespace Poplexa.UI;

public sealed partial class StatsList : ILayout
{
    public const float PORTRAIT_LIST_Y_OPEN = -110;
    public const float PORTRAIT_LIST_Y_CLOSED = 1660;

    private const float PortraitZoom = 1.28f;
    private const float SlideSeconds = 1;

    private Node _face = null!;

    public HelpDialogAnchor HelpAnchorScoreList => Node.Get<HelpDialogAnchor>()!;

    /// <summary>Portrait: slides the panel in or out, and announces the end of the slide.</summary>
    public void HandleOnShowStats(bool showStats)
    {
        UpdateListAvailability();
        var closedY = PORTRAIT_LIST_Y_CLOSED + ScreenLayout.SpareHeight;
        // Only a hidden sheet is put at the start; one caught in mid-slide turns round from where
        // it is.
        if (showStats && !_face.Active)
            (Node.Y, _face.Active) = (closedY, true);

        // Otherwise an earlier closing slide could still hide the sheet after it was reopened.
        Tween.Cancel(Node);
        Tween.MoveY(Node, showStats ? PORTRAIT_LIST_Y_OPEN : closedY, SlideSeconds).Eased(Ease.OutQuint)
            .Then(() => _face.Active = showStats);
        After(SlideSeconds, showStats ? EventManager.ShowingStats : EventManager.HiddenStats);
    }

    /// <summary>On a tall screen the list grows to reach the bottom bar.</summary>
    public void Arrange()
    {
        // The face lies inside the zoomed node, so the height is divided first: a spare 128 gives
        // -100, which shows as 128.
        var hem = -ScreenLayout.SpareHeight / PortraitZoom;
        if (PoplexaConfig.IsOrientationLandscape || Math.Abs(_face.OffsetMin.Y - hem) < 1)
            return;

        _face.OffsetMin = new(0, hem);
        ActualStatsList.SwitchStatsList();
    }

    private void BecomeSheet()
    {
        (Node.Zoom, Node.Y, _face.Active) = (PortraitZoom, PORTRAIT_LIST_Y_CLOSED, false);
        EventManager.OnShowStats += HandleOnShowStats;
        HelpAnchorScoreList.Setup(
            isLandscape: false, HelpDialogAnchor.DialogTailPositions.TOPRIGHT, shouldShowPortraitStats: true);
    }
}
