namespace Poplexa.UI;

/// <summary>The continue shop of a player whose board is full.</summary>
public sealed class ContinueMiniUndoShopDialog() : ContinueShopDialog(BoosterType.undo)
{
    protected override bool IsVideoOnOffer =>
        !Engine.UndoAdWatched && AdManager.IsAdAvailable(AdType.RewardedVideo, "continue_undo");

    public static Node Build() => new ContinueMiniUndoShopDialog().Lay(
        "CONTINUE_UNDO_TITLE",
        "CONTINUE_UNDO_QUESTION",
        PoplexaBundles.BundleId.undo_m);
}
