/*
 * Picks the way into play and resets or refills the controller's state for it. LoadGame is retried
 * until CanLoad holds, then hands over to Restore for a valid save or to NewGameLevelNotSelected,
 * which reaches LevelSelected directly or through the checkpoint dialog and HandleSelectedLevel.
 * LevelSelected and Restore both call BeginGame before filling in their own values, because
 * BeginGame overwrites fields they share. After a game over, AwaitNewGame and NewGame lead back
 * here, and _awaitingNewGame holds LoadGame off in the meantime.
 */
using Poplexa.PoplexaData;
using Poplexa.UI;
using Velquor.Framework;
using Velquor.Framework.Modules;
using static System.FormattableString;
using static Poplexa.UI.LevelProgressParameters;

namespace Poplexa;

// How a game starts: restored from its save, new from level 1, or new from a checkpoint.
public sealed partial class PoplexaEngine
{
    /// <summary>
    /// Exclusive upper bound: the seed drawn from it lies between 0 and 99,999.
    /// </summary>
    private const int SeedLimit = 100_000;

    private bool _awaitingNewGame;

    /// <summary>A game is wanted but could not be loaded yet. The board asks again every frame.</summary>
    public bool IsLoadPending { get; private set; } = true;

    /// <summary>Goes up whenever the game in progress ends or is replaced, so that a step resuming late can tell.</summary>
    public int GameNumber { get; private set; }

    private bool CanLoad =>
        AuthResolved && LevelSetManager.Instance.IsReady && !DialogManager.IsDialogActive && !_awaitingNewGame && !_changingRound;

    /// <summary>Restores the saved game or starts a new one, now or as soon as nothing stands in the way.</summary>
    public void LoadGame()
    {
        IsLoadPending = !CanLoad;
        if (IsLoadPending)
            return;

        var saved = PoplexaConfig.GetSavedGame();
        if (saved.IsInvalid(Core.Config.ClientVersion))
            NewGameLevelNotSelected();
        else
            Restore(saved);
    }

    public void NewGameLevelNotSelected()
    {
        // OnRestart comes here without passing through LoadGame, so the flag is dropped to keep a
        // later LoadGame from replacing the game chosen below.
        IsLoadPending = false;
        StopAwaitingNewGame();
        SpecialMovesDone = GeniusMovesDone = 0;
        if (PoplexaConfig.ContinueFromPoints != 0)
        {
            var choice = new LevelProgressParameters(
                PoplexaConfig.ContinueFromPoints2 != 0 ? LevelProgressTypes.CONTINUEFROM40 : LevelProgressTypes.CONTINUEFROM30,
                HandleSelectedLevel);
            DialogManager.ShowDialog(DialogManager.DialogType.LEVEL_PROGRESS, choice);
        }
        else
        {
            LevelSelected(0, 0);
        }

        ThemeCardManager.ShowTutorial();
    }

    public void LevelSelected(int levelIndex, double startScore)
    {
        // Must come before FireNewGameEvent below; a NewGame handler still subscribed would hear
        // this very announcement and start another game.
        StopAwaitingNewGame();
        Preferences.SetInt(GameArea.SeedKey, Dice.Random.Next(SeedLimit));

        BeginGame(levelIndex, SaveGameData.NoRound);
        NoteRoundOfNewGame();
        GameState = GameState.WAIT;
        UndoScore = ContinueScore1 = ContinueScore2 = 0;
        ResetBoosterUsedCount(levelSpecificOnly: false);
        BubbleAdWatched = UndoAdWatched = false;
        (BubbleCount, ExtraBubbleCount) = (BubblesPerLevel, 0);

        SetScore(startScore, immediate: true);
        AnnounceBubbleCounts();
        EventManager.FireNewGameEvent(levelIndex + 1, Score);
        Module.Get<Log>().Info(Invariant($"GAME STARTED level {levelIndex + 1}; points: {startScore:F2}"));
        GameArea.NewGame();
    }

    private void OnRestart()
    {
        if (GameState == GameState.PLAYING_MOVE)
            return;

        PoplexaConfig.ClearSavedGame();
        // Decided before EndGame, from the state and level of the game being left. Index 0 is
        // level 1, so a restart there goes straight to a new game; from index 1 up it counts as
        // giving up, unless the game was already over.
        var givesUp = GameState != GameState.GAMEOVER && LevelIndex > 0;
        EndGame();
        if (givesUp)
            GameOver(GameOverReasons.GaveUp).Forget();
        else
            NewGameLevelNotSelected();
    }

    private void Restore(SaveGameData saved)
    {
        BeginGame(saved.level, saved.roundID);
        (ContinueScore1, ContinueScore2) = (saved.continueScore1, saved.continueScore2);
        (BubbleAdWatched, UndoAdWatched) = (saved.BubbleAdWatched, saved.UndoAdWatched);
        (UndoScore, UndoUsed) = (saved.undoScore, saved.undoUsed);
        (SpecialMovesDone, GeniusMovesDone) = (saved.specialMoves, saved.geniusMoves);
        BubblePackUsedCountTotal = saved.extraBuyTimes;
        AtomBoosterUsedCountTotal = saved.atomBuyTimes;
        AimerUsedCountPerLevel = saved.aimerUseTimes;
        UndoUsedCountPerLevel = saved.undoUseTimes;
        ColorUsedCountPerLevel = saved.colorUseTimes;
        ShuffleUsedCountPerLevel = saved.shuffleUseTimes;

        // A save without a grid, or with a cleared one, has no position to put back: the saved
        // level is then set up afresh and only the extra bubbles are carried over.
        if (saved.currentState is { } cells && !new BubbleGrid(cells).IsClear)
        {
            GameArea.RestoreFromSaveData(saved);
            // HasUndo is read only after the board has been restored. If the flag ends up false,
            // EnableBoostersAfterShot does not activate the undo button on the next shot.
            FirstBallOfLevel = saved.sseqInvokeCount == 0 || !GameArea.HasUndo;
        }
        else
        {
            ExtraBubbleCount = saved.extraBubbleCount;
            GameArea.NewGame();
        }

        MainUI.UpdateBoosterUI();
        SetScore(saved.score, immediate: true);
        EventManager.SetLevel(LevelIndex + 1, levelComplete: false);
        Module.Get<Log>().Info(Invariant($"GAME LOADED FROM SAVE: Level {LevelIndex + 1}. Current score: {Score}."));
        ThemeCardManager.ShowTutorial();
    }

    private void BeginGame(int levelIndex, int round)
    {
        // A step that remembered 7 before waiting finds 8 here and knows that its game is gone.
        GameNumber++;
        (LevelIndex, RoundID) = (levelIndex, round);
        FirstBallOfLevel = true;
        AtomLast = _levelCleared = false;
        ClearUsedBoosters();
    }

    private void HandleSelectedLevel(DialogParameters.CloseReason reason)
    {
        switch (reason)
        {
            case DialogParameters.CloseReason.OPTION1:
                LevelSelected(0, 0);
                break;
            case DialogParameters.CloseReason.OPTION2:
                LevelSelected(FirstCheckpoint, PoplexaConfig.ContinueFromPoints);
                break;
            case DialogParameters.CloseReason.OPTION3:
                LevelSelected(SecondCheckpoint, PoplexaConfig.ContinueFromPoints2);
                break;
            default:
                // Closing without a choice has begun no game, so the board is made to call
                // LoadGame again.
                IsLoadPending = true;
                break;
        }
    }

    // The game-over view asks for a new game through the same event with which the controller announces one,
    // so the controller listens only while that view is up.
    private void AwaitNewGame()
    {
        // Drops any earlier subscription first, so that two calls in a row do not make NewGame run
        // twice for one event.
        StopAwaitingNewGame();
        _awaitingNewGame = true;
        EventManager.OnNewGameEvent += NewGame;
    }

    private void StopAwaitingNewGame()
    {
        _awaitingNewGame = false;
        EventManager.OnNewGameEvent -= NewGame;
    }

    private void NewGame(int levelIndex, double startScore)
    {
        // The event's level and score are ignored. If a load is pending, lifting the wait is
        // enough, since the next LoadGame chooses between the save and a new game.
        StopAwaitingNewGame();
        if (!IsLoadPending)
            NewGameLevelNotSelected();
    }
}
