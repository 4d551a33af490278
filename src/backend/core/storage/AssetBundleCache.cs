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
        var (bytes, stored) = await Download(bundleUrl, copy);
        var package = bytes is null ? null : await AssetPackage.Load(bytes, parsePictures);

        // The copy's ETag is settled before a package that fails is dropped, which would otherwise revive it.
        await stored;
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

    /// <summary>The package's bytes, or null, and the copy's store, which may still be running.</summary>
    private static async Task<(byte[]? Bytes, Task Stored)> Download(string bundleUrl, LocalCopy copy)
    {
        var etag = copy.ETag;
        var response = await Http.Get(bundleUrl, etag, useCache: false);
        await Clock.NextFrame();
        switch ((HttpStatusCode)response.Status)
        {
            case HttpStatusCode.OK:
                return (response.Body, copy.Store(response.Body, response.ETag));
            case HttpStatusCode.NotModified when await copy.Read() is { } bytes:
                return (bytes, Task.CompletedTask);
            case HttpStatusCode.NotModified when etag != "":
                copy.Drop();
                return await Download(bundleUrl, copy);
            default:
                return (null, Task.CompletedTask);
        }
    }

    /// <summary>
    /// A package's file and its ETag. The ETag is only ever set while the file is whole; a failing disk costs a download.
    /// The file is read and written on workers, as a busy disk can hold a write for a tenth of a second and more.
    /// Only finding its folder and deleting a damaged copy, which are quick, are left to the main thread.
    /// </summary>
    private sealed class LocalCopy(string name)
    {
        private string Key => $"ETAG_LVL_{name}";

        public string ETag => Preferences.GetString(Key);

        public Task<byte[]?> Read() => Background.Run(() =>
        {
            byte[]? bytes = null;
            OnDisk(path => bytes = File.Exists(path) ? File.ReadAllBytes(path) : null);
            return bytes;
        });

        /// <summary>Done on the main thread once the file is written, and its ETag set, or refused, and the ETag cleared.</summary>
        public async Task Store(byte[] bytes, string? etag)
        {
            string path;
            try
            {
                path = GenerateFilePath(name);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                Refused(fault);
                Preferences.SetString(Key, "");
                return;
            }

            // Handed back through the background's count, so that a host with a manual clock waits for it.
            var writing = DiskWriter.Save(path, bytes, failed: Refused);
            var isWritten = await Background.Run<bool>(() => writing);
            Preferences.SetString(Key, isWritten ? etag : "");
        }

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
                Refused(fault);
                return false;
            }
        }

        private void Refused(Exception fault) => DeviceLog.Warn($"The copy of the package \"{name}\" is unusable: {fault.Message}");
    }
}
