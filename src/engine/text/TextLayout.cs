using System.Globalization;

namespace Stage;

/// <summary>
/// A text broken into lines at the largest size that fits a box. What fits at no size is cut short. A layout can be
/// filled again for another text, keeping its words, lines and glyph arrays, so that a changing text makes no garbage.
/// </summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;

    private const float ShrinkStep = 0.95f;
    private const string Ellipsis = "…";

    private readonly List<Word> _words = [];
    private readonly Stack<Word> _spareWords = [];
    private readonly List<Line> _spareLines = [];

    public List<Line> Lines { get; } = [];

    public float FontSize { get; private set; }

    /// <summary>From the size at which words are shaped to canvas units.</summary>
    public float Scale => FontSize / Face.Em;

    public Vector2 Size { get; private set; }

    public bool IsCut { get; private set; }

    /// <param name="box">A side of zero sets no limit.</param>
    /// <param name="into">A layout to fill again, which nothing else may be reading; a new one when null.</param>
    public static TextLayout Fit(string text, TextStyle style, Vector2 box, bool colorCodes, TextLayout? into = null)
    {
        var layout = into ?? new();
        layout.IsCut = false;
        var limit = new Vector2(box.X > 0 ? box.X : float.MaxValue, box.Y > 0 ? box.Y : float.MaxValue);
        var wrapWidth = style.Wraps ? limit.X : float.MaxValue;
        var smallest = Math.Min(style.MinSize, style.Size);

        Word.Split(text, style.Weight, colorCodes, layout._words, layout._spareWords);
        for (var size = style.Size; ; size = Math.Max(size * ShrinkStep, smallest))
        {
            if (layout.Arrange(size, wrapWidth).Fits(limit))
                return layout;
            if (size <= smallest)
                break;
        }

        var starts = StringInfo.ParseCombiningCharacters(text);
        var (kept, tooMany) = (0, starts.Length);
        while (tooMany - kept > 1)
        {
            var middle = (kept + tooMany) / 2;
            (kept, tooMany) = CutTo(middle).Fits(limit) ? (middle, tooMany) : (kept, middle);
        }
        CutTo(kept).IsCut = true;
        return layout;

        TextLayout CutTo(int letters)
        {
            Word.Split(text[..starts[letters]].TrimEnd() + Ellipsis, style.Weight, colorCodes, layout._words, layout._spareWords);
            return layout.Arrange(smallest, wrapWidth);
        }
    }

    private bool Fits(Vector2 limit) => Size.X <= limit.X && Size.Y <= limit.Y;

    private TextLayout Arrange(float fontSize, float wrapWidth)
    {
        FontSize = fontSize;
        foreach (var line in Lines)
            _spareLines.Add(line.Cleared());
        Lines.Clear();

        foreach (var word in _words)
        {
            var wraps = Lines.Count == 0 || (Lines[^1].Width + word.Gap + word.Width) * Scale > wrapWidth;
            for (var i = Math.Max(word.BreaksBefore, wraps ? 1 : 0); i > 0; i--)
                Lines.Add(NewLine());
            Lines[^1].Add(word);
        }

        var widest = 0f;
        foreach (var line in Lines)
            widest = Math.Max(widest, line.Width);
        Size = Lines.Count > 0 ? new(widest * Scale, ((Lines.Count - 1) * LineHeight + 1) * fontSize) : default;
        return this;
    }

    private Line NewLine()
    {
        if (_spareLines.Count == 0)
            return new();
        var line = _spareLines[^1];
        _spareLines.RemoveAt(_spareLines.Count - 1);
        return line;
    }

    /// <summary>A line's words in the order in which they appear from the left, each with its left edge.</summary>
    internal sealed class Line
    {
        private int _reversedFrom;

        public List<(Word Word, float X)> Words { get; } = [];

        public float Width { get; private set; }

        public void Add(Word word)
        {
            var gap = Words.Count == 0 ? 0 : word.Gap;
            var x = Width + gap;
            Width = x + word.Width;

            // A right-to-left word goes to the left of those that directly precede it.
            if (!word.IsRightToLeft)
            {
                _reversedFrom = Words.Count + 1;
            }
            else if (_reversedFrom < Words.Count)
            {
                x = Words[^1].X;
                for (var i = _reversedFrom; i < Words.Count; i++)
                    Words[i] = (Words[i].Word, Words[i].X + word.Width + gap);
            }
            Words.Add((word, x));
        }

        public Line Cleared()
        {
            Words.Clear();
            (Width, _reversedFrom) = (0, 0);
            return this;
        }
    }
}
