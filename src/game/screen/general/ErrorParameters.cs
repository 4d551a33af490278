namespace Poplexa.UI;

/// <summary>A message and its code, both shown as they stand. The technical form offers the help desk.</summary>
public sealed record ErrorParameters(
    string? Message,
    string? ErrorCode,
    bool IsInformative,
    Action<DialogParameters.CloseReason>? DialogClosedNotify = null) : DialogParameters(DialogClosedNotify);
