using Poplexa.PoplexaData;
using Poplexa.UI;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa;

// A game belongs to one weekly round: the check after sign-in, and the reset when the week ends.
public sealed partial class PoplexaEngine
{
    private const float RoundChangeSeconds = 1;
    private const float WeeklyResetSeconds = 3;

    /// <summary>How long a signed-in player waits for the round and the server's data before the device's game is played.</summary>
    private const float RoundWaitSeconds = 3;

    private bool _changingRound;

    /// <summary>The game in progress began while no round was known, so it belongs to the first one that becomes known.</summary>
    private int? _gameBegunBeforeRound;

    /// <summary>
    /// The player is known to be signed out, or signed in with the round checked, or the wait for the check is over.
    /// No game loads before.
    /// </summary>
    public bool AuthResolved { get; private set; }

    /// <summary>The round check has run, so a game that begins now is known to be of the current round.</summary>
    private bool RoundChecked { get; set; }

    private static bool IsSignedIn => Module.Get<Authentication>().IsAuthenticated;

    private static Tournament.RoundInfo CurrentRound => Module.Get<Tournament>().GetCurrentRoundInfo();

    private void OnHandleAuthenticatedEvent(bool authenticated)
    {
        AnalyticsPushWrapper.Init();
        if (!authenticated)
        {
            AuthResolved = true;
            return;
        }

        OnInventoryChanged();
        CheckIfFirstRound();
        if (!AuthResolved)
            SharedBehaviour.RunActionIn(PlayWithoutRound, RoundWaitSeconds);
    }

    // A back end that is slow or refuses must not keep the player from the game on the device; the check comes later.
    private void PlayWithoutRound()
    {
        if (AuthResolved)
            return;

        DeviceLog.Warn("The round or the player's data is late: the game on this device is played meanwhile.");
        AuthResolved = true;
    }

    private void PlayerDataReceived(UserData self, bool refresh)
    {
        if (!refresh)
            CheckIfFirstRound();
    }

    private void OnlineDataReceived(bool success) => CheckIfFirstRound();

    /// <summary>Drops a saved game of another round. It waits for the profile, the server's data and the round itself.</summary>
    private void CheckIfFirstRound()
    {
        if (Module.Get<OwnUser>().Self is null || !PoplexaConfig.OnlineSyncReady || CurrentRound.Number == 0)
            return;

        AuthResolved = RoundChecked = true;
        if (IsOfFirstKnownRound)
        {
            AdoptRound();
            return;
        }

        var saved = PoplexaConfig.GetSavedGame();
        if (saved.level == SaveGameData.NoLevel || saved.roundID == CurrentRound.Number || _changingRound)
            return;

        DropSavedGame();
        LevelSetManager.Instance.ReloadLevels(null, -1);
        _changingRound = true;
        SharedBehaviour.RunActionIn(StartNewRound, RoundChangeSeconds);
    }

    /// <summary>The game in progress began before any round was known, and no other round has been known since.</summary>
    internal bool IsOfFirstKnownRound =>
        _gameBegunBeforeRound == GameNumber
        && !IsLoadPending
        && (RoundID == SaveGameData.NoRound || RoundID == CurrentRound.Number);

    /// <summary>Files the game in progress, begun before the round was known, under the round that is now known.</summary>
    private void AdoptRound()
    {
        RoundID = CurrentRound.Number;
        if (GameState == GameState.PLAYING_AIM)
            PoplexaConfig.SaveGame(this);
    }

    /// <summary>Notes whether a game that begins now does so before its round is known.</summary>
    private void NoteRoundOfNewGame() => _gameBegunBeforeRound = IsSignedIn && !RoundChecked ? GameNumber : null;

    private void StartNewRound()
    {
        _changingRound = false;
        PoplexaConfig.ClearSavedGame();
        NewGameLevelNotSelected();
    }

    private void OnHandleWeeklyResetEvent()
    {
        if (CurrentRound.EndTime is not { } end || Module.Get<Time>().GetDiff((int)end.UtcUnix) > 0)
            return;

        ShowLoadingIndicator("loading_indicator_weekly_reset");
        DropSavedGame();
        if (!IsLoadPending && GameState is not (GameState.GAMEOVER or GameState.GAMEOVER_PENDING))
            PoplexaConfig.SaveGame(this);
        SharedBehaviour.RunActionIn(EventManager.CloseLoadingIndicator, WeeklyResetSeconds);
    }

    private void DropSavedGame()
    {
        PoplexaConfig.ClearSavedGame();
        ContinueScore1 = ContinueScore2 = 0;
    }

    private static void ShowLoadingIndicator(string textKey) =>
        DialogManager.ShowDialog(DialogManager.DialogType.LOADING_INDICATOR, new GenericParameters(textKey), forceOnTop: true);
}
