/*
 * Checks, wholly in memory, how LevelSet.Parse turns JSON text into playable levels and what it
 * does with text or levels that are unfit. The Level helper builds one sound level, and the tests
 * spoil or repeat it before parsing. GetLevel and GetColorCount are then asked by index, also
 * beyond the end of the file.
 */
using Newtonsoft.Json.Linq;
using Poplexa.PoplexaData;

namespace Poplexa.Tests;

/// <summary>Downloading and checking the level set.</summary>
public class LevelSetTests
{
    /// <summary>
    /// Past the end the last ten levels repeat, or the whole set if it is shorter, with one more
    /// colour per pass up to 20. Index 175 of 60 is 115 past the end: 50 + 115 % 10 = 55, and 10 +
    /// 1 + 11 = 22 is cut to 20. Index 8 of 3 is 5 past: 5 % 3 = 2, and 10 + 1 + 1 = 12.
    /// </summary>
    [Theory]
    [InlineData(60, 59, 59, 10)]
    [InlineData(60, 60, 50, 11)]
    [InlineData(60, 69, 59, 11)]
    [InlineData(60, 70, 50, 12)]
    [InlineData(60, 175, 55, 20)]
    [InlineData(3, 3, 0, 11)]
    [InlineData(3, 8, 2, 12)]
    public void Past_the_end_the_last_levels_repeat_with_more_colours(int count, int index, int repeated, int colors)
    {
        var set = LevelSet.Parse(new JArray(Enumerable.Range(0, count).Select(_ => Level())).ToString()).ShouldNotBeNull();

        // The levels are equal in content, so only comparing references can tell which one was
        // repeated.
        set.GetLevel(index).ShouldBeSameAs(set.GetLevel(repeated));
        set.GetColorCount(index).ShouldBe(colors);
    }

    /// <summary>
    /// Unusable text gives null and no exception, whether it is empty, not JSON, not an array or an
    /// array without a level.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("[null]")]
    [InlineData("{}")]
    [InlineData("<html>Not Found</html>")]
    public void A_file_without_levels_is_unreadable(string text) => LevelSet.Parse(text).ShouldBeNull();

    [Theory]
    [InlineData("colors", "0")]
    [InlineData("colors", "\"many\"")]
    [InlineData("style", "[1, 19]")]
    [InlineData("layout", "null")]
    [InlineData("layout", "[[1, 1], [1, 1]]")]
    [InlineData("layout", "[1, 1]")]
    [InlineData("layout[3]", "[1, 1, 1]")]
    [InlineData("layout[0][0]", "0")]
    public void A_malformed_level_is_played_as_the_nearest_sound_one_and_every_level_keeps_its_place(string path, string json)
    {
        var malformed = Level();
        malformed.SelectToken(path)!.Replace(JToken.Parse(json));
        JObject[] file = [malformed, Level(3), malformed, Level(5), malformed, malformed, malformed, Level(9)];

        var set = LevelSet.Parse(new JArray(file).ToString()).ShouldNotBeNull();

        // LeftOut counts places from 1, whereas GetColorCount takes an index from 0. Index 2 lies
        // equally far from 1 and 3, and index 5 from 3 and 7: the earlier level wins. Index 6 is
        // next to 7 and so gets 9 colours.
        set.LeftOut.ShouldBe([1, 3, 5, 6, 7]);
        Enumerable.Range(0, file.Length).Select(set.GetColorCount).ShouldBe([3, 3, 3, 5, 5, 5, 9, 9]);
        LevelSet.Parse(new JArray(malformed, malformed).ToString()).ShouldBeNull("a set needs one sound level");
    }

    [Fact]
    public void Member_names_ignore_case_and_the_style_may_be_missing()
    {
        var level = new JObject { ["LAYOUT"] = Level()["layout"], ["Colors"] = 4, ["Style"] = null, ["note"] = "new" };

        var read = LevelSet.Parse(new JArray(level).ToString()).ShouldNotBeNull().GetLevel(0);

        (read.colors, read.layout[0, 0], read.style.Length).ShouldBe((4, BubbleData.Bubble, 0));
    }

    [Fact]
    public void A_cell_of_an_unknown_kind_is_left_empty()
    {
        var level = Level();
        level.SelectToken("layout[0][1]")!.Replace(3);

        var read = LevelSet.Parse(new JArray(level).ToString()).ShouldNotBeNull().GetLevel(0);

        // With one colour the bubble can only be 0, whatever the seed, so the picture shows just
        // whether the unknown cell was dropped.
        GameArea.Deal(read.layout, colorCount: 1, seed: 0).Picture().ShouldBe("0");
    }

    private static JObject Level(int colors = 10)
    {
        // Ten rows of nine with a single bubble: setting that one cell to 0 is enough to make the
        // level malformed.
        var layout = new int[10, 9];
        layout[0, 0] = 1;
        return JObject.FromObject(new { layout, colors, style = new[] { 1, 2 } });
    }
}
