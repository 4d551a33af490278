using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// Keeps what lies behind a wash over the whole screen, such as the dimming behind a dialog, in pixels of its own.
/// While the wash fades, or what is in front of it springs up, every pixel of the screen changes; the screen is then
/// made of a copy of those pixels and what lies in front, and what lies behind is painted again only where it changes.
/// The pixels are the same as when everything is painted in turn. As the wash comes, what the screen showed becomes what
/// lies behind, and as it goes, what lay behind goes back to the screen: neither frame paints the whole screen again.
/// A large change of either part is painted in bands on several cores.
/// </summary>
internal sealed class Backdrop(List<Stamp> stamps)
{
    private static readonly SKSamplingOptions Copy = new(SKFilterMode.Nearest);
    private static readonly SKPaint Replacing = new() { BlendMode = SKBlendMode.Src };

    private readonly DamageMap _behind = new();
    private readonly DamageMap _front = new();
    private readonly Painter _painter = new(SKColors.Black);
    private readonly Bands _behindBands = new(stamps, SKColors.Black);
    private readonly Bands _frontBands = new(stamps, SKColors.Black);
    private readonly List<SKRectI> _changed = new(DamageMap.MostRectangles);
    private SKSurface? _surface;
    private SKImage? _picture;
    private SKSizeI _size;
    private SKPointI _origin;

    /// <summary>Where the frontmost wash over the whole area begins the stamps in front; 0 when there is none.</summary>
    public static int FindWash(ReadOnlySpan<Stamp> stamps, SKRectI area)
    {
        var screen = new Rect(area.Left, area.Top, area.Width, area.Height);
        for (var i = stamps.Length - 1; i > 0; i--)
        {
            ref readonly var stamp = ref stamps[i];
            if (stamp is { Raster: null, Picture: null, Fill.Missing: <= 0, Color.Alpha: > 0 and < byte.MaxValue }
                && stamp.Clip is { Radius: <= 0 } clip && Covers(clip.Bounds, screen) && Covers(stamp.Bounds, screen))
            {
                return i;
            }
        }
        return 0;

        static bool Covers(Rect outer, Rect inner) => outer.Intersect(inner) == inner;
    }

    /// <summary>
    /// Takes a screen whose pixels, and what is known of them, have so far come from another painter: what it shows
    /// becomes what lies behind, to be painted again only where that changes.
    /// </summary>
    public void Enter(SKSurface screen, DamageMap known, SKRectI area)
    {
        Prepare(area);
        using var pixels = screen.PeekPixels();
        if (pixels is null)
        {
            Forget();
            return;
        }
        using var shown = SKImage.FromPixels(pixels);
        _surface!.Canvas.DrawImage(shown, area.Left, area.Top, Copy, Replacing);
        _behind.TakeOver(known);
        _front.TakeOver(known);
    }

    /// <summary>
    /// Puts back on the screen what lay behind in the last frame, and hands what is known of it to the painter that takes
    /// over; then frees the pixels.
    /// </summary>
    public void Leave(SKCanvas screen, DamageMap taker)
    {
        if (_picture is null)
        {
            taker.Forget();
        }
        else
        {
            screen.DrawImage(_picture, _origin.X, _origin.Y, Copy, Replacing);
            taker.TakeOver(_behind);
        }
        Release();
    }

    /// <summary>Paints what changed of the frame's stamps, of which those from <paramref name="wash"/> on lie in front of a wash.</summary>
    /// <returns>The rectangles painted, valid until the next call.</returns>
    public ReadOnlySpan<SKRectI> Paint(SKSurface screen, int wash, SKRectI area)
    {
        Prepare(area);

        // The last frame's picture goes first, so that painting need not copy the pixels to keep it whole.
        _picture?.Dispose();
        var all = CollectionsMarshal.AsSpan(stamps);
        var failedBehind = _behindBands.Paint(_surface!, _painter, _behind.Update(all[..wash], area), ..wash, behind: null);
        _picture = _surface!.Snapshot();

        // The front's map goes on from the behind's, so it finds where either changed.
        _changed.Clear();
        _changed.AddRange(_front.Update(all[wash..], area, under: _behind));

        // What a fault left as it was is painted again in the next frame; behind, and then in front of it too.
        foreach (var failed in failedBehind)
        {
            _behind.Spoil(failed, area);
            _front.Spoil(failed, area);
        }
        foreach (var failed in _frontBands.Paint(screen, _painter, CollectionsMarshal.AsSpan(_changed), wash.., _picture))
            _front.Spoil(failed, area);
        return CollectionsMarshal.AsSpan(_changed);
    }

    /// <summary>Has the next frame painted whole.</summary>
    public void Forget()
    {
        _behind.Forget();
        _front.Forget();
    }

    private void Prepare(SKRectI area)
    {
        if (_surface is not null && _size == area.Size)
            return;
        Release();
        (_size, _origin) = (area.Size, new(area.Left, area.Top));
        _surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Forget();
    }

    /// <summary>Frees the pixels, once no wash covers the screen.</summary>
    public void Release()
    {
        _picture?.Dispose();
        _surface?.Dispose();
        (_picture, _surface) = (null, null);
        _behindBands.Release();
        _frontBands.Release();
    }
}
