using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Poplexa;

/// <summary>Small, culture-independent operations on texts.</summary>
public static class StringExtensions
{
    private static readonly string[] DefaultSeparators = [" "];

    public static string EncodeTo64(this string toEncode) => Convert.ToBase64String(Encoding.ASCII.GetBytes(toEncode));

    /// <summary>Gives each word a capital first letter and lower-cases the rest. A single character is left as it is.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToCapitalize(this string? text, string joinString = " ", params string[]? splitSeparators)
    {
        if (text is not { Length: >= 2 })
            return text;

        var separators = splitSeparators is [_, ..] ? splitSeparators : DefaultSeparators;
        var words = text.Split(separators, StringSplitOptions.RemoveEmptyEntries);
        return string.Join(joinString, words.Select(word => char.ToUpperInvariant(word[0]) + word[1..].ToLowerInvariant()));
    }

    /// <summary>The member with exactly this name; a number in text is not a name.</summary>
    public static T ToEnum<T>(this string? enumVal, T defaultValue) where T : struct, Enum =>
        enumVal is not null && Enum.IsDefined(typeof(T), enumVal) ? Enum.Parse<T>(enumVal) : defaultValue;
}
