/*
 * Lets a test replace single remote settings while the rest still come from the served ones, which
 * a lookup falls back on when Values has no entry for the key.
 */
using Poplexa.Platform;

namespace Poplexa.Tests;

/// <summary>The server's remote settings with a test's own values over them.</summary>
internal sealed class RemoteOverrides(IRemoteSettings served) : IRemoteSettings
{
    public Dictionary<string, object> Values { get; } = [];

    public Task Refresh() => served.Refresh();

    public bool HasKey(string key) => Values.ContainsKey(key) || served.HasKey(key);

    public int GetInt(string key, int fallback) => Get(key, served.GetInt(key, fallback));

    public float GetFloat(string key, float fallback) => Get(key, served.GetFloat(key, fallback));

    public bool GetBool(string key, bool fallback) => Get(key, served.GetBool(key, fallback));

    public string GetString(string key, string fallback) => Get(key, served.GetString(key, fallback));

    /// <summary>
    /// The value is converted to the type asked for, so an int 3 set by a test reads as 3f through
    /// GetFloat.
    /// </summary>
    private T Get<T>(string key, T otherwise) =>
        Values.TryGetValue(key, out var value) ? (T)Convert.ChangeType(value, typeof(T)) : otherwise;
}
