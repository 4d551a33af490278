namespace Poplexa.Tests;

/// <summary>
/// Boards as text. Rows are divided by line breaks or slashes; a cell is a dot when free, and otherwise its colour
/// index in base 20, so a metal block is G and the theme bubble H.
/// </summary>
public static class Boards
{
    private const string Digits = "0123456789ABCDEFGHIJ";
    private const char Free = '.';

    /// <summary>A board on which one more bubble ends the game.</summary>
    public static string AlmostFull { get; } =
        string.Join('/', Enumerable.Range(0, Board.FullRow).Select(row => row % 2 == 0 ? "121212121" : "21212121"));

    public static BubbleGrid Parse(string picture)
    {
        var grid = new BubbleGrid();
        foreach (var (row, line) in picture.Split('\n', '/').Index())
        {
            foreach (var (column, digit) in line.Where(mark => !char.IsWhiteSpace(mark)).Index().Where(cell => cell.Item != Free))
                grid.Put(new(column, row), Digits.IndexOf(digit));
        }

        return grid;
    }

    extension(BubbleGrid grid)
    {
        public IEnumerable<string> Rows() => Cell.All.ToArray()
            .Select(cell => grid.HasBubble(cell) ? Digits[grid[cell].color] : Free)
            .Chunk(Board.Columns)
            .Select(row => new string(row));

        /// <summary>The board on one line, without the free cells at the end of a row or of the board.</summary>
        public string Picture() => string.Join('/', grid.Rows().Select(row => row.TrimEnd(Free))).TrimEnd('/');

        /// <summary>The colour of every bubble, in scan order.</summary>
        public int[] Colors() => [.. Cell.All.ToArray().Where(grid.HasBubble).Select(cell => grid[cell].color)];
    }
}
