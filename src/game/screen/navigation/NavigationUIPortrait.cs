/*
 * Slides the top bar, the bottom bar and the connect prompt when the stats view opens or closes.
 * OnStart first shifts the top bar for the screen's shape and only then records the resting
 * heights, to which HandleOnShowStats returns the bars.
 */
namespace Poplexa.UI;

/// <summary>Places the portrait button bars for the shape of the screen, and swaps them for the stats view.</summary>
public sealed class NavigationUIPortrait : Component
{
    private const float TopOut = 1250;
    private const float ConnectOut = 1500;
    private const float BottomRise = 185;

    private float _topIn;
    private float _bottomOut;
    private float _connectIn;

    public Node TopButtons = null!;
    public Node BottomButtons = null!;
    public Node ShopButton = null!;

    /// <summary>The place of the prompt to connect to the social network.</summary>
    public Node FBConnect = null!;

    public void HandleOnShowStats(bool show)
    {
        Slide(TopButtons, show ? TopOut : _topIn, delay: show ? 0 : 0.2f);
        Slide(BottomButtons, show ? _bottomOut + BottomRise : _bottomOut, delay: show ? 0.5f : 0);
        Slide(FBConnect, show ? ConnectOut : _connectIn, delay: show ? 0 : 0.2f);
    }

    protected override void OnStart()
    {
        var tallness = PoplexaConfig.AspectRatioFactor;
        // The factor is 3.85 * (0.9 - 1) + 1 = 0.615 at a tallness of 0.9, and 2.05 * 1.2 - 1 =
        // 1.46 at 1.2.
        TopButtons.Y *= tallness < 1 ? 3.85f * (tallness - 1) + 1 : 2.05f * tallness - 1;
        (_topIn, _bottomOut, _connectIn) = (TopButtons.LocalPosition.Y, BottomButtons.LocalPosition.Y, FBConnect.LocalPosition.Y);
    }

    protected override void OnEnable() => EventManager.OnShowStats += HandleOnShowStats;

    protected override void OnDisable() => EventManager.OnShowStats -= HandleOnShowStats;

    private static void Slide(Node bar, float localY, float delay)
    {
        // A slide still running or waiting is dropped first, so quick toggles do not pull the bar
        // two ways.
        Tween.Cancel(bar);
        Tween.MoveY(bar, bar.Y + localY - bar.LocalPosition.Y, 0.5f).Eased(Ease.OutQuint).After(delay);
    }
}
