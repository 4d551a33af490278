namespace Poplexa;

/// <summary>Board questions for callers that hold plain columns and rows.</summary>
public static class GameUtilities
{
    public static bool IsNeighbour(int x1, int y1, int x2, int y2) =>
        Cell.Directions.Any(direction => new Cell(x1, y1).Neighbour(direction) == new Cell(x2, y2));
}
