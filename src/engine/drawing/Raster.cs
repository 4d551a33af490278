using SkiaSharp;

namespace Stage;

/// <summary>What a sprite is rasterised for: a size in pixels, and the treatments that are baked in.</summary>
internal readonly record struct RasterKey(Sprite Sprite, int Width, int Height, float PixelsPerUnit, Treatment Treatment);

/// <summary>Changes to a sprite's look that cost nothing per frame, since they are made when it is rasterised.</summary>
/// <param name="Crops">Fill the rectangle and cut off what is left over, rather than stretch.</param>
internal readonly record struct Treatment(bool Greyscale = false, bool Crops = false, float CornerRadius = 0);

/// <summary>
/// A sprite's pixels at one size, with a margin for what it paints outside its rectangle. Whichever thread gets to it
/// first paints it.
/// </summary>
internal sealed class Raster(RasterKey key) : IThreadPoolWorkItem
{
    private const int LargePixels = 256 * 256;

    private static readonly SKColorFilter Grey = SKColorFilter.CreateColorMatrix(
        [0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0]);

    private static int _made;

    private readonly TaskCompletionSource<SKImage?> _painted = new();
    private bool _claimed;

    public int Id { get; } = ++_made;

    public RasterKey Key => key;

    /// <summary>At least one clear pixel all round, which gives turned and scaled pictures a smooth edge.</summary>
    public int Margin { get; } = 1 + (int)MathF.Ceiling(key.Sprite.Bleed * key.PixelsPerUnit);

    /// <summary>The pixels, once they are painted.</summary>
    public SKImage? Image => IsPainted ? _painted.Task.Result : null;

    public bool IsPainted => _painted.Task.IsCompleted;

    public bool IsLarge => key.Width * key.Height > LargePixels;

    public long Bytes => 4L * (key.Width + 2 * Margin) * (key.Height + 2 * Margin);

    public double LastShown { get; set; }

    public bool IsDropped { get; private set; }

    /// <summary>Paints the pixels on the calling thread, unless another has begun to.</summary>
    public void Execute()
    {
        if (Interlocked.Exchange(ref _claimed, true))
            return;

        SKImage? image = null;
        if (!IsDropped)
            Faults.Guard(key.Sprite, _ => image = Paint());
        _painted.SetResult(image);
    }

    public void AwaitPainted(TimeSpan patience) => _painted.Task.Wait(patience);

    public void Drop()
    {
        IsDropped = true;
        _painted.Task.ContinueWith(
            static painted => painted.Result?.Dispose(),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private SKImage Paint()
    {
        using var bitmap = new SKBitmap(key.Width + 2 * Margin, key.Height + 2 * Margin);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(Margin, Margin);
            Paint(canvas);
        }
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private void Paint(SKCanvas canvas)
    {
        var (sprite, width, height, pixelsPerUnit, treatment) = key;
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
