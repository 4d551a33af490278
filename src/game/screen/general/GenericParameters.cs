using Poplexa.Utils;

namespace Poplexa.UI;

/// <summary>The texts and buttons of the generic dialog and of the loading indicator.</summary>
public sealed record GenericParameters : DialogParameters
{
    public GenericParameters(
        string? textContentKey,
        bool hasConfirmButton = false,
        string? buttonTextKey = null,
        bool hasCloseButton = false,
        Action<CloseReason>? dialogClosedNotify = null) : base(dialogClosedNotify)
    {
        Text = Localizator.GetValueByKey(textContentKey);
        ButtonText = Localizator.GetValueByKey(buttonTextKey);
        HasConfirmButton = hasConfirmButton;
        HasCloseButton = hasCloseButton;
    }

    public string Text { get; set; }

    public string ButtonText { get; set; }

    public bool HasConfirmButton { get; set; }

    public bool HasCloseButton { get; set; }

    /// <summary>A notice with an OK button, whose text is shown as it stands instead of being looked up.</summary>
    public static GenericParameters Notice(string? text, Action<CloseReason>? closed = null) =>
        new(null, hasConfirmButton: true, "OK", hasCloseButton: true, closed) { Text = text ?? "" };
}
