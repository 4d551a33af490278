namespace Stage;

/// <summary>
/// A one-line text entry that edits as a desktop field does: caret by click, selection by drag, double click and
/// Shift, and the clipboard. Its label, caret and selection hang from the left edge of a masked parent.
/// </summary>
public sealed partial class TextField(Label label, Node caret, Node selection, Node placeholder)
    : Component, IPointerHandler, IDragHandler, IKeyboardHandler
{
    private const double BlinkPeriod = 1.1;

    // A second press this soon and this near makes a double click, a third a triple click.
    private const double MultiClickSeconds = 0.5;
    private const float MultiClickPixels = 8;

    // Shift+Tab looks no further round the ring of fields than this.
    private const int MostFieldsInARing = 64;

    private string _text = "";
    private int _caretIndex;
    private int _anchor;
    private double _editedAt;
    private bool _selecting;
    private int _clicks;
    private double _pressedAt = double.NegativeInfinity;
    private Vector2 _pressedWhere;

    public string Text
    {
        get => _text;
        set => Show(value, value.Length, value.Length);
    }

    public int MaxLength { get; set; } = 64;

    /// <summary>Shows dots in place of the letters, and keeps them from the clipboard.</summary>
    public bool IsSecret
    {
        get;
        set
        {
            (field, _measured) = (value, null);
            Show(_text, _anchor, _caretIndex);
        }
    }

    /// <summary>Where the Tab key leads; Shift+Tab leads back, round a ring of fields.</summary>
    public TextField? Next { get; set; }

    public bool IsFocused => Input.Focus == this;

    public int CaretIndex => _caretIndex;

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(_anchor, _caretIndex);

    private int SelectionEnd => Math.Max(_anchor, _caretIndex);

    private bool HasSelection => _anchor != _caretIndex;

    /// <summary>Takes the keys, with the caret at the end or, as Tab does, all the text selected.</summary>
    public void Focus(bool selectAll = false)
    {
        Input.Focus = this;
        Show(_text, selectAll ? 0 : _text.Length, _text.Length);
    }

    public void Select(int start, int length) => Show(_text, start, start + length);

    void IPointerHandler.OnPointerDown()
    {
        Input.Focus = this;
        var now = Clock.Now;
        _clicks = now - _pressedAt < MultiClickSeconds && Vector2.Distance(Input.Position, _pressedWhere) < MultiClickPixels
            ? _clicks + 1
            : 1;
        (_pressedAt, _pressedWhere) = (now, Input.Position);

        var index = IndexAt(Input.Position);
        var (start, end) = _clicks switch
        {
            1 => (index, index),
            2 => WordAround(index),
            _ => (0, _text.Length),
        };
        Show(_text, start, end);
        _selecting = _clicks == 1;
    }

    // The field takes the drag, so that it selects rather than scrolling what holds it.
    void IDragHandler.OnDrag(Vector2 delta)
    {
    }

    protected override void OnFrame()
    {
        if (_selecting)
        {
            if (IndexAt(Input.Position) is var index && index != _caretIndex)
                Show(_text, _anchor, index);
            _selecting = Input.IsHeld && IsFocused;
        }

        var blinkOn = (Clock.Now - _editedAt) % BlinkPeriod < BlinkPeriod / 2;
        caret.Active = IsFocused && !HasSelection && blinkOn;
        selection.Active = IsFocused && HasSelection;
    }

    protected override void OnDisable()
    {
        _selecting = false;
        if (IsFocused)
            Input.Focus = null;
    }
}
