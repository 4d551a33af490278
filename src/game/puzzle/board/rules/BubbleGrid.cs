namespace Poplexa;

/// <summary>What the cells hold, and every rule that depends on nothing else: contact, snapping, groups and attachment.</summary>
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
    /// Marks the bubbles of a colour that connect to a cell or, for a negative colour, all that hang from the ceiling.
    /// </summary>
    public bool[,] GetGroup(Cell start, int color)
    {
        var group = new bool[Board.Rows, Board.Columns];
        foreach (var cell in Cell.All)
            group[cell.Row, cell.Column] = color < 0 ? cell.Row == 0 && HasBubble(cell) : cell == start;

        for (var grown = true; grown;)
        {
            grown = false;
            foreach (var cell in Cell.All)
            {
                if (IsNewGroupNeighbour(group, cell, color))
                    grown = group[cell.Row, cell.Column] = true;
            }
        }

        return group;
    }

    /// <summary>Whether a cell outside the group has its colour (any colour when negative) and lies next to it.</summary>
    public bool IsNewGroupNeighbour(bool[,] group, Cell cell, int color)
    {
        if (group[cell.Row, cell.Column] || (color < 0 ? this[cell].color < 0 : this[cell].color != color))
            return false;

        foreach (var direction in Cell.Directions)
        {
            if (cell.Neighbour(direction) is { IsOnBoard: true } neighbour && group[neighbour.Row, neighbour.Column])
                return true;
        }

        return false;
    }

    /// <summary>Fills a list with the bubbles that pop around a bubble just placed: none when they are too few.</summary>
    public void FindMatch(Cell placed, List<Cell> match)
    {
        match.Clear();
        if (!placed.IsOnBoard)
            return;

        Collect(GetGroup(placed, this[placed].color), marked: true, match);
        if (match.Count < Board.SmallestMatch)
            match.Clear();
    }

    /// <summary>Fills a list with the bubbles that no longer hang from the ceiling.</summary>
    public void FindLoose(List<Cell> loose)
    {
        loose.Clear();
        Collect(GetGroup(Cell.None, BubbleColor.None), marked: false, loose);
    }

    /// <summary>The colours below <paramref name="colorCount"/> that are on the board.</summary>
    public HashSet<int> GetColors(int colorCount) =>
        [.. _cells.Cast<UndoData>().Select(cell => cell.color).Where(color => color >= 0 && color < colorCount).Order()];

    /// <summary>The first colour below <paramref name="colorCount"/> that is not on the board, metal aside.</summary>
    public int GetMissingColor(int colorCount) => Enumerable.Range(0, colorCount)
        .Except(GetColors(colorCount))
        .FirstOrDefault(color => color != BubbleColor.MetalBlock, BubbleColor.None);

    private void Collect(bool[,] group, bool marked, List<Cell> bubbles)
    {
        foreach (var cell in Cell.All)
        {
            if (group[cell.Row, cell.Column] == marked && HasBubble(cell))
                bubbles.Add(cell);
        }
    }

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
