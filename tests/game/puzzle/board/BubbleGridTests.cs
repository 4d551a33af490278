/*
 * Tests neighbours, matches, loose bubbles, snapping, danger and flight on plain BubbleGrid
 * values. Boards are written as text: a slash starts the next row, a dot is an empty cell, a digit
 * is a colour, G is metal and H is a theme bubble. Cells are given as column, then row.
 */
namespace Poplexa.Tests;

/// <summary>The rules of the grid, without a scene.</summary>
public sealed class BubbleGridTests
{
    [Fact]
    public void Cells_are_neighbours_exactly_when_their_bubbles_touch()
    {
        foreach (var a in Cell.All)
        {
            foreach (var b in Cell.All)
            {
                // Touching bubbles have centres one diameter apart; the margin absorbs rounding. A
                // cell compared with itself has distance 0 and is no neighbour.
                var touch = Math.Abs(Vector2.Distance(a.Center, b.Center) - Board.Diameter) < 0.1f;
                GameUtilities.IsNeighbour(a.Column, a.Row, b.Column, b.Row).ShouldBe(touch, $"{a} and {b}");
            }
        }
    }

    /// <summary>
    /// Groups below three leave the list empty rather than holding one or two cells: "110/0" gives
    /// 0, not 2.
    /// </summary>
    [Theory]
    [InlineData("110/0", 0, 0, 0)]
    [InlineData("110/1", 0, 1, 3)]
    [InlineData("101/1", 0, 1, 0)]
    [InlineData("1.1.1/1..1/.1.1/.11", 4, 0, 8)]
    [InlineData("1G1/2/.1", 0, 0, 0)]
    public void Three_or_more_of_a_colour_that_connect_are_a_match(string board, int column, int row, int size)
    {
        List<Cell> match = [];
        GameArea.FindMatch(Boards.Parse(board), new Cell(column, row), match);
        match.Count.ShouldBe(size);
    }

    [Fact]
    public void Whatever_does_not_hang_from_the_ceiling_is_loose()
    {
        // Support also passes upward: the 2 has nothing above it but hangs on through the 4, the 3
        // and the 1 to the metal in the top row.
        List<Cell> loose = [];
        GameArea.FindLoose(Boards.Parse("""
            G . . . . . . . .
             1 . 2 . . G H . .
            . 3 4 . . . 5 . .
            """), loose);

        loose.ShouldBe([new(5, 1), new(6, 1), new(6, 2)]);
    }

    [Fact]
    public void A_shot_snaps_to_the_nearest_free_cell_that_is_not_in_the_wall()
    {
        new BubbleGrid().Snap(new(256, 2432)).ShouldBe(new Cell(0, 0), "a tie goes to the earlier cell");
        Boards.Parse("1").Snap(new(200, 2432)).ShouldBe(new Cell(1, 0));
        Boards.Parse("111111111").Snap(new(2250, 2215)).ShouldBe(new Cell(7, 1));
        // The top row still has free cells further right, but none near the shot, so the result is
        // None.
        Boards.Parse("1111/111/111").Snap(new(128, 2500)).ShouldBe(Cell.None);
    }

    [Theory]
    [InlineData(7, false, false)]
    [InlineData(8, true, false)]
    [InlineData(9, true, true)]
    public void The_lowest_bubble_decides_danger_and_a_full_board(int row, bool danger, bool full)
    {
        // Seven slashes put the single bubble in row 7, and so on.
        var grid = Boards.Parse(new string('/', row) + "G");
        (grid.IsInDanger, grid.IsFull, grid.IsClear).ShouldBe((danger, full, false));
    }

    /// <summary>
    /// The direction need not have unit length. In the second case the shot meets a bubble head-on,
    /// and the tie between two cells goes to the earlier one.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1, 4, 0, 0)]
    [InlineData("....1/...1/....1", 0, 1, 3, 3, 0)]
    [InlineData("", 1, 1, 4, 0, 1)]
    [InlineData("", -2, 1, 3, 0, 2)]
    public void A_shot_bounces_until_it_touches_something(string board, float x, float y, int column, int row, int bounces) =>
        Flight.Trace(Boards.Parse(board), new(x, y)).ShouldBe((new Cell(column, row), bounces));
}
