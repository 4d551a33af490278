/*
 * Pins down the JSON in which a game is stored and the conditions under which a stored game is
 * accepted. Stored builds one sound game as JSON, which is read back unchanged in one test and
 * spoilt in a single place in another. Parse judges the text and gives null for what does not fit,
 * while IsInvalid judges a finished object against a client version.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Poplexa.PoplexaData;

namespace Poplexa.Tests;

/// <summary>The stored form of a game.</summary>
public class SaveGameDataTests
{
    /// <summary>
    /// The text is compared as a whole, so renaming or moving a member, or writing 0.0 as 0, fails
    /// here before it can make stored games unreadable. The line breaks serve only the layout and
    /// are removed before comparing.
    /// </summary>
    [Fact]
    public void The_stored_form_keeps_its_names_order_and_number_formats() =>
        JsonConvert.SerializeObject(
            new SaveGameData { currentState = new UndoData[,] { { new(BUBBLETYPE.EMPTY, -1) } } }).ShouldBe(
            """
            {"level":-1,"score":0.0,"bubbleCount":0,"extraBubbleCount":0,"extraBuyTimes":0,"atomBuyTimes":0,"specialMoves":0,
            "geniusMoves":0,"undoScore":0.0,"undoUseTimes":0,"aimerUseTimes":0,"colorUseTimes":0,"shuffleUseTimes":0,
            "undoUsed":false,"continueScore1":0.0,"continueScore2":0.0,"undoData":null,"currentState":[[{"type":1,"color":-1}]],
            "currentStyle":null,"sseqInvokeCount":0,"BubbleAdWatched":false,"UndoAdWatched":false,"roundID":0,"clientVersion":0}
            """.ReplaceLineEndings(""));

    [Fact]
    public void A_game_survives_the_round_trip()
    {
        var text = Stored().ToString(Formatting.None);

        var game = SaveGameData.Parse(text).ShouldNotBeNull();

        // Row 2, column 7 is off the diagonal, so swapped rows and columns would show. Serialising
        // again then proves that no member was lost.
        game.currentState![2, 7].ShouldBe(new(BUBBLETYPE.NORMAL, 3));
        JsonConvert.SerializeObject(game).ShouldBe(text);
    }

    /// <summary>
    /// Values just outside the range stand beside wrong types and wrong board sizes. A colour of -1
    /// is right for the EMPTY cell in the first test, but is refused here on a cell whose type is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("level", "-2")]
    [InlineData("level", "2147483647")]
    [InlineData("level", "\"five\"")]
    [InlineData("score", "\"NaN\"")]
    [InlineData("bubbleCount", "-1")]
    [InlineData("sseqInvokeCount", "2000000000")]
    [InlineData("currentStyle", "[0]")]
    [InlineData("undoData", "[[{\"type\": 1, \"color\": -1}]]")]
    [InlineData("currentState[4]", "[]")]
    [InlineData("currentState[0][0].type", "9")]
    [InlineData("currentState[0][0].color", "-1")]
    [InlineData("currentState[0][0].color", "20")]
    public void A_game_that_does_not_fit_counts_as_none(string path, string json)
    {
        var stored = Stored();
        stored.SelectToken(path)!.Replace(JToken.Parse(json));

        // One bad value discards the whole game: nothing is repaired or cut to fit.
        SaveGameData.Parse(stored.ToString()).ShouldBeNull();
    }

    /// <summary>
    /// Checked against client version 1: four extra bubbles alone are enough to play on, no bubbles
    /// at all are not, and nine bubbles do not help a game of version 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(2, 9, 0, true)]
    public void A_game_needs_this_client_and_a_bubble(int version, int bubbles, int extra, bool invalid) =>
        new SaveGameData { level = 0, clientVersion = version, bubbleCount = bubbles, extraBubbleCount = extra }
            .IsInvalid(1).ShouldBe(invalid);

    private static JObject Stored()
    {
        // Cells not set keep the default of type 0 and colour 0, which Parse accepts, so a test
        // changes just the one value it is about.
        var cells = new UndoData[10, 9];
        cells[2, 7] = new(BUBBLETYPE.NORMAL, 3);
        return JObject.FromObject(
            new SaveGameData { level = 4, score = 12.8, bubbleCount = 9, currentState = cells, currentStyle = [2] });
    }
}
