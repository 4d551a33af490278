/*
 * Builds small trees of nodes carrying Probe components, lets the loop run and compares the
 * ordered notes the probes left in a shared list. Detach brings a tree to life, stage.Frames
 * advances it, and clearing the list between steps leaves only the notes of the next change.
 * Callbacks given to a probe change the tree from inside a pass, which is where order matters.
 * Tests that cause faults on purpose set ExpectsFaults first, because a logged fault otherwise
 * fails the run.
 */
namespace Stage.Tests;

/// <summary>The frame loop: life cycle, routines, delays and faults.</summary>
public sealed partial class LoopTests
{
    [Fact]
    public Task Components_live_through_their_cycle_in_order() => FreshRun.Play(async stage =>
    {
        List<string> calls = [];
        var parent = Kit.Group("a", new Node("b").With(new Probe(calls))).With(new Probe(calls));
        // Building the tree and adding components runs no life cycle step; that waits for Detach.
        calls.ShouldBeEmpty();

        parent.Detach();
        await stage.Frames();
        // Each step covers the whole branch, parent before child, before the next step begins:
        // both nodes are created before either is enabled.
        calls.ShouldBe(
            ["a create", "b create", "a enable", "b enable", "a start", "b start", "a frame", "b frame", "a after", "b after"]);

        calls.Clear();
        parent.Active = false;
        await stage.Frames();
        parent.Active = true;
        parent.Children[0].Destroy();
        await stage.Frames();
        // Showing the branch again brings enable but no second start, and b, destroyed before the
        // pass, gets no frame step.
        calls.ShouldBe(["a disable", "b disable", "a enable", "b enable", "b disable", "b destroy", "a frame", "a after"]);
    });

    [Fact]
    public Task The_tree_may_change_during_a_pass() => FreshRun.Play(async stage =>
    {
        List<string> calls = [];
        var first = new Node("first");
        var (doomed, late) = (new Node("doomed").With(new Probe(calls)), new Node("late").With(new Probe(calls)));
        first.With(new Probe(calls, () =>
        {
            doomed.Destroy();
            late.Detach();
            first.Active = false;
        }));
        Kit.Group("all", first, doomed).Detach();

        await stage.Frames(2);

        // Over two frames, first notes one step and then hides itself, doomed is gone before its
        // turn, and late gets a single step although it joined in mid-pass.
        calls.Where(call => call.EndsWith("frame")).ShouldBe(["first frame", "late frame"]);
    });

    [Fact]
    public Task A_branch_shown_again_while_it_is_being_hidden_starts_afresh_throughout() => FreshRun.Play(_ =>
    {
        List<string> calls = [];
        var parent = Kit.Group("a", new Node("b").With(new Probe(calls)));
        // This probe writes to a list of its own, so only b's notes are compared. It turns the
        // parent on again while b is still waiting to be told of the hiding.
        parent.With(new Probe([]) { Disabled = () => parent.Active = true }).Detach();
        calls.Clear();

        parent.Active = false;

        // Its routines have ended, so it must get the chance to start them again.
        calls.ShouldBe(["b disable", "b enable"]);
        return Task.CompletedTask;
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_node_ends_once_whatever_its_components_do_meanwhile(bool destroysAgain) => FreshRun.Play(async stage =>
    {
        List<string> calls = [];
        var node = new Node("a").With(new Canvas());
        node.With(new Probe(calls) { Disabled = destroysAgain ? node.Destroy : () => node.Active = true }).Detach();
        await stage.Point(Vector2.Zero);
        calls.Clear();

        node.Destroy();
        await stage.Frames();

        // Neither a second Destroy nor showing the node again from within its disable step repeats
        // a step or brings back an enable.
        calls.ShouldBe(["a disable", "a destroy"]);
    });

    [Fact]
    public Task A_fault_is_logged_with_its_stack_and_stops_nothing_else() => FreshRun.Play(async stage =>
    {
        stage.ExpectsFaults = true;
        List<string> calls = [];
        var node = new Node("faulty").With(new Probe([], () => throw new InvalidOperationException("component")));
        Kit.Group("all", node, new Node("sound").With(new Probe(calls))).Detach();
        node.Run(Failing());
        Tween.Value(node, 0, 1, 1, _ => throw new InvalidOperationException("tween"));
        // This exception has never been thrown, so it carries no stack until the handling of the
        // task gives it one.
        Task.FromException(new InvalidOperationException("task")).Forget();

        await stage.Frames(3);

        calls.Count(call => call == "sound frame").ShouldBe(3);
        stage.Log.ShouldAllBe(entry => entry.Exception!.StackTrace != null);
        // The component throws in all three frames, the others once each, which makes six entries.
        // Sorting the messages keeps the test independent of the order of logging.
        stage.Log.Select(entry => entry.Exception!.Message).Order()
            .ShouldBe(["component", "component", "component", "routine", "task", "tween"]);

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("routine");
        }
    });

    [Fact]
    public async Task The_headless_host_fails_a_script_on_a_logged_fault()
    {
        var failure = await Should.ThrowAsync<InvalidOperationException>(FreshRun.Play(stage =>
        {
            // ExpectsFaults stays unset here, so the logged fault surfaces from Play as the inner
            // exception.
            new Node().With(new Probe([], () => throw new FormatException())).Detach();
            return stage.Frames(5);
        }));

        failure.InnerException.ShouldBeOfType<FormatException>();
    }

    [Fact]
    public Task Every_closing_listener_is_told_once_even_if_one_fails() => FreshRun.Play(stage =>
    {
        stage.ExpectsFaults = true;
        var saves = 0;
        // The failing listener is added first: a plain call of the event would stop at it and
        // never reach the counter.
        Loop.Closing += () => throw new IOException();
        Loop.Closing += () => saves++;

        Loop.Close();
        Loop.Close();

        saves.ShouldBe(1);
        return Task.CompletedTask;
    });

    [Fact]
    public async Task Runs_share_no_class_level_state_and_keep_their_own_between_scripts()
    {
        await using FreshRun one = new(), other = new();

        // Only one run advances, so the same static FrameCount must read 7 in its next script and
        // 0 in the other run.
        await one.Do(stage => stage.Frames(7));

        (await one.Do(_ => Task.FromResult(Clock.FrameCount))).ShouldBe(7);
        (await other.Do(_ => Task.FromResult(Clock.FrameCount))).ShouldBe(0);
    }
}
