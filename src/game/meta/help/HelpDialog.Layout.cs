/*
 * Builds the overlay's nodes and binds those that the rest of the class moves, fills or switches.
 * In landscape a single tap zone over the whole screen goes on to the next tip, while in portrait
 * the left half goes back and the right half goes on. The zones and the pop-up's own buttons all
 * end in NavigationClicked. Texts and picture are built empty, for ShowTip to fill.
 */
using static Poplexa.UI.HelpDialogAnchor;

namespace Poplexa.UI;

public sealed partial class HelpDialog
{
    private const float PopupWidth = 940;
    private const float PopupHeight = 500;

    public static readonly Template HelpAnchorTemplate = new("HelpTarget", HelpDialogAnchorIcon.Build);

    // One colour all over, so that a tail joins it without a seam on any edge.
    private static readonly Plate Sheet = new("help-sheet", new(Color.White, Color.White, 56) { Shadow = 0.5f });

    /// <summary>
    /// Runs parallel to _helpAnchors: OnAfterFrame places target n on anchor n, so both must keep
    /// the same order.
    /// </summary>
    private readonly List<Node> _tapTargets = [];
    private Node _peephole = null!;
    /// <summary>
    /// Borrowed from the dialog controller in ShowDialog and switched on again in OnDisable; null
    /// when no controller or dimmer is found.
    /// </summary>
    private Wash? _sharedDimmer;
    private Image _picture = null!;
    private Node _portraitNaviTips = null!;

    public Node Popup = null!;
    public Label HelpTitleField = null!;
    public Label HelpTextField = null!;
    public Label PageIndicator = null!;
    public Node HelpAnchorContainer = null!;
    public Node LandscapeNavigation = null!;
    public Node PortraitNavigation = null!;

    /// <summary>By <see cref="DialogTailPositions"/>. Each stands on the pop-up's edge and points away from it.</summary>
    public List<Node> Tails { get; } = [.. Enum.GetValues<DialogTailPositions>().Select(Tail)];

    public static Node Build() => new Node("Help").Stretched().With<HelpDialog>(help =>
    [
        Peephole.Build().Bind(out help._peephole),
        help.TapZone("Anywhere", 0, 1, dir: 1).Bind(out help.LandscapeNavigation),
        Kit.Group("Halves",
            help.TapZone("Left half", 0, 0.5f, dir: -1),
            help.TapZone("Right half", 0.5f, 1, dir: 1),
            Kit.Group("Hints",
                Hint("HELP_TAP_BACK", "chevron-left").Docked(Side.Left, 40, -620),
                Kit.Panel(Plates.Pill, 200, 90).At(0, -620)
                    .Holding(Kit.Text(null, Styles.Bright with { Size = 42 }, 170, 60).Bind(out help.PageIndicator)),
                Hint("HELP_TAP_NEXT", "chevron-right").Docked(Side.Right, -40, -620)).Stretched()
                    .Bind(out help._portraitNaviTips))
            .Stretched().Bind(out help.PortraitNavigation),
        Kit.Group("Tap targets").Bind(out help.HelpAnchorContainer),
        help.Tip().Bind(out help.Popup),
    ]);

    /// <summary>
    /// Three positions share an edge, so the whole division gives the quarter turns: RIGHTCENTER is
    /// 4, 4 / 3 is 1, and the tail turns by -90. The picture is 3 longer than TailLength and sinks
    /// 3 into the sheet, which leaves no gap.
    /// </summary>
    private static Node Tail(DialogTailPositions position) =>
        Kit.Group("Tail", Kit.Picture("meter/tail", 84, TailLength + 3).Docked(Side.Bottom, 0, -3))
            .Turned(-90 * ((int)position / 3));

    private static Node Hint(string key, string icon) => Kit.Panel(Plates.Pill, 330, 190).Holding(
        Kit.Icon(icon, 84, Palette.Gold).At(0, 32),
        Kit.Text(key, Styles.Bright with { Size = 34 }, 260, 50).At(0, -40));

    /// <summary>
    /// The bounds are fractions of the overlay's width, so the zones follow any window size.
    /// </summary>
    private Node TapZone(string name, float left, float right, int dir) =>
        new Node(name) { AnchorMin = new(left, 0), AnchorMax = new(right, 1) }.Clickable(() => NavigationClicked(dir));

    /// <summary>
    /// The tails are children of the pop-up, so PointAt gives their positions relative to its
    /// centre and they travel with it.
    /// </summary>
    private Node Tip() => Kit.Picture(Sheet, PopupWidth, PopupHeight).Named("Tip").Holding(Tails).Holding(
        PaperText.Heading(null, 780, 70)
            .Set<Label>(label => label.Style = label.Style with { Size = 52, Align = Side.Left, Wraps = false })
            .Docked(Side.TopLeft, 48, -34).Bind(out HelpTitleField),
        Kit.Showcase(270, Kit.Picture((Sprite?)null, 200, 200).Bobbing(6).Bind(out _picture)).At(-310, 0),
        PaperText.Body(null, 600, 250).Set<Label>(label => label.Style = label.Style with { Size = 38, Align = Side.Left })
            .At(134, 14).Bind(out HelpTextField),
        Kit.IconButton("chevron-left", () => NavigationClicked(-1), 92).Named("Previous tip").At(76, -172),
        Kit.Button("HELP_NEXT", Tone.Go, () => NavigationClicked(1), 280, 92).At(284, -172),
        Kit.Close(CloseClicked).At(-34, -34).Zoomed(0.88f));
}
