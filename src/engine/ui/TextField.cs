using System.Globalization;

namespace Stage;

/// <summary>A one-line text entry. Its label and caret hang from the left edge of a masked parent.</summary>
public sealed class TextField(Label label, Node caret, Node placeholder) : Component, IPointerHandler, IKeyboardHandler
{
    private const double BlinkPeriod = 1.1;
    private const char Dot = '•';

    private string _text = "";
    private int _caretIndex;
    private double _editedAt;

    /// <summary>Raised by the Enter key.</summary>
    public event Action? Submitted;

    public string Text
    {
        get => _text;
        set => Show(value, value.Length);
    }

    public int MaxLength { get; set; } = 64;

    /// <summary>Shows dots in place of the letters.</summary>
    public bool IsSecret { get; set; }

    /// <summary>Where the Tab key leads.</summary>
    public TextField? Next { get; set; }

    public bool IsFocused => Input.Focus == this;

    private int Before => StringInfo.ParseCombiningCharacters(_text).LastOrDefault(start => start < _caretIndex);

    private int Behind => _caretIndex + StringInfo.GetNextTextElementLength(_text, _caretIndex);

    public void Focus()
    {
        Input.Focus = this;
        Show(_text, _text.Length);
    }

    void IPointerHandler.OnPointerDown() => Focus();

    void IKeyboardHandler.OnText(string text)
    {
        var typed = "";
        foreach (var letter in text.EnumerateRunes().Where(letter => !System.Text.Rune.IsControl(letter)))
        {
            if (_text.Length + typed.Length + letter.Utf16SequenceLength <= MaxLength)
                typed += letter;
        }

        Show(_text.Insert(_caretIndex, typed), _caretIndex + typed.Length);
    }

    void IKeyboardHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace: Show(_text[..Before] + _text[_caretIndex..], Before); break;
            case Key.Delete: Show(_text[.._caretIndex] + _text[Behind..], _caretIndex); break;
            case Key.Left: Show(_text, Before); break;
            case Key.Right: Show(_text, Behind); break;
            case Key.Home: Show(_text, 0); break;
            case Key.End: Show(_text, _text.Length); break;
            case Key.Enter: Submitted?.Invoke(); break;
            case Key.Tab: Next?.Focus(); break;
            case Key.Escape: Input.Focus = null; break;
        }
    }

    protected override void OnFrame() => caret.Active = IsFocused && (Clock.Now - _editedAt) % BlinkPeriod < BlinkPeriod / 2;

    protected override void OnDisable()
    {
        if (IsFocused)
            Input.Focus = null;
    }

    private void Show(string text, int caretIndex)
    {
        (_text, _caretIndex, _editedAt) = (text, caretIndex, Clock.Now);
        placeholder.Active = text.Length == 0;

        // Measuring drops spaces at the end, so the caret's place is measured up to a letter that is then taken off.
        var caretX = Measure(Displayed(text[..caretIndex]) + "|") - Measure("|");
        label.Text = Displayed(text);
        label.Node.X = Math.Min(0, label.Node.Parent!.Rect.Width - caretX - 2 * caret.Size.X);
        caret.X = label.Node.X + caretX;
    }

    private string Displayed(string text) => IsSecret ? new(Dot, text.Length) : text;

    private float Measure(string text) => TextLayout.Fit(text, label.Style, Vector2.Zero, colorCodes: false).Size.X;
}
