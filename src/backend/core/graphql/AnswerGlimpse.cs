using System.Text.RegularExpressions;

namespace Velquor.Framework.GraphQL;

/// <summary>
/// A line for the device log on an answer that did not come from the back end: its status, its type and how it begins,
/// enough to tell a network's sign-in page from a proxy's error. Nothing in it can be a token.
/// </summary>
internal static partial class AnswerGlimpse
{
    private const int ShownCharacters = 48;

    // Only this much of a long page is looked at, which is more than enough to fill the glimpse.
    private const int ReadCharacters = 4 * ShownCharacters;

    public static string Of(HttpResult result) =>
        $"{result.Status} {result.Message}, {result.ContentType ?? "no content type"}, \"{Beginning(result.Text)}\"";

    private static string Beginning(string text)
    {
        var start = Blanks().Replace(text.Length > ReadCharacters ? text[..ReadCharacters] : text, " ").Trim();

        // Before the cut, so that no part of a secret is left either.
        start = Secrets().Replace(start, "…");
        return start.Length > ShownCharacters ? $"{start[..ShownCharacters]}…" : start;
    }

    [GeneratedRegex(@"[\s\p{C}]+")]
    private static partial Regex Blanks();

    /// <summary>Runs of the characters that tokens and keys are written in, longer than any word of a page.</summary>
    [GeneratedRegex(@"[A-Za-z0-9_\-+/=]{16,}")]
    private static partial Regex Secrets();
}
