using System.Text;
using Newtonsoft.Json;

namespace Poplexa.Platform;

/// <summary>
/// What a service keeps across restarts: one private JSON file, written off the main thread. A failing disk is logged and
/// the run goes on.
/// </summary>
internal sealed class DeviceFile<T>(string name) where T : class
{
    private T? _value;
    private bool _isLoaded;

    /// <summary>Null while the file is missing or damaged.</summary>
    public T? Value
    {
        get
        {
            if (!_isLoaded)
                OnDisk(Load);
            return _value;
        }
        set => Keep(value);
    }

    /// <summary>
    /// Sets the value and hands the file to the disk's worker: done once it is on the disk, or refused and logged.
    /// </summary>
    public Task Keep(T? value)
    {
        (_value, _isLoaded) = (value, true);
        var content = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value));
        return DiskWriter.Save(Path.Combine(Device.DataDirectory, name), content, ownerOnly: true,
            failed: fault => DeviceLog.Warn($"The file {name} is unusable: {fault.Message}"));
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
            return;

        var text = File.ReadAllText(path);
        _value = JsonText.ReadOrNull<T>(text);
        if (_value is null && text != JsonConvert.Null)
            DamagedFile.SetAside(path);
    }

    private void OnDisk(Action<string> use)
    {
        _isLoaded = true;
        try
        {
            use(Path.Combine(Device.DataDirectory, name));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            DeviceLog.Warn($"The file {name} is unusable: {fault.Message}");
        }
    }
}
