namespace Poplexa.UI;

/// <summary>The theme card that a dialog is about.</summary>
/// <param name="Parent">Where the game screen places card animations.</param>
/// <param name="Single">Open the card's next piece, with its animation.</param>
public sealed record ThemeCardParameters(string Id, Node? Parent = null, bool Single = false) : DialogParameters;
