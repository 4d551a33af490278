/*
 * Pins down the results of the puzzle's extension methods for text, enums, digits, time, random
 * picks and grids. Each test stands alone. Where chance matters, a seeded Random or a FixedDraw
 * replaces it, so a failure repeats.
 */
using static Poplexa.PoplexaBundles;

namespace Poplexa.Tests;

/// <summary>The puzzle's small helpers.</summary>
public class ExtensionTests
{
    /// <summary>
    /// A run of spaces shrinks to one, but a single letter is left as it is.
    /// </summary>
    [Theory]
    [InlineData("gENIUS  mOVE", "Genius Move")]
    [InlineData("izmir CITY", "Izmir City")]
    [InlineData("ab", "Ab")]
    [InlineData("a", "a")]
    [InlineData(null, null)]
    public void Words_are_capitalised(string? text, string? expected) => text.ToCapitalize().ShouldBe(expected);

    /// <summary>
    /// Enum.TryParse on its own would accept "6" as a number, so the helper has to insist on names.
    /// </summary>
    [Theory]
    [InlineData("undo_m", BundleId.undo_m)]
    [InlineData("UNDO_M", BundleId.none)]
    [InlineData("6", BundleId.none)]
    [InlineData("", BundleId.none)]
    public void Only_an_exact_name_is_an_enum_member(string text, BundleId expected) =>
        text.ToEnum(BundleId.none).ShouldBe(expected);

    [Theory]
    [InlineData(105, new[] { 1, 0, 5 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(-7, new int[0])]
    public void Digits_come_most_significant_first(int value, int[] digits) => value.SplitToDigits().ShouldBe(digits);

    [Theory]
    [InlineData(1.9, 1)]
    [InlineData(-0.5, 0)]
    public void Unix_time_is_cut_toward_zero(double seconds, int expected) =>
        DateTime.UnixEpoch.AddSeconds(seconds).ConvertToUnix().ShouldBe(expected);

    [Fact]
    public void A_shuffle_gives_every_order_about_equally_often()
    {
        var rng = new Random(1);
        // Six orders over 6000 shuffles make about 1000 each. CountBy lists only orders that
        // occurred, hence the separate check of the keys.
        var orders = Enumerable.Range(0, 6000).CountBy(_ => string.Concat("abc".Shuffle(rng))).ToList();

        orders.Select(order => order.Key).ShouldBe(["abc", "acb", "bac", "bca", "cab", "cba"], ignoreOrder: true);
        orders.ShouldAllBe(order => order.Value > 900 && order.Value < 1100);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.249, 0)]
    [InlineData(0.25, 2)]
    [InlineData(0.999, 2)]
    public void A_weighted_pick_follows_the_weights(double draw, int picked)
    {
        // The weights add up to 4. A draw of 0.249 gives 0.996, still inside the first weight;
        // 0.25 gives exactly 1, which passes it, skips the zero weight and lands on index 2.
        float[] weights = [1, 0, 3];
        Enumerable.Range(0, 3).GetWeightedRandom(index => weights[index], new FixedDraw(draw)).ShouldBe(picked);
    }

    [Fact]
    public void A_weighted_pick_needs_some_weight() =>
        Should.Throw<ArgumentException>(() => "ab".GetWeightedRandom(_ => 0))
            .Message.ShouldBe("Collection count and weights must be greater than 0");

    [Fact]
    public void A_grid_is_walked_row_by_row()
    {
        // Ten rows of nine make 90 cells, so index 9 is the first cell of row 1 and 88 cells stay
        // false.
        var grid = new bool[10, 9];
        grid[1, 0] = grid[9, 8] = true;

        grid.ToIndexedList()[9].ShouldBe(new((1, 0), true));
        (grid.GetCount(true), grid.GetCount(false)).ShouldBe((2, 88));
    }

    /// <summary>A source of chance that always draws the same.</summary>
    private sealed class FixedDraw(double draw) : Random
    {
        public override double NextDouble() => draw;
    }
}
