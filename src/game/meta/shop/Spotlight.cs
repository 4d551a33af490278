/*
 * Builds a backdrop whose rays, glow and sparkles scale with the given size, and puts the caller's
 * goods last, after the decoration.
 */
namespace Poplexa.UI;

/// <summary>A dark stage with golden rays and sparkles, on which an offer is shown off.</summary>
public static class Spotlight
{
    /// <summary>
    /// Shared by the backdrop and the mask, so that the oversized glow is cut along the same
    /// corners.
    /// </summary>
    private const float Corner = 44;

    private static readonly Plate Backdrop = new("spotlight", new(0x3524a0, 0xa63fb8, Corner));

    public static Node Build(float width, float height, params IEnumerable<Node> goods)
    {
        // Sparkles are placed in fractions of these half sizes: at 850 by 500 the first stands at
        // (-357, 175).
        var (right, top) = (width / 2, height / 2);
        return Kit.Picture(Backdrop, width, height).With(new Mask(Corner)).Holding(
        [
            Kit.Picture("decor/rays", Math.Min(width * 1.2f, 1100)).Tinted(Palette.Gold.WithAlpha(0.6f)).With(new Entrance(0.3f)),
            Kit.Picture("decor/glow", height * 1.4f).Tinted(Palette.Gold.WithAlpha(0.8f)).With(new Entrance(0.2f)),
            Twinkle(-0.84f * right, 0.7f * top, 46, phase: 0),
            Twinkle(-0.4f * right, 0.78f * top, 28, phase: 0.6f),
            Twinkle(0.5f * right, 0.74f * top, 38, phase: 0.3f),
            Twinkle(0.88f * right, 0.1f * top, 28, phase: 0.8f),
            Twinkle(0.82f * right, -0.7f * top, 44, phase: 0.5f),
            Kit.Group("Goods", goods).With(new Entrance(0.08f)),
        ]);
    }

    /// <summary>
    /// The scale swings between 0.4 and 1; a phase of 0.5 is half a cycle ahead.
    /// </summary>
    private static Node Twinkle(float x, float y, float size, float phase) => Kit.Picture("decor/sparkle", size).At(x, y)
        .Moving((sparkle, time) => sparkle.Scale = new(0.7f + 0.3f * float.SinPi(time + 2 * phase)));
}
