/*
 * Builds the node tree of the loading screen and names the art it needs. Build creates the
 * Launcher component and binds the bar and the two labels to its fields, which the other half of
 * the class then fills in and animates. The Bubbles table feeds both the list of art and the
 * floating pictures, so a new row there is enough to add a bubble.
 */
using Poplexa.UI;

namespace Poplexa;

public sealed partial class Launcher
{
    /// <summary>
    /// UpdateFillAmount slides the bar by width less height: empty, it sits at X = -772 and a round
    /// end 48 wide still shows; half full, it sits at -386.
    /// </summary>
    private const float BarWidth = 820;
    private const float BarHeight = 48;
    private const float BarRim = 10;

    private const string Background = "backgrounds/gradient";
    private const string Logo = "brand/logo";
    private const string Mascot = "mascot/waving";
    private const string Glow = "decor/glow";

    private static readonly (string Art, float X, float Y, float Size)[] Bubbles =
    [
        ("bubbles/whole/blue", -370, 110, 150),
        ("bubbles/whole/red", -330, -110, 104),
        ("bubbles/whole/turquoise", -210, 250, 72),
        ("bubbles/whole/green", 380, -70, 140),
        ("bubbles/whole/orange", 350, 150, 108),
        ("bubbles/whole/purple", 200, 265, 66),
    ];

    /// <summary>The art that this screen shows, which is the first to be needed.</summary>
    public static string[] ArtPaths => [Background, Logo, Mascot, Glow, .. Bubbles.Select(bubble => bubble.Art)];

    /// <summary>
    /// A field whose Bind is dropped stays null, and OnStart or the progress bar would then fail on
    /// it.
    /// </summary>
    public static Node Build() => new Node().With(new Canvas(CanvasOrder.Launcher)).With<Launcher>(launcher =>
    [
        Kit.Picture(Art.Get(Background), 0, 0, Fit.Cover).Stretched().Blocking(),
        Kit.Picture(Logo, Kit.Pick(1040, 960), 390).At(0, Kit.Pick(470, 560)),
        Kit.Group("Mascot", Kit.Picture(Glow, 900).Tinted(Palette.Pink.WithAlpha(0.4f)))
            .Holding(Bubbles.Select(FloatingBubble))
            .Holding(Kit.Picture(Mascot, 560).Bobbing(14))
            .At(0, Kit.Pick(-30, 0)),
        Kit.Panel(Plates.Pill, BarWidth + 2 * BarRim, BarHeight + 2 * BarRim).At(0, Kit.Pick(-400, -420)).Holding(
            new Node("Bar").Sized(BarWidth, BarHeight).With(new Mask(BarHeight / 2))
                .Holding(Kit.Panel(Plates.Badge, BarWidth, BarHeight).Bind(out launcher.LoadingBar))),
        Kit.Text(null, Styles.Body with { Size = 46, Color = Color.White }, Kit.Pick(1040, 900), 130).Named("Tip")
            .At(0, Kit.Pick(-520, -560)).Bind(out launcher.LoadingLabel),
        Kit.Text(null, Styles.Caption with { Color = Color.White.WithAlpha(0.7f) }, 600, 50).Named("Version")
            .Docked(Side.Bottom, 0, 36).Bind(out launcher.VersionNumber),
    ]).With<UniversalCanvasController>();

    /// <summary>
    /// Even and odd rows bob in opposite directions, and periods grow from 1.7 to 2.85 over the six
    /// rows, so the bubbles do not move in step.
    /// </summary>
    private static Node FloatingBubble((string Art, float X, float Y, float Size) bubble, int index) =>
        Kit.Picture(bubble.Art, bubble.Size).At(bubble.X, bubble.Y)
            .Bobbing(index % 2 == 0 ? -18 : 18, period: 1.7f + 0.23f * index);
}
