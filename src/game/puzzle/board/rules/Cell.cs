using System.Collections.Immutable;

namespace Poplexa;

/// <summary>A place on the hexagonal board. Rows count from the top; odd rows are shifted right by half a cell.</summary>
public readonly record struct Cell(int Column, int Row)
{
    public static readonly Cell None = new(-1, -1);

    /// <summary>The steps to the six neighbours in <see cref="GameArea.Direction"/> order, for even and odd rows.</summary>
    private static readonly (int Column, int Row)[][] NeighbourLUT =
    [
        [(1, 0), (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1)],
        [(1, 0), (1, -1), (0, -1), (-1, 0), (0, 1), (1, 1)],
    ];

    private static readonly Cell[] InScanOrder =
        [.. Enumerable.Range(0, Board.Rows * Board.Columns).Select(i => new Cell(i % Board.Columns, i / Board.Columns))];

    /// <summary>Every cell in scan order: row by row, left to right.</summary>
    public static ReadOnlySpan<Cell> All => InScanOrder;

    public static ImmutableArray<GameArea.Direction> Directions { get; } = [.. Enum.GetValues<GameArea.Direction>()];

    public bool IsOnBoard => Column is >= 0 and < Board.Columns && Row is >= 0 and < Board.Rows;

    public bool IsInOddRow => (Row & 1) == 1;

    /// <summary>The last cell of an odd row is centred on the right wall, so no shot may come to rest there.</summary>
    public bool IsInWall => IsInOddRow && Column == Board.Columns - 1;

    public Vector2 Center => new(
        Board.Diameter * Column + (IsInOddRow ? Board.Diameter : Board.Radius),
        Board.Height - (Board.RowPitch * Row + Board.Radius));

    /// <summary>The cells of a row and of all the rows below it.</summary>
    public static ReadOnlySpan<Cell> FromRow(int row) => All[(row * Board.Columns)..];

    /// <summary>The adjacent cell in a direction, which may lie off the board.</summary>
    public Cell Neighbour(GameArea.Direction direction)
    {
        var step = NeighbourLUT[Row & 1][(int)direction];
        return new Cell(Column + step.Column, Row + step.Row);
    }
}
