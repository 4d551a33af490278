namespace Poplexa.PoplexaData;

/// <summary>What a stored level or saved game must keep to for the board to be able to show it.</summary>
internal static class BoardFormat
{
    public static bool IsGrid<T>(T[,] grid) => grid.GetLength(0) == Board.Rows && grid.GetLength(1) == Board.Columns;

    /// <summary>A style may be short or missing: colours without an entry get their default look.</summary>
    public static bool IsStyle(int[]? style) =>
        style is null || style.All(look => look is >= 1 and <= BubbleThemeDefinition.LookCount);
}
