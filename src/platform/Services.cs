namespace Poplexa.Platform;

/// <summary>The outside services of this run. The program that hosts the game sets them before the first scene starts.</summary>
public static class Services
{
    public static ISocialNetwork Social { get => field ?? throw NotSet(nameof(Social)); set; }

    public static IDeviceStore Store { get => field ?? throw NotSet(nameof(Store)); set; }

    public static IRemoteSettings RemoteSettings { get => field ?? throw NotSet(nameof(RemoteSettings)); set; }

    private static InvalidOperationException NotSet(string service) => new($"Services.{service} has not been set.");
}
