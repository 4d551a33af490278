using System.Globalization;

namespace Velquor.Server;

/// <summary>Names a theme card: a year and a week written as "201905", or "default".</summary>
internal readonly record struct CardId(int Year, int Week)
{
    private const int FirstYear = 2019;
    private const int MostWeeksInYear = 53;

    /// <summary>The card that stands in while no week is configured.</summary>
    public static CardId Default => new(0, 0);

    /// <summary>The card's place in the deck: 0 for the default card, then counting up week by week.</summary>
    public int Serial => this == Default ? 0 : (Year - FirstYear) * MostWeeksInYear + Week;

    /// <summary>Null when the text names no card.</summary>
    public static CardId? Parse(ReadOnlySpan<char> text)
    {
        if (text is "default")
            return Default;

        if (text.Length != 6 || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var digits))
            return null;

        var (year, week) = int.DivRem(digits, 100);
        return year >= FirstYear && week is >= 1 and <= MostWeeksInYear ? new CardId(year, week) : null;
    }
}
