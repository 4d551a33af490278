using Poplexa.PoplexaData;

namespace Poplexa;

// From one level to the next, and the checkpoints earned on the way.
public sealed partial class PoplexaEngine
{
    // Level indexes: a later game may start from a checkpoint once this one has gone on to the level that earns it.
    private const int FirstCheckpoint = 29;
    private const int SecondCheckpoint = 39;
    private const int FirstCheckpointEarned = 39;
    private const int SecondCheckpointEarned = 59;

    private bool _levelCleared;

    /// <summary>The best score held on reaching level 30 in this game.</summary>
    public double ContinueScore1 { get; private set; }

    /// <summary>The best score held on reaching level 40 in this game.</summary>
    public double ContinueScore2 { get; private set; }

    /// <summary>For trying things out, and bound to no key: wins the level, or level 60 with both checkpoints stored.</summary>
    public static void SkipLevel(bool withCheckpoints)
    {
        if (Instance is not { } engine)
            return;

        if (withCheckpoints)
        {
            engine.LevelIndex = SecondCheckpointEarned;
            (PoplexaConfig.ContinueFromPoints, PoplexaConfig.ContinueFromPoints2) = (1000, 2000);
        }

        engine.GameState = GameState.PLAYING_LEVEL_PASSED;
    }

    public void LevelCleared()
    {
        _levelCleared = true;
        AddScore(PoplexaAppConfig.RemainingBubblesPoints * BubbleCount);
        AchievementManager.LevelCleared();
        EventManager.SetLevel(LevelIndex + 1, levelComplete: true, EventManager.FireLevelCompleteAnimationDone);
    }

    public void SaveCheckpoints()
    {
        if (LevelIndex >= FirstCheckpointEarned && ContinueScore1 > PoplexaConfig.ContinueFromPoints)
            PoplexaConfig.ContinueFromPoints = ContinueScore1;
        if (LevelIndex >= SecondCheckpointEarned && ContinueScore2 > PoplexaConfig.ContinueFromPoints2)
            PoplexaConfig.ContinueFromPoints2 = ContinueScore2;
    }

    private async Task ContinueToNextLevel()
    {
        // The player may have given up during the celebration, or a new round may be about to replace the game.
        if (!_levelCleared || !LevelSetManager.Instance.IsReady)
            return;

        _levelCleared = false;
        LevelIndex++;
        BubbleCount = BubblesPerLevel;
        AnnounceBubbleCounts();
        OneColorLeft = UndoUsed = AimUsed = AtomUsed = ColorUsed = false;
        FirstBallOfLevel = true;
        ResetBoosterUsedCount(levelSpecificOnly: true);
        UpdateCheckpoints();

        GameArea.StartLevel();
        SaveAndFlush();
        await MainUI.SetupNextLevel(LevelIndex);
    }

    private void UpdateCheckpoints()
    {
        if (LevelIndex == FirstCheckpoint)
            ContinueScore1 = Math.Max(ContinueScore1, Score);
        else if (LevelIndex == SecondCheckpoint)
            ContinueScore2 = Math.Max(ContinueScore2, Score);
    }
}
