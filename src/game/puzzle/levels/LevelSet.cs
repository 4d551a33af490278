using Newtonsoft.Json.Linq;
using Poplexa.Platform;
using static Poplexa.PoplexaData.LevelSetManager;

namespace Poplexa.PoplexaData;

/// <summary>The levels in play order. Past the end the last ten repeat for ever, each pass with one colour more.</summary>
public sealed class LevelSet
{
    private readonly LevelDataRow[] _levels;

    private LevelSet(LevelDataRow[] levels, int[] leftOut) => (_levels, LeftOut) = (levels, leftOut);

    /// <summary>The places in the file, counted from 1, of the malformed levels that another level stands in for.</summary>
    public int[] LeftOut { get; }

    /// <summary>
    /// The levels of a level file, in its order; null when the file is unreadable or holds no sound level. One malformed
    /// level costs only itself, since a file that holds it would otherwise never be played: the nearest sound level
    /// plays in its place, so that every other level, the checkpoints and a saved game's level keep theirs.
    /// </summary>
    public static LevelSet? Parse(string? json)
    {
        if (JsonText.ReadOrNull<JToken[]>(json) is not { } entries)
            return null;

        var levels = entries.Select(ReadLevel).ToArray();
        if (!levels.Any(level => level is not null))
            return null;

        int[] leftOut = [.. levels.Index().Where(entry => entry.Item is null).Select(entry => entry.Index + 1)];
        return new LevelSet([.. levels.Select((level, place) => level ?? NearestSound(levels, place))], leftOut);
    }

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

    /// <summary>The sound level closest to a place, the earlier of two as close, as it is the easier.</summary>
    private static LevelDataRow NearestSound(LevelDataRow?[] levels, int place)
    {
        for (var distance = 1; ; distance++)
        {
            if (levels.ElementAtOrDefault(place - distance) is { } before)
                return before;
            if (levels.ElementAtOrDefault(place + distance) is { } after)
                return after;
        }
    }

    private static LevelDataRow? ReadLevel(JToken entry)
    {
        try
        {
            return entry.ToObject<LevelDataRow>() is { } level && level.IsPlayable() ? level : null;
        }
        catch (Exception)
        {
            // Not only JsonException: the reader reports a ragged or wrongly nested grid with several other types.
            return null;
        }
    }
}
