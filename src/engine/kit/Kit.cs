namespace Stage;

/// <summary>
/// The pieces that every screen is laid out from. Each makes a node, centred in its parent until it is placed.
/// A text is named by its text-table key; <see cref="Says"/> gives it literal words instead.
/// </summary>
public static partial class Kit
{
    /// <summary>The tag of the images that a UI theme may swap. Every panel has it.</summary>
    public const string ThemableTag = "UIThemableElement";

    /// <summary>One value for each layout.</summary>
    public static T Pick<T>(T landscape, T portrait) => Screen.IsPortrait ? portrait : landscape;

    public static Node Group(string name, params IEnumerable<Node> children) => new Node(name).Holding(children);

    public static Node Row(float spacing, params IEnumerable<Node> children) => Flowing("Row", Flow.Row(spacing), children);

    public static Node Column(float spacing, params IEnumerable<Node> children) =>
        Flowing("Column", Flow.Column(spacing), children);

    public static Node Grid(int columns, (float X, float Y) spacing, params IEnumerable<Node> children) =>
        Flowing("Grid", Flow.Grid(columns, spacing.X, spacing.Y), children);

    public static Node Panel(Plate plate, float width = 0, float height = 0) => Picture(plate, width, height).Tagged(ThemableTag);

    public static Node Picture(Sprite? sprite, float width, float height, Fit fit = Fit.Contain) =>
        new Node(sprite?.Name ?? "Picture").Sized(width, height).With(new Image(sprite) { Fit = fit });

    /// <summary>A piece of <see cref="Art"/>, whole within a box that is square unless a height is given.</summary>
    public static Node Picture(string art, float width, float? height = null) => Picture(Art.Get(art), width, height ?? width);

    public static Node Icon(string name, float size, Color? color = null) =>
        Picture(Art.Icon(name), size, size).Tinted(color ?? Color.White);

    /// <summary>A colour over the whole parent.</summary>
    public static Node Wash(Color color) => new Node("Wash").Stretched().With(new Wash(color));

    /// <summary>A text in a box; a side of zero sets no limit. With no key it is empty until code fills it.</summary>
    public static Node Text(string? key, TextStyle style, float width = 0, float height = 0) =>
        new Node(key ?? "Text").Sized(width, height).With(new Label(style) { Key = key });

    public static Node Heading(string? key = null, float width = 800, float height = 130) =>
        Text(key, Styles.Heading, width, height);

    public static Node Body(string? key = null, float width = 780, float height = 150) => Text(key, Styles.Body, width, height);

    public static Node Shout(string? key = null, float size = 110, float width = 0) =>
        Text(key, Styles.Shout with { Size = size }, width);

    extension(Node node)
    {
        /// <summary>Gives the node's first label literal words.</summary>
        public Node Says(string text) => node.Set<Label>(label => label.Text = text);

        /// <summary>Sets the colour of the node's first graphic.</summary>
        public Node Tinted(Color color) => node.Set<Graphic>(graphic => graphic.Color = color);

        /// <summary>Sets where the node's first label sits in its box, as a <see cref="Side"/>.</summary>
        public Node Aligned(Vector2 side) => node.Set<Label>(label => label.Style = label.Style with { Align = side });

        /// <summary>Lets a key click the node's button while a click could reach it; see <see cref="Button.Shortcut"/>.</summary>
        public Node Answers(Key key) => node.Set<Button>(button => button.Shortcut = key);

        /// <summary>Makes any node a button.</summary>
        public Node Clickable(Action? clicked) => node.With(new Button(clicked) { Target = node.GetBelow<Graphic>() });
    }

    private static Node Flowing(string name, Flow flow, IEnumerable<Node> children)
    {
        flow.Hugs = true;
        return Group(name, children).With(flow);
    }
}
