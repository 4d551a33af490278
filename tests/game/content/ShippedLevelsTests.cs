/*
 * Reads the shipped level set once into static fields and checks its rules of fairness and
 * variety. Most tests look at the raw rows in Levels; the game's own parser and dealer are called
 * only where their verdict is wanted. ForEachLevel gives each check a label, so that a failure
 * names its level.
 */
using Newtonsoft.Json;
using Poplexa.PoplexaData;

namespace Poplexa.Tests;

/// <summary>The levels that come with the game.</summary>
public class ShippedLevelsTests
{
    private const string Striped = " striped";

    /// <summary>The playable looks, in the order that a style numbers them from 1.</summary>
    private static readonly string[] Looks =
    [
        "purple", "blue", "orange striped", "turquoise striped", "red", "green", "turquoise", "orange", "pink", "grey",
        "red striped", "green striped", "blue striped", "pink striped", "grey striped", "purple striped",
    ];

    private static readonly string[][] NearHues = [["blue", "turquoise"], ["green", "turquoise"], ["red", "pink"]];

    private static readonly string Json =
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "server", "content", "LevelSets", "CurrentLevels.json"));

    /// <summary>
    /// Static fields are set in the order they are written, so this one has to stay below Json.
    /// </summary>
    private static readonly LevelDataRow[] Levels = JsonConvert.DeserializeObject<LevelDataRow[]>(Json)!;

    [Fact]
    public void The_game_accepts_the_set_and_all_eighty_levels_differ()
    {
        LevelSet.Parse(Json).ShouldNotBeNull();
        // Only layouts are compared: two levels that differ in nothing but their colours would
        // count as one.
        Levels.Select(level => string.Concat(level.layout.Cast<BubbleData>())).Distinct().Count().ShouldBe(80);
    }

    [Fact]
    public void Every_level_starts_from_a_fair_board() => ForEachLevel((level, label) =>
    {
        // The seed is fixed, so each run deals the same board.
        var grid = GameArea.Deal(level.layout, level.colors, seed: 0);
        var filled = Cell.All.ToArray().Where(grid.HasBubble).ToArray();
        List<Cell> loose = [];
        GameArea.FindLoose(grid, loose);

        loose.ShouldBeEmpty(label);
        filled.ShouldNotContain(cell => cell.IsInWall || cell.Row >= Board.DangerRow, label);
        filled.ShouldNotContain(cell => cell.Row == 0 && grid[cell].color == BubbleColor.MetalBlock, label);
    });

    [Fact]
    public void The_first_levels_leave_a_newcomer_room_for_three_misses_in_a_row()
    {
        foreach (var level in Levels[..4])
        {
            // Last finds the deepest bubble only because Cell.All runs row by row from the top.
            // Three misses can each hang one row lower, so a deepest row of 5 needs row 8 to be
            // above the danger row.
            var deepest = Cell.All.ToArray().Last(cell => level.layout[cell.Row, cell.Column] != BubbleData.Empty);
            (deepest.Row + 3).ShouldBeLessThan(Board.DangerRow);
        }
    }

    [Fact]
    public void The_colours_of_a_level_are_easy_to_tell_apart() => ForEachLevel((level, label) =>
    {
        // Only the first entries of the style, as many as the level has colours, are in play at
        // the start.
        var looks = level.style[..level.colors].Select(number => Looks[number - 1]).ToArray();
        // Without the stripes, "orange" and "orange striped" are the same hue and may not meet in
        // one level.
        var hues = looks.Select(look => look.Replace(Striped, "")).ToArray();

        hues.ShouldBeUnique(label);
        hues.ShouldNotContain("grey", $"{label}: grey passes for metal");
        // A near pair is refused when both are plain or both striped; "blue" beside "turquoise
        // striped" passes.
        NearHues.ShouldNotContain(pair => pair.All(looks.Contains) || pair.All(hue => looks.Contains(hue + Striped)), label);
        level.style.ShouldBeUnique($"{label}: the colours that a repeat adds need looks of their own");
        level.style.Length.ShouldBeGreaterThanOrEqualTo(Looks.Length, label);
    });

    [Fact]
    public void Colours_and_metal_arrive_gradually()
    {
        var chapters = Levels.Chunk(20).ToArray();

        Levels[0].colors.ShouldBe(3);
        Levels[..10].Sum(Blocks).ShouldBe(0);
        // Equal neighbours are in order too, so a chapter may stay level with the one before but
        // not fall below it.
        chapters.Select(chapter => chapter.Sum(level => level.colors)).ShouldBeInOrder();
        chapters.Select(chapter => chapter.Max(Blocks)).ShouldBeInOrder();
    }

    private static int Blocks(LevelDataRow level) => level.layout.Cast<BubbleData>().Count(cell => cell == BubbleData.Block);

    private static void ForEachLevel(Action<LevelDataRow, string> check)
    {
        foreach (var (index, level) in Levels.Index())
            check(level, $"level {index + 1}");
    }
}
