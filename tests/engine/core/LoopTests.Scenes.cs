/*
 * Checks when scenes are built, activated and started, and how a busy or late frame puts that off.
 * Scene factories and probes write the frame number or the call into lists, which the tests
 * compare with the frame in which the load was asked for. Handlers on FrameEnded measure frames or
 * set how late the next one begins. Real time matters here as well as frame counts, since a frame
 * is made busy by sleeping.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Stage.Tests;

public sealed partial class LoopTests
{
    [Fact]
    public Task Scenes_load_alone_additively_or_held_back() => FreshRun.Play(async stage =>
    {
        foreach (var name in new[] { "first", "second", "beside" })
            Scenes.Define(name, () => new());
        // Created apart from any scene definition, so that it can be seen to outlive the
        // replacement of "first" below.
        var kept = new Template("kept", () => new()).Create();
        await Scenes.Load("first");

        // The load is not awaited, as it cannot finish while activation is withheld; five frames
        // later "first" must still be the only scene.
        var held = Scenes.Load("second", allowActivation: false);
        await stage.Frames(5);
        Loaded().ShouldBe(["first"]);

        held.AllowActivation = true;
        await Scenes.Load("beside", additive: true);
        Loaded().ShouldBe(["second", "beside"]);
        kept.IsLive.ShouldBeTrue();

        // Backstage also hangs under the root but is not one of the loaded scenes, so it is left
        // out.
        static IEnumerable<string> Loaded() => Scenes.Root.Children.Except([Scenes.Backstage]).Select(scene => scene.Name);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_scene_is_built_in_the_frame_that_asks_for_it_or_the_next_when_that_is_busy_and_starts_a_frame_later(bool drawn) =>
        FreshRun.Play(async stage =>
        {
            // Each frame's time, from the end of the one before, which holds all of its work and its drawing.
            var (ended, took) = (Stopwatch.GetTimestamp(), new Dictionary<int, TimeSpan>());
            stage.FrameEnded += () =>
            {
                // Drawing has to come before the time is taken, or its cost would count towards
                // the next frame.
                if (drawn)
                    stage.Draw();
                took[Clock.FrameCount] = Stopwatch.GetElapsedTime(ended);
                ended = Stopwatch.GetTimestamp();
            };
            List<string> calls = [];
            Dictionary<string, int> asked = [];
            string[] quiet = ["quiet 1", "quiet 2", "quiet 3"];
            foreach (var name in quiet.Append("busy").Append("held"))
            {
                Scenes.Define(name, () =>
                {
                    calls.Add($"{name} built in {Clock.FrameCount}");
                    return new Node().With(new Probe(calls));
                });
            }

            // A quiet frame builds the scene that it asks for, unless a loaded machine stalled it.
            foreach (var name in quiet)
            {
                await Ask(name, busy: false);
                // A build in the asking frame passes outright. A later one is excused only if that
                // frame really took at least BusyFrame, so a slow machine does not fail the test.
                if (!calls.Contains($"{name} built in {asked[name]}"))
                    took[asked[name]].ShouldBeGreaterThanOrEqualTo(Scenes.BusyFrame, $"{name} was built late");
            }

            // A frame that works long, or draws long, leaves it to the next.
            await Ask("busy", busy: true);
            calls.ShouldContain($"busy built in {asked["busy"] + 1}");

            // A scene held back is built while it waits, and only once.
            var held = Scenes.Load("held", additive: true, allowActivation: false);
            await stage.Frames(5);
            // Only the factory's entry may exist so far: a second would mean a repeated build, and
            // a "held create" that the scene was activated too early.
            var built = Held().ShouldHaveSingleItem();
            built.ShouldStartWith("held built");
            held.AllowActivation = true;
            await held;
            await stage.Frames();
            // The first entry is still the same build. Later frames go on adding entries, so only
            // the first four are compared.
            Held().Take(4).ShouldBe([built, "held create", "held enable", "held start"]);

            async Task Ask(string name, bool busy)
            {
                var asker = new Node().With(new Probe([], () =>
                {
                    // Only the first run of the callback gets past this, so the scene is loaded
                    // once and the frame of that request is kept.
                    if (!asked.TryAdd(name, Clock.FrameCount))
                        return;
                    Scenes.Load(name, additive: true);
                    // The frame is made long in one of two ways: by a picture that is slow to
                    // paint when frames are drawn, or by sleeping in the update.
                    if (busy && drawn)
                        stage.Show(Kit.Picture(new SlowSprite(), 200, 200));
                    else if (busy)
                        Thread.Sleep(2 * Scenes.BusyFrame);
                }));
                asker.Detach();
                await stage.Until(() => calls.Contains($"{name} start"));
                var own = calls.Where(call => call.StartsWith(name, StringComparison.Ordinal)).ToList();
                // The first entry reads like "busy built in 12", so its last word is the frame of
                // the build.
                var built = int.Parse(own[0].Split(' ')[^1], CultureInfo.InvariantCulture);
                built.ShouldBeInRange(asked[name], asked[name] + 1);
                // The wait above ends in the frame in which the scene starts, so the current frame
                // must be the one after the build.
                Clock.FrameCount.ShouldBe(built + 1);
                own.Skip(1)
                    .ShouldBe([$"{name} create", $"{name} enable", $"{name} start", $"{name} frame", $"{name} after"]);
                asker.Destroy();
            }

            // The query runs anew each time it is enumerated, so each call sees the entries made
            // up to then.
            IEnumerable<string> Held() => calls.Where(call => call.StartsWith("held", StringComparison.Ordinal));
        });

    [Fact]
    public Task A_frame_that_begins_late_leaves_a_load_to_the_next_but_never_two_frames_in_a_row() => FreshRun.Play(async stage =>
    {
        List<string> calls = [];
        var lateFrames = 0;
        // Each frame's end uses up one late frame: with 1 only the next frame begins late, with
        // int.MaxValue all of them do while the load runs.
        stage.FrameEnded += () => stage.NextFrameLate = lateFrames-- > 0 ? Scenes.LateFrame : TimeSpan.Zero;

        // This load sets the measure for the other two: one late frame may cost one frame more,
        // and constant lateness at most twice as many, since no two frames in a row may put the
        // load off.
        var onTime = await FramesToStart("on time", late: 0);
        (await FramesToStart("after a stall", late: 1)).ShouldBe(onTime + 1);
        (await FramesToStart("on a slow machine", late: int.MaxValue)).ShouldBeLessThanOrEqualTo(2 * onTime);

        async Task<int> FramesToStart(string name, int late)
        {
            Scenes.Define(name, () => new Node().With(new Probe(calls)));
            var asked = Clock.FrameCount;
            lateFrames = late;
            var load = Scenes.Load(name, additive: true);
            await stage.Until(() => calls.Contains($"{name} start"));
            await load;
            // Without this the last frames of lateness would carry over into the next measurement.
            lateFrames = 0;
            return Clock.FrameCount - asked;
        }
    });

    [Fact]
    public Task A_frame_that_begins_too_late_for_a_build_leaves_the_scene_that_it_asks_for_to_the_next() => FreshRun.Play(async stage =>
    {
        var (asked, built) = (0, 0);
        Scenes.Define("asked late", () =>
        {
            built = Clock.FrameCount;
            return new Node();
        });
        SceneLoad? load = null;
        stage.FrameEnded += AskOnce;

        // The request is made by posted work in a later frame, so there is no load to await until
        // that has run.
        await stage.Until(() => load is not null);
        await load!;

        built.ShouldBe(asked + 1);

        void AskOnce()
        {
            // Unsubscribing first makes this a single request. The lateness is set before the work
            // is posted, so that the frame that runs it, and asks for the scene, is itself the
            // late one.
            stage.FrameEnded -= AskOnce;
            stage.NextFrameLate = Scenes.BusyFrame;
            Loop.Post(() => (asked, load) = (Clock.FrameCount, Scenes.Load("asked late", additive: true)));
        }
    });

    /// <summary>A picture that takes a while to paint, which a frame that waits for its pictures waits for.</summary>
    private sealed class SlowSprite() : Sprite("slow")
    {
        /// <summary>
        /// Twice the limit leaves no doubt that a frame waiting for this picture counts as busy.
        /// </summary>
        public override void Paint(SKCanvas canvas, Vector2 size) => Thread.Sleep(2 * Scenes.BusyFrame);
    }
}
