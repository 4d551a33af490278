using Poplexa.Platform;
using static Poplexa.PoplexaData.LevelSetManager;

namespace Poplexa.PoplexaData;

/// <summary>The levels in play order. Past the end the last ten repeat for ever, each pass with one colour more.</summary>
public sealed class LevelSet
{
    private readonly LevelDataRow[] _levels;

    private LevelSet(LevelDataRow[] levels) => _levels = levels;

    /// <summary>The set in a level file; null when the file is empty or unreadable, or any level in it is malformed.</summary>
    public static LevelSet? Parse(string? json) =>
        JsonText.ReadOrNull<LevelDataRow[]>(json) is [_, ..] levels && levels.All(level => level?.IsPlayable() == true)
            ? new LevelSet(levels)
            : null;

    public LevelDataRow GetLevel(int levelIndex) => Locate(levelIndex).Level;

    public int GetColorCount(int levelIndex)
    {
        if (levelIndex < 0)
            return 0;

        var (level, pass) = Locate(levelIndex);
        return (int)Math.Min((long)level.colors + pass * EXTRA_COLORS_PER_LOOP, BubbleThemeDefinition.COLOR_COUNT);
    }

    private (LevelDataRow Level, int Pass) Locate(int levelIndex)
    {
        if (levelIndex < _levels.Length)
            return (_levels[levelIndex], 0);

        var loopLength = Math.Min(LOOPABLE_LEVEL_COUNT, _levels.Length);
        var (passesDone, place) = Math.DivRem(levelIndex - _levels.Length, loopLength);
        return (_levels[_levels.Length - loopLength + place], passesDone + 1);
    }
}
