using Poplexa.PoplexaData;
using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

// Loading the player's server data, and deciding when progress may be sent to it.
public static partial class PoplexaConfig
{
    /// <summary>One load at a time, since the answers to two could not be told apart.</summary>
    private static Task _loading = Task.CompletedTask;

    /// <summary>A sign-in has been answered, but not yet the profile that tells whose access it is.</summary>
    private static bool _awaitingProfile;

    public static event Action<bool>? OnOnlineSync;

    /// <summary>The player and the round are known, and the server's data has been merged with the device's.</summary>
    public static bool OnlineSyncReady
    {
        get;
        set
        {
            field = value;
            OnOnlineSync?.Invoke(value);
        }
    }

    /// <summary>The keys that follow the player from device to device.</summary>
    private static string[] SyncedKeys =>
    [
        Keys.SettingsThemeUI, Keys.SettingsThemeBackground, Keys.SavedContinuePoints1, Keys.SavedContinuePoints2,
        Keys.SavedGame, Keys.SavedThemeCardStats, Keys.SavedThemeTutorialCount,
    ];

    private static string? PlayerId =>
        Module.Get<Authentication>().IsAuthenticated && !_awaitingProfile ? Module.Get<OwnUser>().Self?.Id : null;

    /// <summary>Loads the player's server data, trying until it arrives.</summary>
    /// <param name="clearData">First drop the progress on this device, which is another player's.</param>
    public static void LoadData(bool clearData)
    {
        if (clearData)
        {
            OnlineSyncReady = false;
            ForgetProgress();
        }

        if (_loading.IsCompleted)
            (_loading = LoadUntilAnswered()).Forget();
    }

    public static void RefreshUserSavedData(UserData newUser, bool refresh)
    {
        _awaitingProfile = false;
        if (IsOtherPlayer(newUser.Id))
            LoadData(true);
        else if (!OnlineSyncReady)
            LoadData(false);
        else
            SendUnsent();
    }

    private static void FollowServerData()
    {
        var authentication = Module.Get<Authentication>();
        authentication.AuthenticatedEvent += _ => _awaitingProfile = true;
        authentication.BeforeReauthenticationEvent += () => Core.AddRequestToQueue(Flush(false));
        Module.Get<OwnUser>().OnUserSyncedEvent += RefreshUserSavedData;
        Module.Get<Ping>().ConnectionChangedEvent += connected =>
        {
            if (connected && OnlineSyncReady)
                SendUnsent();
        };
        Module.Get<Data>().EventDataSaved += saved =>
        {
            foreach (var (key, text) in saved.IntersectBy(SyncedKeys, pair => pair.Key))
                SyncLedger.Confirm(key, text);
        };

        LoadData(false);
    }

    private static bool IsOtherPlayer(string playerId) => SyncLedger.Player is { Length: > 0 } owner && owner != playerId;

    /// <summary>
    /// Progress stays on the device until the copy that it would overwrite has been seen, and is this player's.
    /// </summary>
    private static bool ClearForSending(string key, string text)
    {
        if (!SyncedKeys.Contains(key))
            return true;

        // Offline, the request would wait in the client's queue, and might leave with the next player's access.
        if (!OnlineSyncReady || PlayerId != SyncLedger.Player || !Module.Get<Ping>().IsConnected)
            return false;

        SyncLedger.Sending(key, text);
        return true;
    }

    private static void SendUnsent()
    {
        foreach (var key in SyncedKeys)
        {
            if (ReadData(key) is var text && SyncLedger.IsUnsent(key, text))
                SaveData(key, text);
        }

        FlushSaveQueueInstant();
    }
}
