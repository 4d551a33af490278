using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>What a sprite is rasterised for: a size in pixels, and the treatments that are baked in.</summary>
internal readonly record struct RasterKey(Sprite Sprite, int Width, int Height, float PixelsPerUnit, Treatment Treatment);

/// <summary>Changes to a sprite's look that cost nothing per frame, since they are made when it is rasterised.</summary>
/// <param name="Crops">Fill the rectangle and cut off what is left over, rather than stretch.</param>
internal readonly record struct Treatment(bool Greyscale = false, bool Crops = false, float CornerRadius = 0);

/// <summary>
/// A sprite's pixels at one size, with a margin for what it paints outside its rectangle. Whichever thread gets to it
/// first paints it. Once dropped, it can be renewed for another key, which spares the main thread a new object.
/// </summary>
internal sealed class Raster : IThreadPoolWorkItem
{
    private const int LargePixels = 256 * 256;

    private static readonly SKColorFilter Grey = SKColorFilter.CreateColorMatrix(
        [0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0]);

    private static int _made;

    // Guards the state, the image and being dropped; painters waiting for the pixels wait on it.
    private readonly object _gate = new();
    private volatile State _state;
    private volatile bool _isDropped;
    private bool _fills;
    private SKImage? _image;

    public Raster(RasterKey key) => Take(key);

    private enum State
    {
        Waiting,
        Painting,
        Painted,
    }

    public int Id { get; private set; }

    public RasterKey Key { get; private set; }

    /// <summary>At least one clear pixel all round, which gives turned and scaled pictures a smooth edge.</summary>
    public int Margin { get; private set; }

    /// <summary>The pixels, once they are painted.</summary>
    public SKImage? Image => IsPainted ? _image : null;

    public bool IsPainted => _state == State.Painted;

    /// <summary>
    /// Whether every pixel of a large picture's rectangle, once painted, lets nothing through; small ones are not looked at.
    /// </summary>
    public bool IsOpaque => _fills && IsPainted;

    public bool IsLarge => Key.Width * Key.Height > LargePixels;

    public long Bytes => 4L * (Key.Width + 2 * Margin) * (Key.Height + 2 * Margin);

    public double LastShown { get; set; }

    public bool IsDropped => _isDropped;

    /// <summary>Paints the pixels on the calling thread, unless another has begun to.</summary>
    public void Execute()
    {
        lock (_gate)
        {
            if (_state != State.Waiting)
                return;
            if (_isDropped)
            {
                Finish(null);
                return;
            }
            _state = State.Painting;
        }

        SKImage? image = null;
        Faults.Guard(Key.Sprite, _ => image = Paint());
        lock (_gate)
        {
            if (_isDropped)
            {
                image?.Dispose();
                image = null;
            }
            Finish(image);
        }
    }

    public void AwaitPainted(TimeSpan patience)
    {
        var until = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            while (_state != State.Painted)
            {
                var left = patience == Timeout.InfiniteTimeSpan ? Timeout.Infinite
                    : (int)Math.Ceiling((until - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency);
                if (left is 0 or < Timeout.Infinite || !Monitor.Wait(_gate, left))
                    return;
            }
        }
    }

    /// <summary>Frees the pixels; a painter still at work frees them when it is done.</summary>
    /// <returns>Whether no thread is painting the sprite now, so that its owner may change it.</returns>
    public bool Drop()
    {
        lock (_gate)
        {
            _isDropped = true;
            if (_state == State.Painted)
            {
                _image?.Dispose();
                _image = null;
            }
            return _state != State.Painting;
        }
    }

    /// <summary>Makes a dropped raster a new one for another key, unless a thread is still painting it.</summary>
    public bool Renew(RasterKey key)
    {
        lock (_gate)
        {
            if (!_isDropped || _state == State.Painting)
                return false;
            Take(key);
            return true;
        }
    }

    private void Take(RasterKey key)
    {
        (Key, Id, LastShown) = (key, Interlocked.Increment(ref _made), 0);
        Margin = 1 + (int)MathF.Ceiling(key.Sprite.Bleed * key.PixelsPerUnit);
        (_image, _isDropped, _state, _fills) = (null, false, State.Waiting, false);
    }

    private void Finish(SKImage? image)
    {
        (_image, _state) = (image, State.Painted);
        Monitor.PulseAll(_gate);
    }

    private SKImage Paint()
    {
        using var bitmap = new SKBitmap(Key.Width + 2 * Margin, Key.Height + 2 * Margin);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(Margin, Margin);
            Paint(canvas);
        }
        bitmap.SetImmutable();
        _fills = IsLarge && FillsItsRectangle(bitmap);
        return SKImage.FromBitmap(bitmap);
    }

    // Only large pictures are looked at: one that hides much of the screen spares the painting of what lies under it.
    private bool FillsItsRectangle(SKBitmap bitmap)
    {
        const uint Alpha = 0xff000000;
        var rows = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var stride = bitmap.RowBytes / sizeof(uint);
        var full = new Vector<uint>(Alpha);
        for (var y = Margin; y < Margin + Key.Height; y++)
        {
            var row = rows.Slice(y * stride + Margin, Key.Width);
            var x = 0;
            for (; x <= row.Length - Vector<uint>.Count; x += Vector<uint>.Count)
            {
                if (!Vector.EqualsAll(new Vector<uint>(row[x..]) & full, full))
                    return false;
            }
            for (; x < row.Length; x++)
            {
                if ((row[x] & Alpha) != Alpha)
                    return false;
            }
        }
        return true;
    }

    private void Paint(SKCanvas canvas)
    {
        var (sprite, width, height, pixelsPerUnit, treatment) = Key;
        var size = new Vector2(width, height) / pixelsPerUnit;
        canvas.Scale(pixelsPerUnit);

        if (treatment.Crops || treatment.CornerRadius > 0)
        {
            using var outline = new SKRoundRect(SKRect.Create(size.X, size.Y), treatment.CornerRadius);
            canvas.ClipRoundRect(outline, antialias: treatment.CornerRadius > 0);
        }
        if (treatment.Crops && sprite.Size is { X: > 0, Y: > 0 } own)
        {
            var covering = own * Math.Max(size.X / own.X, size.Y / own.Y);
            canvas.Translate((size.X - covering.X) / 2, (size.Y - covering.Y) / 2);
            size = covering;
        }
        if (treatment.Greyscale)
        {
            using var grey = new SKPaint { ColorFilter = Grey };
            canvas.SaveLayer(grey);
        }

        sprite.Paint(canvas, size);
        canvas.RestoreToCount(0);
    }
}
