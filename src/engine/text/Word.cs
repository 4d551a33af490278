using System.Globalization;
using System.Text;

namespace Stage;

/// <summary>Shaped text that a line never breaks inside, and the gap or line break that precedes it.</summary>
internal sealed class Word
{
    private const float SpaceWidth = 0.26f * Face.Em;
    private const string ColorMark = "^C";
    private const int ColorDigits = 8;

    private readonly List<GlyphRun> _spareRuns = [];

    public List<GlyphRun> Runs { get; } = [];

    public float Width { get; private set; }

    public float Gap { get; private set; }

    public int BreaksBefore { get; private set; }

    public bool IsRightToLeft { get; private set; }

    /// <summary>
    /// Splits and shapes a text into <paramref name="words"/>, taking word objects from <paramref name="spare"/> and
    /// leaving those it did not need there. With <paramref name="colorCodes"/>, "^C" and RRGGBBAA sets the colour from
    /// there on.
    /// </summary>
    public static void Split(string text, Weight weight, bool colorCodes, List<Word> words, Stack<Word> spare)
    {
        foreach (var old in words)
            spare.Push(old.Cleared());
        words.Clear();

        var word = spare.TryPop(out var kept) ? kept : new();
        var (start, end) = (0, 0);
        (Face? face, Color? color) = (null, null);

        for (var at = 0; at < text.Length;)
        {
            var rest = text.AsSpan(at);
            if (colorCodes && ReadColor(rest) is { } code)
            {
                EndRun();
                color = code;
                at += ColorMark.Length + ColorDigits;
                continue;
            }

            var length = StringInfo.GetNextTextElementLength(rest);
            var letter = rest[..length];
            at += length;
            Rune.DecodeFromUtf16(letter, out var first, out _);
            var isGap = first.Value == ' ' || Rune.IsControl(first);
            if (isGap || IsIdeograph(first))
                EndWord();

            if (letter[^1] == '\n')
            {
                (word.BreaksBefore, word.Gap) = (word.BreaksBefore + 1, 0);
            }
            else if (isGap)
            {
                word.Gap += SpaceWidth;
            }
            else
            {
                var needed = Fonts.For(weight, first.Value);
                if (needed != face)
                    EndRun();
                face = needed;
                (start, end) = (start == end ? at - length : start, at);
                word.IsRightToLeft |= first.Value is >= 0x0590 and <= 0x08FF;

                // A path or an address has no spaces, so a line may break between its parts.
                if (first.Value is '/' or '\\' && end - start > 1 && at < text.Length && char.IsLetter(text[at]))
                    EndWord();
            }
        }
        EndWord();
        spare.Push(word.Cleared());

        // The letters of a run lie side by side in the text: a colour code, a gap or a new face ends a run.
        void EndRun()
        {
            if (start == end)
                return;
            var run = word.NewRun();
            face!.Shape(text.AsSpan(start, end - start), color, run);
            word.Runs.Insert(word.IsRightToLeft ? 0 : word.Runs.Count, run);
            word.Width += run.Width;
            start = end;
        }

        void EndWord()
        {
            EndRun();
            if (word.Runs.Count == 0)
                return;
            words.Add(word);
            word = spare.TryPop(out var next) ? next : new();
        }
    }

    // Each run of the word is a different one of its spare runs, so the first that it does not hold yet is free.
    private GlyphRun NewRun()
    {
        if (_spareRuns.Count == Runs.Count)
            _spareRuns.Add(new());
        return _spareRuns[Runs.Count];
    }

    private Word Cleared()
    {
        Runs.Clear();
        (Width, Gap, BreaksBefore, IsRightToLeft) = (0, 0, 0, false);
        return this;
    }

    private static bool IsIdeograph(Rune letter) => letter.Value is >= 0x3040 and <= 0x9FFF;

    private static Color? ReadColor(ReadOnlySpan<char> text) =>
        text.StartsWith(ColorMark) && text.Length >= ColorMark.Length + ColorDigits
        && uint.TryParse(text.Slice(ColorMark.Length, ColorDigits), NumberStyles.AllowHexSpecifier, null, out var rgba)
            ? Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
            : null;
}
