namespace Poplexa;

/// <summary>Cheats for trying things out. No key is bound to them: hook them up while developing.</summary>
public static class DeveloperShortcuts
{
    private const int LastCheckpointLevel = 59;

    /// <summary>Keys 1, 2 and 3 change the music; A draws the chance of an interstitial ad.</summary>
    public static void UpdateDebugButtons(char key)
    {
        if (key is >= '1' and <= '3')
        {
            PoplexaConfig.MusicTheme = key - '1';
            PoplexaConfig.UpdateMusic();
        }
        else if (key is 'a' or 'A' && PoplexaEngine.Instance is { } engine)
        {
            engine.MainUI.CheckForAd(engine.LevelIndex);
        }
    }

    /// <summary>Wins the level, if asked after jumping to level 60 with both checkpoints stored.</summary>
    public static void ClearLevel(bool withCheckpoints)
    {
        if (PoplexaEngine.Instance is not { } engine)
            return;

        if (withCheckpoints)
        {
            engine.LevelIndex = LastCheckpointLevel;
            (PoplexaConfig.ContinueFromPoints, PoplexaConfig.ContinueFromPoints2) = (1000, 2000);
        }

        engine.GameState = GameState.PLAYING_LEVEL_PASSED;
    }
}
