/*
 * Covers how a layout becomes a board and how its colours are drawn and shuffled afterwards. Deal
 * is checked for repeatability and for using all colours, InjectThemeBubble for where it puts its
 * bubble, ShuffledSequence for resuming from a saved count, and ShuffleGameAreaColors for moving
 * colours only. No scene is needed; randomness comes from fixed seeds.
 */
using Poplexa.PoplexaData;

namespace Poplexa.Tests;

/// <summary>Dealing a level's board.</summary>
public sealed class DealingTests
{
    [Fact]
    public void A_seed_always_deals_the_same_board_with_every_colour_on_it()
    {
        var layout = Layout(cell => cell.Row == 0 ? BubbleData.Bubble : cell.Row == 1 ? BubbleData.theme : BubbleData.Empty);
        var boards = new HashSet<string>();
        for (var seed = 0; seed < 50; seed++)
        {
            var grid = GameArea.Deal(layout, 6, seed);
            // The nine colours come from the top row; the row of theme cells adds none.
            grid.Colors().Length.ShouldBe(9);
            // Nine independent draws from six colours would often miss one, so dealing has to make
            // sure of each.
            grid.GetColors(6).Count.ShouldBe(6);
            GameArea.Deal(layout, 6, seed).Picture().ShouldBe(grid.Picture());
            boards.Add(grid.Picture());
        }

        boards.Count.ShouldBeGreaterThan(40);
    }

    [Fact]
    public void A_level_with_more_colours_than_looks_does_not_turn_to_metal()
    {
        var colors = GameArea.Deal(Layout(cell => cell.Row < 6 ? BubbleData.Bubble : BubbleData.Empty), 20, seed: 3).Colors();
        // About fifty bubbles over 20 colours make two or three of each, so fewer than 8 allows a
        // normal share but not a heap of metal.
        colors.Count(color => color == BubbleColor.MetalBlock).ShouldBeLessThan(8);
    }

    /// <summary>
    /// The search climbs from the given row: row 4 of a two-row board finds row 1. Rows 1 and 3
    /// give up their right bubble here, row 4 its left one. A row of -1 changes nothing.
    /// </summary>
    [Theory]
    [InlineData("11/11/11/11/11", 3, "11/11/11/1H/11")]
    [InlineData("11/11/11/11/11", 4, "11/11/11/11/H1")]
    [InlineData("11/11", 4, "11/1H")]
    [InlineData("11", 3, "11")]
    [InlineData("11/11", -1, "11/11")]
    public void The_theme_bubble_takes_the_first_bubble_from_its_row_but_never_the_top_row(string board, int row, string expected)
    {
        var grid = Boards.Parse(board);
        GameArea.InjectThemeBubble(grid, row);
        grid.Picture().ShouldBe(expected);
    }

    [Fact]
    public void A_sequence_resumes_from_its_count_whatever_was_drawn_before()
    {
        HashSet<int> colors = [7, 2, 5, 0];
        var played = new ShuffledSequence(42, 0);
        foreach (var earlier in new HashSet<int>[] { [3], [], colors, [1, 2] })
            played.GetShuffledIndex(earlier);
        // Four calls count as three, because the draw from an empty set is not counted.
        played.InvokeCount.ShouldBe(3);

        var resumed = new ShuffledSequence(42, 3);
        // The second set has the same members added in another order, so the draw must not depend
        // on the order of the set.
        for (var draw = 0; draw < 20; draw++)
            resumed.GetShuffledIndex(colors).ShouldBe(played.GetShuffledIndex(colors.Order().ToHashSet()));
    }

    [Fact]
    public void A_shuffle_only_moves_colours_and_a_biased_one_gathers_them()
    {
        var grid = Boards.Parse("012301230/230G2301/01230H230/23012301/012301230");
        var random = new Random(1);

        // Gathering is measured as equal neighbours in reading order, averaged over 30 shuffles to
        // even out luck.
        AlikeNeighbours(bias: 1).ShouldBeGreaterThan(1.5 * AlikeNeighbours(bias: 0.5f));

        double AlikeNeighbours(float bias) => Enumerable.Range(0, 30).Average(_ =>
        {
            var state = GameArea.ShuffleGameAreaColors(GameArea.CacheGameAreaState(grid), bias, random);
            var shuffled = new BubbleGrid();
            // The state is indexed by row and then column, while Cell takes the column first.
            // Metal and theme tiles must pass this filter too, or the shapes below would differ.
            foreach (var ((row, column), tile) in state.ToIndexedList().Where(cell => cell.Value.type == BubbleData.Bubble))
                shuffled.Put(new Cell(column, row), tile.color);

            shuffled.Colors().ShouldBe(grid.Colors(), ignoreOrder: true);
            Shape(shuffled).ShouldBe(Shape(grid));
            return shuffled.Colors().Zip(shuffled.Colors().Skip(1)).Count(pair => pair.First == pair.Second);
        });
    }

    /// <summary>
    /// Digits become one mark, so two boards compare equal when bubbles, metal, theme bubbles and
    /// gaps sit in the same places, whatever the colours.
    /// </summary>
    private static string Shape(BubbleGrid grid) => string.Concat(grid.Picture().Select(mark => char.IsDigit(mark) ? 'o' : mark));

    private static BubbleData[,] Layout(Func<Cell, BubbleData> content)
    {
        var layout = new BubbleData[Board.Rows, Board.Columns];
        foreach (var cell in Cell.All)
            layout[cell.Row, cell.Column] = content(cell);
        return layout;
    }
}
