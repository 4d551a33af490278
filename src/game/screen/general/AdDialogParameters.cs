namespace Poplexa.UI;

/// <summary>How a rewarded video ended.</summary>
public sealed record AdDialogParameters(
    AdDialogParameters.AdStatus Status,
    Action<DialogParameters.CloseReason>? DialogClosedNotify = null) : DialogParameters(DialogClosedNotify)
{
    /// <summary>How an ad ended.</summary>
    public enum AdStatus
    {
        COMPLETE,
        SKIPPED,
        FAILED,
    }
}
