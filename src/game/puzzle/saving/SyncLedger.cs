using System.Security.Cryptography;
using System.Text;

namespace Poplexa.PoplexaData;

/// <summary>
/// What this device knows of the server's copies, kept across runs: whose they are, and a fingerprint of each.
/// A stored text with another fingerprint is progress that the server has not got.
/// </summary>
internal static class SyncLedger
{
    private const string PlayerKey = "synced_player";
    private const string KeyPrefix = "synced_";
    private const string Unconfirmed = "?";
    private const int FingerprintBytes = 8;

    /// <summary>The id of the player whose progress the device holds; empty before the first load.</summary>
    public static string Player
    {
        get => Preferences.GetString(PlayerKey);
        set => Preferences.SetString(PlayerKey, value);
    }

    public static bool IsUnsent(string key, string text) => Known(key) != Fingerprint(text);

    /// <summary>Whether the server's text is one that this device cannot have put there or seen before.</summary>
    public static bool IsNews(string key, string serverText) => Known(key) != Unconfirmed && IsUnsent(key, serverText);

    /// <summary>A text is on its way. Until the answer comes, the server may hold it or the one before.</summary>
    public static void Sending(string key, string text)
    {
        if (IsUnsent(key, text))
            Preferences.SetString(KeyPrefix + key, Unconfirmed);
    }

    public static void Confirm(string key, string serverText) => Preferences.SetString(KeyPrefix + key, Fingerprint(serverText));

    private static string Known(string key) => Preferences.GetString(KeyPrefix + key);

    // A setting still at its default is no progress, so it matches a server that has never heard of the key.
    private static string Fingerprint(string text) =>
        text is "" or "0" ? "" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, FingerprintBytes);
}
