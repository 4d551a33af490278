using System.Collections.Concurrent;

namespace Stage;

/// <summary>The vector art that ships in the assets folder, by path below "art" and without the extension.</summary>
public static class Art
{
    private const string Extension = ".svg";

    private static readonly string Folder = Path.Combine(Resources.Folder, "art");
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = [];

    /// <summary>The sprite of a path such as "boosters/aimer". It is named after its file: "aimer".</summary>
    /// <exception cref="FileNotFoundException">No such art ships with the program.</exception>
    public static Sprite Get(string path) => Sprites.GetOrAdd(path, static path =>
    {
        var file = Path.Combine(Folder, path + Extension);
        return File.Exists(file)
            ? new SvgSprite(Path.GetFileName(path), () => File.ReadAllText(file))
            : throw new FileNotFoundException($"There is no art \"{path}\".", file);
    });

    /// <summary>One of the white line icons.</summary>
    public static Sprite Icon(string name) => Get($"icons/{name}");

    /// <summary>Parses all art and loads the fonts on worker threads, the named paths first, so that no frame has to.</summary>
    public static Task Warm(params string[] first) => Warm(first, Task.CompletedTask);

    /// <summary>
    /// Loads the fonts and parses the named art on worker threads, so that no frame has to, and the rest of the art once
    /// <paramref name="rest"/> is done: parsing makes garbage, and while the program is busy, as in its launch, each of
    /// its collections holds up every thread. The system's faces for other scripts are found after that, and are not
    /// waited for.
    /// </summary>
    public static Task Warm(IEnumerable<string> first, Task rest)
    {
        var warm = Task.WhenAll(Task.Run(Fonts.Warm), Task.Run(async () =>
        {
            Preload(first);
            await rest.ConfigureAwait(false);
            Preload(Directory.EnumerateFiles(Folder, "*" + Extension, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Folder, file)[..^Extension.Length].Replace('\\', '/')));
        }));
        warm.ContinueWith(static _ => Fonts.WarmOtherScripts(), TaskScheduler.Default).Forget();
        return warm;
    }

    private static void Preload(IEnumerable<string> paths)
    {
        foreach (var path in paths)
            Get(path).Preload();
    }
}
