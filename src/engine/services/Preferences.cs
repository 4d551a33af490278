using System.Buffers;
using System.Text.Json;

namespace Stage;

/// <summary>
/// Text and numbers by key, kept in one flat JSON file. Changes reach the disk after <see cref="Save"/>, written by a
/// worker; a store that was never opened lives in memory. A value of another kind than the one asked for reads as absent.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly Lock Gate = new();
    private static readonly Task<bool> Saved = Task.FromResult(true);
    private static Dictionary<string, object> _values = [];
    private static string? _path;
    private static bool _changed;

    /// <summary>The saves asked for so far.</summary>
    private static int _saves;

    /// <summary>What the disk said when it last refused a save, or null while saves succeed.</summary>
    private static string? _refusal;

    /// <summary>Reads the store of a data folder. A damaged file is set aside and the store starts empty.</summary>
    public static void Open(string directory)
    {
        DiskWriter.Flush();
        lock (Gate)
        {
            var path = Path.Combine(directory, FileName);
            _values = File.Exists(path) ? Read(path) : [];
            _path = path;
            _changed = false;
            _refusal = null;
        }
    }

    public static bool Has(string key) => Get(key) is not null;

    public static string GetString(string key, string fallback = "") => Get(key) as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        Get(key) is double number and >= int.MinValue and <= int.MaxValue && double.IsInteger(number) ? (int)number : fallback;

    public static float GetFloat(string key, float fallback = 0) => Get(key) is double number ? (float)number : fallback;

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void SetInt(string key, int value) => Set(key, (double)value);

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "Only a finite number can be stored.");
        Set(key, (double)value);
    }

    public static void Delete(string key)
    {
        lock (Gate)
            _changed |= _values.Remove(key);
    }

    /// <summary>Raised, with what the disk said, each time it refuses a save; on the main thread, in a coming frame.</summary>
    public static event Action<string>? SaveFailed;

    /// <summary>The file of the store, or null while it lives in memory.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
                return _path;
        }
    }

    /// <summary>
    /// Hands the changes to the disk's worker and returns at once. When the disk refuses them, the file stays as it was,
    /// the changes are kept for the next save, and the task gives false.
    /// </summary>
    public static Task<bool> Save()
    {
        lock (Gate)
        {
            if (_path is null || !_changed)
                return Saved;

            _changed = false;
            var save = ++_saves;
            return DiskWriter.Save(_path, Serialize(), failed: refusal => Refused(save, refusal.Message)).ContinueWith(
                Answered, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    /// <summary>On the disk's worker, after a save was written or refused.</summary>
    private static bool Answered(Task<bool> written)
    {
        if (!written.Result)
            return false;

        lock (Gate)
        {
            if (_refusal is not null)
                DeviceLog.Info("The preferences are saved again.");
            _refusal = null;
        }

        return true;
    }

    /// <summary>On the disk's worker, when a save was refused.</summary>
    private static void Refused(int save, string reason)
    {
        lock (Gate)
        {
            // A later save carries these changes too; only the last one asked for must leave them to the next.
            _changed |= save == _saves;

            // Saves are tried again every few seconds; the log needs each new reason, not each try.
            if (reason != _refusal)
                DeviceLog.Error($"The preferences could not be saved: {reason}");
            _refusal = reason;
        }

        Loop.Post(() => SaveFailed?.Invoke(reason));
    }

    private static object? Get(string key)
    {
        lock (Gate)
            return _values.GetValueOrDefault(key);
    }

    private static void Set(string key, object value)
    {
        lock (Gate)
        {
            _changed |= !value.Equals(_values.GetValueOrDefault(key));
            _values[key] = value;
        }
    }

    private static Dictionary<string, object> Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var document = JsonDocument.Parse(file);
            Dictionary<string, object> values = [];
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString()!,
                    JsonValueKind.Number when member.Value.GetDouble() is var number && double.IsFinite(number) => number,
                    _ => throw new JsonException($"\"{member.Name}\" is neither text nor a number."),
                };
            }

            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            DamagedFile.SetAside(path);
            return [];
        }
    }

    private static byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value is double number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }

            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }
}
