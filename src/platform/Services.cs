namespace Poplexa.Platform;

/// <summary>
/// The outside services of this run: the desktop's stand-ins, unless the host sets others before the first scene.
/// </summary>
public static class Services
{
    public static ISocialNetwork Social { get; set; } = new SandboxSocialNetwork();

    public static IDeviceStore Store { get; set; } = new SandboxStore();

    public static IRemoteSettings RemoteSettings { get; set; } = new ServerRemoteSettings();

    public static IAdService Ads { get; set; } = new HouseAds();

    public static IHelpDesk HelpDesk { get; set; } = new LocalHelpDesk();

    public static IShareSheet Share { get; set; } = new DesktopShare();

    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics("Analytics");

    public static IEventSink CustomEvents { get; set; } = new LoggedAnalytics("Custom event");

    public static IPushMessaging Push { get; set; } = new LocalPush();

    public static IAttribution Attribution { get; set; } = new LoggedAttribution();
}
