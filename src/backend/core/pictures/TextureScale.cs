namespace Velquor.Framework.Utils;

/// <summary>Bilinear rescaling, with the rows of the result shared out over the processors.</summary>
public static class TextureScale
{
    /// <summary>Rescales in place, unless both sides are within <paramref name="pixelThreshold"/> of the new size.</summary>
    public static void Scale(Texture tex, int newWidth, int newHeight, uint pixelThreshold)
    {
        var (width, height) = (tex.Width, tex.Height);
        if (Math.Abs(width - newWidth) <= pixelThreshold && Math.Abs(height - newHeight) <= pixelThreshold)
            return;

        var source = tex.GetPixels();
        var result = new Color[newWidth * newHeight];
        Parallel.For(0, newHeight, y =>
        {
            var (row, nextRow, down) = Sample(y, height, newHeight);
            for (var x = 0; x < newWidth; x++)
            {
                var (column, nextColumn, across) = Sample(x, width, newWidth);
                result[y * newWidth + x] = Utilities.ColorLerpUnclamped(Blend(row), Blend(nextRow), down);

                Color Blend(int line) =>
                    Utilities.ColorLerpUnclamped(source[line * width + column], source[line * width + nextColumn], across);
            }
        });
        tex.SetPixels(newWidth, newHeight, result);
    }

    /// <summary>
    /// The two source pixels that a result pixel lies between along one side, and how far it is from the first.
    /// </summary>
    private static (int First, int Second, float Fraction) Sample(int index, int sourceLength, int resultLength)
    {
        var position = index * ((sourceLength - 1f) / resultLength);
        var first = (int)position;
        return (first, Math.Min(first + 1, sourceLength - 1), position - first);
    }
}
