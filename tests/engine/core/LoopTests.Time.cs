namespace Stage.Tests;

// Physics steps, delays and routines.
public sealed partial class LoopTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public Task Physics_steps_sixty_times_a_second_at_any_frame_rate(int rate) => FreshRun.Play(_ =>
    {
        var probe = Scenes.Backstage.Add(new Probe([]));
        for (var frame = 0; frame < 10 * rate; frame++)
            Loop.Advance(TimeSpan.FromSeconds(1.0 / rate));
        probe.PhysicsSteps.ShouldBeInRange(599, 600);
        return Task.CompletedTask;
    });

    [Fact]
    public Task Delays_and_background_work_resume_on_the_main_thread_by_the_game_clock() => FreshRun.Play(async _ =>
    {
        var main = Environment.CurrentManagedThreadId;

        // Due in the frame at which the time has passed, or in the next if that one had worked long already.
        await Clock.Delay(seconds: 600);
        var due = Clock.FrameCount;
        due.ShouldBeInRange(600 * 60, 600 * 60 + 1);
        Environment.CurrentManagedThreadId.ShouldBe(main);

        await Clock.NextFrame();
        await Clock.NextFrame();
        var worker = await Background.Run(async () =>
        {
            await Task.Delay(50);
            return Environment.CurrentManagedThreadId;
        });
        worker.ShouldNotBe(main);
        Environment.CurrentManagedThreadId.ShouldBe(main);

        // The work takes no game time, though a frame that has worked long already leaves its result to the next.
        Clock.FrameCount.ShouldBeInRange(due + 3, due + 4);
    });

    [Fact]
    public Task Frames_go_on_beside_background_work_when_the_host_does_not_hold_for_it() => FreshRun.Play(async stage =>
    {
        using var release = new ManualResetEventSlim();
        var work = Background.Run(() => release.Wait(TimeSpan.FromMinutes(1)));

        stage.HoldsForWorkers = false;
        await stage.Frames(5);
        (work.IsCompleted, Background.Pending).ShouldBe((false, 1));

        stage.HoldsForWorkers = true;
        release.Set();
        (await work).ShouldBeTrue();
    });

    [Fact]
    public Task A_routine_waits_nests_and_ends_with_its_node() => FreshRun.Play(async stage =>
    {
        List<int> frames = [];
        var node = new Template("owner", () => new()).Create();
        var routine = node.Run(Outer());

        await stage.Frames(70);
        node.Active = false;
        node.Active = true;
        await stage.Frames(70);

        frames.ShouldBe([0, 1, 61, 65]);
        routine.IsRunning.ShouldBeFalse();

        IEnumerator<Wait> Outer()
        {
            frames.Add(Clock.FrameCount);
            yield return Wait.For(Inner());
            frames.Add(Clock.FrameCount);
            yield return Wait.Until(() => Clock.FrameCount >= 65);
            frames.Add(Clock.FrameCount);
            yield return Wait.Seconds(1);
            frames.Add(-1);
        }

        IEnumerator<Wait> Inner()
        {
            yield return Wait.Frame;
            frames.Add(Clock.FrameCount);
            yield return Wait.Seconds(1);
        }
    });
}

public sealed partial class LoopTests
{
    // Longer than a frame's allowance for queued work, as a module's handling of a sign-in answer can be.
    private static readonly TimeSpan HeavyPiece = Backlog.Allowance + TimeSpan.FromMilliseconds(2);

    [Theory]
    [InlineData("posted")]
    [InlineData("delayed")]
    public Task Queued_work_that_arrives_together_is_spread_over_frames_in_its_order(string queue) => FreshRun.Play(
        async stage =>
        {
            List<(string Name, int Frame)> ran = [];
            string[] heavy = ["first", "second", "third"];
            var light = Enumerable.Range(1, 20).Select(index => $"light {index}").ToArray();
            foreach (var name in heavy.Concat(light))
            {
                Queue(queue, () =>
                {
                    ran.Add((name, Clock.FrameCount));
                    if (heavy.Contains(name))
                        Thread.Sleep(HeavyPiece);
                });
            }

            await stage.Until(() => ran.Count == heavy.Length + light.Length);

            // Each heavy piece has a frame of its own, and none waits longer than a frame behind the one before it.
            ran.Select(it => it.Name).ShouldBe(heavy.Concat(light));
            var frames = ran.Take(heavy.Length).Select(it => it.Frame).ToArray();
            frames.ShouldBe([frames[0], frames[0] + 1, frames[0] + 2]);

            // Light work shares a frame, though a loaded machine may stall one of them past its allowance.
            var lightFrames = ran.Skip(heavy.Length).Select(it => it.Frame).ToArray();
            lightFrames[0].ShouldBe(frames[^1] + 1);
            (lightFrames[^1] - lightFrames[0]).ShouldBeLessThanOrEqualTo(1);
        });

    // A delay's awaiter resumes inside the frame that completes it, as an await on the main thread does.
    private static void Queue(string queue, Action work)
    {
        if (queue == "posted")
            Loop.Post(work);
        else
            Clock.NextFrame().ContinueWith(_ => work(), TaskContinuationOptions.ExecuteSynchronously);
    }
}
