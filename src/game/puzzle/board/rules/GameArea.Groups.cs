namespace Poplexa;

// Which bubbles belong together: those that a shot pops, and those that still hang from the ceiling.
public sealed partial class GameArea
{
    /// <summary>
    /// Marks the bubbles of a colour that connect to a cell or, for a negative colour, all that hang from the ceiling.
    /// </summary>
    public static bool[,] GetGroup(BubbleGrid grid, Cell start, int color)
    {
        var group = new bool[Board.Rows, Board.Columns];
        foreach (var cell in Cell.All)
            group[cell.Row, cell.Column] = color < 0 ? cell.Row == 0 && grid.HasBubble(cell) : cell == start;

        for (var grown = true; grown;)
        {
            grown = false;
            foreach (var cell in Cell.All)
            {
                if (IsNewGroupNeighbour(grid, group, cell, color))
                    grown = group[cell.Row, cell.Column] = true;
            }
        }

        return group;
    }

    /// <summary>Whether a cell outside the group has its colour (any colour when negative) and lies next to it.</summary>
    public static bool IsNewGroupNeighbour(BubbleGrid grid, bool[,] group, Cell cell, int color)
    {
        if (group[cell.Row, cell.Column] || (color < 0 ? grid[cell].color < 0 : grid[cell].color != color))
            return false;

        foreach (var direction in Cell.Directions)
        {
            if (cell.Neighbour(direction) is { IsOnBoard: true } neighbour && group[neighbour.Row, neighbour.Column])
                return true;
        }

        return false;
    }

    /// <summary>Fills a list with the bubbles that pop around a bubble just placed: none when they are too few.</summary>
    public static void FindMatch(BubbleGrid grid, Cell placed, List<Cell> match)
    {
        match.Clear();
        if (!placed.IsOnBoard)
            return;

        Collect(grid, GetGroup(grid, placed, grid[placed].color), marked: true, match);
        if (match.Count < Board.SmallestMatch)
            match.Clear();
    }

    /// <summary>Fills a list with the bubbles that no longer hang from the ceiling.</summary>
    public static void FindLoose(BubbleGrid grid, List<Cell> loose)
    {
        loose.Clear();
        Collect(grid, GetGroup(grid, Cell.None, BubbleColor.None), marked: false, loose);
    }

    private static void Collect(BubbleGrid grid, bool[,] group, bool marked, List<Cell> bubbles)
    {
        foreach (var cell in Cell.All)
        {
            if (group[cell.Row, cell.Column] == marked && grid.HasBubble(cell))
                bubbles.Add(cell);
        }
    }
}
