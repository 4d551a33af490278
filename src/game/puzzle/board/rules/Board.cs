namespace Poplexa;

/// <summary>The board's measures, in board units: x runs from the left wall, y from the floor up to the ceiling.</summary>
public static class Board
{
    public const int Rows = 10;
    public const int Columns = 9;

    public const float Diameter = 256;
    public const float Radius = Diameter / 2;
    public const float RowPitch = 221.7025f;
    public const float Width = Columns * Diameter;
    public const float Height = 2560;

    /// <summary>A bubble in this row or lower raises the danger line.</summary>
    public const int DangerRow = 8;

    /// <summary>A miss that leaves a bubble in this row fills the board.</summary>
    public const int FullRow = 9;

    /// <summary>The pointer aims only above this height.</summary>
    public const float AimFloor = 360;

    public const int SmallestMatch = 3;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Vector2 Shooter = new(1152, 274);
}
