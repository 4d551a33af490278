namespace Stage.Tests;

public sealed partial class LoopTests
{
    [Fact]
    public Task Scenes_load_alone_additively_or_held_back() => FreshRun.Play(async stage =>
    {
        foreach (var name in new[] { "first", "second", "beside" })
            Scenes.Define(name, () => new());
        var kept = new Template("kept", () => new()).Create();
        await Scenes.Load("first");

        var held = Scenes.Load("second", allowActivation: false);
        await stage.Frames(5);
        Loaded().ShouldBe(["first"]);

        held.AllowActivation = true;
        await Scenes.Load("beside", additive: true);
        Loaded().ShouldBe(["second", "beside"]);
        kept.IsLive.ShouldBeTrue();

        static IEnumerable<string> Loaded() => Scenes.Root.Children.Except([Scenes.Backstage]).Select(scene => scene.Name);
    });

    [Fact]
    public Task A_scene_is_built_in_the_frame_that_asks_for_it_and_starts_in_the_next() => FreshRun.Play(async stage =>
    {
        List<string> calls = [];
        foreach (var name in new[] { "asked", "held", "late" })
        {
            Scenes.Define(name, () =>
            {
                calls.Add($"{name} built in {Clock.FrameCount}");
                return new Node().With(new Probe(calls));
            });
        }

        int? asked = null;
        new Node().With(new Probe([], () =>
        {
            if (asked is null)
                (asked, _) = (Clock.FrameCount, Scenes.Load("asked", additive: true));
        })).Detach();
        await stage.Until(() => calls.Contains("asked start"));
        calls.ShouldBe([$"asked built in {asked}", "asked create", "asked enable", "asked start", "asked frame", "asked after"]);
        Clock.FrameCount.ShouldBe(asked!.Value + 1);

        // A scene held back is built while it waits, and only once.
        var held = Scenes.Load("held", additive: true, allowActivation: false);
        await stage.Frames(3);
        var built = Held().ShouldHaveSingleItem();
        built.ShouldStartWith("held built");

        held.AllowActivation = true;
        await held;
        await stage.Frames();
        Held().Take(4).ShouldBe([built, "held create", "held enable", "held start"]);

        // A frame that has worked long already leaves the build to the frame that starts the scene.
        int? busy = null;
        new Node().With(new Probe([], () =>
        {
            if (busy is not null)
                return;
            (busy, _) = (Clock.FrameCount, Scenes.Load("late", additive: true));
            Thread.Sleep(TimeSpan.FromMilliseconds(20));
        })).Detach();
        await stage.Until(() => calls.Contains("late start"));
        calls.ShouldContain($"late built in {busy + 1}");

        IEnumerable<string> Held() => calls.Where(call => call.StartsWith("held", StringComparison.Ordinal));
    });
}
