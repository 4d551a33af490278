/*
 * Checks the mapping from points to the needle's angle, which runs linearly between evenly spaced
 * bubbles and is held between 0 and -160, and the short labels of the thresholds.
 */
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>Where a team's score falls on the gauge.</summary>
public sealed class GaugeScaleTests
{
    private static readonly GaugeScale Five = new([1000, 2500, 5000, 10000, 20000]);

    /// <summary>
    /// 1750 is halfway from 1000 to 2500, so the needle stands halfway from -30 to -62.5, at
    /// -46.25.
    /// </summary>
    [Theory]
    [InlineData(-1000, 0)]
    [InlineData(0, 0)]
    [InlineData(500, -15)]
    [InlineData(1000, -30)]
    [InlineData(1750, -46.25)]
    [InlineData(2500, -62.5)]
    [InlineData(20000, -160)]
    [InlineData(1e9, -160)]
    public void The_needle_moves_linearly_from_bubble_to_bubble(double points, float angle) =>
        Five.NeedleAngle(points).ShouldBe(angle);

    [Fact]
    public void Bubbles_are_evenly_spaced() =>
        Enumerable.Range(0, 5).Select(Five.BubbleAngle).ShouldBe([-30, -62.5f, -95, -127.5f, -160]);

    [Fact]
    public void A_single_level_takes_the_whole_arc_and_none_leaves_the_needle_at_rest()
    {
        // With one bubble at -160, 100 of 400 points give a quarter of the arc, -40.
        var single = new GaugeScale([400]);
        (single.BubbleCount, single.BubbleAngle(0), single.NeedleAngle(100), single.NeedleAngle(400))
            .ShouldBe((1, -160, -40, -160));
        new GaugeScale([]).NeedleAngle(700).ShouldBe(0);
    }

    [Theory]
    [InlineData(999.9, "999")]
    [InlineData(1049, "1K")]
    [InlineData(2500, "2.5K")]
    [InlineData(12345, "12.3K")]
    public void Thresholds_are_cut_short_and_never_rounded_up(double points, string label) =>
        GaugeScale.Abbreviate(points).ShouldBe(label);
}
