namespace Stage;

public static partial class Kit
{
    /// <summary>The canvas order of sheets: in front of everything that the game shows.</summary>
    public const int SheetOrder = 1000;

    /// <summary>
    /// A sheet of paper with a title banner astride its top edge. The banner is named "Title" and takes the top 80
    /// units. A dialog up to 960 wide and 1340 high fits both layouts.
    /// </summary>
    public static Node Dialog((float Width, float Height) size, string? title) =>
        Panel(Plates.Paper, size.Width, size.Height).Named("Dialog").Blocking().Holding(
            Panel(Plates.Key, Math.Min(size.Width - 220, 860), 140).Named("Title").Anchored(Side.Top)
                .Holding(Text(title, Styles.Button with { Size = 68 }).Stretched(44, 0, 44, 0)));

    /// <summary>The red cross, on the top right corner of its parent. Escape clicks it.</summary>
    public static Node Close(Action? clicked) =>
        Picture(Plates.Close, 108, 108).Named("Close").Anchored(Side.TopRight).At(-24, -20).Clickable(clicked)
            .Answers(Key.Escape).Holding(Icon("close", 56));

    /// <summary>A dialog's picture: any nodes in front of a pale starburst.</summary>
    public static Node Showcase(float size, params IEnumerable<Node> children) =>
        Group("Showcase", Picture("kit/burst", size).Tinted(Palette.Gold.WithAlpha(0.3f))).Sized(size, size).Holding(children);

    /// <summary>A ring of dots that turns for as long as it is shown.</summary>
    public static Node Spinner(float size, Color? color = null) =>
        Picture("kit/spinner", size).Tinted(color ?? Palette.Violet).Moving((node, time) => node.Rotation = -300 * time);

    /// <summary>A shower of coloured paper from the node's rectangle, for as long as it is shown.</summary>
    public static Node Confetti(float width, float rate = 26) => new Node("Confetti").Sized(width, 0).With(new Particles(
        new(Art.Get("kit/confetti"), Size: 34, Speed: 420, Life: 2.6f)
        {
            Direction = -90,
            Spread = 150,
            Gravity = 420,
            Drag = 1.1f,
            Spin = 420,
            EndScale = 0.9f,
            Colors = Palette.Confetti,
        })
    { Rate = rate });

    /// <summary>Shows a dialog on a dimmed canvas of its own, over everything. Destroying the returned node removes it.</summary>
    public static Node ShowSheet(Node dialog)
    {
        var sheet = Group("Sheet", Wash(Palette.Night.WithAlpha(0.65f)).Blocking(), dialog).With(new Canvas(SheetOrder));
        sheet.Detach();
        PopIn(dialog);
        return sheet;
    }

    /// <summary>
    /// The entrance of a dialog or a prize: it springs up from a little smaller, drawn as one picture until it is at rest.
    /// </summary>
    public static Tween PopIn(Node node, float delay = 0)
    {
        if (node.Get<Layer>() is null)
            node.Add<Layer>();
        Tween.Cancel(node);
        (node.Scale, node.Alpha) = (new(0.8f), 0);
        Tween.Fade(node, 1, 0.12f).After(delay);
        return Tween.Scale(node, 1, 0.3f).Eased(Ease.OutBack).After(delay);
    }

    extension(Node node)
    {
        /// <summary>Poses the node in every frame from the seconds that it has been shown.</summary>
        public Node Moving(Action<Node, float> pose) => node.With(new Motion(pose));

        /// <summary>Lets the node float gently up and down about the place that it has been given so far.</summary>
        public Node Bobbing(float height = 10, float period = 2.6f)
        {
            var rest = node.Y;
            node.Get<Image>()?.Smooth = true;
            return node.Moving((it, time) => it.Y = rest + height * float.SinPi(2 * time / period));
        }
    }

    /// <summary>Poses its node in every frame, from the time since it was shown.</summary>
    private sealed class Motion(Action<Node, float> pose) : Component
    {
        private double _shownAt;

        protected override void OnEnable() => _shownAt = Clock.Now;

        protected override void OnFrame() => pose(Node, (float)(Clock.Now - _shownAt));
    }
}
