using System.Text;
using Newtonsoft.Json;

namespace Poplexa.Platform;

/// <summary>What a service keeps across restarts: one private JSON file. A failing disk is logged and the run goes on.</summary>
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
        set
        {
            _value = value;
            OnDisk(path => AtomicFile.Write(path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value)), ownerOnly: true));
        }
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
