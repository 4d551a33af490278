using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// Paints a large change in horizontal bands on several cores at once, on a surface whose pixels lie in memory. The main
/// thread paints a band itself and then any that no worker has begun, so a frame never waits for a worker that is busy
/// elsewhere; small changes, such as those of play, stay on the main thread alone.
/// </summary>
internal sealed class Bands(List<Stamp> stamps, SKColor background)
{
    // Below this a band costs less to paint than to hand to another core.
    private const int PixelsPerBand = 64 * 1024;
    private const int MostBands = 4;

    private static readonly SKSamplingOptions Copy = new(SKFilterMode.Nearest);

    private readonly Band[] _bands = [.. Enumerable.Range(0, MostBands).Select(_ => new Band(stamps, background))];
    private readonly List<SKRectI> _failed = [];

    // The surface's pixels are looked at in every frame that is shared out, as they may have moved; a wrapper of them
    // made each time would be garbage in those frames.
    private readonly SKPixmap _pixels = new();
    private (nint Pixels, int Width, int Height, int RowBytes) _wrapped;
    private bool _faulted;

    /// <summary>Paints the areas afresh, as the main painter would.</summary>
    /// <returns>The areas that a fault left as they were, valid until the next call, to be painted again.</returns>
    public ReadOnlySpan<SKRectI> Paint(SKSurface surface, Painter painter, ReadOnlySpan<SKRectI> areas) =>
        Paint(surface, painter, areas, Range.All, behind: null);

    /// <summary>
    /// Paints the areas from a run of the stamps: afresh, or over a picture of the whole surface that lies behind them.
    /// </summary>
    /// <returns>The areas that a fault left as they were, valid until the next call, to be painted again.</returns>
    public ReadOnlySpan<SKRectI> Paint(SKSurface surface, Painter painter, ReadOnlySpan<SKRectI> areas, Range run, SKImage? behind) =>
        Paint(surface, default, painter, areas, run, behind);

    /// <summary>Paints the areas afresh into a surface whose top left corner lies at <paramref name="origin"/> in the stamps' pixels.</summary>
    /// <returns>The areas that a fault left as they were, valid until the next call, to be painted again.</returns>
    public ReadOnlySpan<SKRectI> Paint(SKSurface surface, SKPointI origin, Painter painter, ReadOnlySpan<SKRectI> areas, Range run) =>
        Paint(surface, origin, painter, areas, run, behind: null);

    private ReadOnlySpan<SKRectI> Paint(
        SKSurface surface, SKPointI origin, Painter painter, ReadOnlySpan<SKRectI> areas, Range run, SKImage? behind)
    {
        _failed.Clear();
        var (pixels, top, bottom) = (0L, int.MaxValue, int.MinValue);
        foreach (var area in areas)
            (pixels, top, bottom) = (pixels + (long)area.Width * area.Height, Math.Min(top, area.Top), Math.Max(bottom, area.Bottom));

        var count = (int)Math.Min(Math.Min(pixels / PixelsPerBand, MostBands), bottom - top);
        if (count < 2 && !_faulted || !Wrap(surface))
        {
            var some = CollectionsMarshal.AsSpan(stamps)[run];
            var canvas = surface.Canvas;
            var outside = canvas.Save();
            canvas.Translate(-origin.X, -origin.Y);
            foreach (var area in areas)
            {
                if (behind is null)
                    painter.Paint(canvas, some, area);
                else
                    PaintOver(canvas, painter, some, area, behind);
            }
            canvas.RestoreToCount(outside);
            return default;
        }

        // After a fault the main thread paints the change alone, in case the fault was one of painting on several
        // threads; as one band, so that a fault that comes back is caught again.
        count = _faulted ? 1 : count;

        for (var i = 0; i < count; i++)
        {
            var (from, to) = (top + (bottom - top) * i / count, top + (bottom - top) * (i + 1) / count);
            _bands[i].Prepare(areas, from, to, run, behind, origin);
            if (i > 0)
                ThreadPool.UnsafeQueueUserWorkItem(_bands[i], preferLocal: false);
        }
        for (var i = 0; i < count; i++)
            _bands[i].Execute();
        for (var i = 0; i < count; i++)
        {
            _bands[i].AwaitPainted();
            if (_bands[i].Failed)
                _failed.AddRange(_bands[i].Areas);
        }
        _faulted = _failed.Count > 0;
        return CollectionsMarshal.AsSpan(_failed);
    }

    /// <summary>Paints stamps over a picture of what lies behind them, within one area.</summary>
    internal static void PaintOver(SKCanvas canvas, Painter painter, ReadOnlySpan<Stamp> stamps, SKRectI area, SKImage behind)
    {
        canvas.Save();
        canvas.ClipRect(area);
        canvas.DrawImage(behind, 0, 0, Copy);
        canvas.Restore();
        painter.PaintOn(canvas, stamps, area);
    }

    /// <summary>Lets go of the pixels of a surface that is about to go.</summary>
    public void Release()
    {
        foreach (var band in _bands)
            band.Wrap(null);
        _wrapped = default;
    }

    private bool Wrap(SKSurface surface)
    {
        var pixels = _pixels;
        if (!surface.PeekPixels(pixels))
            return false;
        var wanted = (pixels.GetPixels(), pixels.Width, pixels.Height, pixels.RowBytes);
        if (wanted == _wrapped)
            return true;

        _wrapped = wanted;
        foreach (var band in _bands)
            band.Wrap(SKSurface.Create(pixels.Info, wanted.Item1, wanted.RowBytes));
        return true;
    }
}
