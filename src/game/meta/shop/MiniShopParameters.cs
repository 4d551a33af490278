namespace Poplexa.UI;

/// <summary>The booster that the mini shop is to sell.</summary>
public sealed record MiniShopParameters(
    BoosterType SelectedBooster,
    Action<DialogParameters.CloseReason>? DialogClosedNotify = null) : DialogParameters(DialogClosedNotify);
