namespace Poplexa.Platform;

/// <summary>Writes what it is told to the device log. Nothing leaves the machine.</summary>
public sealed class LoggedAttribution : IAttribution
{
    public void Start(string developerKey, string appId, string callbackObject) =>
        DeviceLog.Info($"Attribution: started for {appId}.");

    public void SetCustomerUserId(string userId) => DeviceLog.Info($"Attribution: user id \"{userId}\"");

    public void SetDeviceTrackingDisabled(bool disabled) => DeviceLog.Info($"Attribution: tracking {(disabled ? "off" : "on")}.");
}
