using System.Security.Cryptography;
using System.Text;

namespace Stage;

/// <summary>A stored body and the tag that revalidates it.</summary>
internal sealed record CachedResponse(string ETag, byte[] Body);

/// <summary>
/// Answers on disk, one file per address: a checksum, the ETag, a line feed and the body. A file's time is its last use.
/// A cache that cannot be read or written only costs a download.
/// </summary>
internal sealed class ResponseCache(string directory)
{
    private const byte Separator = (byte)'\n';

    public CachedResponse? Find(string url)
    {
        var path = PathOf(url);
        try
        {
            if (!File.Exists(path) || File.ReadAllBytes(path) is not { Length: > SHA256.HashSizeInBytes } file)
                return null;

            var content = file.AsSpan(SHA256.HashSizeInBytes);
            if (!file.AsSpan().StartsWith(SHA256.HashData(content)))
                return null;

            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            var tagLength = content.IndexOf(Separator);
            return new(Encoding.UTF8.GetString(content[..tagLength]), content[(tagLength + 1)..].ToArray());
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            return null;
        }
    }

    public void Store(string url, CachedResponse response)
    {
        byte[] content = [.. Encoding.UTF8.GetBytes(response.ETag), Separator, .. response.Body];
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(PathOf(url), [.. SHA256.HashData(content), .. content]);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            DeviceLog.Warn($"An answer could not be cached: {e.Message}");
        }
    }

    /// <summary>Keeps the most recently used entries that are new enough and fit; gives the number dropped.</summary>
    public int Trim(DateTime usedSince, long maxBytes)
    {
        var dropped = 0;
        try
        {
            long total = 0;
            var files = Directory.Exists(directory) ? new DirectoryInfo(directory).GetFiles() : [];
            foreach (var file in files.OrderByDescending(file => file.LastWriteTimeUtc))
            {
                total += file.Length;
                if (total > maxBytes || file.LastWriteTimeUtc < usedSince)
                {
                    file.Delete();
                    dropped++;
                }
            }
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            DeviceLog.Warn($"The response cache could not be trimmed: {e.Message}");
        }

        return dropped;
    }

    private static bool IsDiskFault(Exception e) => e is IOException or UnauthorizedAccessException;

    private string PathOf(string url) =>
        Path.Combine(directory, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))));
}
