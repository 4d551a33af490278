namespace Velquor.Framework.Utils;

/// <summary>Bilinear rescaling, with the rows of the result shared out over the processors.</summary>
public sealed class TextureScale
{
    private readonly Color[] _texColors;
    private readonly Color[] _newColors;
    private readonly int _w1, _h1, _w2;
    private readonly float _ratioX, _ratioY;

    // Each rescale has its own instance, because pictures are prepared on several threads at once.
    private TextureScale(Texture source, int newWidth, int newHeight)
    {
        (_texColors, _newColors) = (source.GetPixels(), new Color[newWidth * newHeight]);
        (_w1, _h1, _w2) = (source.Width, source.Height, newWidth);
        (_ratioX, _ratioY) = ((_w1 - 1f) / newWidth, (_h1 - 1f) / newHeight);
    }

    /// <summary>Rescales in place, unless both sides are within <paramref name="pixelThreshold"/> of the new size.</summary>
    public static void Scale(Texture tex, int newWidth, int newHeight, uint pixelThreshold)
    {
        if (Math.Abs(tex.Width - newWidth) <= pixelThreshold && Math.Abs(tex.Height - newHeight) <= pixelThreshold)
            return;

        var scaling = new TextureScale(tex, newWidth, newHeight);
        var cores = Math.Min(Environment.ProcessorCount, newHeight);
        var slice = newHeight / cores;
        Parallel.For(0, cores, core =>
            scaling.InternalScale(new(slice * core, core == cores - 1 ? newHeight : slice * (core + 1))));
        tex.SetPixels(newWidth, newHeight, scaling._newColors);
    }

    private void InternalScale(ThreadData rows)
    {
        for (var y = rows.Start; y < rows.End; y++)
        {
            var (row, nextRow, down) = Sample(y * _ratioY, _h1);
            for (var x = 0; x < _w2; x++)
                _newColors[y * _w2 + x] = Utilities.ColorLerpUnclamped(Blend(row, x), Blend(nextRow, x), down);
        }
    }

    private Color Blend(int row, int x)
    {
        var (column, nextColumn, across) = Sample(x * _ratioX, _w1);
        return Utilities.ColorLerpUnclamped(_texColors[row * _w1 + column], _texColors[row * _w1 + nextColumn], across);
    }

    /// <summary>The two source pixels that a position lies between along one side, and how far it is from the first.</summary>
    private static (int First, int Second, float Fraction) Sample(float position, int sourceLength)
    {
        var first = (int)position;
        return (first, Math.Min(first + 1, sourceLength - 1), position - first);
    }

    /// <summary>A range of result rows, its end excluded.</summary>
    private readonly record struct ThreadData(int Start, int End);
}
