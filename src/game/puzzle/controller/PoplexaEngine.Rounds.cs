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

    private bool _changingRound;

    /// <summary>The player is known to be signed out, or signed in with the round checked. No game loads before.</summary>
    public bool AuthResolved { get; private set; }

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

        AuthResolved = true;
        var saved = PoplexaConfig.GetSavedGame();
        if (saved.level == SaveGameData.NoLevel || saved.roundID == CurrentRound.Number || _changingRound)
            return;

        DropSavedGame();
        LevelSetManager.Instance.ReloadLevels(null, -1);
        _changingRound = true;
        SharedBehaviour.RunActionIn(StartNewRound, RoundChangeSeconds);
    }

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
