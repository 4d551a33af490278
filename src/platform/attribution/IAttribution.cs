namespace Poplexa.Platform;

/// <summary>The service that tells which campaign brought a player.</summary>
public interface IAttribution
{
    void Start(string developerKey, string appId, string callbackObject);

    void SetCustomerUserId(string userId);

    void SetDeviceTrackingDisabled(bool disabled);
}
