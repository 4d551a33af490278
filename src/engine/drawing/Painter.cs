/*
 * Draws the stamps of one area in list order, later ones on top, while skipping what a solid stamp
 * would hide. Painting afresh searches from the front for such a cover, recurses into the strips
 * round it with only the stamps beneath, then draws the cover and all after it across the whole
 * area. Painting over existing pixels goes straight to that last step. A painter changes its own
 * paint and outline for each stamp, so it serves one thread at a time; only the tint filters are
 * shared.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Stage;

/// <summary>Turns stamps into drawing calls, over a background colour where none of them hides it.</summary>
internal sealed class Painter(SKColor background)
{
    private const int MostTints = 256;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    // Shared by the painters of every thread: a band's painter that meets a tint for the first time, on whichever
    // thread paints the band, finds it made.
    private static readonly ConcurrentDictionary<uint, SKColorFilter> Tints = [];

    private readonly SKPaint _paint = new();
    private readonly SKRoundRect _outline = new();

    /// <summary>Paints an area afresh. What lies behind a solid stamp is painted only round about it.</summary>
    public void Paint(SKCanvas canvas, ReadOnlySpan<Stamp> stamps, SKRectI area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        // With a cover of 10,20 to 90,90 in an area of 100 by 100, the strips are 100x20, 100x10,
        // 10x70 and 10x70. They don't overlap, and empty ones return at once. They must come
        // first, as the stamps from the cover on are drawn over them. Each recursion has fewer
        // stamps, so it ends.
        var (first, hidden) = FindCover(stamps, area);
        if (first > 0)
        {
            Paint(canvas, stamps[..first], area with { Bottom = hidden.Top });
            Paint(canvas, stamps[..first], area with { Top = hidden.Bottom });
            Paint(canvas, stamps[..first], hidden with { Left = area.Left, Right = hidden.Left });
            Paint(canvas, stamps[..first], hidden with { Left = hidden.Right, Right = area.Right });
        }
        PaintOver(canvas, stamps[first..], area, clears: first == 0);
    }

    /// <summary>Paints stamps over what an area already shows.</summary>
    public void PaintOn(SKCanvas canvas, ReadOnlySpan<Stamp> stamps, SKRectI area)
    {
        if (area.Width > 0 && area.Height > 0)
            PaintOver(canvas, stamps, area, clears: false);
    }

    /// <summary>
    /// The frontmost stamp that hides most of an area, and the part that it hides; the hindmost when none does.
    /// </summary>
    private static (int Index, SKRectI Hidden) FindCover(ReadOnlySpan<Stamp> stamps, SKRectI area)
    {
        // Stamp 0 is not tried: nothing lies beneath it to skip, and index 0 means that there is
        // no cover, so the background is cleared.
        for (var i = stamps.Length - 1; i > 0; i--)
        {
            var hidden = SKRectI.Intersect(stamps[i].Solid, area);
            // More than half must be hidden: 80x70 of 100x100 passes, as 11200 > 10000.
            if (2 * hidden.Width * hidden.Height > area.Width * area.Height)
                return (i, hidden);
        }
        return default;
    }

    private void PaintOver(SKCanvas canvas, ReadOnlySpan<Stamp> stamps, SKRectI area, bool clears)
    {
        var wanted = new Rect(area.Left, area.Top, area.Width, area.Height);
        var outside = canvas.Save();
        canvas.ClipRect(area);
        if (clears)
            canvas.Clear(background);

        ClipArea? clip = null;
        foreach (ref readonly var stamp in stamps)
        {
            if (stamp.Bounds.Intersect(wanted).IsEmpty)
                continue;
            // Neighbours with an equal clip share one saved canvas state. A new clip first
            // restores the old one, since canvas clips can only shrink.
            if (clip != stamp.Clip)
            {
                if (clip is not null)
                    canvas.Restore();
                canvas.Save();
                Clip(canvas, (clip = stamp.Clip).Value);
            }
            Paint(canvas, stamp);
        }
        // Drops the last stamp's clip, if one is still open, along with the area's.
        canvas.RestoreToCount(outside);
    }

    private void Clip(SKCanvas canvas, ClipArea clip)
    {
        canvas.ClipRect(ToSkia(clip.Bounds));
        if (clip.Radius <= 0)
            return;
        _outline.SetRect(ToSkia(clip.Outline), clip.Radius, clip.Radius);
        canvas.ClipRoundRect(_outline, antialias: true);
    }

    private void Paint(SKCanvas canvas, in Stamp stamp)
    {
        var (raster, matrix, size) = (stamp.Raster, stamp.Matrix, stamp.Size);
        var stretched = raster is not null && size != new Vector2(raster.Key.Width, raster.Key.Height);
        _paint.Color = stamp.Color;
        // For an image the paint's colour gives only the opacity, so its hue needs a filter; a
        // plain block takes both from the colour.
        _paint.ColorFilter = raster is null ? null : Tint(stamp.Color);
        if (stamp.Picture is { } picture)
        {
            canvas.Save();
            canvas.Concat(ToSkia(matrix));
            canvas.DrawImage(picture, 0, 0, Linear, _paint);
            canvas.Restore();
            return;
        }

        // Without scale, turn, slicing or fill, only the offset matters, so the canvas state is
        // left alone. The margin is part of the image: at 100 with a margin of 40, it is drawn
        // from 60.
        if (raster is not null && !stretched && matrix is { M11: 1, M12: 0, M21: 0, M22: 1 } && stamp.Fill.Missing <= 0)
        {
            canvas.DrawImage(raster.Image, matrix.M31 - raster.Margin, matrix.M32 - raster.Margin, Linear, _paint);
            return;
        }

        canvas.Save();
        canvas.Concat(ToSkia(matrix));
        if (stamp.Fill.Missing > 0)
            ClipToFill(canvas, size, stamp.Fill);
        if (raster is null)
            canvas.DrawRect(0, 0, size.X, size.Y, _paint);
        else if (stretched)
            PaintSliced(canvas, raster, size);
        else
            canvas.DrawImage(raster.Image, -raster.Margin, -raster.Margin, Linear, _paint);
        canvas.Restore();
    }

    private void PaintSliced(SKCanvas canvas, Raster raster, Vector2 size)
    {
        var (width, height) = (raster.Image!.Width, raster.Image.Height);
        var border = raster.Margin + (int)(raster.Key.Sprite.Border * raster.Key.PixelsPerUnit);
        // Leaves a centre of at least one pixel to stretch: a width of 101 allows 50 a side, a
        // width of 100 only 49.
        var (x, y) = (Math.Min(border, (width - 1) / 2), Math.Min(border, (height - 1) / 2));
        var target = ToSkia(new Rect(Vector2.Zero, size).Inflated(raster.Margin));
        canvas.DrawImageNinePatch(raster.Image, new(x, y, width - x, height - y), target, SKFilterMode.Linear, _paint);
    }

    private static void ClipToFill(SKCanvas canvas, Vector2 size, Fill fill)
    {
        // The diagonal is twice the distance from centre to corner, so the sector's arc lies
        // outside the rectangle: 30 by 40 gives 50, against 25.
        var reach = size.Length();
        if (fill.Mode == FillMode.Clockwise)
        {
            using var sector = new SKPathBuilder();
            sector.MoveTo(size.X / 2, size.Y / 2);
            // Minus 90 degrees is straight up, as y runs downwards here. With 0.25 missing, the
            // sweep is 270 degrees.
            sector.ArcTo(ToSkia(new Rect(size / 2, Vector2.Zero).Inflated(reach)), -90, 360 * (1 - fill.Missing), false);
            using var path = sector.Detach();
            canvas.ClipPath(path, antialias: true);
        }
        else
        {
            // Only the right edge cuts, at 150 for a width of 200 with 0.25 missing; the other
            // sides are loose, which spares the margin.
            canvas.ClipRect(new SKRect(-reach, -reach, size.X * (1 - fill.Missing), 2 * reach));
        }
    }

    /// <summary>Frees the tints once there are too many; called between frames, while no painter is at work.</summary>
    public static void TrimTints()
    {
        if (Tints.Count <= MostTints)
            return;
        foreach (var tint in Tints.Values)
            tint.Dispose();
        Tints.Clear();
    }

    private static SKColorFilter? Tint(SKColor color)
    {
        // Opacity is left to the paint, so a colour that fades keeps using one filter.
        var opaque = color.WithAlpha(byte.MaxValue);
        if (opaque == SKColors.White)
            return null;
        if (Tints.TryGetValue((uint)opaque, out var tint))
            return tint;

        var made = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
        if (Tints.TryAdd((uint)opaque, made))
            return made;
        // Another thread added the same tint first, so its filter is used and this one is freed.
        made.Dispose();
        return Tints[(uint)opaque];
    }

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix column vectors, so M12 and M21 change places.
    /// </summary>
    private static SKMatrix ToSkia(Matrix3x2 matrix) =>
        new(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1);

    private static SKRect ToSkia(Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);
}
