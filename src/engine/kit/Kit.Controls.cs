namespace Stage;

public static partial class Kit
{
    /// <summary>A raised button with lettering, and an icon before it if one is named.</summary>
    public static Node Button(string? key, Tone tone, Action? clicked, float width = 620, float height = 140, string? icon = null)
    {
        var style = Styles.Button with { Size = Math.Min(Styles.Button.Size, height * 0.46f) };
        if (tone == Tone.Gold)
            style = style with { Color = Palette.Ink, ShadowDrop = 0 };

        var (margin, iconSize) = (height * 0.28f, height * 0.56f);
        var face = Panel(Plates.Of(tone), width, height).Named(key ?? "Button").Clickable(clicked);
        return icon is null
            ? face.Holding(Text(key, style).Stretched(margin, 0, margin, 0))
            : face.Holding(
                Text(key, style).Stretched(margin + iconSize + margin / 3, 0, margin, 0),
                Icon(icon, iconSize, style.Color).Docked(Side.Left, margin));
    }

    /// <summary>A square raised button that shows an icon, and is named after it.</summary>
    public static Node IconButton(string icon, Action? clicked, float size = 116, Tone tone = Tone.Key) =>
        Panel(Plates.Of(tone), size, size).Named(icon).Clickable(clicked)
            .Holding(Icon(icon, size * 0.64f, tone == Tone.Gold ? Palette.Ink : Color.White).Named("Icon"));

    /// <summary>A quiet second choice: words alone.</summary>
    public static Node Link(string? key, Action? clicked, float width = 520) =>
        Text(key, Styles.Link, width, 84).Clickable(clicked);

    /// <summary>An on-off switch whose knob slides.</summary>
    public static Node Switch(Action<bool>? changed)
    {
        const float Travel = 34;
        var toggle = new Toggle(changed);
        var node = Picture(Plates.Disc, 156, 88).Named("Switch").Tinted(Palette.Soft).Holding(
            Picture(Plates.Go.Restyled(look => look with { Lip = null, Gloss = 0, Roundness = 1 }), 0, 0)
                .Stretched().Faded(0).Bind(out Node lit),
            Picture(Plates.Disc, 68, 68).At(-Travel, 0).Bind(out Node knob));

        toggle.Shown += isOn =>
        {
            Tween.MoveX(knob, isOn ? Travel : -Travel, 0.18f).Eased(Ease.OutQuad);
            Tween.Fade(lit, isOn ? 1 : 0, 0.18f);
        };
        return node.With(toggle);
    }

    // The caret's violet, pale enough that ink stays easy to read on it.
    private static Color SelectionColor => Palette.Violet.WithAlpha(0.3f);

    /// <summary>A one-line text field with a hint that shows while it is empty.</summary>
    public static Node Field(string? hintKey, float width = 720, float height = 100)
    {
        var style = new TextStyle(44, Weight.Medium, Palette.Ink) { Align = Side.Left };
        return Panel(Plates.Field, width, height).Named(hintKey ?? "Field")
            .Holding(Group("Window",
                Text(hintKey, style with { Color = 0x9a93c9 }).Stretched(6, 0, 0, 0).Bind(out Node hint),
                new Node("Selection").Sized(0, 60).Docked(Side.Left).With(new Wash(SelectionColor)).Hidden()
                    .Bind(out Node selection),
                Text(null, style).Docked(Side.Left).Set<Label>(label => label.Verbatim = true).Bind(out Label entry),
                new Node("Caret").Sized(4, 54).Docked(Side.Left).With(new Wash(Palette.Violet)).Hidden().Bind(out Node caret))
                .Stretched(28, 0, 28, 0).With<Mask>())
            .With(new TextField(entry, caret, selection, hint));
    }

    /// <summary>A column of children that scrolls when it is taller than its window.</summary>
    public static Node Scroll(float width, float height, float spacing, params IEnumerable<Node> children)
    {
        var view = new ScrollView();
        view.Content.Holding(children).With(new Flow(1, new(0, spacing)) { Hugs = true });
        return Scroll(view, width, height);
    }

    /// <summary>
    /// The window of a scroll view or a <see cref="RecyclingList"/>, with a slim thumb at its right edge that can be
    /// grabbed a little beside it too.
    /// </summary>
    public static Node Scroll(ScrollView view, float width, float height)
    {
        var bar = Picture(Plates.Disc, 0, 0).Named("Bar").Stretched(ScrollThumb.GripWidth - ScrollThumb.BarWidth, 0, 0, 0)
            .Tinted(Palette.Soft);
        view.Thumb = Group("Thumb", bar).Sized(ScrollThumb.GripWidth, 0).Docked(Side.TopRight)
            .With(new ScrollThumb(bar.Get<Graphic>()!)).Hidden();
        return new Node("Scroll").Sized(width, height).Holding(view.Content, view.Thumb).With(view);
    }
}
