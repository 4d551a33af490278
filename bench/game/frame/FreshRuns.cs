using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Poplexa.Bench;

/// <summary>
/// Runs a benchmark several times, each in a process of its own, so that every run meets the first openings afresh,
/// and judges the median of the runs' figures.
/// </summary>
internal static partial class FreshRuns
{
    /// <summary>The option by which a child is told to make one run and write its figures to a file.</summary>
    public const string Once = "--once";

    /// <summary>The option by which a child is told the folder of its record of compiled methods.</summary>
    public const string JitProfileFolder = "--jit-profile-folder";

    /// <summary>The fewest runs whose medians are judged against the budgets; fewer give figures only.</summary>
    public const int MinimumRuns = 5;

    private const char Separator = '\t';

    /// <param name="sharedJitProfile">
    /// Whether the runs share the record of the methods they compile, which the game keeps in its data folder, so that
    /// every run after the first compiles them ahead of need, as a player's later launches do. Otherwise each run starts
    /// a record of its own, as a first launch does, and has none to play back.
    /// </param>
    /// <param name="options">What each run is given besides, such as the layout.</param>
    /// <returns>Whether the medians of every row met their budgets, and whether every run's other checks held.</returns>
    public static bool Run(string command, int runs, bool sharedJitProfile = false, params string[] options)
    {
        List<List<Figures>> all = [];
        var othersHeld = true;
        var shared = sharedJitProfile ? Directory.CreateTempSubdirectory("poplexa-jit-") : null;
        Console.WriteLine(sharedJitProfile
            ? "The runs share a record of compiled methods: those after the first meet the openings as later launches do."
            : "Each run meets the openings as a first launch does: no record of compiled methods from an earlier run.");
        for (var run = 1; run <= runs; run++)
        {
            var file = Path.GetTempFileName();
            var profile = shared ?? Directory.CreateTempSubdirectory("poplexa-jit-");
            try
            {
                var (code, output) = RunChild(command, options, file, profile);
                if (code is not (0 or 1) || new FileInfo(file).Length == 0)
                    throw new InvalidOperationException($"Run {run} of {command} failed with {code}:\n{output}");
                // A run exits 1 for a missed row and for a missed check alike; the aiming line tells the check apart.
                othersHeld &= code == 0 || !Read(file).All(figures => figures.IsWithin(figures.Median, figures.P99, figures.Worst));
                othersHeld &= AimingHeld(output);
                all.Add(Read(file));
                Console.WriteLine($"run {run} of {runs} done; its worst frame {all[^1].Max(row => row.Worst):F1} ms");
                foreach (var line in output.Split('\n').Where(line => line.StartsWith("aiming", StringComparison.Ordinal)))
                    Console.WriteLine($"  {line.Trim()}");
            }
            finally
            {
                File.Delete(file);
                if (profile != shared)
                    profile.Delete(recursive: true);
            }
        }
        shared?.Delete(recursive: true);
        var met = Report(all) & othersHeld;
        if (runs < MinimumRuns)
            Console.WriteLine($"Budgets are judged over {MinimumRuns} runs or more.");
        return met && runs >= MinimumRuns;
    }

    /// <summary>Writes one run's figures for the parent that started this process.</summary>
    public static void Write(FileInfo file, IEnumerable<Figures> rows) => File.WriteAllLines(file.FullName, rows.Select(row =>
        string.Join(Separator, row.Name, Number(row.Median), Number(row.P99), Number(row.Worst), Number(row.Work),
            Number(row.Budget.Median), Number(row.Budget.P99), Number(row.Budget.Worst))));

    private static bool Report(List<List<Figures>> runs)
    {
        Console.WriteLine();
        Console.WriteLine($"medians of {runs.Count} runs, ms; its work: the most processor time of the main thread in a frame");
        Console.WriteLine($"{"",-34}{"median",8}{"p99",8}{"worst",8}{"worst of each run",20}{"its work",10}  budget");
        var met = true;
        foreach (var (name, index) in runs[0].Select((row, index) => (row.Name, index)))
        {
            var rows = runs.Select(run => run[index]).ToList();
            var (median, p99, worst) = (Middle(rows, row => row.Median), Middle(rows, row => row.P99), Middle(rows, row => row.Worst));
            var work = Middle(rows, row => row.Work);
            var range = $"{rows.Min(row => row.Worst):F1}–{rows.Max(row => row.Worst):F1}";
            var within = rows[0].IsWithin(median, p99, worst);
            met &= within;
            Console.WriteLine(
                $"{name,-34}{median,8:F2}{p99,8:F2}{worst,8:F2}{range,20}{work,10:F2}  {rows[0].Budget}{(within ? "" : "  MISSED")}");
        }
        return met;
    }

    private static double Middle(List<Figures> rows, Func<Figures, double> figure) =>
        rows.Select(figure).Order().ElementAt(rows.Count / 2);

    private static (int Code, string Output) RunChild(string command, string[] options, string file, DirectoryInfo profile)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(FreshRuns).Assembly.Location);
        foreach (var argument in new[] { command, Once, file, JitProfileFolder, profile.FullName }.Concat(options))
            start.ArgumentList.Add(argument);

        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output + error.Result);
    }

    /// <summary>Whether the run's aiming frames allocated nothing, where it measured them.</summary>
    private static bool AimingHeld(string output) =>
        AimingLine().Matches(output).All(line => line.Groups[1].Value == line.Groups[2].Value);

    [GeneratedRegex(@"aiming: (\d+) of (\d+) frames allocate nothing")]
    private static partial Regex AimingLine();

    private static List<Figures> Read(string file) => [.. File.ReadAllLines(file).Select(line =>
    {
        var parts = line.Split(Separator);
        var numbers = parts[1..].Select(part => double.Parse(part, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(parts[0], numbers[0], numbers[1], numbers[2], numbers[3], new(numbers[4], numbers[5], numbers[6]));
    })];

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
