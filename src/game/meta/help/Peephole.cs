/*
 * Darkens the screen around a hole that is the node's own rectangle, so that moving or sizing the
 * node is enough to move the hole. Four large washes lie against its edges, and CornerShade fills
 * what the rounded rim leaves open in the corners.
 */
using SkiaSharp;

namespace Poplexa.UI;

/// <summary>A shade over the whole screen but for the node's own rectangle, which has a golden rim.</summary>
internal static class Peephole
{
    /// <summary>
    /// The rim is stretched 3 beyond the hole, so its own radius is 3 larger to keep both curves
    /// parallel.
    /// </summary>
    private const float Radius = 48;

    // More than any screen measures.
    private const float Reach = 10_000;

    private static readonly Color Shade = Palette.Night.WithAlpha(0.62f);
    private static readonly Plate Rim = new("peephole-rim",
        new(Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(0), Radius + 3) { Edge = Palette.Gold, EdgeWidth = 8 });
    private static readonly Sprite Corners = new CornerShade();

    public static Node Build() => Kit.Group("Peephole",
        Kit.Wash(Shade).Anchored(Side.Top).Pivoted(Side.Bottom).Sized(Reach, Reach),
        Kit.Wash(Shade).Anchored(Side.Bottom).Pivoted(Side.Top).Sized(Reach, Reach),
        Flank(x: 0),
        Flank(x: 1),
        Kit.Picture(Corners, 0, 0).Stretched().Tinted(Shade),
        Kit.Picture(Rim, 0, 0).Named("Rim").Stretched(-3));

    /// <summary>
    /// At x 0 the pivot is 1 and the wash grows to the left; at x 1 it grows to the right. Its
    /// height is the hole's, so it does not overlap the upper and lower washes, which would darken
    /// twice.
    /// </summary>
    private static Node Flank(float x) =>
        new Node("Wash") { AnchorMin = new(x, 0), AnchorMax = new(x, 1), Pivot = new(1 - x, 0.5f) }.Sized(Reach, 0)
            .With(new Wash(Shade));

    /// <summary>What a rounded rectangle leaves of a square one.</summary>
    private sealed class CornerShade() : Sprite("peephole-corners")
    {
        public override float Border => Radius;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            // White lets the tint in Build give the corners the same shade as the washes.
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var square = new SKRoundRect(SKRect.Create(size.X, size.Y));
            using var rounded = new SKRoundRect(square.Rect, Radius);
            canvas.DrawRoundRectDifference(square, rounded, paint);
        }
    }
}
