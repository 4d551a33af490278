using System.CommandLine;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Poplexa.Bench;

/// <summary>
/// From process start to a level on the board, in the real program and its real window, and the longest frame of the
/// loading screen, until it has faded away over the level, in either layout. It needs a display.
/// </summary>
internal static partial class LaunchBenchmark
{
    // No slower than the build before this one measured, with an empty and with a used data folder.
    private const int FirstRunBudget = 1380;
    private const int LaterRunBudget = 1500;
    private const int MinimumRuns = 5;

    // Two frames at 60 a second, so that the loading bar fills without a jerk.
    private const int LongestFrameBudget = 33;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static Command Command()
    {
        var program = new Argument<FileInfo>("program") { Description = "A Release build's Poplexa executable" }
            .AcceptExistingOnly();
        var runs = new Option<int>("--runs")
        {
            Description = $"Launches of each kind; budgets are judged from {MinimumRuns} on",
            DefaultValueFactory = _ => MinimumRuns,
        };
        var portrait = new Option<bool>("--portrait") { Description = "Launch in the phone-shaped window" };
        var command = new Command(
            "launch",
            $"Time the launch with an empty and with a used data folder; fails over {LongestFrameBudget} ms in a frame")
        {
            program,
            runs,
            portrait,
        };
        command.SetAction(options =>
            Run(options.GetRequiredValue(program), Math.Max(1, options.GetValue(runs)), options.GetValue(portrait)));
        return command;
    }

    private static int Run(FileInfo program, int runs, bool portrait)
    {
        List<Timing> first = [], later = [];
        string[] layout = portrait ? ["--portrait"] : [];
        for (var i = 0; i < runs; i++)
        {
            using var folder = new TemporaryFolder();
            first.Add(Launch(program, folder, layout));
            later.Add(Launch(program, folder, layout));
        }

        Console.WriteLine($"medians of {runs} launches, and their ranges, in ms, {(portrait ? "portrait" : "landscape")}");
        Console.WriteLine(
            $"{"",-14}{"first frame",18}{"level",18}{"budget",8}{"screen gone",18}{"longest frame",18}{"budget",8}");
        var met = Report("empty folder", first, FirstRunBudget) & Report("used folder", later, LaterRunBudget);
        if (runs < MinimumRuns)
            Console.WriteLine($"Budgets are judged over {MinimumRuns} launches or more.");
        return met && runs >= MinimumRuns ? 0 : 1;
    }

    private static bool Report(string name, List<Timing> timings, int budget)
    {
        var (level, longest) = (Median(it => it.Level), Median(it => it.LongestFrame));
        Console.WriteLine(
            $"{name,-14}{Figure(it => it.FirstFrame),18}{Figure(it => it.Level),18}{budget,8}{Figure(it => it.Gone),18}"
            + $"{Figure(it => it.LongestFrame),18}{LongestFrameBudget,8}");
        return level <= budget && longest <= LongestFrameBudget;

        int Median(Func<Timing, int> part) => timings.Select(part).Order().ElementAt(timings.Count / 2);

        string Figure(Func<Timing, int> part) => $"{Median(part)} ({timings.Min(part)}–{timings.Max(part)})";
    }

    private static Timing Launch(FileInfo program, TemporaryFolder folder, string[] layout)
    {
        var log = folder[DeviceLog.FileName];
        File.Delete(log);
        using var game = Process.Start(program.FullName, ["--data-dir", folder.Path, .. layout]);
        try
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !game.WaitForExit(250);)
            {
                var text = ReadWhileWritten(log);
                if (LaunchLine().Match(text) is { Success: true, Groups: var times }
                    && GoneLine().Match(text) is { Success: true, Groups: var gone })
                {
                    return new(Ms(times[1]), Ms(times[2]), Ms(gone[1]), Math.Max(Ms(times[3]), Ms(gone[2])));
                }
            }

            throw new InvalidOperationException($"The game did not reach a level and lose its loading screen; see {log}.");
        }
        finally
        {
            Close(game);
        }
    }

    // Asked to close where that is possible, so that the next launch finds what a player's last run would have saved.
    private static void Close(Process game)
    {
        if (!game.HasExited && !game.CloseMainWindow())
            Process.Start("kill", ["-TERM", $"{game.Id}"]).WaitForExit();
        if (!game.WaitForExit(Patience))
            game.Kill();
    }

    internal static string ReadWhileWritten(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    private static int Ms(Group figure) => int.Parse(figure.Value);

    [GeneratedRegex(@"Launch: first frame at (\d+) ms, level at (\d+) ms, longest frame (\d+) ms")]
    private static partial Regex LaunchLine();

    [GeneratedRegex(@"Launch: loading screen gone at (\d+) ms, longest frame (\d+) ms")]
    private static partial Regex GoneLine();

    /// <summary>The times of one launch, in milliseconds.</summary>
    private sealed record Timing(int FirstFrame, int Level, int Gone, int LongestFrame);
}
