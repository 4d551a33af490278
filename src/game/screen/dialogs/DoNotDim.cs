namespace Poplexa.UI;

/// <summary>Marks an element that stays bright and usable when its panel is dimmed.</summary>
public sealed class DoNotDim : Component;
