/*
 * Reads a small table full of awkward rows, and then the shipped one, and looks texts up by key,
 * language and style. The Localizator is static and holds the installed table and language, so
 * every test has a fresh run to itself. A table can be read without effect and installed later,
 * and labels on stage follow both a new table and a new language.
 */
using Poplexa.UI;
using Poplexa.Utils;
using Velquor.Framework.Modules.Optional;
using static Poplexa.Utils.Localizator;

namespace Poplexa.Tests;

/// <summary>Reading the text table and looking texts up.</summary>
public class LocalizatorTests
{
    /// <summary>
    /// Columns are split by tabs: key, note, English, Finnish and further languages, with French in
    /// the ninth column. Rows count only between the one starting with BEGIN and the first one
    /// ending in END, so "last" is lost along with "late".
    /// </summary>
    private const string Table =
        "ignored\t\tbefore the start\nBEGIN here\n\n"
        + "Title\ta note\tfirst\tensimmäinen\t\tErste\t\t\tPremier\tan eighth language\n"
        + "TITLE\t\tsecond   tIme\n"
        + "marks\t\ta//NLb\\NLc //YELLOWçüÜ\n"
        + "finnish_only\t\t\tvain\n"
        + "lonely\n\t\tno key\n"
        + "score\t\t{0} of {1}\n"
        + "last\t\tTHE END\nlate\t\ttoo late\n";

    [Fact]
    public Task A_table_is_read_alike_in_any_culture() => FreshRun.Play(new RunOptions { Culture = "tr-TR" }, stage =>
    {
        ParseLanguageFile("").ShouldBeFalse();
        ParseLanguageFile(Table).ShouldBeTrue();

        GetValueByKey("tItle").ShouldBe("second   tIme");
        GetValueByKey("TITLE", FormattingStyle.UPPERCASE).ShouldBe("SECOND   TIME");
        GetValueByKey("title", FormattingStyle.CAPITALIZE).ShouldBe("Second Time");
        // Both spellings of NL become line breaks, //YELLOW becomes a colour mark, and ç, ü and Ü
        // lose their accents.
        GetValueByKey("marks").ShouldBe($"a{Environment.NewLine}b{Environment.NewLine}c ^CFCED78FFcuU");
        GetValueByKey("score", FormattingStyle.NONE, 1.5, 2).ShouldBe("1.5 of 2");
        GetValueByKey(null, FormattingStyle.UPPERCASE).ShouldBe("");
        // A missing text comes back as its key in lower case. FINNISH_ONLY counts as missing
        // because its English column is empty.
        foreach (var missing in (string[])["IGNORED", "FINNISH_ONLY", "LONELY", "LAST", "LATE"])
            GetValueByKey(missing).ShouldBe(missing.ToLowerInvariant());
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_label_follows_the_language_and_falls_back_on_English() => FreshRun.Play(stage =>
    {
        var label = stage.Show(Kit.Body().With(new TextLocalizator("TITLE"))).GetBelow<Label>()!;
        label.Text.ShouldBe("title");

        // A table that is read changes nothing until it is installed.
        var read = ReadLanguageFile(Table);
        label.Text.ShouldBe("title");
        Install(read).ShouldBeTrue();
        label.Text.ShouldBe("second   tIme");

        // The second title row has no French, so the earlier "Premier" stands. The score row has
        // none at all and falls back on English.
        ChangeLanguage(Language.French).ShouldBe(Language.French);
        (label.Text, GetValueByKey("score")).ShouldBe(("Premier", "{0} of {1}"));
        // The table has no Dutch texts, so the request is refused and the language still in force
        // is returned.
        ChangeLanguage(Language.Dutch).ShouldBe(Language.French);
        return Task.CompletedTask;
    });

    [Fact]
    public Task The_shipped_table_is_read_to_its_end_and_names_every_hint_and_booster() => FreshRun.Play(stage =>
    {
        var table = ReadShippedTable()!;
        ParseLanguageFile(table);

        var rows = table.Split('\n').Where(line => line.Contains('\t')).Select(line => line.Split('\t')[0]).ToList();
        rows.CountBy(key => key.ToLowerInvariant()).Where(key => key.Value > 1).ShouldBeEmpty();
        // A text that happened to end in END would cut the table short there, so only the closing
        // row may do so.
        table.Split('\n').Where(line => line.EndsWith("END", StringComparison.Ordinal)).ShouldBe(["END"]);
        foreach (var hint in Enum.GetValues<HintType>())
            new GameHint.Hint(hint, [1]).GetMessage().ShouldNotStartWith("hint_");
        foreach (var name in (string[])["aimer", "undo", "color", "balls", "atom", "shuffle"])
        {
            LocalizationUtils.GetNameForPoplexaProduct(new Inventory.Product(name, 1)).ShouldMatch("^[A-Z][a-z ]+$");
            LocalizationUtils.GetInfoForPoplexaProduct(new Inventory.Product(name, 1)).ShouldEndWith(".");
        }
        LocalizationUtils.GetNameForPoplexaProduct(new Inventory.Product("card_piece", 1)).ShouldBe("");
        return Task.CompletedTask;
    });
}
