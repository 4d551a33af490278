using System.Globalization;
using Poplexa.PoplexaData;
using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa;

// The saved game, the checkpoints and the booster cache.
public static partial class PoplexaConfig
{
    /// <summary>The level-30 checkpoint score of the current round; 0 for none.</summary>
    public static double ContinueFromPoints
    {
        get => ParseToDouble(ReadData(Keys.SavedContinuePoints1));
        set => SaveCheckpoint(Keys.SavedContinuePoints1, value);
    }

    /// <summary>The level-40 checkpoint score of the current round; 0 for none.</summary>
    public static double ContinueFromPoints2
    {
        get => ParseToDouble(ReadData(Keys.SavedContinuePoints2));
        set => SaveCheckpoint(Keys.SavedContinuePoints2, value);
    }

    /// <summary>The tournament round; 0 until the back end has named one.</summary>
    private static int CurrentRound => Module.Get<Tournament>().GetCurrentRoundInfo().Number;

    public static void SaveGame(PoplexaEngine engine) => SaveData(Keys.SavedGame, new SaveGameData
    {
        level = engine.LevelIndex,
        score = engine.Score,
        bubbleCount = engine.BubbleCount,
        extraBubbleCount = engine.ExtraBubbleCount,
        extraBuyTimes = engine.BubblePackUsedCountTotal,
        atomBuyTimes = engine.AtomBoosterUsedCountTotal,
        specialMoves = engine.SpecialMovesDone,
        geniusMoves = engine.GeniusMovesDone,
        undoScore = engine.UndoScore,
        undoUseTimes = engine.UndoUsedCountPerLevel,
        aimerUseTimes = engine.AimerUsedCountPerLevel,
        colorUseTimes = engine.ColorUsedCountPerLevel,
        shuffleUseTimes = engine.ShuffleUsedCountPerLevel,
        undoUsed = engine.UndoUsed,
        continueScore1 = engine.ContinueScore1,
        continueScore2 = engine.ContinueScore2,
        undoData = engine.GameArea.CurrentUndoData,
        currentState = engine.GameArea.GetCurrentState(),
        currentStyle = engine.GameArea.CurrentStyle,
        sseqInvokeCount = Math.Max(0, engine.GameArea.SSEQ?.InvokeCount - 1 ?? 0),
        BubbleAdWatched = engine.BubbleAdWatched,
        UndoAdWatched = engine.UndoAdWatched,

        // Until the back end has been heard, a restored game stays in the round that it was saved in.
        roundID = OnlineSyncReady ? CurrentRound : engine.RoundID,
        clientVersion = Core.Config.ClientVersion,
    });

    /// <summary>The latest saved game, queued or stored; without a readable one, no level in the current round.</summary>
    public static SaveGameData GetSavedGame() =>
        SaveGameData.Parse(ReadData(Keys.SavedGame))
        ?? new SaveGameData { roundID = Module.Get<Authentication>().IsAuthenticated ? CurrentRound : SaveGameData.NoRound };

    public static void ClearSavedGame()
    {
        Preferences.Delete(GameArea.SequenceKey);
        SaveData(Keys.SavedGame, null);
    }

    public static void SaveThemeBalls(string value) => SaveData(Keys.SavedThemeCardStats, value);

    public static int GetCachedBoosterCount(BoosterType booster) => booster switch
    {
        BoosterType.aimer => Preferences.GetInt(Keys.SavedBoosterAim),
        BoosterType.undo => Preferences.GetInt(Keys.SavedBoosterUndo),
        BoosterType.color => Preferences.GetInt(Keys.SavedBoosterColor),
        BoosterType.balls => Preferences.GetInt(Keys.SavedBoosterBubblePacks),
        BoosterType.atom => Preferences.GetInt(Keys.SavedBoosterAtom),
        BoosterType.shuffle => Preferences.GetInt(Keys.SavedBoosterShuffle),
        _ => 0,
    };

    public static void SaveBoosterCounts(
        int aimerAmount, int atomAmount, int bubblePackAmount, int colorAmount, int undoAmount, int shuffleAmount)
    {
        Preferences.SetInt(Keys.SavedBoosterAim, aimerAmount);
        Preferences.SetInt(Keys.SavedBoosterAtom, atomAmount);
        Preferences.SetInt(Keys.SavedBoosterBubblePacks, bubblePackAmount);
        Preferences.SetInt(Keys.SavedBoosterColor, colorAmount);
        Preferences.SetInt(Keys.SavedBoosterUndo, undoAmount);
        Preferences.SetInt(Keys.SavedBoosterShuffle, shuffleAmount);
        Preferences.Save();
    }

    /// <summary>Reads a score written with a decimal point or a decimal comma; 0 when it is no number.</summary>
    public static double ParseToDouble(string? value)
    {
        var text = (value ?? "").Replace(',', '.');
        return Read(text) ?? Read(text.Split('.')[0]) ?? 0;

        static double? Read(string digits) =>
            double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
                ? number
                : null;
    }

    private static void SaveCheckpoint(string key, double score)
    {
        SaveData(key, ((float)Math.Max(0, score)).ToString("G7", CultureInfo.InvariantCulture));
        FlushSaveQueueInstant();
    }
}
