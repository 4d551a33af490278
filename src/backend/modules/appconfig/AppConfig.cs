using Poplexa.Platform;

namespace Velquor.Framework.Modules.Optional;

/// <summary>Typed reads of the remote configuration, each with a built-in default.</summary>
public sealed class AppConfig : Module
{
    public override string Method => "appconfig";

    public int GetInt(string key, int defaultValue) => Services.RemoteSettings.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Services.RemoteSettings.GetFloat(key, defaultValue);

    /// <summary>A remote value is read as a whole number, which is why such keys hold ten times their value.</summary>
    public double GetDouble(string key, double defaultValue) =>
        Services.RemoteSettings.HasKey(key) ? GetInt(key, (int)defaultValue) : defaultValue;

    public bool GetBool(string key, bool defaultValue) => Services.RemoteSettings.GetBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => Services.RemoteSettings.GetString(key, defaultValue);
}
