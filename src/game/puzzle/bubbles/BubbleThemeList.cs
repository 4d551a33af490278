namespace Poplexa;

/// <summary>A set of bubble themes.</summary>
public sealed record BubbleThemeList(IReadOnlyList<BubbleThemeDefinition> ThemeDefinitions);
