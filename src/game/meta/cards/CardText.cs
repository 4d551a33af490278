using System.Globalization;
using Poplexa.Utils;
using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>The words and numbers that the card screens share. All of them do without a profile.</summary>
internal static class CardText
{
    public static string FullName => Module.Get<OwnUser>().Self?.Name?.Trim() ?? "";

    public static string FirstName => FullName.Split(' ')[0];

    public static string Score(double score) => score.ToString("F0", CultureInfo.InvariantCulture);

    public static string Number(int number) => number.ToString(CultureInfo.InvariantCulture);

    public static string Filled(string key, params object[] values) => Localizator.GetValueByKey(key, args: values);

    /// <summary>A text about the player by name, or its nameless twin.</summary>
    public static string Naming(string key, string name) => name.Length > 0 ? Filled(key, name) : Filled($"{key}_NAMELESS");

    /// <summary>The week of a card id in words; empty for an id that names none.</summary>
    public static string Week(string id) => id.Length == 6 ? Filled("THEME_CARD_WEEK", id[4..].TrimStart('0'), id[..4]) : "";
}
