namespace Stage;

public sealed partial class TextField
{
    void IKeyboardHandler.OnText(string text) => Replace(text);

    bool IKeyboardHandler.OnKey(Key key, KeyModifiers modifiers)
    {
        var (extend, byWord) = (modifiers.HasFlag(KeyModifiers.Shift), modifiers.HasFlag(KeyModifiers.Word));
        switch (key)
        {
            case Key.Left: MoveCaret(HasSelection && !extend ? SelectionStart : byWord ? WordBefore() : Before(), extend); break;
            case Key.Right: MoveCaret(HasSelection && !extend ? SelectionEnd : byWord ? WordAfter() : Behind(), extend); break;
            case Key.Home: MoveCaret(0, extend); break;
            case Key.End: MoveCaret(_text.Length, extend); break;
            case Key.Backspace: Erase(byWord ? WordBefore() : Before()); break;
            case Key.Delete: Erase(byWord ? WordAfter() : Behind()); break;
            case Key.SelectAll: Show(_text, 0, _text.Length); break;
            case Key.Copy: Copy(); break;
            case Key.Cut: CopyAndErase(); break;
            case Key.Paste: Replace(OneLine(Device.Clipboard)); break;
            case Key.Tab when (extend ? Previous() : Next) is { } field: field.Focus(selectAll: true); break;

            // Enter and Escape are the form's: its main button and its red cross.
            default: return false;
        }

        return true;
    }

    /// <summary>The field whose <see cref="Next"/> this is, where the fields lead round in a ring.</summary>
    private TextField? Previous()
    {
        var field = Next;
        for (var steps = 0; field is not null && field.Next != this && steps < MostFieldsInARing; steps++)
            field = field.Next;
        return field?.Next == this ? field : null;
    }

    private void MoveCaret(int index, bool extend) => Show(_text, extend ? _anchor : index, index);

    // Without a selection, the keys take away from the caret up to the index they name.
    private void Erase(int index)
    {
        if (!HasSelection)
            _anchor = index;
        Replace("");
    }

    // A secret is never copied out, as with any password field.
    private bool Copy()
    {
        if (!HasSelection || IsSecret)
            return false;
        Device.Clipboard = SelectedText;
        return true;
    }

    private void CopyAndErase()
    {
        if (Copy())
            Replace("");
    }

    /// <summary>Puts letters in place of the selection, as many as the length allows, and the caret after them.</summary>
    private void Replace(string text)
    {
        var (start, end) = (SelectionStart, SelectionEnd);
        var room = MaxLength - (_text.Length - (end - start));
        var typed = new System.Text.StringBuilder();
        foreach (var letter in text.EnumerateRunes().Where(letter => !System.Text.Rune.IsControl(letter)))
        {
            if (typed.Length + letter.Utf16SequenceLength <= room)
                typed.Append(letter.ToString());
        }

        var caretIndex = start + typed.Length;
        Show(_text[..start] + typed + _text[end..], caretIndex, caretIndex);
    }

    // Lines pasted into one line are joined by spaces; the break that ends a copied line is dropped.
    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
