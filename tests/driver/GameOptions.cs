namespace Poplexa.Tests;

/// <summary>A player's device.</summary>
public sealed record GameOptions
{
    public bool Portrait { get; init; }

    /// <summary>The window in pixels, when not the layout's usual one.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>The name of the device's culture, such as "tr-TR".</summary>
    public string Culture { get; init; } = "";

    /// <summary>By default the player has seen enough of the theme-card tutorial, so no dialog covers the first level.</summary>
    public bool ShowsTutorial { get; init; }

    /// <inheritdoc cref="RunOptions.InPlace"/>
    public bool InPlace { get; init; }

    /// <inheritdoc cref="RunOptions.Patience"/>
    public TimeSpan? Patience { get; init; }
}
