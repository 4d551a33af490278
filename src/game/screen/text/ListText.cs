/*
 * Turns player names, scores and ranks into display text, with the invariant culture so that the
 * decimal mark is the same on every device.
 */
using System.Globalization;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>How the lists and counters write names and numbers.</summary>
internal static class ListText
{
    public static string NameOf(UserData? player) => player?.Name ?? "Unknown";

    /// <summary>"418.40"</summary>
    public static string Score(double score) => score.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>"0.42K"</summary>
    public static string InThousands(double score) => Score(score / 1000) + "K";

    /// <summary>
    /// The cast drops the fraction and does not round: 7.9 gives "7".
    /// </summary>
    public static string Whole(double number) => ((long)number).ToString(CultureInfo.InvariantCulture);

    /// <summary>"7."</summary>
    public static string Rank(int rank) => Whole(rank) + ".";
}
