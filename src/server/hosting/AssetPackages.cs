using System.IO.Compression;
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;

namespace Velquor.Server;

/// <summary>
/// Serves each folder of a directory as a zip. The same files always give the same bytes, and so the same ETag.
/// A folder's "layers" are not served themselves, but as the pictures that <see cref="LayeredArt"/> makes of them.
/// </summary>
internal sealed class AssetPackages(string directory)
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Dictionary<string, Lazy<Package>> _packages =
        (Directory.Exists(directory) ? Directory.GetDirectories(directory) : []).ToDictionary(
            folder => Path.GetFileName(folder),
            folder => new Lazy<Package>(() => Pack(folder), LazyThreadSafetyMode.PublicationOnly));

    public Task ServeAsync(HttpContext http)
    {
        if (!_packages.TryGetValue($"{http.Request.RouteValues["name"]}", out var package))
            return Results.NotFound().ExecuteAsync(http);

        http.Response.Headers.CacheControl = "no-cache";
        return Results.Bytes(package.Value.Zip, "application/zip", entityTag: package.Value.ETag).ExecuteAsync(http);
    }

    private static Package Pack(string folder)
    {
        var files = Directory.GetFiles(folder)
            .Select(file => (Name: Path.GetFileName(file), Content: File.ReadAllBytes(file)))
            .Concat(LayeredArt.Compose(Path.Combine(folder, "layers")))
            .OrderBy(file => file.Name, StringComparer.Ordinal);

        var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var file in files)
            {
                var entry = zip.CreateEntry(file.Name);
                entry.LastWriteTime = FixedTime;
                using var content = entry.Open();
                content.Write(file.Content);
            }
        }

        var bytes = buffer.ToArray();
        return new(bytes, new($"\"{Convert.ToHexStringLower(SHA256.HashData(bytes))}\""));
    }

    /// <summary>A zipped folder and the tag of its content.</summary>
    private sealed record Package(byte[] Zip, EntityTagHeaderValue ETag);
}
