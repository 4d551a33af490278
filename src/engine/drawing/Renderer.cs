using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// Draws the canvases. Each frame becomes a list of stamps; on a surface that keeps its pixels, only the parts of the
/// screen whose stamps differ from the last frame's are painted.
/// </summary>
public static partial class Renderer
{
    private const float LayerReach = 1 << 14;

    private static readonly List<Stamp> Stamps = [];
    private static readonly List<Flattening> Flattenings = [];

    // The stamps of a layer are clipped only when it is painted, as what shows of it changes while it is scaled.
    private static readonly ClipArea Unclipped = new(new(new(-LayerReach), new(2 * LayerReach)));
    private static readonly DamageMap Damage = new();
    private static readonly Painter Painter = new(SKColors.Black);
    private static readonly Backdrop Behind = new(Stamps);
    private static readonly Bands Bands = new(Stamps, SKColors.Black);

    // Layers are flattened one at a time, on the main thread, so they share one set of bands.
    private static readonly Bands LayerBands = new(Stamps, SKColors.Transparent);
    private static readonly SKRectI[] WholeScreen = new SKRectI[1];
    private static bool _washed;

    /// <summary>
    /// How long a frame waits for pictures that are shown for the first time; those not ready by then join in a later
    /// frame. Null, the default, waits for all.
    /// </summary>
    public static TimeSpan? Patience { get; set; }

    internal static bool IsHurried => Patience is not null;

    /// <summary>Draws the frame and gives the rectangles that were painted, valid until the next call.</summary>
    /// <param name="keepsPixels">Whether the surface still shows what the last call left on it.</param>
    public static ReadOnlySpan<SKRectI> Draw(SKSurface surface, bool keepsPixels)
    {
        var started = Stopwatch.GetTimestamp();
        var canvas = surface.Canvas;
        Layer.BeginFrame();
        var stamps = Record(Patience);
        NoteDrawn();
        if (!keepsPixels)
            Invalidate();

        var screen = SKRectI.Create(Screen.Width, Screen.Height);
        // A surface that loses its pixels every frame, as on the graphics card, is painted whole and needs no backdrop.
        var wash = keepsPixels ? Backdrop.FindWash(stamps, screen) : 0;
        var givenBack = false;
        if (wash > 0 != _washed)
        {
            // The screen's pixels and what is known of them pass between the two methods, so that neither the frame in
            // which a dialog comes nor the one in which it goes paints the whole screen again.
            _washed = wash > 0;
            givenBack = !_washed && keepsPixels;
            if (_washed)
                Behind.Enter(surface, Damage, screen);
            else if (keepsPixels)
                Behind.Leave(canvas, Damage);
            else
                Behind.Release();
        }

        ReadOnlySpan<SKRectI> changed;
        if (_washed)
        {
            changed = Behind.Paint(surface, wash, screen);
        }
        else
        {
            changed = Damage.Update(stamps, screen);
            foreach (var failed in Bands.Paint(surface, Painter, changed))
                Damage.Spoil(failed, screen);

            // Every pixel that lay under the wash has changed, though the map knows only what changed behind it.
            if (givenBack)
            {
                WholeScreen[0] = screen;
                changed = WholeScreen;
            }
        }
        RasterCache.Trim();
        Painter.TrimTints();
        Loop.Drawn(Stopwatch.GetElapsedTime(started));
        return changed;
    }

    /// <summary>Has the next frame painted whole, after the surface has lost its pixels.</summary>
    public static void Invalidate()
    {
        Damage.Forget();
        Behind.Forget();
    }

    /// <summary>Frees every rasterised picture, for a host that has finished drawing.</summary>
    public static void Release()
    {
        RasterCache.DropAll();
        Behind.Release();
        Bands.Release();
        LayerBands.Release();
    }

    internal static Texture Capture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        Painter.Paint(surface.Canvas, Record(patience: null), SKRectI.Create(Screen.Width, Screen.Height));
        return new(surface.Snapshot());
    }

    private static ReadOnlySpan<Stamp> Record(TimeSpan? patience)
    {
        Stamps.Clear();
        var screen = new Pen(Stamps, default, Screen.Matrix, 1, 1, new(new(Vector2.Zero, Screen.Size)));
        foreach (var canvas in Canvas.Shown)
            Record(canvas.Node, PenFor(canvas.Node, screen));
        HideCovered();
        AwaitRasters(patience);

        // From the last, so that the earlier ones' places in the list hold.
        for (var i = Flattenings.Count - 1; i >= 0; i--)
            Flatten(Flattenings[i]);
        Flattenings.Clear();
        Stamps.RemoveAll(static stamp => stamp.Raster is { Image: null });
        return CollectionsMarshal.AsSpan(Stamps);
    }

    private static Pen PenFor(Node node, in Pen screen) => node.Parent is { } parent ? PenFor(parent, screen).For(node) : screen;

    private static void Record(Node node, Pen pen)
    {
        if (pen.Alpha <= 0 || pen.Matrix.GetDeterminant() == 0)
            return;

        foreach (var component in node.Components)
        {
            if (!component.IsRunning)
                continue;
            if (component is Graphic graphic)
                Draw(graphic, pen);
            else if (component is Mask mask)
                pen = pen.Masked(mask.CornerRadius);
        }
        if (pen.Clip.Bounds.IsEmpty)
            return;

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is not { Active: true } child || child.Get<Canvas>() is not null)
                continue;
            if (child.Get<Layer>() is { } layer)
                RecordLayer(child, layer, pen);
            else
                Record(child, pen.For(child));
        }
    }

    private static void Draw(Graphic graphic, in Pen pen)
    {
        try
        {
            graphic.Draw(pen);
        }
        catch (Exception exception)
        {
            // It would fail again in every frame.
            graphic.Enabled = false;
            DeviceLog.Error(exception, graphic.ToString());
        }
    }
}
