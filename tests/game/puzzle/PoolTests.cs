/*
 * Exercises the pool that lends nodes made from templates, and the preparer that fills it ahead of
 * use. Template factories count what they make, which shows whether a node was created or reused.
 * Nodes go back through Release, a timer on their PoolAnchor, or leaving the screen.
 */
using Poplexa.Utils;

namespace Poplexa.Tests;

/// <summary>Lending and taking back pooled nodes.</summary>
public class PoolTests
{
    [Fact]
    public Task A_released_node_comes_out_again_and_only_once() => FreshRun.Play(async stage =>
    {
        var pool = Scenes.Backstage.Add<PoolingSystem>();
        var template = new Template("Dot", () => new Node());
        // With LIMIT the pool creates nothing and returns null when no node is free, which makes
        // it a probe for what the pool holds.
        pool.Get(template, type: PoolType.LIMIT).ShouldBeNull();

        var node = pool.Get(template, new Vector2(3, 4))!;
        (node.IsLive, node.Position).ShouldBe((true, new Vector2(3, 4)));

        var releases = 0;
        node.Get<PoolAnchor>()!.OnRelease += () => releases++;
        PoolingSystem.Release(node);
        // A second release must not store the node twice, or the second LIMIT request below would
        // lend it to two users.
        PoolingSystem.Release(node);
        node.IsLive.ShouldBeFalse();
        pool.Get(template, type: PoolType.LIMIT).ShouldBeSameAs(node);
        pool.Get(template, type: PoolType.LIMIT).ShouldBeNull();

        PoolingSystem.Release(node);
        // The node was lent and released once more, yet the handler ran once: a subscription lasts
        // for one lending.
        releases.ShouldBe(1);

        // The pool never lent this node, so releasing it destroys it instead of storing it.
        var stranger = template.Create();
        PoolingSystem.Release(stranger);
        await stage.Frames();
        stranger.IsDestroyed.ShouldBeTrue();
    });

    [Fact]
    public Task Preparing_tops_a_pool_up_unless_forced() => FreshRun.Play(async stage =>
    {
        var made = 0;
        var template = new Template("Dot", () => new Node($"{++made}"));
        var pool = Scenes.Backstage.Add<PoolingSystem>();
        // The entry without a template must not keep the preparer from becoming ready.
        var preparer = Scenes.Backstage.Add(new PoolingSystemPreparer { TemplateFiles = [new(template, 3), new(null, 2)] });
        await stage.Until(() => preparer.IsReady);

        // Three exist already, so this makes two more; the forced call then makes all five, giving
        // ten.
        pool.Prepare(template, 5);
        made.ShouldBe(5);
        pool.Prepare(template, 5, force: true);
        made.ShouldBe(10);
    });

    [Fact]
    public Task A_pool_larger_than_a_frames_allowance_fills_over_several_frames() => FreshRun.Play(async stage =>
    {
        const int Copies = 6;
        var made = 0;
        var slow = new Template("Slow", () =>
        {
            // One copy takes longer than the 1 ms allowance, so the first frames make at least one
            // but cannot make all six.
            Thread.Sleep(2);
            return new Node($"{++made}");
        });
        Scenes.Backstage.Add<PoolingSystem>();
        var preparer = Scenes.Backstage.Add(new PoolingSystemPreparer
        {
            PrepareTimeLimitPerFrameInSeconds = 0.001f,
            TemplateFiles = [new(slow, Copies)],
        });

        await stage.Frames();
        made.ShouldBeInRange(1, Copies - 1);
        await stage.Until(() => preparer.IsReady);
        made.ShouldBe(Copies);
    });

    [Fact]
    public Task A_node_goes_back_by_its_timer_or_when_it_leaves_the_screen() => FreshRun.Play(async stage =>
    {
        var pool = Scenes.Backstage.Add<PoolingSystem>();
        var timed = pool.Get(new Template("Timed", () => new Node().With(new PoolAnchor { ReleaseTimer = 2 })))!;
        var speck = new Template("Speck", () => new Node().Sized(9, 9).With(new PoolAnchor { ReleaseOnHidden = true }));
        var flying = stage.Show(pool.Get(speck)!);

        await stage.Wait(1.9);
        (timed.Active, flying.Active).ShouldBe((true, true));

        flying.Y = -5000;
        // The waits add up to 2.1 seconds, just past the 2-second timer.
        await stage.Wait(0.2);
        (timed.Active, flying.Active).ShouldBe((false, false));
    });
}
