/*
 * Sells bubble packs to continue with. ContinueShopDialog does the layout, choice and purchase;
 * this class supplies the texts, the signed-out bundle and the video condition.
 */
using Poplexa.Utils;

namespace Poplexa.UI;

/// <summary>The continue shop of a player who is out of bubbles.</summary>
public sealed class ContinueMiniShopDialog() : ContinueShopDialog(BoosterType.balls)
{
    public Label LandscapeAdButtonBubbleAmount => WatchAdButtonLandscape.Node.GetBelow<Label>()!;

    protected override bool IsVideoOnOffer =>
        !Engine.BubbleAdWatched && AdManager.IsAdAvailable(AdType.RewardedVideo, "continue_bubblepack");

    public static Node Build() => new ContinueMiniShopDialog().Lay(
        "CONTINUE_BUBBLES_TITLE",
        "CONTINUE_BUBBLES_QUESTION",
        PoplexaBundles.BundleId.ingame_balls_s);

    public override void ShowDialog()
    {
        // Written before the base class shows the buttons, so the amount is in place when they
        // appear.
        LandscapeAdButtonBubbleAmount.Text =
            Localizator.GetValueByKey("get_x", Localizator.FormattingStyle.UPPERCASE, PoplexaEngine.BubblesPerVideo);
        base.ShowDialog();
    }
}
