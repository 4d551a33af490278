namespace Stage.Testing;

/// <summary>The device that a fresh run takes place on.</summary>
public sealed record RunOptions
{
    public static RunOptions Landscape => new();

    public static RunOptions Portrait => new() { Width = 540, Height = 960 };

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 800;

    /// <summary>The data folder, which outlasts the run. Without one the run has a temporary folder of its own.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device's date when the run starts; the real one by default.</summary>
    public DateTimeOffset? Date { get; init; }

    /// <summary>Seeds <see cref="Dice"/>, so that no test passes or fails by luck.</summary>
    public int Seed { get; init; }

    /// <summary>The name of the main thread's culture; the invariant one by default.</summary>
    public string Culture { get; init; } = "";

    /// <summary>The build's settings.</summary>
    public Dictionary<string, string?> Settings { get; init; } = [];

    /// <summary>
    /// Plays on the assemblies that are already loaded, which a process can do once. A second copy cannot use precompiled
    /// code, so this is how to time the game.
    /// </summary>
    public bool InPlace { get; init; }

    /// <summary>How much real time one script may take before it counts as stuck.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(5);

    public static RunOptions For(bool portrait) => portrait ? Portrait : Landscape;
}
