/*
 * Plays two effects on a fresh stage and reads their state after fixed waits, so each wait has to
 * fit the effect's own timing.
 */
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>The effects that play over the board.</summary>
public class EffectTests
{
    [Fact]
    public Task Sparkles_first_glint_within_their_range_and_rest_when_stopped() => FreshRun.Play(async stage =>
    {
        var cluster = stage.Show(SparkCluster.Build((0, 0, 50), (60, 0, 50), (120, 0, 50))).GetBelow<SparkCluster>()!;
        HashSet<Image> glinted = [];
        // Sampled every frame, since a glint may come and go between two waits. The set counts an
        // image once however often it glints.
        stage.FrameEnded += () => glinted.UnionWith(cluster.Node.GetAllBelow<Image>().Where(image => image.Enabled));

        await stage.Wait(1.9);
        glinted.ShouldBeEmpty();
        await stage.Wait(6.3);
        glinted.Count.ShouldBe(3);

        cluster.StopSparks();
        await stage.Wait(2);
        glinted.Clear();
        await stage.Wait(10);
        glinted.ShouldBeEmpty();
    });

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public Task A_pulse_swells_once_or_again_and_again(bool single, float scaleAfterThreeLegs) => FreshRun.Play(async stage =>
    {
        // Each leg lasts a second: at 3 s a single pulse is back at 1, a repeating one up at 2
        // again.
        var node = new Node().With(new PulseScaler { MaxScale = new(2), IsSinglePulse = single });
        stage.Show(node);
        await stage.Wait(1);
        node.Scale.X.ShouldBe(2, 0.05);
        await stage.Wait(2);
        node.Scale.X.ShouldBe(scaleAfterThreeLegs, 0.05);
    });
}
