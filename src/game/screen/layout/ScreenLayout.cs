namespace Poplexa.UI;

/// <summary>
/// Where everything lies on the game screen, in canvas units from the centre, y up.
/// Each region has a fixed size to be drawn at, except that the side columns of the landscape layout narrow down to
/// <see cref="NarrowestColumn"/> in a narrow window; their contents flow to the width, so that no text gets smaller.
/// </summary>
public static partial class ScreenLayout
{
    /// <summary>Canvas units to a board unit, in both layouts.</summary>
    public const float BoardScale = 0.44f;

    /// <summary>The width of the frame around the board, in canvas units.</summary>
    public const float FrameWidth = 16;

    /// <summary>The least that the landscape canvas shows (4:3). A wider window shows more at the sides.</summary>
    public static readonly Vector2 LandscapeCanvas = new(2048, 1536);

    /// <summary>The least that the portrait canvas shows. Any other shape of window shows more.</summary>
    public static readonly Vector2 PortraitCanvas = new(1080, 1920);

    public static readonly Vector2 BoardSize = new(2304, 2560);

    /// <summary>The side columns of the landscape layout where the window has room for them.</summary>
    public static readonly Vector2 ColumnSize = new(620, 1456);

    /// <summary>How narrow a side column gets before it is drawn smaller: as narrow as a 4:3 window makes it.</summary>
    public const float NarrowestColumn = 460;

    public static readonly Vector2 BrainMeterSize = new(620, 830);

    private const float FrameEdge = 2304 * BoardScale / 2 + FrameWidth;
    private const float BrainMeterY = 140;
    private const float NarrowestGap = 20;
    private const float WidestGap = 110;

    /// <summary>How far from the centre the columns reach in the widest window.</summary>
    public static float WidestReach => FrameEdge + WidestGap + ColumnSize.X;

    public static Vector2 SizeOf(Region region) => region switch
    {
        Region.Board => BoardSize,
        Region.Header => new(2 * FrameEdge, 120),
        Region.Boosters => new(2 * FrameEdge, 170),
        Region.LeftColumn or Region.RightColumn => ColumnSize,
        Region.BrainMeter => BrainMeterSize,
        _ => PortraitCanvas,
    };

    /// <summary>The centre, scale and size of a region on a canvas of the given size.</summary>
    public static (Vector2 Centre, float Scale, Vector2 Size) Place(Region region, Vector2 canvas, bool landscape) =>
        landscape ? PlaceInLandscape(region, canvas.X) : PlaceInPortrait(region, canvas.Y);

    /// <summary>The width of a side column on a landscape canvas of the given width, before any scaling.</summary>
    public static float ColumnWidth(float canvasWidth) =>
        Math.Clamp(canvasWidth / 2 - FrameEdge - 2 * NarrowestGap, NarrowestColumn, ColumnSize.X);

    private static (Vector2, float, Vector2) PlaceInLandscape(Region region, float width)
    {
        var room = width / 2 - FrameEdge;
        var columnWidth = ColumnWidth(width);
        var scale = Math.Min(1, (room - 2 * NarrowestGap) / columnWidth);
        var gap = Math.Min(WidestGap, (room - columnWidth * scale) / 2);
        var columnX = FrameEdge + gap + columnWidth * scale / 2;
        var size = SizeOf(region);
        var column = size with { X = columnWidth };
        return region switch
        {
            Region.Board => (new(0, 30), BoardScale, size),
            Region.Header => (new(0, 688), 1, size),
            Region.Boosters => (new(0, -650), 1, size),
            Region.LeftColumn => (new(-columnX, 0), scale, column),
            Region.BrainMeter => (new(-columnX, BrainMeterY * scale), scale, column),
            Region.RightColumn => (new(columnX, 0), scale, column),
            _ => (Vector2.Zero, 1, size),
        };
    }

    private static (Vector2, float, Vector2) PlaceInPortrait(Region region, float height)
    {
        var spare = (height - PortraitCanvas.Y) / 2;
        var size = SizeOf(region);
        return region switch
        {
            Region.Board => (new(0, -50), BoardScale, size),
            Region.Header => (new(0, 670 + spare * 0.4f), 1, size),
            Region.Boosters => (new(0, -800 - spare * 0.5f), 1, size),
            Region.TopSheet => (new(0, spare), 1, size),
            Region.BottomSheet => (new(0, -spare), 1, size),
            _ => (Vector2.Zero, 1, size),
        };
    }
}
