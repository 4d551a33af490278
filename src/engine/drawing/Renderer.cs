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
    private static readonly SKRectI[] WholeScreen = new SKRectI[1];
    private static bool _washed;

    // Enough to wake a worker and paint a few words; a host that waits for every picture waits longer before it helps,
    // as only a starved thread pool would keep them.
    private static readonly TimeSpan WorkersMoment = TimeSpan.FromMilliseconds(4);
    private static readonly TimeSpan WorkersLongest = TimeSpan.FromMilliseconds(100);
    private static readonly int Workers = Math.Max(Environment.ProcessorCount / 2, 1);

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
        var canvas = surface.Canvas;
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

    // The workers take the new rasters in drawing order, so this thread helps from the other end. It leaves the large
    // ones to them, as it could not put one down when its time is up, and a few, such as a text that has changed, to
    // idle workers for a moment: painting makes garbage, which it is the workers' part to make. A hurried frame waits
    // for no picture that may come late, nor for those of a branch that is entering, which joins a later frame whole.
    private static void AwaitRasters(TimeSpan? patience)
    {
        var start = Stopwatch.GetTimestamp();
        var stamps = CollectionsMarshal.AsSpan(Stamps);
        var waiting = 0;
        for (var i = 0; i < stamps.Length; i++)
            waiting += IsAwaited(i) ? 1 : 0;
        if (waiting == 0)
            return;
        if (waiting <= Workers)
        {
            var moment = patience is { } limit ? (limit < WorkersMoment ? limit : WorkersMoment) : WorkersLongest;
            for (var i = 0; i < stamps.Length; i++)
            {
                if (IsAwaited(i))
                    stamps[i].Raster!.AwaitPainted(Max(moment - Stopwatch.GetElapsedTime(start), TimeSpan.Zero));
            }
        }

        for (var i = stamps.Length - 1; i >= 0; i--)
        {
            if (IsAwaited(i) && (patience is null || (!stamps[i].Raster!.IsLarge && TimeLeft() > TimeSpan.Zero)))
                stamps[i].Raster!.Execute();
        }
        for (var i = 0; i < stamps.Length; i++)
        {
            if (IsAwaited(i))
                stamps[i].Raster!.AwaitPainted(TimeLeft());
        }

        bool IsAwaited(int index) =>
            Stamps[index].Raster is { IsPainted: false } raster
            && (patience is null || (!raster.Key.Sprite.MayComeLate && !IsEntering(index)));

        TimeSpan TimeLeft() =>
            patience is { } limit ? new(Math.Max((limit - Stopwatch.GetElapsedTime(start)).Ticks, 0)) : Timeout.InfiniteTimeSpan;
    }

    // A branch that is flattened and has not been shown since it came to rest.
    private static bool IsEntering(int stamp)
    {
        foreach (ref readonly var flattening in CollectionsMarshal.AsSpan(Flattenings))
        {
            if (stamp >= flattening.Start && stamp < flattening.End)
                return flattening.Layer.Last is null;
        }
        return false;
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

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

    // The branch is recorded at rest, and its stamps are later painted into the layer and replaced by its picture. A
    // layer within one that is being flattened is drawn as usual.
    private static void RecordLayer(Node node, Layer layer, in Pen pen)
    {
        var shown = pen.For(node);
        var rest = pen.AtRest(node);
        if (!layer.IsFlattening || Flattenings.Count > 0 && Flattenings[^1].End < 0
            || !Matrix3x2.Invert(rest.Matrix, out var fromRest) || !Matrix3x2.Invert(fromRest * shown.Matrix, out var toRest))
        {
            layer.Release();
            Record(node, shown);
            return;
        }
        if (shown.Alpha <= 0 || shown.Matrix.GetDeterminant() == 0)
            return;

        var seen = pen.Clip.Bounds.Transformed(toRest);
        var index = Flattenings.Count;
        Flattenings.Add(new(layer, Stamps.Count, -1, fromRest * shown.Matrix, pen.Alpha * node.Alpha, pen.Clip, seen));
        Record(node, rest with { Clip = Unclipped });
        Flattenings[index] = Flattenings[index] with { End = Stamps.Count };
    }

    private static void Flatten(in Flattening flattening)
    {
        var (layer, start, end, toScreen, alpha, clip, seen) = flattening;
        var (kept, whole) = (start, true);
        for (var i = start; i < end; i++)
        {
            if (Stamps[i].Raster is { Image: null } blank)
                whole &= blank.IsPainted || blank.Key.Sprite.MayComeLate;
            else
                Stamps[kept++] = Stamps[i];
        }

        // An entering branch whose pictures are not all painted yet is not shown; once shown, it is as any other.
        // A hurried frame spreads the painting of an entrance's first picture over several frames.
        var entering = layer.Last is null;
        var painted = whole || !entering
            ? layer.Paint(CollectionsMarshal.AsSpan(Stamps)[start..kept], seen, spread: entering && IsHurried)
            : null;
        Stamps.RemoveRange(start, end - start);
        if (painted is not var (picture, extent))
            return;

        var size = new Vector2(extent.Width, extent.Height);
        var matrix = Matrix3x2.CreateTranslation(extent.Left, extent.Top) * toScreen;
        var bounds = new Rect(Vector2.Zero, size).Transformed(matrix).Intersect(clip.Bounds);
        if (bounds.IsEmpty)
            return;
        var color = new SKColor(byte.MaxValue, byte.MaxValue, byte.MaxValue, (byte)MathF.Round(alpha * byte.MaxValue));
        Stamps.Insert(start, new(null, matrix, size, color, default, clip, bounds.Inflated(1))
        {
            Picture = picture,
            Version = layer.Version,
        });
    }

    /// <summary>A layer's stamps, from <paramref name="Start"/> up to <paramref name="End"/>, and how it is shown.</summary>
    /// <param name="ToScreen">From the branch's pixels at rest to the screen's.</param>
    /// <param name="Seen">The branch's pixels at rest that can show.</param>
    private readonly record struct Flattening(
        Layer Layer, int Start, int End, Matrix3x2 ToScreen, float Alpha, ClipArea Clip, Rect Seen);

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
