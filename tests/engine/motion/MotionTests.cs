/*
 * Checks easing curves as plain functions, and tweens and animators by letting stage time pass and
 * reading the node they move. Waits are chosen so that a value is caught halfway or well after its
 * end. Times and distances therefore belong together: changing a duration, delay or speed changes
 * the expected numbers.
 */
namespace Stage.Tests;

/// <summary>Curves, tweens and animators.</summary>
public sealed class MotionTests
{
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660f)]
    [InlineData(Ease.OutBack, 0.6f, 1.0994f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Curves_have_their_usual_shapes(Ease ease, float t, float expected) => ease.At(t).ShouldBe(expected, 0.001f);

    [Fact]
    public void Every_curve_runs_from_zero_to_one_without_a_jump()
    {
        // The sample count and the limit of 0.03 depend on each other. OutCirc rises by about
        // 0.022 in its first 1/4000, but with 2000 samples that step would be about 0.032 and fail
        // without any jump.
        const int Samples = 4000;
        foreach (var ease in Enum.GetValues<Ease>())
        {
            (ease.At(0), ease.At(1)).ShouldBe((0, 1));
            Enumerable.Range(0, Samples).Max(i => Math.Abs(ease.At((i + 1f) / Samples) - ease.At((float)i / Samples)))
                .ShouldBeLessThan(0.03f, $"{ease}");
        }
    }

    [Fact]
    public Task A_tween_starts_from_where_its_delay_finds_it_and_completes_once() => FreshRun.Play(async stage =>
    {
        var (node, completions) = (stage.Show(new Node()), 0);
        Tween.MoveX(node, 300, seconds: 1).After(0.5f).Then(() => completions++);
        // This move happens during the delay, so the tween must start from 100. After 1 second it
        // is halfway through, at 200; a start remembered from the call would give 150.
        node.X = 100;

        await stage.Wait(1);
        node.X.ShouldBe(200, 1);
        await stage.Wait(2);
        (node.X, completions).ShouldBe((300, 1));

        // One way takes 0.5 seconds and the way back as long again. At 0.75 the node is halfway
        // back, at 40, and it ends exactly where it began.
        Tween.MoveY(node, 80, seconds: 0.5f).PingPong(1);
        await stage.Wait(0.75);
        node.Y.ShouldBe(40, 1);
        await stage.Wait(1);
        node.Y.ShouldBe(0);
    });

    [Fact]
    public Task Tweens_end_with_their_node_and_endless_ones_when_it_is_hidden() => FreshRun.Play(async stage =>
    {
        List<string> completed = [];
        Node Fading(string name) => stage.Show(new Node()).Do(node => Tween.Fade(node, 0, 1).Then(() => completed.Add(name)));
        Tween.Cancel(Fading("cancelled"));
        Fading("destroyed").Destroy();
        var hidden = Fading("hidden");
        // Hidden in the same frame as it starts, the endless tween must stop before it has turned
        // the node. The finite fade on that node still completes, while the cancelled and
        // destroyed ones never call Then.
        var endless = Tween.Rotate(hidden, 360, 1).Repeat();
        hidden.Active = false;

        await stage.Wait(2);

        completed.ShouldBe(["hidden"]);
        (endless.IsRunning, hidden.Rotation).ShouldBe((false, 0));
    });

    [Fact]
    public Task An_animator_follows_its_parameters_raises_events_and_forgets_when_hidden() => FreshRun.Play(async stage =>
    {
        var (node, events) = (new Node(), new List<string>());
        var open = new AnimatorClip("Open", 1, t => node.X = 100 * t)
            .At(0, () => events.Add("begun")).At(1, () => events.Add("ended"));
        var animator = stage.Show(node).Add(new Animator().Layer(layer => layer.State("Idle").State(open).State("Done")
            .OnBool("Wanted", true, "Idle", "Open").OnEnd("Open", "Done").OnTrigger("Reset", "Done", "Idle")));

        animator.SetBool("Wanted", true);
        // At speed 0 not even the transition out of Idle is taken, although its condition already
        // holds.
        animator.Speed = 0;
        await stage.Wait(1);
        animator.CurrentState.ShouldBe("Idle");

        // A quarter second at double speed is half the clip, so X is 50. ClipLength stays 1
        // whatever the speed.
        animator.Speed = 2;
        await stage.Wait(0.25);
        node.X.ShouldBe(50, 1);
        await stage.Wait(1);
        (animator.CurrentState, node.X, animator.ClipLength("Open")).ShouldBe(("Done", 100, 1));
        events.ShouldBe(["begun", "ended"]);

        // Wanted is still true, so Idle leads straight on to Open and then Done within the second,
        // adding two more events.
        animator.SetTrigger("Reset");
        await stage.Wait(1);
        (animator.CurrentState, events.Count).ShouldBe(("Done", 4));

        // Hiding drops the parameters as well as the state. If Wanted had survived, the animator
        // would have run to Done again.
        node.Hidden().Active = true;
        await stage.Wait(1);
        animator.CurrentState.ShouldBe("Idle");
    });
}
