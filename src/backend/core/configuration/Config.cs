using Poplexa.Platform;

namespace Velquor.Framework;

/// <summary>The addresses of the publisher's web hosts. Each is the back end's own host unless a setting names another.</summary>
public static class Config
{
    public const string AssetBundleEnv = "Android";
    public const string Env = "android";

    public static string UrlAPI => ServerAddress.Of("api");

    public static string UrlStatic => ServerAddress.FromSetting("Velquor:StaticUrl");

    public static string UrlAssetHost => ServerAddress.FromSetting("Velquor:AssetUrl");

    public static string UrlOpenGraph => ServerAddress.FromSetting("Velquor:OpenGraphUrl");
}
