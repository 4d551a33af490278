using Poplexa.PoplexaData;

namespace Poplexa;

// Turning a level's layout into coloured bubbles. The same seed always deals the same board.
public sealed partial class GameArea
{
    private const int MostAttempts = Board.Rows * Board.Columns;

    public static BubbleGrid Deal(BubbleData[,] layout, int colorCount, int seed)
    {
        var grid = new BubbleGrid();
        var random = new Random(seed);
        foreach (var cell in Cell.All)
        {
            // Every cell takes a draw, so a bubble's colour depends only on the seed and its place.
            var color = random.Next(colorCount);
            if (layout[cell.Row, cell.Column] is var content and (BubbleData.Bubble or BubbleData.Block))
                grid.Put(cell, content == BubbleData.Block ? BubbleColor.MetalBlock : color);
        }

        CheckUsedColors(grid, colorCount, new Random(seed));
        return grid;
    }

    /// <summary>
    /// Turns the first bubble from a row down, or failing that from a row higher, into the theme bubble. Rows are
    /// searched to and fro, and never the top one, from which nothing can be cut loose.
    /// </summary>
    public static void InjectThemeBubble(BubbleGrid grid, int row)
    {
        for (var start = row; start >= 1; start--)
        {
            foreach (var scanned in Cell.FromRow(start))
            {
                var cell = scanned.IsInOddRow ? scanned with { Column = Board.Columns - 1 - scanned.Column } : scanned;
                if (grid.HasBubble(cell))
                {
                    grid.Put(cell, BubbleColor.ThemeBubble);
                    return;
                }
            }
        }
    }

    /// <summary>The first colour below <paramref name="colorCount"/> that is not on the board, metal aside.</summary>
    public static int GetMissingColor(BubbleGrid grid, int colorCount) => Enumerable.Range(0, colorCount)
        .Except(grid.GetColors(colorCount))
        .FirstOrDefault(BubbleColor.IsPlayable, BubbleColor.None);

    /// <summary>Repaints random bubbles until every colour of the level is on the board.</summary>
    private static void CheckUsedColors(BubbleGrid grid, int colorCount, Random random)
    {
        for (var placed = 0; placed < MostAttempts && GetMissingColor(grid, colorCount) is var missing and >= 0; placed++)
        {
            for (var attempt = 0; attempt < MostAttempts; attempt++)
            {
                var cell = new Cell(random.Next(Board.Columns), random.Next(Board.FullRow));
                if (grid.HasBubble(cell))
                {
                    grid.Put(cell, missing);
                    break;
                }
            }
        }
    }
}
