/*
 * Cuts text into words line by line for a caller's callback, and puts the line number on any
 * FormatException that escapes it, such as those the number parsers here throw.
 */
using System.Globalization;

namespace Stage.Synthesis;

/// <summary>What scores and instruments share: lines of words, <c>//</c> comments, and errors that name their line.</summary>
internal static class ScoreText
{
    public static void ReadLines(string text, Action<string[]> read)
    {
        foreach (var (index, line) in text.Split('\n').Index())
        {
            // Splitting on '\r' too keeps Windows line ends off the last word. Blank or
            // comment-only lines yield no words, yet still count towards line numbers.
            var words = line.Split("//")[0].Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            try
            {
                if (words.Length > 0)
                    read(words);
            }
            catch (FormatException error)
            {
                throw new FormatException($"line {index + 1}: {error.Message}", error);
            }
        }
    }

    /// <summary>
    /// TryParse accepts "NaN" and turns "1e39" into infinity, hence the finite check.
    /// </summary>
    public static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{word}\" is not a number");

    /// <summary>
    /// A tiny value such as "1e-50" rounds to zero and is refused.
    /// </summary>
    public static float Positive(string word) =>
        Number(word) is > 0 and var number ? number : throw new FormatException($"\"{word}\" is not above zero");
}
