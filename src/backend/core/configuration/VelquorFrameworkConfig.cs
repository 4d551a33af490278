namespace Velquor.Framework;

/// <summary>What the back-end client is set up with for a run. All times are in seconds.</summary>
public sealed class VelquorFrameworkConfig(
    string appID, int clientVersion, ClientEnvironment clientEnvironment, int timeout,
    int maxAuthenticationAttemps, int delayBetweenAuthenticationAttempts,
    int pingIntervalConnected, int pingIntervalDisconnected,
    string facebookToken, string facebookNamespace, string googleLicenseKey)
{
    public string AppID { get; set; } = appID;

    public int ClientVersion { get; set; } = clientVersion;

    public ClientEnvironment ClientEnvironment { get; set; } = clientEnvironment;

    public int Timeout { get; set; } = timeout;

    /// <summary>The failed attempts after which a sign-in gives up; negative means never.</summary>
    public int MaxAuthenticationAttemps { get; set; } = maxAuthenticationAttemps;

    public int DelayBetweenAuthenticationAttempts { get; set; } = delayBetweenAuthenticationAttempts;

    public int PingIntervalConnected { get; set; } = pingIntervalConnected;

    public int PingIntervalDisconnected { get; set; } = pingIntervalDisconnected;

    /// <summary>The social network's access token; empty for an anonymous sign-in.</summary>
    public string FacebookToken { get; set; } = facebookToken;

    public string FacebookNamespace { get; set; } = facebookNamespace;

    /// <summary>The device store's public key for receipts.</summary>
    public string GoogleLicenseKey { get; set; } = googleLicenseKey;

    public string UrlStatic => $"{Config.UrlStatic}data/{AppID}/Static/";

    public string UrlAssetBundle => $"{UrlStatic}AssetBundles/{ClientEnvironment}/";

    /// <summary>The environment as the back end knows it, in a header and as the provider of a purchase.</summary>
    internal string EnvironmentName => ClientEnvironment.ToString().ToLowerInvariant();

    /// <summary>Accepts every configuration; the <c>ClientConfig</c> error codes are reserved for checks made here.</summary>
    public void Verify()
    {
    }
}
