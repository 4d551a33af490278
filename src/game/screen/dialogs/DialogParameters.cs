namespace Poplexa.UI;

/// <summary>What a caller hands to a dialog. The callback is the only way in which a result comes back.</summary>
public record DialogParameters(Action<DialogParameters.CloseReason>? DialogClosedNotify = null)
{
    /// <summary>How a dialog came to close.</summary>
    public enum CloseReason
    {
        CLOSE,
        YES,
        NO,
        OPTION1,
        OPTION2,
        OPTION3,
        AUTO_CLOSE,
    }
}
