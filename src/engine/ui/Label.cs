namespace Stage;

/// <summary>
/// Shows a text in its node's rectangle, wrapped and shrunk as its style allows and cut short as a last resort.
/// A side of zero sets no limit.
/// </summary>
public sealed class Label : Graphic, ILayout
{
    private readonly RasterSlot _slot = new();
    private string? _text;
    private (string Text, TextStyle Style, Vector2 Box, bool Verbatim) _laidOutFor;
    private TextLayout? _layout;
    private TextSprite? _sprite;

    public Label(TextStyle style) => (Style, Color) = (style, style.Color);

    /// <summary>Gives the text of a <see cref="Key"/>. The game puts its text table here.</summary>
    public static Func<string, string> Translate { get; set; } = key => key;

    /// <summary>The text-table key that the text is looked up by, until <see cref="Text"/> is set.</summary>
    public string? Key { get; set => (field, _text) = (value, null); }

    public string Text
    {
        get => _text ??= string.IsNullOrEmpty(Key) ? "" : Translate(Key);
        set => (Key, _text) = (null, value);
    }

    /// <summary>The style; its colour is only the starting value of <see cref="Graphic.Color"/>.</summary>
    public TextStyle Style { get; set; }

    /// <summary>For what players wrote, such as names: colour codes are not obeyed, and being cut short is no fault.</summary>
    public bool Verbatim { get; set; }

    /// <summary>Makes the node as wide as the text, for a row layout.</summary>
    public bool HugsWidth { get; set; }

    /// <summary>Makes the node as high as the text, for a column layout.</summary>
    public bool HugsHeight { get; set; }

    public Vector2 TextSize => LayOut(Node.Rect.Size).Size;

    /// <summary>Whether the text fits at no allowed size and ends in an ellipsis.</summary>
    public bool IsCut => LayOut(Node.Rect.Size).IsCut;

    void ILayout.Arrange()
    {
        if (HugsWidth || HugsHeight)
            Node.Size = new(HugsWidth ? TextSize.X : Node.Size.X, HugsHeight ? TextSize.Y : Node.Size.Y);
    }

    internal override void Draw(in Pen pen)
    {
        var layout = LayOut(pen.Rect.Size);
        var ink = Color.WithAlpha(1);
        if (_sprite is null)
        {
            _sprite = new(layout, Style, ink);
        }
        else if (_sprite.Color != ink || _sprite.Layout != layout || !ReferenceEquals(_sprite.Style, Style))
        {
            // A sprite that a worker is still painting keeps its text; another takes the new one.
            if (_slot.Discard())
                _sprite.Change(layout, Style, ink);
            else
                _sprite = new(layout, Style, ink);
        }

        var area = new Rect(pen.Rect.Min + (pen.Rect.Size - layout.Size) * Style.Align, layout.Size);
        pen.Picture(_slot, _sprite!, area, Shaded(Color.White.WithAlpha(Alpha)));
    }

    protected override void OnDestroy() => _slot.Discard();

    // A new text is laid out in the old layout's place, unless the old one may still be painted. The sprite is told in
    // the next drawing.
    private TextLayout LayOut(Vector2 size)
    {
        var wanted = (Text, Style, Box: new Vector2(HugsWidth ? 0 : size.X, HugsHeight ? 0 : size.Y), Verbatim);
        if (_layout is not null && wanted == _laidOutFor)
            return _layout;

        var reusable = _sprite is null ? _layout : _slot.Discard() ? _sprite.Layout : null;
        _laidOutFor = wanted;
        return _layout = TextLayout.Fit(wanted.Text, Style, wanted.Box, colorCodes: !Verbatim, into: reusable);
    }
}
