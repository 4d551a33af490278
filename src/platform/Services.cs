namespace Poplexa.Platform;

/// <summary>The outside services of this run. The program that hosts the game sets them before the first scene starts.</summary>
public static class Services
{
    public static ISocialNetwork Social { get => field ?? throw NotSet(nameof(Social)); set; }

    public static IDeviceStore Store { get => field ?? throw NotSet(nameof(Store)); set; }

    public static IRemoteSettings RemoteSettings { get => field ?? throw NotSet(nameof(RemoteSettings)); set; }

    public static IAdService Ads { get; set; } = new HouseAds();

    public static IHelpDesk HelpDesk { get; set; } = new LocalHelpDesk();

    public static IShareSheet Share { get; set; } = new DesktopShare();

    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics("Analytics");

    public static IEventSink CustomEvents { get; set; } = new LoggedAnalytics("Custom event");

    public static IPushMessaging Push { get; set; } = new LocalPush();

    public static IAttribution Attribution { get; set; } = new LoggedAttribution();

    private static InvalidOperationException NotSet(string service) => new($"Services.{service} has not been set.");
}
