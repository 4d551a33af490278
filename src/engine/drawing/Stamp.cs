using SkiaSharp;

namespace Stage;

/// <summary>
/// One drawing command of a frame: a raster, a layer's picture, or a plain rectangle when there is neither, at a place
/// on screen.
/// </summary>
/// <param name="Matrix">From the stamp's pixels, (0, 0) to <paramref name="Size"/> with y down, to the screen's.</param>
/// <param name="Bounds">The screen pixels that it can touch.</param>
internal readonly record struct Stamp(
    Raster? Raster, Matrix3x2 Matrix, Vector2 Size, SKColor Color, Fill Fill, ClipArea Clip, Rect Bounds)
{
    public int Fingerprint => HashCode.Combine(Raster?.Id ?? 0, Matrix, Size, (uint)Color, Fill, Clip, Version);

    /// <summary>Screen pixels in which nothing behind the stamp shows; empty for most.</summary>
    public SKRectI Solid { get; init; }

    /// <summary>A layer's pixels, drawn in place of a raster.</summary>
    public SKImage? Picture { get; init; }

    /// <summary>Changes whenever the pixels of <see cref="Picture"/> do.</summary>
    public int Version { get; init; }
}

/// <summary>The screen area that masks leave open: all their bounds, and the innermost rounded outline.</summary>
internal readonly record struct ClipArea(Rect Bounds, Rect Outline = default, float Radius = 0)
{
    /// <summary>How far a rounded corner cuts into a rectangle, as a share of its radius.</summary>
    public const float CornerDepth = 0.3f;

    /// <summary>A rectangle that is open throughout.</summary>
    public Rect Inside => Radius > 0 ? Bounds.Intersect(Outline.Inflated(-Radius * CornerDepth)) : Bounds;

    public ClipArea Within(Rect mask, float radius) =>
        radius > 0 ? new(Bounds.Intersect(mask), mask, radius) : this with { Bounds = Bounds.Intersect(mask) };
}
