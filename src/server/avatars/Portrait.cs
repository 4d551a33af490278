/*
 * Draws an avatar as SVG text and renders it to a square PNG. ToSvg splits the variant into one
 * choice from each list, then appends gradients and references to the shapes of the parts file;
 * ToPng rasterises the result. The same creature and variant make the same choices, so reordering
 * or resizing a list changes existing pictures.
 */
using SkiaSharp;
using Svg.Skia;

namespace Velquor.Server;

/// <summary>
/// Composes a creature from the shapes in <c>parts.svg</c>. The variant picks its colours, expression and extra.
/// </summary>
internal sealed class Portrait(string creature, int variant)
{
    private const int Size = 200;
    private const string Ink = "#1b1446";

    // In the order of the colour wheel. A backdrop comes from the far side, so that the creature stands out against it.
    private static readonly (string Light, string Main, string Dark)[] Hues =
    [
        ("#ffa39b", "#ff5d62", "#d22f4d"),
        ("#ffc978", "#ff9430", "#e0661a"),
        ("#fff09a", "#ffd034", "#e9a012"),
        ("#bff48a", "#6fd23c", "#379e2b"),
        ("#96f5e0", "#25d0b8", "#0e9494"),
        ("#9ddcff", "#3fa5ff", "#2468d9"),
        ("#c9c2ff", "#8b7dff", "#5a46d6"),
        ("#e6b5ff", "#b866f7", "#8235cf"),
        ("#ffc2e0", "#ff7ab8", "#dc3f8f"),
    ];

    /// <summary>
    /// Steps of 3 to 6 around nine hues never land on the creature's own hue.
    /// </summary>
    private static readonly int[] BackdropSteps = [3, 4, 5, 6];
    private static readonly string[] Eyes =
        ["eyes-bright", "eyes-happy", "eyes-glasses", "eyes-bright", "eyes-wink", "eyes-shades"];
    private static readonly string[] Mouths = ["mouth-smile", "mouth-laugh", "mouth-purr", "mouth-cheeky"];
    private static readonly string[] Extras = ["plain", "bow-tie", "scarf", "flower", "party-hat", "headphones"];
    private static readonly int[] Tilts = [-7, 0, 7];

    /// <summary>
    /// 9 × 4 × 6 × 4 × 6 × 3 = 15552, so variants run from 0 to 15551.
    /// </summary>
    public static int Variants => Hues.Length * BackdropSteps.Length * Eyes.Length * Mouths.Length * Extras.Length * Tilts.Length;

    public byte[] ToPng()
    {
        using var svg = SKSvg.CreateFromSvg(ToSvg());
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        surface.Canvas.DrawPicture(svg.Picture);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    private string ToSvg()
    {
        // Read as a number whose digits each have their own base, lowest first, so the order of
        // the picks matters. For 412: hue 7, leaving 45; step 4, leaving 11; eyes-shades, leaving
        // 1; mouth-laugh, leaving 0; then plain and a tilt of -7. The backdrop is hue (7 + 4) % 9
        // = 2.
        var digits = variant;
        T Pick<T>(T[] choices)
        {
            digits = Math.DivRem(digits, choices.Length, out var index);
            return choices[index];
        }

        var fur = Pick(Hues);
        var sky = Hues[(Array.IndexOf(Hues, fur) + Pick(BackdropSteps)) % Hues.Length];
        var (eyes, mouth, extra, tilt) = (Pick(Eyes), Pick(Mouths), Pick(Extras), Pick(Tilts));

        // The additions go in before the closing tag, which the text restores. An owl or penguin
        // ignores its mouth, so variants differing only there look alike.
        return File.ReadAllText(ServerFiles.Locate("avatars/parts.svg")).Replace("</svg>", FormattableString.Invariant($"""
              {Gradient("sky", sky.Main, sky.Dark)}
              {Gradient("fur", fur.Light, fur.Main)}
              {Gradient("shade", fur.Main, fur.Dark)}
              <use href="#backdrop"/>
              <g transform="rotate({tilt} 100 130)"
                 stroke="{Ink}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round">
                <use href="#{creature}"/>
                <use href="#{eyes}"/>
                <use href="#{(creature is "owl" or "penguin" ? "beak" : mouth)}"/>
                <use href="#{extra}"/>
              </g>
            </svg>
            """));
    }

    /// <summary>
    /// Setting x2 to 0 and y2 to 1 runs the gradient downwards instead of SVG's default left to
    /// right.
    /// </summary>
    private static string Gradient(string id, string top, string bottom) =>
        $"<linearGradient id='{id}' x2='0' y2='1'><stop stop-color='{top}'/>" +
        $"<stop offset='1' stop-color='{bottom}'/></linearGradient>";
}
