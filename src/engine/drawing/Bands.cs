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

    private readonly Band[] _bands = [.. Enumerable.Range(0, MostBands).Select(_ => new Band(stamps, background))];
    private (nint Pixels, int Width, int Height, int RowBytes) _wrapped;

    /// <summary>Paints the areas afresh, as the main painter would.</summary>
    /// <param name="count">How many of the stamps, from the first, to paint; all when null.</param>
    public void Paint(SKSurface surface, Painter painter, ReadOnlySpan<SKRectI> areas, int? count = null)
    {
        var painted = count ?? stamps.Count;
        var (pixels, top, bottom) = (0L, int.MaxValue, int.MinValue);
        foreach (var area in areas)
            (pixels, top, bottom) = (pixels + (long)area.Width * area.Height, Math.Min(top, area.Top), Math.Max(bottom, area.Bottom));

        var bands = (int)Math.Min(Math.Min(pixels / PixelsPerBand, MostBands), bottom - top);
        if (bands < 2 || !Wrap(surface))
        {
            foreach (var area in areas)
                painter.Paint(surface.Canvas, CollectionsMarshal.AsSpan(stamps)[..painted], area);
            return;
        }

        for (var i = 0; i < bands; i++)
        {
            var (from, to) = (top + (bottom - top) * i / bands, top + (bottom - top) * (i + 1) / bands);
            _bands[i].Prepare(areas, from, to, painted);
            if (i > 0)
                ThreadPool.UnsafeQueueUserWorkItem(_bands[i], preferLocal: false);
        }
        for (var i = 0; i < bands; i++)
            _bands[i].Execute();
        for (var i = 0; i < bands; i++)
            _bands[i].AwaitPainted();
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
        using var pixels = surface.PeekPixels();
        if (pixels is null)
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
