using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>Covers the shop while a purchase runs, shows the result and closes by itself.</summary>
public sealed partial class ShopStatusDialog : AbstractDialog
{
    private const float ResultSeconds = 1;

    /// <summary>What became of a payment takes longer to read than a thank-you.</summary>
    private const float ExplanationSeconds = 4;
    private const float FadeSeconds = 0.5f;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.SHOP_STATUS;

    private static IAP Store => Module.Get<IAP>();

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        ShowPanel(Pending);
        GroupAlpha(1);

        // It listens while covered too, or a result could pass it by.
        StopListening();
        Store.PurchaseSuccessEvent += HandleSuccess;
        Store.PurchaseFailedEvent += HandleFailure;
    }

    public override void ShowDialog()
    {
        GroupAlpha(0);
        Fade(1);
        if (!Pending.Active)
            Run(HideDialogAfterDelay());
    }

    public IEnumerator<Wait> HideDialogAfterDelay()
    {
        yield return Wait.Seconds(Delayed.Active ? ExplanationSeconds : ResultSeconds);

        // Until the bought continue is paid for, it is too early to tell whether it must be offered again.
        if (ContinueShopDialog.IsSpending)
            yield return Wait.Until(() => !ContinueShopDialog.IsSpending);

        Fade(0);
        yield return Wait.Seconds(FadeSeconds);
        HideDialog();
    }

    public void GroupAlpha(float alpha) => Node.Alpha = alpha;

    public void HideDialog()
    {
        StopListening();
        DismissDialog();
        Store.RequestProducts([]).Forget();
        if (PoplexaEngine.Instance is not { } engine)
            return;

        engine.UpdateBoosterValues();
        if (engine.GameState == GameState.GAMEOVER_PENDING)
            engine.GameOverPending(GameOverReasons.OutOfBalls, cancelledPurchase: true);
    }

    private void HandleSuccess()
    {
        ShowResult(Success);
        Audio.Play("ScoreCollect");
        PoplexaEngine.Instance?.UpdateBoosterValues();
    }

    private void HandleFailure()
    {
        // A player who has paid is told that the purchase is on its way, so that they do not pay again.
        var (heading, note) = Store.LastResult?.Error switch
        {
            ErrorCode.ClientPaymentUnanswered => ("SHOP_STATUS_PAID", "SHOP_STATUS_PAID_INFO"),
            ErrorCode.ClientNoInternetConnection => ("CONNECTION_DIALOG_DISCONNECTED_TITLE", "ERROR_NO_INTERNET"),
            _ => (null, null),
        };
        if (heading is null)
        {
            ShowResult(Failure);
            return;
        }

        (_delayedHeading.Key, _delayedNote.Key) = (heading, note);
        ShowResult(Delayed);
    }

    private void ShowResult(Node panel)
    {
        StopListening();
        ShowPanel(panel);
        Kit.PopIn(panel);
        if (IsRunning)
            Run(HideDialogAfterDelay());
    }

    private void ShowPanel(Node panel) => (Pending.Active, Success.Active, Failure.Active, Delayed.Active) =
        (panel == Pending, panel == Success, panel == Failure, panel == Delayed);

    private void Fade(float to)
    {
        Tween.Cancel(Node);
        Tween.Fade(Node, to, FadeSeconds).Eased(Ease.OutQuint);
    }

    private void StopListening()
    {
        Store.PurchaseSuccessEvent -= HandleSuccess;
        Store.PurchaseFailedEvent -= HandleFailure;
    }
}
