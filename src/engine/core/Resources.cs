namespace Stage;

/// <summary>What ships with the program, by path: files in the assets folder, and objects defined in code.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Lazy<object>> Defined = [];

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Starts a full collection in the background once the frame is on screen. A host that shares its process may do
    /// something else.
    /// </summary>
    public static Action CollectGarbage { get; set; } = () => Garbage.CollectAfterFrame(GC.MaxGeneration);

    /// <summary>Names an object, such as a <see cref="Template"/> or a theme list, that is made on first use and kept.</summary>
    public static void Define(string path, Func<object> create) => Defined[path] = new(create);

    public static T? Load<T>(string path) where T : class => Defined.GetValueOrDefault(path)?.Value as T;

    /// <summary>The text of a file below the assets folder, or null when there is none.</summary>
    public static string? LoadText(string path) =>
        Path.Combine(Folder, path) is var file && File.Exists(file) ? File.ReadAllText(file) : null;

    /// <summary>Frees the rasterised pictures that have not been on screen for a while.</summary>
    public static void UnloadUnused() => RasterCache.DropIdle();
}
