using System.Globalization;
using System.Text;

namespace Stage;

/// <summary>Shaped text that a line never breaks inside, and the gap or line break that precedes it.</summary>
internal sealed class Word
{
    private const float SpaceWidth = 0.26f * Face.Em;
    private const string ColorMark = "^C";
    private const int ColorDigits = 8;

    public List<GlyphRun> Runs { get; } = [];

    public float Width { get; private set; }

    public float Gap { get; private set; }

    public int BreaksBefore { get; private set; }

    public bool IsRightToLeft { get; private set; }

    /// <summary>
    /// Splits and shapes a text. With <paramref name="colorCodes"/>, "^C" and RRGGBBAA sets the colour from there on.
    /// </summary>
    public static List<Word> Split(string text, Weight weight, bool colorCodes)
    {
        List<Word> words = [];
        var (word, letters) = (new Word(), new StringBuilder());
        (Face? face, Color? color) = (null, null);

        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (colorCodes && ReadColor(rest) is { } code)
            {
                EndRun();
                color = code;
                rest = rest[(ColorMark.Length + ColorDigits)..];
                continue;
            }

            var letter = rest[..StringInfo.GetNextTextElementLength(rest)];
            rest = rest[letter.Length..];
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
                letters.Append(letter);
                word.IsRightToLeft |= first.Value is >= 0x0590 and <= 0x08FF;

                // A path or an address has no spaces, so a line may break between its parts.
                if (first.Value is '/' or '\\' && letters.Length > 1 && rest is [var next, ..] && char.IsLetter(next))
                    EndWord();
            }
        }
        EndWord();
        return words;

        void EndRun()
        {
            if (letters.Length == 0)
                return;
            var run = face!.Shape(letters.ToString(), color);
            word.Runs.Insert(word.IsRightToLeft ? 0 : word.Runs.Count, run);
            word.Width += run.Width;
            letters.Clear();
        }

        void EndWord()
        {
            EndRun();
            if (word.Runs.Count == 0)
                return;
            words.Add(word);
            word = new();
        }
    }

    private static bool IsIdeograph(Rune letter) => letter.Value is >= 0x3040 and <= 0x9FFF;

    private static Color? ReadColor(ReadOnlySpan<char> text) =>
        text.StartsWith(ColorMark) && text.Length >= ColorMark.Length + ColorDigits
        && uint.TryParse(text.Slice(ColorMark.Length, ColorDigits), NumberStyles.AllowHexSpecifier, null, out var rgba)
            ? Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
            : null;
}
