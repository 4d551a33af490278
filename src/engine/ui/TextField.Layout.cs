using System.Globalization;
using System.Text;

namespace Stage;

public sealed partial class TextField
{
    private const char Dot = '•';

    // The places between whole letters, and how far each lies from the text's left edge.
    private int[] _stops = [0];
    private float[] _stopX = [0];
    private string? _measured;

    // How far the text is moved left to keep the caret in the window.
    private float _scroll;

    private int Before() => _stops[Math.Max(StopAt(_caretIndex) - 1, 0)];

    private int Behind() => _stops[Math.Min(StopAt(_caretIndex) + 1, _stops.Length - 1)];

    private void Show(string text, int anchor, int caretIndex)
    {
        (_text, _editedAt) = (text, Clock.Now);
        (_anchor, _caretIndex) = (Math.Clamp(anchor, 0, text.Length), Math.Clamp(caretIndex, 0, text.Length));
        placeholder.Active = text.Length == 0;
        if (_measured != text)
            Measure();

        // The text moves no more than it must to show the caret, and leaves no gap at its end.
        var room = Math.Max(label.Node.Parent!.Rect.Width - 2 * caret.Size.X, 0);
        var caretX = XOf(_caretIndex);
        _scroll = Math.Clamp(_scroll, caretX - room, caretX);
        _scroll = Math.Clamp(_scroll, 0, Math.Max(_stopX[^1] - room, 0));

        label.Node.X = -_scroll;
        caret.X = caretX - _scroll;
        var (from, to) = (XOf(SelectionStart), XOf(SelectionEnd));
        (selection.X, selection.Size) = (from - _scroll, selection.Size with { X = to - from });
    }

    // Only the places after an edit are measured again: a letter typed at the end costs one measure, not one a letter.
    private void Measure()
    {
        var (old, oldStops, oldX) = (_measured ?? "", _stops, _stopX);
        var kept = _measured is null ? 0 : _text.AsSpan().CommonPrefixLength(old);
        _measured = _text;
        _stops = [.. StringInfo.ParseCombiningCharacters(_text), _text.Length];
        label.Text = Displayed(_text.Length);

        // Measuring drops spaces at the end, so each place is measured up to a letter that is then taken off.
        var bar = Width("|");
        _stopX = [.. _stops.Select(stop => stop == 0 ? 0
            : stop <= kept && Array.BinarySearch(oldStops, stop) is >= 0 and var found ? oldX[found]
            : Width(Displayed(stop) + "|") - bar)];
    }

    /// <summary>The text up to an index as it shows: in a secret, one dot for each letter.</summary>
    private string Displayed(int end) => IsSecret ? new(Dot, StopAt(end)) : _text[..end];

    private float Width(string text) => TextLayout.Fit(text, label.Style, Vector2.Zero, colorCodes: false).Size.X;

    private float XOf(int index) => _stopX[StopAt(index)];

    // An index inside a letter counts as the place after it.
    private int StopAt(int index)
    {
        var found = Array.BinarySearch(_stops, index);
        return found >= 0 ? found : ~found;
    }

    /// <summary>The place between letters nearest to a screen point.</summary>
    private int IndexAt(Vector2 point)
    {
        var x = label.Node.ToLocal(point).X;
        var nearest = 0;
        for (var stop = 1; stop < _stopX.Length; stop++)
        {
            if (Math.Abs(_stopX[stop] - x) < Math.Abs(_stopX[nearest] - x))
                nearest = stop;
        }

        return _stops[nearest];
    }

    // A secret's words are not to be told apart, so a move by word goes to its end.
    private int WordBefore()
    {
        if (IsSecret)
            return 0;
        var stop = StopAt(_caretIndex);
        while (stop > 0 && KindAt(stop - 1) == LetterKind.Space)
            stop--;
        var kind = stop > 0 ? KindAt(stop - 1) : LetterKind.Space;
        while (stop > 0 && KindAt(stop - 1) == kind)
            stop--;
        return _stops[stop];
    }

    private int WordAfter()
    {
        if (IsSecret)
            return _text.Length;
        var (stop, last) = (StopAt(_caretIndex), _stops.Length - 1);
        while (stop < last && KindAt(stop) == LetterKind.Space)
            stop++;
        var kind = stop < last ? KindAt(stop) : LetterKind.Space;
        while (stop < last && KindAt(stop) == kind)
            stop++;
        return _stops[stop];
    }

    /// <summary>The run of letters of one kind under an index; in a secret, everything.</summary>
    private (int Start, int End) WordAround(int index)
    {
        var last = _stops.Length - 1;
        if (IsSecret || last == 0)
            return (0, _text.Length);

        var stop = Math.Min(StopAt(index), last - 1);
        var (start, end, kind) = (stop, stop + 1, KindAt(stop));
        while (start > 0 && KindAt(start - 1) == kind)
            start--;
        while (end < last && KindAt(end) == kind)
            end++;
        return (_stops[start], _stops[end]);
    }

    private LetterKind KindAt(int stop)
    {
        var letter = Rune.GetRuneAt(_text, _stops[stop]);
        return Rune.IsWhiteSpace(letter) ? LetterKind.Space
            : Rune.IsLetterOrDigit(letter) || letter.Value == '_' ? LetterKind.Word
            : LetterKind.Mark;
    }

    /// <summary>What a double click takes together.</summary>
    private enum LetterKind { Word, Space, Mark }
}
