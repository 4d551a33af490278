namespace Poplexa;

/// <summary>What the cells hold, and what follows from that alone: contact, snapping, danger and the colours in play.</summary>
public sealed class BubbleGrid
{
    /// <summary>Less than a diameter, so that a shot can slip through a gap it only grazes.</summary>
    public const float ContactDistance = 188.16f;

    private const float SnapRadius = 456;

    public static readonly UndoData Empty = new(BUBBLETYPE.EMPTY, BubbleColor.None);

    private readonly UndoData[,] _cells;

    public BubbleGrid()
    {
        _cells = new UndoData[Board.Rows, Board.Columns];
        foreach (var cell in Cell.All)
            this[cell] = Empty;
    }

    public BubbleGrid(UndoData[,] cells) => _cells = (UndoData[,])cells.Clone();

    public UndoData this[Cell cell]
    {
        get => _cells[cell.Row, cell.Column];
        set => _cells[cell.Row, cell.Column] = value;
    }

    public bool IsClear => !HasBubbleFromRow(0);

    public bool IsInDanger => HasBubbleFromRow(Board.DangerRow);

    public bool IsFull => HasBubbleFromRow(Board.FullRow);

    public static bool AreInContact(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < ContactDistance * ContactDistance;

    public UndoData[,] ToArray() => (UndoData[,])_cells.Clone();

    public BubbleGrid Copy() => new(_cells);

    public bool HasBubble(Cell cell) => this[cell].type == BUBBLETYPE.NORMAL;

    public void Put(Cell cell, int color) => this[cell] = new UndoData(BUBBLETYPE.NORMAL, color);

    /// <summary>Whether a shot at this position touches any bubble.</summary>
    public bool Touches(Vector2 position)
    {
        foreach (var cell in Cell.All)
        {
            if (HasBubble(cell) && AreInContact(cell.Center, position))
                return true;
        }

        return false;
    }

    /// <summary>The free cell where a shot stopped at this position comes to rest, or <see cref="Cell.None"/>.</summary>
    public Cell Snap(Vector2 position)
    {
        var (nearest, best) = (Cell.None, SnapRadius);
        foreach (var cell in Cell.All)
        {
            var distance = Vector2.Distance(cell.Center, position);
            if (distance < best && !cell.IsInWall && this[cell].type == BUBBLETYPE.EMPTY)
                (nearest, best) = (cell, distance);
        }

        return nearest;
    }

    /// <summary>
    /// The colours below <paramref name="colorCount"/> that are on the board and that a shot can match: metal blocks and
    /// the theme bubble keep their meaning when a level has so many colours that their indexes fall below the count.
    /// </summary>
    public HashSet<int> GetColors(int colorCount) =>
        [.. _cells.Cast<UndoData>().Select(cell => cell.color).Where(color => BubbleColor.IsPlayable(color) && color < colorCount).Order()];

    private bool HasBubbleFromRow(int row)
    {
        foreach (var cell in Cell.FromRow(row))
        {
            if (HasBubble(cell))
                return true;
        }

        return false;
    }
}
