using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// Draws its node's branch as one picture while the node itself is scaled or faded, as in an entrance: the branch is
/// then painted at rest, where most of its pictures are plain copies, and only that picture is stretched and blended.
/// Its pixels are kept from frame to frame, and only what changed in the branch is painted again. At rest the branch
/// is drawn as usual. An entrance that a hurried frame holds back until its pictures are painted waits as a whole: the
/// branch's tweens stand still and its controls take no pointer until it is first shown, so that the player sees all
/// of it, from its first frame.
/// </summary>
public sealed partial class Layer : Component
{
    // Below this the picture of what shows could grow well beyond the screen's size.
    private const float SmallestScale = 0.5f;

    // Room for a branch that moves or grows a little to keep its pixels.
    private const int Growth = 32;

    // What an entrance's first painting does in one frame, about 3 ms on the CPU: a dialog's whole picture would take
    // two or three times as long, in a frame that also builds the dialog and paints the screen.
    private const int EnteringPixelsPerFrame = 1 << 18;

    // Beyond this many rectangles waiting, they are painted as the one that holds them all.
    private const int MostPending = 8;

    private readonly DamageMap _damage = new();
    private readonly List<SKRectI> _pending = [];
    private readonly Painter _painter = new(SKColors.Transparent);
    private SKSurface? _surface;
    private SKImage? _picture;
    private SKRectI _extent;

    /// <summary>Whether the branch is drawn as one picture now.</summary>
    internal bool IsFlattening =>
        IsRunning && (Node.Scale != Vector2.One || Node.Alpha < 1)
        && Node.Scale.X >= SmallestScale && Node.Scale.Y >= SmallestScale;

    /// <summary>Changes whenever the picture does.</summary>
    internal int Version { get; private set; }

    /// <summary>The picture of the last call to <see cref="Paint"/>, while it is still valid.</summary>
    internal (SKImage Picture, SKRectI Extent)? Last => _picture is null ? null : (_picture, _extent);

    /// <summary>Paints the branch's stamps, in its pixels at rest, into the picture.</summary>
    /// <param name="all">The frame's stamps, of which the branch's are <paramref name="run"/>.</param>
    /// <param name="seen">The pixels that can show.</param>
    /// <param name="bands">Shares a large change out over several cores, as the screen's is.</param>
    /// <param name="hurried">
    /// Whether a branch that has not been shown yet may be held back, its picture painted over several calls, a part
    /// in each, and given only once it is whole.
    /// </param>
    /// <param name="ready">Whether all of the branch's pictures are painted; a hurried call holds back one that is not.</param>
    /// <returns>
    /// The picture, valid until the next call, and where it lies; null when nothing is in view, or the branch is held
    /// back.
    /// </returns>
    internal (SKImage Picture, SKRectI Extent)? Paint(
        List<Stamp> all, Range run, Rect seen, Bands bands, bool hurried = false, bool ready = true)
    {
        var stamps = CollectionsMarshal.AsSpan(all)[run];
        // A branch none of whose pictures is painted yet is held back too, not taken for one with nothing in view.
        var spread = hurried && Last is null;
        if (spread && !ready && MayHoldBack)
            return HoldBack();
        var content = Bounds(stamps).Intersect(seen);
        if (content.IsEmpty)
            return null;

        var wanted = SKRectI.Ceiling(new(content.Min.X, content.Min.Y, content.Max.X, content.Max.Y));
        if (_surface is null || !_extent.Contains(wanted))
        {
            FreePixels();
            wanted.Inflate(Growth, Growth);
            _extent = wanted;
            _surface = SKSurface.Create(new SKImageInfo(wanted.Width, wanted.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            _damage.Forget();
        }

        // The last frame's picture goes first, so that painting need not copy the pixels to keep it whole.
        _picture?.Dispose();
        _picture = null;
        var changed = _damage.Update(stamps, _extent);
        if (changed.Length > 0)
            Version++;

        if (_pending.Count == 0 && !spread)
        {
            // What a fault left unpainted is painted again by the next call.
            foreach (var failed in bands.Paint(_surface, _extent.Location, _painter, changed, run))
                _damage.Spoil(failed, _extent);
        }
        else
        {
            var canvas = _surface.Canvas;
            canvas.Save();
            canvas.Translate(-_extent.Left, -_extent.Top);
            AddPending(changed);
            PaintPending(canvas, stamps, spread && MayHoldBack ? EnteringPixelsPerFrame : int.MaxValue);
            canvas.Restore();
        }
        if (_pending.Count > 0)
            return HoldBack();
        _heldFrames = 0;
        _picture = _surface.Snapshot();
        return (_picture, _extent);
    }

    // A part that changes again while it waits is painted once, and the list stays short however long the wait.
    private void AddPending(ReadOnlySpan<SKRectI> changed)
    {
        foreach (var area in changed)
        {
            var held = false;
            for (var i = _pending.Count - 1; i >= 0 && !held; i--)
            {
                if (_pending[i].Contains(area))
                    held = true;
                else if (area.Contains(_pending[i]))
                    _pending.RemoveAt(i);
            }
            if (!held)
                _pending.Add(area);
        }
        if (_pending.Count <= MostPending)
            return;
        var all = _pending[0];
        foreach (var area in _pending)
            all = SKRectI.Union(all, area);
        _pending.Clear();
        _pending.Add(all);
    }

    // In bands of whole rows of tiles, so that what is left of a rectangle stays one rectangle.
    private void PaintPending(SKCanvas canvas, ReadOnlySpan<Stamp> stamps, int pixels)
    {
        while (_pending.Count > 0 && pixels > 0)
        {
            var area = _pending[^1];
            var rows = Math.Max(pixels / Math.Max(area.Width, 1) / DamageMap.Tile, 1) * DamageMap.Tile;
            var band = area with { Bottom = Math.Min(area.Top + rows, area.Bottom) };
            _painter.Paint(canvas, stamps, band);
            pixels -= band.Width * band.Height;
            if (band.Bottom == area.Bottom)
                _pending.RemoveAt(_pending.Count - 1);
            else
                _pending[^1] = area with { Top = band.Bottom };
        }
    }

    /// <summary>Frees the pixels, once the node is at rest.</summary>
    internal void Release()
    {
        FreePixels();
        _heldFrames = 0;
        if (HeldBack.Count > 0)
            HeldBack.Remove(this);
    }

    // A picture that grows starts afresh, though not the time that its entrance has waited.
    private void FreePixels()
    {
        _picture?.Dispose();
        _surface?.Dispose();
        (_picture, _surface) = (null, null);
        _pending.Clear();
    }

    protected override void OnDisable() => Release();

    private static Rect Bounds(ReadOnlySpan<Stamp> stamps)
    {
        if (stamps.IsEmpty)
            return default;
        var (min, max) = (stamps[0].Bounds.Min, stamps[0].Bounds.Max);
        foreach (ref readonly var stamp in stamps)
            (min, max) = (Vector2.Min(min, stamp.Bounds.Min), Vector2.Max(max, stamp.Bounds.Max));
        return Rect.Between(min, max);
    }
}
