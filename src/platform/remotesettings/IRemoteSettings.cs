namespace Poplexa.Platform;

/// <summary>Values that the makers can change without a new build. A getter gives the fallback for a missing key.</summary>
public interface IRemoteSettings
{
    /// <summary>Fetches the values anew. A failure keeps the last ones.</summary>
    Task Refresh();

    bool HasKey(string key);

    int GetInt(string key, int fallback);

    float GetFloat(string key, float fallback);

    bool GetBool(string key, bool fallback);

    string GetString(string key, string fallback);
}
