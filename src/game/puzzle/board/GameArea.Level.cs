using Poplexa.PoplexaData;
using Poplexa.UI;
using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa;

// Putting a level, or a saved game, on the board.
public sealed partial class GameArea
{
    /// <summary>The preference that holds the game's seed; a level's colours follow from it and the level index.</summary>
    public const string SeedKey = "SEED";

    /// <summary>The preference that tells the next level set-up how far to wind its colour sequence on.</summary>
    public const string SequenceKey = "SSEQ";

    private const float NewGameRetrySeconds = 0.1f;

    private int _missCountOnCurrentLevel;

    /// <summary>The level's sequence of next-bubble colours; null until a level has been set up.</summary>
    public ShuffledSequence? SSEQ { get; private set; }

    public static void CheckForUpdate()
    {
        if (Core.Config.ClientVersion < PoplexaAppConfig.MinClientVersion)
            DialogManager.ShowDialog(DialogManager.DialogType.NEW_VERSION_AVAILABLE, forceOnTop: true);
    }

    public void NewGame()
    {
        if (!LevelSetManager.Instance.IsReady)
        {
            SharedBehaviour.RunActionIn(NewGame, NewGameRetrySeconds);
            return;
        }

        DialogManager.CloseCurrentDialogIfOfType(DialogManager.DialogType.ERROR);
        Engine.AnnounceBubbleCounts();
        ThemeCardManager.RandomizeThemeCardLevels();
        StartLevel();
    }

    public void StartLevel()
    {
        var index = Engine.LevelIndex;
        CheckForUpdate();
        AwardLevelStartAchievements();
        EventManager.SetLevel(index + 1, levelComplete: false);
        Engine.GameState = GameState.WAIT;
        Engine.BubbleCount = PoplexaEngine.BubblesPerLevel;
        AbandonTurn();

        var level = LevelSetManager.Instance.GetLevelForIndex(index);
        var seed = Preferences.GetInt(SeedKey) + index;
        CurrentLayoutColorCount = LevelSetManager.Instance.GetColorCountForLevel(index);
        CurrentStyle = BubbleThemeDefinition.Complete(level.style, CurrentLayoutColorCount);
        var grid = Deal(level.layout, CurrentLayoutColorCount, seed);
        InjectThemeBubble(grid, ThemeCardManager.GetThemeBubble());
        ReinitBubbles(updatePositionOnly: false);
        Lay(grid);

        SSEQ = new ShuffledSequence(seed, Preferences.GetInt(SequenceKey));
        Preferences.Delete(SequenceKey);
        _missCountOnCurrentLevel = 0;
        InitUndoData();
        InitNextBubble(keepColor: false);
        MemoryUtilities.ClearMemory();
    }

    public void RestoreFromSaveData(SaveGameData savedGame)
    {
        ArgumentNullException.ThrowIfNull(savedGame.currentState);
        Preferences.SetInt(SequenceKey, Math.Max(0, savedGame.sseqInvokeCount));
        NewGame();

        CurrentStyle = BubbleThemeDefinition.Complete(savedGame.currentStyle, CurrentLayoutColorCount);
        Lay(new BubbleGrid(savedGame.currentState));
        CurrentUndoData = savedGame.undoData ?? CurrentUndoData;
        (Engine.BubbleCount, Engine.ExtraBubbleCount) = (savedGame.bubbleCount, savedGame.extraBubbleCount);
        Engine.AnnounceBubbleCounts();
        CurrentBubble.SetColor(GetColorForNextBubble());
        PositionWarningLine();
    }

    /// <summary>Draws the next colour from those still on the board; with only blocks left, any colour will do.</summary>
    public int GetColorForNextBubble()
    {
        var colors = GetAvailableColors();
        Engine.OneColorLeft = colors.Count < 2;
        return Math.Max(SSEQ?.GetShuffledIndex(colors) ?? 0, 0);
    }

    private static void AwardLevelStartAchievements()
    {
        if (Module.Get<OwnUser>().Self is { } self)
        {
            AchievementManager.AwardConsecutiveLoginAchievement(self.ConsecutiveDaysOnline);
            AchievementManager.AwardDaysVisitedAchievement(self.TotalDaysOnline);
        }

        AchievementManager.AwardTeamSizeAchievement(Module.Get<Friends>().GetFriendCount());
    }
}
