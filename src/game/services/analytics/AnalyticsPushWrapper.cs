using Poplexa.Platform;
using Velquor.Framework.Modules;

namespace Poplexa.Utils;

/// <summary>Tells the analytics service whom it may follow, and passes the help desk its push token and its pushes.</summary>
public static class AnalyticsPushWrapper
{
    private static bool _subscribed;

    /// <summary>Call whenever the player or the analytics setting may have changed.</summary>
    public static void Init()
    {
        var userId = PoplexaConfig.IsAnalyticsEnabled ? Module.Get<OwnUser>().Self?.Id ?? "" : "";
        Services.Analytics.SetUserId(userId);
        Services.Analytics.SetCollectionEnabled(userId.Length > 0);

        if (_subscribed)
            return;

        _subscribed = true;
        Services.Push.TokenReceived += OnTokenReceived;
        Services.Push.MessageReceived += OnMessageReceived;

        // A sign-in answer comes before the profile that names the player.
        Module.Get<OwnUser>().OnUserSyncedEvent += (_, _) => Init();
    }

    private static void OnTokenReceived(object? sender, string token) => Services.HelpDesk.RegisterDeviceToken(token);

    private static void OnMessageReceived(object? sender, PushMessage message)
    {
        if (message.Data.GetValueOrDefault("origin") == Services.HelpDesk.PushOrigin)
            Services.HelpDesk.HandlePush(message.Data.ToDictionary(pair => pair.Key, object (pair) => pair.Value));
    }
}
