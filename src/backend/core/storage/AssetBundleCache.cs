using System.Net;

namespace Velquor.Framework.Utils;

/// <summary>
/// Asset packages by address: loaded once a run, from a copy on the device while the server says it is current.
/// </summary>
public static class AssetBundleCache
{
    /// <summary>An entry without a package is a load that is running.</summary>
    private static readonly Dictionary<string, AssetPackage?> _bundles = [];

    /// <summary>Tells the callback whether the package is loaded; false at once while another load of it is running.</summary>
    /// <param name="parsePictures">False to leave its pictures unparsed until they are needed.</param>
    public static void LoadBundle(string bundleUrl, Action<bool>? afterLoadAction = null, bool parsePictures = true)
    {
        if (_bundles.TryAdd(bundleUrl, null))
            LoadBundleAsync(bundleUrl, bundleUrl[(bundleUrl.LastIndexOf('/') + 1)..], afterLoadAction, parsePictures).Forget();
        else
            afterLoadAction?.Invoke(HasBundle(bundleUrl));
    }

    public static bool HasBundle(string bundleUrl) => GetBundle(bundleUrl) is not null;

    public static bool HasAsset(string bundleUrl, string asset) => GetBundle(bundleUrl)?.Contains(asset) ?? false;

    public static AssetPackage? GetBundle(string bundleUrl) => _bundles.GetValueOrDefault(bundleUrl);

    public static T? LoadAsset<T>(string bundleUrl, string assetName) where T : class => GetBundle(bundleUrl)?.Load<T>(assetName);

    public static string GenerateFilePath(string bundleName) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Device.DataDirectory, "Cache", "Bundles")).FullName, bundleName);

    private static async Task LoadBundleAsync(
        string bundleUrl, string bundleName, Action<bool>? afterLoadAction, bool parsePictures)
    {
        var copy = new LocalCopy(bundleName);
        var bytes = await Download(bundleUrl, copy);
        var package = bytes is null ? null : await AssetPackage.Load(bytes, parsePictures);
        if (bytes is null)
            await Clock.NextFrame();
        if (package is null)
        {
            _bundles.Remove(bundleUrl);
            if (bytes is not null)
                copy.Drop();
        }
        else
        {
            _bundles[bundleUrl] = package;
        }

        afterLoadAction?.Invoke(package is not null);
    }

    private static async Task<byte[]?> Download(string bundleUrl, LocalCopy copy)
    {
        var etag = copy.ETag;
        var response = await Http.Get(bundleUrl, etag, useCache: false);
        await Clock.NextFrame();
        switch ((HttpStatusCode)response.Status)
        {
            case HttpStatusCode.OK:
                copy.Store(response.Body, response.ETag);
                return response.Body;
            case HttpStatusCode.NotModified when copy.Read() is { } bytes:
                return bytes;
            case HttpStatusCode.NotModified when etag != "":
                copy.Drop();
                return await Download(bundleUrl, copy);
            default:
                return null;
        }
    }

    /// <summary>
    /// A package's file and its ETag. The ETag is only ever set while the file is whole; a failing disk costs a download.
    /// </summary>
    private sealed class LocalCopy(string name)
    {
        private string Key => $"ETAG_LVL_{name}";

        public string ETag => Preferences.GetString(Key);

        public byte[]? Read()
        {
            byte[]? bytes = null;
            OnDisk(path => bytes = File.Exists(path) ? File.ReadAllBytes(path) : null);
            return bytes;
        }

        public void Store(byte[] bytes, string? etag) =>
            Preferences.SetString(Key, OnDisk(path => AtomicFile.Write(path, bytes)) ? etag : "");

        public void Drop()
        {
            Preferences.SetString(Key, "");
            OnDisk(File.Delete);
        }

        private bool OnDisk(Action<string> use)
        {
            try
            {
                use(GenerateFilePath(name));
                return true;
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                DeviceLog.Warn($"The copy of the package \"{name}\" is unusable: {fault.Message}");
                return false;
            }
        }
    }
}
