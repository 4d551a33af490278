namespace Poplexa;

public sealed partial class GameArea
{
    /// <summary>The six ways from a cell to its neighbours; "top" is the row above.</summary>
    public enum Direction
    {
        Right,
        TopRight,
        TopLeft,
        Left,
        BottomLeft,
        BottomRight,
    }
}
