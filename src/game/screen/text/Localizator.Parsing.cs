using Velquor.Framework.Utils;

namespace Poplexa.Utils;

public static partial class Localizator
{
    private const int FirstLanguageCell = 2;

    /// <summary>The codes that colour markers become: "^C", then red, green, blue and alpha in hexadecimal.</summary>
    public static readonly IReadOnlyDictionary<string, string> Colors =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["white"] = "^CFFFFFFFF",
            ["yellow"] = "^CFCED78FF",
            ["red"] = "^CFF0000FF",
        };

    private static readonly (string Marker, string Text)[] Replacements =
    [
        ("//NL", Environment.NewLine),
        (@"\NL", Environment.NewLine),
        ("//YELLOW", Colors["yellow"]),
        ("//RED", Colors["red"]),
        ("//WHITE", Colors["white"]),
        ("ç", "c"),
        ("ü", "u"),
        ("Ü", "U"),
    ];

    /// <summary>The text of the table that ships with the game.</summary>
    public static string? ReadShippedTable() => Resources.LoadText("text/Localization.tsv");

    /// <summary>Reads the rows between the BEGIN and END lines: a key, a note, then a cell for each language.</summary>
    public static bool ParseLanguageFile(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;

        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SkipWhile(line => !line.CustomStartsWith("BEGIN"))
            .Skip(1)
            .TakeWhile(line => !line.CustomEndsWith("END"));
        foreach (var row in rows)
            StoreRow(row.Split('\t'));

        _currentLanguage = Language.English;
        _currentTable = _defaultTable = TableOf(Language.English);
        OnLanguageChanged?.Invoke();
        return true;
    }

    private static void StoreRow(string[] cells)
    {
        if (cells[0] is "" or "\r")
            return;

        var key = cells[0].ToLowerInvariant();
        foreach (var (language, cell) in Enum.GetValues<Language>().Zip(cells.Skip(FirstLanguageCell)))
        {
            if (cell.Length > 0)
                TableOf(language)[key] = Replacements.Aggregate(cell, (text, swap) => text.Replace(swap.Marker, swap.Text));
        }
    }

    private static Dictionary<string, string> TableOf(Language language) =>
        Tables.TryGetValue(language, out var table) ? table : Tables[language] = new(StringComparer.OrdinalIgnoreCase);
}
