using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stage;

/// <summary>
/// A picture made of pixels: a download or a screen capture. Usable off the main thread by one owner at a time.
/// </summary>
public sealed class Texture
{
    private const int LongestSide = 4096;
    private const int CompressionQuality = 92;

    private SKImage _image;

    internal Texture(SKImage image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>Reads a PNG, JPEG or WebP file. One that is damaged, cut short or oversized gives null.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } info })
            return null;

        using var bitmap = new SKBitmap(info.WithColorType(SKImageInfo.PlatformColorType).WithAlphaType(SKAlphaType.Premul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        bitmap.SetImmutable();
        return new(SKImage.FromBitmap(bitmap));
    }

    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels) => new(ImageOf(width, height, pixels));

    /// <summary>The pixels, row by row from the top.</summary>
    public Color[] GetPixels()
    {
        var pixels = GC.AllocateUninitializedArray<Color>(Width * Height, pinned: true);
        _image.ReadPixels(FloatPixels(Width, Height), Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0));
        return pixels;
    }

    /// <summary>Replaces the size and the pixels. Do so before making a sprite of it.</summary>
    public void SetPixels(int width, int height, ReadOnlySpan<Color> pixels) => _image = ImageOf(width, height, pixels);

    /// <summary>
    /// Keeps a large opaque picture encoded, to be decoded only when it is rasterised. Others are left as they are.
    /// </summary>
    public void Compress()
    {
        const int SmallestWorthwhile = 128 * 128;
        using var pixels = _image.PeekPixels();
        if (Width * Height < SmallestWorthwhile || pixels?.ComputeIsOpaque() != true)
            return;
        using var encoded = pixels.Encode(SKEncodedImageFormat.Jpeg, CompressionQuality);
        using var unpacked = _image;
        _image = SKImage.FromEncodedData(encoded);
    }

    public byte[] EncodePng()
    {
        using var data = _image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public Sprite ToSprite(string name = "") => new TextureSprite(name, this);

    private static SKImageInfo FloatPixels(int width, int height) =>
        new(width, height, SKColorType.RgbaF32, SKAlphaType.Unpremul);

    private static SKImage ImageOf(int width, int height, ReadOnlySpan<Color> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height);
        using var wide = SKImage.FromPixelCopy(FloatPixels(width, height), MemoryMarshal.AsBytes(pixels));
        using var bitmap = new SKBitmap(width, height);
        wide.ReadPixels(bitmap.Info, bitmap.GetPixels());
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Shows a texture's pixels at any size.</summary>
    private sealed class TextureSprite(string name, Texture texture) : Sprite(name)
    {
        public override Vector2 Size => new(texture.Width, texture.Height);

        public override bool MayComeLate => true;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var scale = canvas.TotalMatrix;
            var shown = new SKSizeI(
                (int)MathF.Ceiling(MathF.Abs(scale.ScaleX * size.X)), (int)MathF.Ceiling(MathF.Abs(scale.ScaleY * size.Y)));

            // A copy of the pixels, so that a compressed picture is not also kept decoded.
            using var bitmap = Decode(texture._image, shown);
            using var image = SKImage.FromPixels(bitmap.Info, bitmap.GetPixels());
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest);
            canvas.DrawImage(image, SKRect.Create(size.X, size.Y), sampling);
        }

        /// <summary>
        /// The pixels, at the size they are shown at or a little larger. A compressed picture shown at half its size
        /// or less is decoded at a fraction of its size, which takes a fraction of the time.
        /// </summary>
        private static SKBitmap Decode(SKImage source, SKSizeI shown)
        {
            using var encoded = source.EncodedData;
            using var codec = encoded is null ? null : SKCodec.Create(encoded);
            var reduced = codec?.GetScaledDimensions(Math.Max((float)shown.Width / source.Width, (float)shown.Height / source.Height));
            if (codec is not null && reduced is { Width: var width, Height: var height } && width < source.Width
                && width >= shown.Width && height >= shown.Height)
            {
                var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
                var smaller = new SKBitmap(info);
                if (codec.GetPixels(info, smaller.GetPixels()) == SKCodecResult.Success)
                    return smaller;
                smaller.Dispose();
            }

            var whole = new SKBitmap(source.Width, source.Height);
            source.ReadPixels(whole.Info, whole.GetPixels(), whole.RowBytes, 0, 0, SKImageCachingHint.Disallow);
            return whole;
        }
    }
}
