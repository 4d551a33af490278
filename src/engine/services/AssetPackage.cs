using System.IO.Compression;
using System.IO.Hashing;

namespace Stage;

/// <summary>A downloaded zip of data files, never code. An asset's name is its file's name without the extension.</summary>
public sealed class AssetPackage
{
    public const int MaxUnpackedBytes = 64 << 20;
    public const int MaxAssets = 4096;

    private readonly Dictionary<string, Asset> _assets;

    private AssetPackage(Dictionary<string, Asset> assets) => _assets = assets;

    public IReadOnlyCollection<string> Names => _assets.Keys;

    /// <summary>
    /// Unpacks and parses the pictures off the main thread. The package is handed over only once they are parsed: whoever
    /// receives it looks its pictures up at once, and a picture still being parsed would hold the frame until it is.
    /// </summary>
    /// <param name="parsePictures">
    /// False for a package whose pictures are shown later, if at all: parsing makes garbage, whose collections hold up
    /// every thread. Its pictures are then parsed by <see cref="ParsePictures"/> or as they are looked up.
    /// </param>
    public static Task<AssetPackage?> Load(byte[] bytes, bool parsePictures = true) =>
        Background.Run(() => parsePictures ? Read(bytes)?.ParsePictures() : Read(bytes));

    /// <summary>A damaged or oversized package gives null.</summary>
    public static AssetPackage? Read(byte[] bytes)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false));
            var files = zip.Entries.Where(entry => entry.Name.Length > 0).ToList();
            if (files.Count > MaxAssets || files.Sum(file => (double)(ulong)file.Length) > MaxUnpackedBytes)
                throw new InvalidDataException("It is too large.");

            Dictionary<string, Asset> assets = [];
            foreach (var file in files)
            {
                var isArt = file.Name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
                var (name, text) = (Path.GetFileNameWithoutExtension(file.Name), Utf8Text.Decode(Unpack(file)));
                assets.TryAdd(name, new(text, isArt ? Sprite.FromSvg(name, text) : null));
            }

            return new(assets);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            DeviceLog.Warn($"An asset package was refused: {e.Message}");
            return null;
        }
    }

    public bool Contains(string name) => _assets.ContainsKey(name);

    public string? GetText(string name) => _assets.GetValueOrDefault(name)?.Text;

    /// <summary>The picture of an SVG asset: the same sprite every time, or null when it is damaged.</summary>
    public Sprite? GetSprite(string name)
    {
        if (_assets.GetValueOrDefault(name)?.Sprite is not { } sprite)
            return null;
        sprite.Preload();
        return sprite.Size != Vector2.Zero ? sprite : null;
    }

    /// <summary>
    /// The asset as a <see cref="Sprite"/> or a <see cref="string"/>; null when there is none of that name and type.
    /// </summary>
    public T? Load<T>(string name) where T : class => typeof(T) == typeof(Sprite) ? GetSprite(name) as T : GetText(name) as T;

    // Reads no more than the entry declares, so the size limit holds for a package that lies about it.
    private static byte[] Unpack(ZipArchiveEntry file)
    {
        var content = new byte[file.Length];
        using var stream = file.Open();
        stream.ReadExactly(content);
        return Crc32.HashToUInt32(content) == file.Crc32
            ? content
            : throw new InvalidDataException($"{file.Name} is damaged.");
    }

    /// <summary>Parses every picture that is not yet parsed, on several cores. It blocks, so call it off the main thread.</summary>
    public AssetPackage ParsePictures()
    {
        Parallel.ForEach(_assets.Values, static asset => asset.Sprite?.Preload());
        return this;
    }

    /// <summary>A file of the package, with its picture if it is one.</summary>
    private sealed record Asset(string Text, Sprite? Sprite);
}
