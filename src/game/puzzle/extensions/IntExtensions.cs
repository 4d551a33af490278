using System.Globalization;

namespace Poplexa;

/// <summary>Small operations on integers.</summary>
public static class IntExtensions
{
    /// <summary>The decimal digits, most significant first; none for a negative value.</summary>
    public static int[] SplitToDigits(this int value) =>
        value < 0 ? [] : [.. value.ToString(CultureInfo.InvariantCulture).Select(digit => digit - '0')];
}
