namespace Poplexa.UI;

/// <summary>The theme card that a dialog is about.</summary>
/// <param name="Parent">Where the game screen places card animations.</param>
/// <param name="Single">Open the card's next piece, with its animation.</param>
public sealed record ThemeCardParameters(string Id, Node? Parent = null, bool Single = false) : DialogParameters
{
    /// <summary>The parameters of a dialog that cannot do without a card.</summary>
    internal static ThemeCardParameters From(DialogParameters? parameters) =>
        parameters as ThemeCardParameters
            ?? throw new ArgumentException("A card dialog needs to be told its card.", nameof(parameters));
}
