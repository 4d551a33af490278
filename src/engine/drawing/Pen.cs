using SkiaSharp;

namespace Stage;

/// <summary>What a graphic draws with: its node's rectangle, and the state that its ancestors add up to.</summary>
/// <param name="Matrix">From the node's space to screen pixels.</param>
/// <param name="PixelsPerUnit">The node's scale at rest, which pictures are rasterised for.</param>
internal readonly record struct Pen(
    List<Stamp> Stamps, Rect Rect, Matrix3x2 Matrix, float PixelsPerUnit, float Alpha, ClipArea Clip)
{
    private const int LongestRaster = 8192;
    private const float UnseenStretch = 0.51f;

    /// <summary>The pen for a child of this pen's node.</summary>
    public Pen For(Node child) => this with
    {
        Rect = child.RectIn(Rect),
        Matrix = Matrix3x2.CreateScale(child.Emphasis) * child.MatrixIn(Rect) * Matrix,
        PixelsPerUnit = PixelsPerUnit * child.Zoom,
        Alpha = Alpha * child.Alpha * child.Prominence,
    };

    /// <summary>
    /// The pen for a child as it will be once its entrance is over: unscaled, and unfaded by itself or its ancestors.
    /// </summary>
    public Pen AtRest(Node child) => this with
    {
        Rect = child.RectIn(Rect),
        Matrix = Matrix3x2.CreateScale(child.Emphasis) * child.MatrixIn(Rect, atRest: true) * Matrix,
        PixelsPerUnit = PixelsPerUnit * child.Zoom,
        Alpha = child.Prominence,
    };

    /// <summary>A pen that draws only within this one's rectangle.</summary>
    public Pen Masked(float cornerRadius) =>
        this with { Clip = Clip.Within(Rect.Transformed(Matrix), cornerRadius * PixelsPerUnit) };

    public void Block(Rect area, Color color, Fill fill = default) =>
        Add(null, Place(area, area.Size), area.Size, color, fill, margin: 0);

    /// <param name="smooth">Draw between pixels. It costs more, but slow movement does not step.</param>
    public void Picture(
        RasterSlot slot, Sprite sprite, Rect area, Color color,
        Treatment treatment = default, Fill fill = default, bool smooth = false)
    {
        var pixels = Vector2.Min(Vector2.Round(area.Size * PixelsPerUnit), new(LongestRaster));
        if (pixels is not { X: >= 1, Y: >= 1 } || Alpha * color.A <= 0)
            return;
        if (area.Inflated(sprite.Bleed).Transformed(Matrix).Intersect(Clip.Bounds).IsEmpty)
            return;

        var raster = slot.For(new(sprite, (int)pixels.X, (int)pixels.Y, PixelsPerUnit, treatment));
        var size = sprite.Border > 0 ? pixels : new(raster.Key.Width, raster.Key.Height);
        var matrix = Place(area, size);

        // A raster at its own size is copied pixel for pixel, which is both the sharpest and the fastest way.
        var stretch = Vector2.Abs(new Vector2(matrix.M11 - 1, matrix.M22 - 1) * size);
        if (matrix is { M12: 0, M21: 0 } && stretch is { X: <= UnseenStretch, Y: <= UnseenStretch })
            matrix = Matrix3x2.CreateTranslation(smooth ? matrix.Translation : Vector2.Round(matrix.Translation));
        Add(raster, matrix, size, color, fill, raster.Margin);
    }

    private Matrix3x2 Place(Rect area, Vector2 size) =>
        new Matrix3x2(area.Width / size.X, 0, 0, -area.Height / size.Y, area.Min.X, area.Max.Y) * Matrix;

    private void Add(Raster? raster, Matrix3x2 matrix, Vector2 size, Color color, Fill fill, int margin)
    {
        var bounds = new Rect(Vector2.Zero, size).Inflated(margin).Transformed(matrix).Intersect(Clip.Bounds);
        var paint = color.WithAlpha(color.A * Alpha).ToSkia();
        if (bounds.IsEmpty || paint.Alpha == 0 || fill.Missing >= 1)
            return;

        var isSolid = paint.Alpha == byte.MaxValue && fill.Missing <= 0 && matrix is { M12: 0, M21: 0 };
        var solid = isSolid ? SolidPart(raster, matrix, size) : default;
        Stamps.Add(new(raster, matrix, size, paint, fill, Clip, bounds.Inflated(1)) { Solid = solid });
    }

    private SKRectI SolidPart(Raster? raster, Matrix3x2 matrix, Vector2 size)
    {
        const int SoftEdge = 2;

        // A picture that fills its rectangle and is copied pixel for pixel hides exactly that rectangle.
        var exact = matrix is { M11: 1, M22: 1 } && matrix.Translation == Vector2.Round(matrix.Translation);
        if (raster is { IsOpaque: true } && exact)
        {
            var inside = new Rect(matrix.Translation, size).Intersect(Clip.Inside);
            return inside.IsEmpty ? default : new(
                (int)MathF.Ceiling(inside.Min.X), (int)MathF.Ceiling(inside.Min.Y), (int)inside.Max.X, (int)inside.Max.Y);
        }
        if (raster?.Key is not { Sprite.OpaqueInset: { } inset, Treatment.CornerRadius: 0 } key)
            return default;

        var core = new Rect(Vector2.Zero, size).Inflated(-inset * key.PixelsPerUnit - SoftEdge);
        if (core.IsEmpty)
            return default;
        var solid = core.Transformed(matrix).Intersect(Clip.Inside).Inflated(-SoftEdge);
        return solid.IsEmpty ? default : new((int)solid.Min.X, (int)solid.Min.Y, (int)solid.Max.X, (int)solid.Max.Y);
    }
}
