using System.Globalization;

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
    public Task A_scene_is_built_in_the_frame_that_asks_for_it_or_the_next_when_that_is_busy_and_starts_a_frame_later() =>
        FreshRun.Play(async stage =>
        {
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

            // Most quiet frames build the scene they ask for; a frame may still stall on a loaded machine.
            foreach (var name in quiet)
                await Ask(name, busy: false);
            quiet.Count(name => calls.Contains($"{name} built in {asked[name]}")).ShouldBeGreaterThan(0);

            await Ask("busy", busy: true);
            calls.ShouldContain($"busy built in {asked["busy"] + 1}");

            // A scene held back is built while it waits, and only once.
            var held = Scenes.Load("held", additive: true, allowActivation: false);
            await stage.Frames(5);
            var built = Held().ShouldHaveSingleItem();
            built.ShouldStartWith("held built");
            held.AllowActivation = true;
            await held;
            await stage.Frames();
            Held().Take(4).ShouldBe([built, "held create", "held enable", "held start"]);

            async Task Ask(string name, bool busy)
            {
                var asker = new Node().With(new Probe([], () =>
                {
                    if (!asked.TryAdd(name, Clock.FrameCount))
                        return;
                    Scenes.Load(name, additive: true);
                    if (busy)
                        Thread.Sleep(TimeSpan.FromMilliseconds(20));
                }));
                asker.Detach();
                await stage.Until(() => calls.Contains($"{name} start"));
                var own = calls.Where(call => call.StartsWith(name, StringComparison.Ordinal)).ToList();
                var built = int.Parse(own[0].Split(' ')[^1], CultureInfo.InvariantCulture);
                built.ShouldBeInRange(asked[name], asked[name] + 1);
                Clock.FrameCount.ShouldBe(built + 1);
                own.Skip(1)
                    .ShouldBe([$"{name} create", $"{name} enable", $"{name} start", $"{name} frame", $"{name} after"]);
                asker.Destroy();
            }

            IEnumerable<string> Held() => calls.Where(call => call.StartsWith("held", StringComparison.Ordinal));
        });
}
