using SkiaSharp;

namespace Stage;

/// <summary>The renderer's flattening of a layer's branch into one picture.</summary>
public static partial class Renderer
{
    // The branch is recorded at rest, and its stamps are later painted into the layer and replaced by its picture. A
    // layer within one that is being flattened is drawn as usual.
    private static void RecordLayer(Node node, Layer layer, in Pen pen)
    {
        var shown = pen.For(node);
        var rest = pen.AtRest(node);
        if (!layer.IsFlattening || Flattenings.Count > 0 && Flattenings[^1].End < 0
            || !Matrix3x2.Invert(rest.Matrix, out var fromRest) || !Matrix3x2.Invert(fromRest * shown.Matrix, out var toRest))
        {
            layer.Release();
            Record(node, shown);
            return;
        }
        if (shown.Alpha <= 0 || shown.Matrix.GetDeterminant() == 0)
            return;

        var seen = pen.Clip.Bounds.Transformed(toRest);
        var index = Flattenings.Count;
        Flattenings.Add(new(layer, Stamps.Count, -1, fromRest * shown.Matrix, pen.Alpha * node.Alpha, pen.Clip, seen));
        Record(node, rest with { Clip = Unclipped });
        Flattenings[index] = Flattenings[index] with { End = Stamps.Count };
    }

    private static void Flatten(in Flattening flattening)
    {
        var (layer, start, end, toScreen, alpha, clip, seen) = flattening;
        var (kept, whole) = (start, true);
        for (var i = start; i < end; i++)
        {
            if (Stamps[i].Raster is { Image: null } blank)
                whole &= blank.IsPainted || blank.Key.Sprite.MayComeLate;
            else
                Stamps[kept++] = Stamps[i];
        }

        // A hurried frame holds back an entering branch whose pictures are not all painted yet, and spreads the painting
        // of its first picture, which for a large dialog is more than a frame's time, over several frames; once shown,
        // it is as any other, a large change painted in bands on several cores.
        var painted = layer.Paint(Stamps, start..kept, seen, LayerBands, IsHurried, ready: whole);
        Stamps.RemoveRange(start, end - start);
        if (painted is not var (picture, extent))
            return;

        var size = new Vector2(extent.Width, extent.Height);
        var matrix = Matrix3x2.CreateTranslation(extent.Left, extent.Top) * toScreen;
        var bounds = new Rect(Vector2.Zero, size).Transformed(matrix).Intersect(clip.Bounds);
        if (bounds.IsEmpty)
            return;
        var color = new SKColor(byte.MaxValue, byte.MaxValue, byte.MaxValue, (byte)MathF.Round(alpha * byte.MaxValue));
        Stamps.Insert(start, new(null, matrix, size, color, default, clip, bounds.Inflated(1))
        {
            Picture = picture,
            Version = layer.Version,
        });
    }

    /// <summary>A layer's stamps, from <paramref name="Start"/> up to <paramref name="End"/>, and how it is shown.</summary>
    /// <param name="ToScreen">From the branch's pixels at rest to the screen's.</param>
    /// <param name="Seen">The branch's pixels at rest that can show.</param>
    private readonly record struct Flattening(
        Layer Layer, int Start, int End, Matrix3x2 ToScreen, float Alpha, ClipArea Clip, Rect Seen);
}
