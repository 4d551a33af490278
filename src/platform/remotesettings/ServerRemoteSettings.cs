/*
 * Serves typed settings out of one JSON object, which is read from a device file and replaced by
 * Refresh. The getters go through Find, and the numeric ones through Number as well, so a value of
 * an unsuitable type gives the fallback, just as a missing key does.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Poplexa.Platform;

/// <summary>
/// Remote settings from the back end's host. The last values fetched stay on the device for a launch without it.
/// </summary>
public sealed class ServerRemoteSettings : IRemoteSettings
{
    private readonly DeviceFile<JObject> _values = new("remote-settings.json");

    public async Task Refresh()
    {
        var fetched = (await SandboxAnswer.Get("remote-settings")).As<JObject>();
        // Null means a failed or unreadable answer. Setting the value also writes the file, so an
        // equal answer is skipped.
        if (fetched is not null && !JToken.DeepEquals(fetched, _values.Value))
            _values.Value = fetched;
    }

    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>
    /// The cast cuts off the fraction: 2.9 gives 2.
    /// </summary>
    public int GetInt(string key, int fallback) => Number(key) is { } number ? (int)number : fallback;

    public float GetFloat(string key, float fallback) => (float?)Number(key) ?? fallback;

    public bool GetBool(string key, bool fallback) => Find(key) switch
    {
        bool flag => flag,
        string text when bool.TryParse(text, out var flag) => flag,
        _ => fallback,
    };

    public string GetString(string key, string fallback) =>
        Find(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? fallback : fallback;

    /// <summary>
    /// An object, an array or a JSON null counts as missing.
    /// </summary>
    private object? Find(string key) => (_values.Value?[key] as JValue)?.Value;

    private double? Number(string key) => Find(key) switch
    {
        long whole => whole,
        double number => number,
        string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
        _ => null,
    };
}
