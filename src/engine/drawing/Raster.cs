using SkiaSharp;

namespace Stage;

/// <summary>What a sprite is rasterised for: a size in pixels, and the treatments that are baked in.</summary>
internal readonly record struct RasterKey(Sprite Sprite, int Width, int Height, float PixelsPerUnit, Treatment Treatment);

/// <summary>Changes to a sprite's look that cost nothing per frame, since they are made when it is rasterised.</summary>
/// <param name="Crops">Fill the rectangle and cut off what is left over, rather than stretch.</param>
internal readonly record struct Treatment(bool Greyscale = false, bool Crops = false, float CornerRadius = 0);

/// <summary>A sprite's pixels at one size, with a margin for what it paints outside its rectangle.</summary>
internal sealed class Raster
{
    private static readonly SKColorFilter Grey = SKColorFilter.CreateColorMatrix(
        [0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0]);

    private static int _made;

    public Raster(RasterKey key)
    {
        Key = key;

        // At least one clear pixel all round gives turned and scaled pictures a smooth edge.
        Margin = 1 + (int)MathF.Ceiling(key.Sprite.Bleed * key.PixelsPerUnit);
        using var bitmap = new SKBitmap(key.Width + 2 * Margin, key.Height + 2 * Margin);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(Margin, Margin);
            Paint(canvas, key);
        }
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
        Bytes = bitmap.ByteCount;
    }

    public int Id { get; } = ++_made;

    public RasterKey Key { get; }

    public SKImage Image { get; }

    public int Margin { get; }

    public int Bytes { get; }

    public double LastShown { get; set; }

    public bool IsDropped { get; private set; }

    public void Drop()
    {
        IsDropped = true;
        Image.Dispose();
    }

    private static void Paint(SKCanvas canvas, RasterKey key)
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
