/*
 * Compares, rewrites and converts texts without keeping state. Comparisons are ordinal, so the
 * device's language does not affect them.
 */
using System.Text;

namespace Velquor.Framework.Utils;

/// <summary>Small operations on texts.</summary>
public static class StringExtensions
{
    /// <summary>Whether either text is the beginning of the other.</summary>
    public static bool CustomStartsWith(this string a, string b) =>
        a.StartsWith(b, StringComparison.Ordinal) || b.StartsWith(a, StringComparison.Ordinal);

    /// <summary>Whether either text is the end of the other.</summary>
    public static bool CustomEndsWith(this string a, string b) =>
        a.EndsWith(b, StringComparison.Ordinal) || b.EndsWith(a, StringComparison.Ordinal);

    /// <summary>
    /// Two spaces in a row yield an empty word, which is passed through so that word[0] is not out
    /// of range and the spacing survives. Letters after the first keep their case.
    /// </summary>
    public static string ToCapitalize(this string text) => text.Length < 2
        ? text
        : string.Join(' ', text.Split(' ').Select(word => word == "" ? word : char.ToUpperInvariant(word[0]) + word[1..]));

    /// <summary>
    /// The two strings pair up by position, so "test" becomes "7357"; capitals are not replaced.
    /// </summary>
    public static string ToL337(this string text) =>
        string.Concat(text.Select(letter => "aeiost".IndexOf(letter) is >= 0 and var index ? "431057"[index] : letter));

    /// <summary>
    /// The text should be ASCII, as other characters are encoded as "?".
    /// </summary>
    public static string EncodeTo64(this string text) => Convert.ToBase64String(Encoding.ASCII.GetBytes(text));

    /// <summary>
    /// IsDefined accepts exact names only, so "2" or a different case gives the default, although
    /// Enum.Parse alone would take the number.
    /// </summary>
    public static T ToEnum<T>(this string enumVal, T defaultValue) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), enumVal) ? Enum.Parse<T>(enumVal) : defaultValue;
}
