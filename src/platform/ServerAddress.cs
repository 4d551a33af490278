namespace Poplexa.Platform;

/// <summary>Addresses on the back end's host, which the program names in the setting "Velquor:ServerUrl".</summary>
public static class ServerAddress
{
    private static string Root => Settings.Require("Velquor:ServerUrl");

    public static string Of(string path) => $"{Root.TrimEnd('/')}/{path}";

    /// <summary>The host that a setting names, or else the back end's own, with a closing slash.</summary>
    public static string FromSetting(string key) => $"{(Settings.Get(key) ?? Root).TrimEnd('/')}/";
}
