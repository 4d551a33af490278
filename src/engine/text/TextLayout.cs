using System.Globalization;

namespace Stage;

/// <summary>A text broken into lines at the largest size that fits a box. What fits at no size is cut short.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;

    private const float ShrinkStep = 0.95f;
    private const string Ellipsis = "…";

    private TextLayout(List<Word> words, float fontSize, float wrapWidth)
    {
        FontSize = fontSize;
        foreach (var word in words)
        {
            var wraps = Lines.Count == 0 || (Lines[^1].Width + word.Gap + word.Width) * Scale > wrapWidth;
            for (var i = Math.Max(word.BreaksBefore, wraps ? 1 : 0); i > 0; i--)
                Lines.Add(new());
            Lines[^1].Add(word);
        }
        if (Lines.Count > 0)
            Size = new(Lines.Max(line => line.Width) * Scale, ((Lines.Count - 1) * LineHeight + 1) * fontSize);
    }

    public List<Line> Lines { get; } = [];

    public float FontSize { get; }

    /// <summary>From the size at which words are shaped to canvas units.</summary>
    public float Scale => FontSize / Face.Em;

    public Vector2 Size { get; }

    public bool IsCut { get; private set; }

    /// <param name="box">A side of zero sets no limit.</param>
    public static TextLayout Fit(string text, TextStyle style, Vector2 box, bool colorCodes)
    {
        var limit = new Vector2(box.X > 0 ? box.X : float.MaxValue, box.Y > 0 ? box.Y : float.MaxValue);
        var wrapWidth = style.Wraps ? limit.X : float.MaxValue;
        var smallest = Math.Min(style.MinSize, style.Size);

        var words = Word.Split(text, style.Weight, colorCodes);
        for (var size = style.Size; ; size = Math.Max(size * ShrinkStep, smallest))
        {
            if (new TextLayout(words, size, wrapWidth) is var layout && Fits(layout))
                return layout;
            if (size <= smallest)
                break;
        }

        var starts = StringInfo.ParseCombiningCharacters(text);
        var (kept, tooMany) = (0, starts.Length);
        while (tooMany - kept > 1)
        {
            var middle = (kept + tooMany) / 2;
            (kept, tooMany) = Fits(CutTo(middle)) ? (middle, tooMany) : (kept, middle);
        }
        return CutTo(kept);

        bool Fits(TextLayout layout) => layout.Size.X <= limit.X && layout.Size.Y <= limit.Y;

        TextLayout CutTo(int letters)
        {
            var shortened = text[..starts[letters]].TrimEnd() + Ellipsis;
            return new(Word.Split(shortened, style.Weight, colorCodes), smallest, wrapWidth) { IsCut = true };
        }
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
    }
}
