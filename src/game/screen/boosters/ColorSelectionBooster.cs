namespace Poplexa.UI;

/// <summary>Marks the colour chooser in its scene.</summary>
public sealed class ColorSelectionBooster : Component;
