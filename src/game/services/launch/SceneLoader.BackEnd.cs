using Poplexa.Platform;
using Velquor.Framework;
using Velquor.Framework.GraphQL;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

public sealed partial class SceneLoader
{
    private const string AppId = "5";
    private const string SocialNamespace = "poplexa";
    private const int SocialAppIndex = 1;
    private const int ClientVersion = 1;
    private const int TimeoutSeconds = 5;
    private const int SignInAttempts = 3;
    private const int SecondsBetweenSignIns = 3;
    private const int ConnectedPingSeconds = 20;
    private const int DisconnectedPingSeconds = 5;
    private const int RemoteSettingsPatienceSeconds = 1;
    private const int RemoteSettingsRetrySeconds = 10;
    private const int CatalogueRetrySeconds = 10;
    private const string TeamRewards = "tour.team_lvl";

    public static ClientEnvironment GetEnv() => ClientEnvironment.Android;

    /// <summary>
    /// A level needs no back end: once the client is made, a fault in the sign-in is logged and the game starts without
    /// it. Thrown on, it would end the launch, which nobody awaits, and leave the loading screen up for good.
    /// </summary>
    private static async Task StartBackEnd()
    {
        try
        {
            await InitVelquorFramework();
        }
        catch (Exception fault) when (Core.IsInitialized)
        {
            DeviceLog.Error(fault, "The sign-in of the launch failed.");
        }
    }

    private static async Task InitVelquorFramework()
    {
        var remoteSettings = Services.RemoteSettings.Refresh();
        GraphQLClient.Prepare().Forget();
        Services.Social.ApplicationIndex = SocialAppIndex;
        var token = await FacebookHelper.Init();
        Advance("facebook_connected");

        Core.Init(new VelquorFrameworkConfig(
            AppId, ClientVersion, GetEnv(), TimeoutSeconds, SignInAttempts, SecondsBetweenSignIns,
            ConnectedPingSeconds, DisconnectedPingSeconds, token, SocialNamespace, Settings.Get("Store:PublicKey", "")));

        // The order in which modules are made is the order in which answers are offered to them.
        Module.Get<Achievements>();
        Module.Get<Inventory>();
        Module.Get<Data>();
        Module.Get<Tournament>();
        Module.Get<AppConfig>();
        Advance();

        var signIn = await Core.Auth(token);
        Advance("core_authenticated");

        if (signIn is null || signIn.Errors.Contains(ErrorCode.AuthInvalidAppID))
            DeviceLog.Error("Invalid App ID");
        else if (signIn.IsAuthenticated)
            await SyncAccount(token);
        else
            SyncAccountWhenSignedIn(token).Forget();

        // The first game takes its theme levels from the remote values, but a lost answer must not hold it up.
        await Task.WhenAny(remoteSettings, Clock.Delay(RemoteSettingsPatienceSeconds));
        RecoverRemoteSettings(remoteSettings).Forget();
    }

    /// <summary>A first launch has no earlier settings to fall back on, and without them no theme cards.</summary>
    private static async Task RecoverRemoteSettings(Task firstAttempt)
    {
        await firstAttempt;
        while (!Services.RemoteSettings.HasKey(PoplexaAppConfig.AvailabilityKey))
        {
            await Clock.Delay(RemoteSettingsRetrySeconds);
            await Services.RemoteSettings.Refresh();
        }
    }

    /// <summary>Signed out, each request would sit through a whole sign-in of its own and still bring nothing.</summary>
    private static async Task SyncAccountWhenSignedIn(string token)
    {
        while (!Module.Get<Authentication>().IsAuthenticated || Core.IsAuthenticating)
            await Clock.Delay(0.5);

        Services.RemoteSettings.Refresh().Forget();
        await SyncAccount(token);
    }

    private static async Task SyncAccount(string token)
    {
        await Module.Get<Authentication>().FacebookExchangeToken(token);
        Advance();

        var rewards = Module.Get<Rewards>();
        rewards.SyncRewardLevelThresholds(TeamRewards);
        rewards.UpdateTournamentRewardLevelStats();

        if (Module.Get<Friends>().GetHeldFriendIDs() is [_, ..] friends)
        {
            await Core.MakeRequest(Tournament.SyncUsersQuery(true, friends), Tournament.SyncUsersQuery(false, friends));
            Advance("friend_scores_synced");
        }

        await Module.Get<IAP>().Init(true, PoplexaBundles.GetProductArray());
        Advance("iaps_synced");
        RecoverCatalogues().Forget();
    }

    /// <summary>Nothing else asks for the shop's bundles or the team's rewards, so a lost answer is made up for here.</summary>
    private static async Task RecoverCatalogues()
    {
        var (store, rewards) = (Module.Get<IAP>(), Module.Get<Rewards>());
        while (!store.HasBundles || rewards.GetThresholdAmount() == 0)
        {
            await Clock.Delay(CatalogueRetrySeconds);
            if (!Module.Get<Ping>().IsConnected || !Module.Get<Authentication>().IsAuthenticated)
                continue;

            if (rewards.GetThresholdAmount() == 0)
                rewards.SyncRewardLevelThresholds(TeamRewards);
            if (!store.HasBundles)
                await store.Init(true, PoplexaBundles.GetProductArray());
        }
    }
}
