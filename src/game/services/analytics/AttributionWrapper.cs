/*
 * Gives the attribution service the player's id, empty if there is no player, before starting it,
 * so that the service already has the id when it starts.
 */
using Poplexa.Platform;
using Velquor.Framework.Modules;

namespace Poplexa.Utils;

/// <summary>Starts the attribution service for the signed-in player. The launch leaves it off.</summary>
public static class AttributionWrapper
{
    public static void Init()
    {
        SetUserId(Module.Get<OwnUser>().Self?.Id ?? "");
        // With no AppId set, the product prefix serves, without its trailing dot.
        Services.Attribution.Start(
            Settings.Get("Attribution:DeveloperKey", ""),
            Settings.Get("Attribution:AppId", PoplexaConfig.IAPPrefix.TrimEnd('.')),
            Settings.Get("Attribution:CallbackObject", "AttributionCallbacks"));
    }

    public static void SetUserId(string id) => Services.Attribution.SetCustomerUserId(id);

    public static void ToggleTracking(bool enabled) => Services.Attribution.SetDeviceTrackingDisabled(!enabled);
}
