namespace Poplexa.Bench;

/// <summary>The bot's feel for a board: roughly how many shots it will take to clear, and how near it is to filling up.</summary>
internal static class BoardJudge
{
    public const double Defeat = 1000;

    private const double PerGroup = 1;
    private const double PerLoneBubble = 0.6;

    /// <summary>A group on the ceiling has to be popped; any other may be dropped for free.</summary>
    private const double CeilingFactor = 2;
    private const double PerColor = 1;

    private static readonly double[] PerBubbleInRow = [0.05, 0.05, 0.06, 0.07, 0.08, 0.1, 0.15, 0.4, 1.5, 5];

    public static double Cost(BubbleGrid grid)
    {
        HashSet<Cell> counted = [];
        HashSet<int> colors = [];
        var cost = 0.0;
        foreach (var cell in Cell.All)
        {
            if (!grid.HasBubble(cell))
                continue;

            cost += PerBubbleInRow[cell.Row];
            if (!BubbleColor.IsPlayable(grid[cell].color) || counted.Contains(cell))
                continue;

            // Cells come in scan order, so a group is met at its highest bubble.
            var isLone = CountGroup(grid, cell, grid[cell].color, counted) == 1;
            cost += (PerGroup + (isLone ? PerLoneBubble : 0)) * (cell.Row == 0 ? CeilingFactor : 1);
            colors.Add(grid[cell].color);
        }

        return cost + PerColor * colors.Count;
    }

    private static int CountGroup(BubbleGrid grid, Cell cell, int color, HashSet<Cell> counted)
    {
        if (!cell.IsOnBoard || grid[cell].color != color || !counted.Add(cell))
            return 0;

        var size = 1;
        foreach (var direction in Cell.Directions)
            size += CountGroup(grid, cell.Neighbour(direction), color, counted);
        return size;
    }
}
