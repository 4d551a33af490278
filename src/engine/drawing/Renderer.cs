using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// Draws the canvases. Each frame becomes a list of stamps; on a surface that keeps its pixels, only the parts of the
/// screen whose stamps differ from the last frame's are painted.
/// </summary>
public static class Renderer
{
    private static readonly List<Stamp> Stamps = [];
    private static readonly DamageMap Damage = new();
    private static readonly Painter Painter = new();

    /// <summary>Draws the frame and gives the rectangles that were painted, valid until the next call.</summary>
    /// <param name="keepsPixels">Whether the canvas still shows what the last call left on it.</param>
    public static ReadOnlySpan<SKRectI> Draw(SKCanvas canvas, bool keepsPixels)
    {
        var stamps = Record();
        if (!keepsPixels) Invalidate();

        var changed = Damage.Update(stamps, Screen.Width, Screen.Height);
        foreach (var area in changed) Painter.Paint(canvas, stamps, area);
        RasterCache.Trim();
        return changed;
    }

    /// <summary>Has the next frame painted whole, after the surface has lost its pixels.</summary>
    public static void Invalidate() => Damage.Forget();

    /// <summary>Frees every rasterised picture, for a host that has finished drawing.</summary>
    public static void Release() => RasterCache.DropAll();

    internal static Texture Capture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        Painter.Paint(surface.Canvas, Record(), SKRectI.Create(Screen.Width, Screen.Height));
        return new(surface.Snapshot());
    }

    private static ReadOnlySpan<Stamp> Record()
    {
        Stamps.Clear();
        var screen = new Pen(Stamps, default, Screen.Matrix, 1, 1, new(new(Vector2.Zero, Screen.Size)));
        foreach (var canvas in Canvas.Shown) Record(canvas.Node, PenFor(canvas.Node, screen));
        return CollectionsMarshal.AsSpan(Stamps);
    }

    private static Pen PenFor(Node node, in Pen screen) => node.Parent is { } parent ? PenFor(parent, screen).For(node) : screen;

    private static void Record(Node node, Pen pen)
    {
        if (pen.Alpha <= 0 || pen.Matrix.GetDeterminant() == 0) return;

        foreach (var component in node.Components)
        {
            if (!component.IsRunning) continue;
            if (component is Graphic graphic)
                Draw(graphic, pen);
            else if (component is Mask mask)
                pen = pen with { Clip = pen.Clip.Within(pen.Rect.Transformed(pen.Matrix), mask.CornerRadius * pen.PixelsPerUnit) };
        }
        if (pen.Clip.Bounds.IsEmpty) return;

        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child && child.Get<Canvas>() is null) Record(child, pen.For(child));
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
