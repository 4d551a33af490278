/*
 * Drives the static Preferences store through setting, saving and reopening, where a second Open
 * on the same folder plays the next launch and brings back only what reached the disk. Failures
 * are made with real obstacles: something put at the store's path plus ".tmp", where a save writes
 * its draft, or at the store's path itself. The tests therefore depend on that draft name. Save is
 * awaited wherever its success or the file is looked at next.
 */
namespace Stage.Tests;

/// <summary>The preference store and its file.</summary>
public sealed class PreferencesTests
{
    // Every write to it finds the disk full.
    private const string FullDevice = "/dev/full";

    private static string StorePath => Path.Combine(Device.DataDirectory, Preferences.FileName);

    [Fact]
    public Task What_was_saved_comes_back_exactly_and_what_was_not_does_not() => FreshRun.Play(new() { Culture = "tr-TR" }, _ =>
    {
        // Quotes, a backslash, a line break, Turkish letters and a surrogate pair all need care in
        // a JSON file, and the Turkish culture would write 0.1 with a comma.
        const string Text = "{\"iq\":\"İı\\\n😀\"}";
        Preferences.SetString("game", Text);
        Preferences.SetInt("seed", int.MinValue);
        Preferences.SetFloat("chance", 0.1f);
        Preferences.SetInt("gone", 1);
        Preferences.Save();
        // It is deleted after it was saved, so the second save has to take it out of the file too.
        Preferences.Delete("gone");
        Preferences.Save();
        Preferences.SetInt("unsaved", 1);

        // Open drops what is only in memory, "unsaved" among it. Below, a key that holds another
        // type gives the caller's default: "game" is text, so GetInt returns 7.
        Preferences.Open(Device.DataDirectory);

        (Preferences.GetString("game"), Preferences.GetInt("seed"), Preferences.GetFloat("chance"))
            .ShouldBe((Text, int.MinValue, 0.1f));
        (Preferences.Has("gone"), Preferences.Has("unsaved")).ShouldBe((false, false));
        (Preferences.GetInt("game", 7), Preferences.GetInt("chance", 7), Preferences.GetString("seed", "none"))
            .ShouldBe((7, 7, "none"));
        return Task.CompletedTask;
    });

    /// <summary>
    /// Empty, cut short, the wrong shape, a nested value, a number too large for a double, and half
    /// of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"seed\": 4")]
    [InlineData("[1, 2]")]
    [InlineData("{\"seed\": {\"nested\": 1}}")]
    [InlineData("{\"seed\": 1e999}")]
    [InlineData("{\"seed\": \"\\ud800\"}")]
    public Task A_damaged_file_is_set_aside_each_time_and_the_store_starts_empty(string damaged) => FreshRun.Play(async _ =>
    {
        // The second round damages the file again, and its copy must not replace the first one set
        // aside.
        for (var launch = 0; launch < 2; launch++)
        {
            File.WriteAllText(StorePath, damaged);
            Preferences.Open(Device.DataDirectory);
            Preferences.Has("seed").ShouldBeFalse();
            Preferences.SetInt("seed", 5);
            (await Preferences.Save()).ShouldBeTrue();
        }

        Directory.GetFiles(Device.DataDirectory, "*.damaged-*").Select(File.ReadAllText).ShouldBe([damaged, damaged]);
    });

    [Fact]
    public Task A_save_that_fails_leaves_the_old_file_and_is_made_up_by_the_next() => FreshRun.Play(async _ =>
    {
        Preferences.SetInt("level", 1);
        await Preferences.Save();
        var before = File.ReadAllText(StorePath);
        // A directory in the draft's place keeps the save from writing there.
        var obstacle = Directory.CreateDirectory(StorePath + ".tmp");

        List<string> refusals = [];
        Preferences.SaveFailed += refusals.Add;

        Preferences.SetInt("level", 2);
        (await Preferences.Save()).ShouldBeFalse();
        File.ReadAllText(StorePath).ShouldBe(before);
        refusals.ShouldHaveSingleItem();

        // Nothing is set between the two saves, so the second succeeds in storing 2 only if the
        // failed one left the change pending.
        obstacle.Delete();
        (await Preferences.Save()).ShouldBeTrue();
        Preferences.Open(Device.DataDirectory);
        Preferences.GetInt("level").ShouldBe(2);
    });

    [Fact]
    public Task The_log_has_the_first_refusal_each_new_reason_and_the_recovery_but_not_every_try() => FreshRun.Play(async _ =>
    {
        List<string> logged = [];
        DeviceLog.Written += entry => logged.Add(entry.ToString());
        var draftObstacle = Directory.CreateDirectory(StorePath + ".tmp");
        // Three refusals for one reason must give one line in the log.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Preferences.SetInt("level", attempt);
            (await Preferences.Save()).ShouldBeFalse();
        }

        draftObstacle.Delete();
        // No save has succeeded yet, so the store's path is free for a directory. The draft can
        // now be written but not put in place: a new reason, and a second line.
        var storeObstacle = Directory.CreateDirectory(StorePath);
        (await Preferences.Save()).ShouldBeFalse();
        (await Preferences.Save()).ShouldBeFalse();
        storeObstacle.Delete();
        (await Preferences.Save()).ShouldBeTrue();
        Preferences.SetInt("level", 9);
        (await Preferences.Save()).ShouldBeTrue();

        // One line for each of the two reasons, then one for the recovery; the last save, an
        // ordinary success, adds none.
        logged.Where(line => line.Contains("preferences")).Select(line => line.Contains("saved again"))
            .ShouldBe([false, false, true]);
    });

    [Fact]
    public Task A_full_disk_leaves_the_old_file_and_no_draft_and_says_so() => FreshRun.Play(async _ =>
    {
        Assert.SkipUnless(File.Exists(FullDevice), "This system has no device that is always full.");
        Preferences.SetInt("level", 1);
        await Preferences.Save();
        var before = File.ReadAllText(StorePath);
        var draft = StorePath + ".tmp";
        List<string> refusals = [];
        Preferences.SaveFailed += refusals.Add;

        // What is written to the draft goes through the link to the full device. Afterwards the
        // link must be gone, or the next save would fail in the same way.
        File.CreateSymbolicLink(draft, FullDevice);
        Preferences.SetInt("level", 2);
        (await Preferences.Save()).ShouldBeFalse();

        (File.ReadAllText(StorePath), Path.Exists(draft)).ShouldBe((before, false));
        refusals.ShouldHaveSingleItem().ShouldContain("space");
        (await Preferences.Save()).ShouldBeTrue();
    });
}
