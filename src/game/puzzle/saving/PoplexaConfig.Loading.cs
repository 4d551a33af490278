using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

// Asking for the player's server data until it comes, more and more rarely while the back end refuses it.
public static partial class PoplexaConfig
{
    private const int MostDoublings = 4;

    private static readonly TimeSpan LoadRetryPeriod = TimeSpan.FromSeconds(2);

    /// <summary>Raised when the back end, though connected, has once more refused the player, the round or the data.</summary>
    public static event Action<int>? OnLoadRefused;

    /// <summary>How many loads in a row the connected back end has refused; 0 after a load that worked.</summary>
    public static int LoadRefusals { get; private set; }

    private static async Task LoadUntilAnswered()
    {
        while (await TryLoad() is var outcome && outcome != LoadOutcome.Loaded)
            await HandleDataLoadingFailed(outcome);
        LoadRefusals = 0;
    }

    // A back end that answers but refuses is asked less and less often; one that is away costs nothing to ask.
    private static async Task HandleDataLoadingFailed(LoadOutcome outcome)
    {
        OnlineSyncReady = false;
        if (outcome == LoadOutcome.Refused)
        {
            LoadRefusals++;
            DeviceLog.Warn($"The back end refused the player's data or the round, {LoadRefusals} times in a row.");
            OnLoadRefused?.Invoke(LoadRefusals);
        }

        var doublings = outcome == LoadOutcome.Refused ? Math.Min(LoadRefusals - 1, MostDoublings) : 0;
        await Clock.Delay(LoadRetryPeriod * Math.Pow(2, doublings));
    }

    /// <summary>Asks again for whatever the launch lost of sign-in, profile and round, then for the data.</summary>
    private static async Task<LoadOutcome> TryLoad()
    {
        if (!Module.Get<Ping>().IsConnected)
            return LoadOutcome.Waiting;

        if (!Module.Get<Authentication>().IsAuthenticated)
            await Core.Auth(null);
        else if (PlayerId is null && !Core.IsAuthenticating)
            await Module.Get<OwnUser>().SyncOwnUser();

        // The checkpoint keys carry the round's number.
        if (PlayerId is not null && CurrentRound == 0)
            await Module.Get<Tournament>().SyncGlobalList();

        if (PlayerId is not { } playerId || CurrentRound == 0)
            return Failure();

        Dictionary<string, string>? answer = null;
        var data = Module.Get<Data>();
        data.EventDataRead += Keep;
        await data.LoadData(SyncedKeys);
        data.EventDataRead -= Keep;
        if (PlayerId != playerId)
            return LoadOutcome.Waiting;
        if (answer is null)
            return Failure();

        HandleVFWDataLoaded(playerId, answer);
        return LoadOutcome.Loaded;

        // Only a back end that is still there, and not busy signing someone in, has refused. A sign-in that this
        // computer cannot keep is no refusal of the back end's, and the player has been told of it already.
        static LoadOutcome Failure() =>
            Module.Get<Ping>().IsConnected && !Core.IsAuthenticating && Authentication.CredentialsUnkept is null
                ? LoadOutcome.Refused
                : LoadOutcome.Waiting;

        void Keep(KeyValuePair<string, string>[] pairs) => answer = pairs.DistinctBy(pair => pair.Key).ToDictionary();
    }

    private enum LoadOutcome
    {
        Loaded,

        /// <summary>Offline, or in the middle of a sign-in: the next try may well work.</summary>
        Waiting,

        /// <summary>Connected, but the back end would not give what was asked.</summary>
        Refused,
    }
}
