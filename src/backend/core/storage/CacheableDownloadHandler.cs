using System.Security.Cryptography;
using System.Text;

namespace Velquor.Framework.Utils;

/// <summary>Finds the ETag of a download that lies in the temporary cache.</summary>
public sealed class CacheableDownloadHandler
{
    private readonly string _folder = Path.Combine(Device.DataDirectory, "Cache", "VelquorCache");

    public string? GetCacheEtag(string url)
    {
        var name = Convert.ToBase64String(SHA1.HashData(Encoding.UTF8.GetBytes(url))).Replace('/', '_');
        var entry = Path.Combine(Directory.CreateDirectory(_folder).FullName, name);
        return File.Exists($"{entry}_e") && File.Exists($"{entry}_d") ? File.ReadAllText($"{entry}_e") : null;
    }
}

/// <summary>Makes requests conditional on what a <see cref="CacheableDownloadHandler"/> holds.</summary>
public static class CachedWebRequest
{
    /// <summary>The request with the handler's cache in charge, in place of the HTTP client's own.</summary>
    public static HttpRequest SetCacheable(this HttpRequest request, CacheableDownloadHandler handler) => request with
    {
        UseCache = false,
        Headers = handler.GetCacheEtag(request.Url) is { } etag ? [.. request.Headers, ("If-None-Match", etag)] : request.Headers,
    };
}
