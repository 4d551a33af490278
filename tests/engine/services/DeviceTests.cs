/*
 * Checks the log files, the opening of web addresses and the reading of settings, each in a run of
 * its own. The log test reads real files from the data directory; the browser test reads what the
 * DetachedShell recorded.
 */
namespace Stage.Tests;

/// <summary>The device's log, settings and shell.</summary>
public sealed class DeviceTests
{
    [Fact]
    public Task The_log_keeps_whole_lines_from_many_threads_and_stays_bounded() => FreshRun.Play(stage =>
    {
        stage.ExpectsFaults = true;
        var line = new string('x', 1000);
        DeviceLog.Open(Device.DataDirectory);
        // About 4 MB of text from many threads, enough to make the log move on to a second file,
        // which the checks below need.
        Parallel.For(0, 4000, _ => DeviceLog.Info(line));
        // The exception is really thrown, so that it carries the stack trace looked for below.
        DeviceLog.Error(Should.Throw<FormatException>(() => int.Parse("x")), "While counting");
        DeviceLog.Close();

        var files = new DirectoryInfo(Device.DataDirectory).GetFiles("*.log").ToDictionary(file => file.Name);
        // Two files may remain, each allowed to run over its limit by two lines.
        files.Values.Sum(file => file.Length).ShouldBeLessThan(2 * (DeviceLog.MaxFileBytes + 2 * line.Length));
        // A line torn or mixed by another thread would not end in the full text.
        File.ReadLines(files[DeviceLog.PreviousFileName].FullName).ShouldAllBe(text => text.EndsWith(" " + line));
        File.ReadAllText(files[DeviceLog.FileName].FullName).ShouldMatch(@"While counting\s+System.FormatException.*\s+at ");
        return Task.CompletedTask;
    });

    [Fact]
    public Task Only_web_addresses_reach_the_browser() => FreshRun.Play(_ =>
    {
        string?[] addresses =
            ["HTTPS://example.com/a", "http://localhost/", "file:///bin/sh", "/bin/sh", "javascript:alert(1)", "", null];

        // The scheme is matched without regard to case, and the recorded address has it in lower
        // case.
        addresses.Select(Device.OpenUrl).ToArray().ShouldBe([true, true, false, false, false, false, false]);
        Device.Shell.ShouldBeOfType<DetachedShell>().Browsed.ShouldBe([new("https://example.com/a"), new("http://localhost/")]);
        return Task.CompletedTask;
    });

    [Fact]
    public Task Settings_ignore_the_culture_and_name_the_one_that_is_wrong() => FreshRun.Play(
        new() { Culture = "tr-TR", Settings = { ["ADS:INTERVAL"] = "1.5", ["Ads:Key"] = "" } },
        _ =>
        {
            // Turkish lowers "I" to a dotless letter and writes decimals with a comma, so
            // culture-bound matching or parsing would fail here.
            Settings.Get("ads:interval", 0.0).ShouldBe(1.5);
            Settings.Get("Ads:Key", "default").ShouldBe("default");
            // A value that doesn't fit the asked type throws instead of giving the default.
            Should.Throw<InvalidOperationException>(() => Settings.Get("Ads:Interval", false))
                .Message.ShouldContain("Ads:Interval");
            return Task.CompletedTask;
        });
}
