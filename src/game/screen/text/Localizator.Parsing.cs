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
    public static bool ParseLanguageFile(string? text) => Install(ReadLanguageFile(text));

    /// <summary>
    /// Reads a table as <see cref="ParseLanguageFile"/> does, into tables of their own, without touching those in use:
    /// safe on a worker thread. Null for an empty text.
    /// </summary>
    public static IReadOnlyDictionary<Language, Dictionary<string, string>>? ReadLanguageFile(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        var tables = new Dictionary<Language, Dictionary<string, string>>();
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SkipWhile(line => !line.CustomStartsWith("BEGIN"))
            .Skip(1)
            .TakeWhile(line => !line.CustomEndsWith("END"));
        foreach (var row in rows)
            StoreRow(tables, row.Split('\t'));
        return tables;
    }

    /// <summary>Adds the rows that <see cref="ReadLanguageFile"/> read to the tables in use, and switches to English.</summary>
    public static bool Install(IReadOnlyDictionary<Language, Dictionary<string, string>>? read)
    {
        if (read is null)
            return false;

        foreach (var (language, rows) in read)
        {
            var table = TableOf(Tables, language);
            foreach (var (key, text) in rows)
                table[key] = text;
        }

        _currentLanguage = Language.English;
        _currentTable = _defaultTable = TableOf(Tables, Language.English);
        OnLanguageChanged?.Invoke();
        return true;
    }

    private static void StoreRow(Dictionary<Language, Dictionary<string, string>> tables, string[] cells)
    {
        if (cells[0] is "" or "\r")
            return;

        var key = cells[0].ToLowerInvariant();
        foreach (var (language, cell) in Enum.GetValues<Language>().Zip(cells.Skip(FirstLanguageCell)))
        {
            if (cell.Length > 0)
                TableOf(tables, language)[key] = Replacements.Aggregate(cell, (text, swap) => text.Replace(swap.Marker, swap.Text));
        }
    }

    private static Dictionary<string, string> TableOf(Dictionary<Language, Dictionary<string, string>> tables, Language language) =>
        tables.TryGetValue(language, out var table) ? table : tables[language] = new(StringComparer.OrdinalIgnoreCase);
}
