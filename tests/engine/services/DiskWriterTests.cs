using System.Text;

namespace Stage.Tests;

/// <summary>The worker that writes small files for the main thread.</summary>
public sealed class DiskWriterTests
{
    [Fact]
    public Task Files_are_written_in_the_order_asked_and_the_newest_content_wins() => FreshRun.Play(_ =>
    {
        var (a, b) = (PathOf("a.json"), PathOf("b.json"));
        using var release = new ManualResetEventSlim();
        List<(string A, string B)> seen = [];

        // Each probe is a write that fails, whose owner looks at the files when the worker has reached it.
        Probe(PathOf("held.json"), () => release.Wait());
        Write(a, "a1");
        Write(b, "b1");
        Probe(PathOf("first.json"), Look);
        Write(a, "a2");
        Write(a, "a3");
        Probe(PathOf("second.json"), Look);
        Write(b, "b2");
        Probe(PathOf("third.json"), Look);
        release.Set();
        DiskWriter.Flush();

        seen.ShouldBe([("a1", "b1"), ("a3", "b1"), ("a3", "b2")]);
        Directory.GetFiles(Device.DataDirectory, "*.tmp").ShouldBeEmpty();
        return Task.CompletedTask;

        void Look() => seen.Add((File.ReadAllText(a), File.ReadAllText(b)));
    });

    [Fact]
    public Task Flush_waits_for_every_write_asked_for_and_a_refusal_goes_to_its_owner_or_the_log() => FreshRun.Play(async stage =>
    {
        stage.ExpectsFaults = true;
        var file = PathOf("kept.json");
        List<Exception> refused = [];

        // The worker is held until this thread waits in the flush.
        var main = Thread.CurrentThread;
        Probe(PathOf("slow.json"), () => SpinWait.SpinUntil(() => main.ThreadState.HasFlag(ThreadState.WaitSleepJoin)));
        var written = Write(file, "last");
        var unowned = PathOf("unowned.json");
        Directory.CreateDirectory(unowned + ".tmp");
        var lost = DiskWriter.Save(unowned, [1]);
        var owned = PathOf("owned.json");
        Directory.CreateDirectory(owned + ".tmp");
        var told = DiskWriter.Save(owned, [1], failed: refused.Add);

        DiskWriter.Flush();

        (written.IsCompleted, File.ReadAllText(file)).ShouldBe((true, "last"));
        (await lost, await told, refused.Count).ShouldBe((false, false, 1));
        stage.Log.Where(entry => entry.Level == LogLevel.Error).ShouldHaveSingleItem().Text.ShouldContain("unowned.json");
    });

    private static string PathOf(string name) => Path.Combine(Device.DataDirectory, name);

    private static Task<bool> Write(string path, string text) => DiskWriter.Save(path, Encoding.UTF8.GetBytes(text));

    /// <summary>A write that the disk refuses, so that <paramref name="refused"/> runs on the worker in its turn.</summary>
    private static void Probe(string path, Action refused)
    {
        Directory.CreateDirectory(path + ".tmp");
        DiskWriter.Save(path, [], failed: _ => refused());
    }
}
