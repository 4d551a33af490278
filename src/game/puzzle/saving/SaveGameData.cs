using Poplexa.Platform;

namespace Poplexa.PoplexaData;

/// <summary>A game in progress. The member names and their order are the stored JSON form.</summary>
public sealed class SaveGameData
{
    /// <summary>The <see cref="level"/> of a record that holds no game.</summary>
    public const int NoLevel = -1;

    /// <summary>The <see cref="roundID"/> of a game begun while signed out.</summary>
    public const int NoRound = -1;

    // Far beyond real play, yet low enough that nothing overflows and the colour sequence replays at once.
    private const int MaxCount = 1_000_000;

    public int level = NoLevel;
    public double score;
    public int bubbleCount;
    public int extraBubbleCount;
    public int extraBuyTimes;
    public int atomBuyTimes;
    public int specialMoves;
    public int geniusMoves;
    public double undoScore;
    public int undoUseTimes;
    public int aimerUseTimes;
    public int colorUseTimes;
    public int shuffleUseTimes;
    public bool undoUsed;
    public double continueScore1;
    public double continueScore2;
    public UndoData[,]? undoData;
    public UndoData[,]? currentState;
    public int[]? currentStyle;
    public int sseqInvokeCount;
    public bool BubbleAdWatched;
    public bool UndoAdWatched;
    public int roundID;
    public int clientVersion;

    /// <summary>The game in a stored text; null when there is none, or it does not parse, or it does not fit the board.</summary>
    public static SaveGameData? Parse(string json) =>
        JsonText.ReadOrNull<SaveGameData>(json) is { } game && game.Fits() ? game : null;

    public bool IsInvalid(int currentClientVersion) =>
        clientVersion != currentClientVersion || level == NoLevel || (bubbleCount == 0 && extraBubbleCount == 0);

    private bool Fits()
    {
        int[] counts =
        [
            level, bubbleCount, extraBubbleCount, extraBuyTimes, atomBuyTimes, specialMoves, geniusMoves,
            undoUseTimes, aimerUseTimes, colorUseTimes, shuffleUseTimes, sseqInvokeCount,
        ];
        double[] scores = [score, undoScore, continueScore1, continueScore2];

        return counts.All(count => count is >= 0 and <= MaxCount)
            && scores.All(points => double.IsFinite(points) && points >= 0)
            && GridFits(undoData)
            && GridFits(currentState)
            && BoardFormat.IsStyle(currentStyle);
    }

    private static bool GridFits(UndoData[,]? grid) =>
        grid is null || (BoardFormat.IsGrid(grid) && grid.Cast<UndoData>().All(CellFits));

    private static bool CellFits(UndoData cell) =>
        Enum.IsDefined(cell.type)
        && cell.color >= (cell.type == BUBBLETYPE.NORMAL ? 0 : BubbleColor.None)
        && cell.color < BubbleThemeDefinition.COLOR_COUNT;
}
