/*
 * Opens the status dialog on each purchase-started event of the store, from this component's start
 * until its destruction.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

/// <summary>Puts the purchase status on top whenever a purchase starts.</summary>
public sealed class ShopStatusChecker : Component
{
    protected override void OnStart() => Module.Get<IAP>().PurchaseStartedEvent += ShowStatus;

    /// <summary>
    /// Resolve may yield null, in which case nothing is unsubscribed.
    /// </summary>
    protected override void OnDestroy() => Module.Resolve<IAP>()?.PurchaseStartedEvent -= ShowStatus;

    private static void ShowStatus() => DialogManager.ShowDialog(DialogManager.DialogType.SHOP_STATUS, forceOnTop: true);
}
