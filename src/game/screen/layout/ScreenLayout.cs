namespace Poplexa.UI;

/// <summary>
/// Where everything lies on the game screen, in canvas units from the centre, y up.
/// Each region has a fixed size to be drawn at; only its position and scale follow the window.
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

    public static readonly Vector2 ColumnSize = new(620, 1456);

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

    /// <summary>The centre and scale of a region on a canvas of the given size.</summary>
    public static (Vector2 Centre, float Scale) Place(Region region, Vector2 canvas, bool landscape) =>
        landscape ? PlaceInLandscape(region, canvas.X) : PlaceInPortrait(region, canvas.Y);

    private static (Vector2, float) PlaceInLandscape(Region region, float width)
    {
        var room = width / 2 - FrameEdge;
        var scale = Math.Min(1, (room - 2 * NarrowestGap) / ColumnSize.X);
        var gap = Math.Min(WidestGap, (room - ColumnSize.X * scale) / 2);
        var columnX = FrameEdge + gap + ColumnSize.X * scale / 2;
        return region switch
        {
            Region.Board => (new(0, 30), BoardScale),
            Region.Header => (new(0, 688), 1),
            Region.Boosters => (new(0, -650), 1),
            Region.LeftColumn => (new(-columnX, 0), scale),
            Region.BrainMeter => (new(-columnX, BrainMeterY * scale), scale),
            Region.RightColumn => (new(columnX, 0), scale),
            _ => (Vector2.Zero, 1),
        };
    }

    private static (Vector2, float) PlaceInPortrait(Region region, float height)
    {
        var spare = (height - PortraitCanvas.Y) / 2;
        return region switch
        {
            Region.Board => (new(0, -50), BoardScale),
            Region.Header => (new(0, 670 + spare * 0.4f), 1),
            Region.Boosters => (new(0, -800 - spare * 0.5f), 1),
            Region.TopSheet => (new(0, spare), 1),
            Region.BottomSheet => (new(0, -spare), 1),
            _ => (Vector2.Zero, 1),
        };
    }
}
