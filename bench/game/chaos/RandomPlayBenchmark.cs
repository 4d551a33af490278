using System.CommandLine;
using System.Diagnostics;
using Poplexa.Tests;

namespace Poplexa.Bench;

/// <summary>Many seeds of the random player. Each gets a process of its own, since a run is never unloaded.</summary>
internal static class RandomPlayBenchmark
{
    public static Command Command()
    {
        var seed = new Option<int>("--seed") { Description = "The first seed", DefaultValueFactory = _ => 1 };
        var count = new Option<int>("--count") { Description = "Seeds; with 1, every step is printed", DefaultValueFactory = _ => 200 };
        var minutes = new Option<int>("--minutes") { Description = "Game minutes a seed", DefaultValueFactory = _ => 10 };
        var parallel = new Option<int>("--parallel") { Description = "Seeds at a time", DefaultValueFactory = _ => 4 };
        var command = new Command("chaos", "Play at random over a faulty network") { seed, count, minutes, parallel };
        command.SetAction((options, _) => options.GetValue(count) == 1
            ? PlayOne(options.GetValue(seed), options.GetValue(minutes))
            : PlayMany(options.GetValue(seed), options.GetValue(count), options.GetValue(minutes), options.GetValue(parallel)));
        return command;
    }

    private static async Task<int> PlayOne(int seed, int minutes)
    {
        try
        {
            Console.WriteLine(string.Join('\n', await RandomPlay.Run(seed, minutes)));
            return 0;
        }
        catch (InvalidOperationException failure)
        {
            Console.WriteLine($"{failure.Message}\n{failure.GetBaseException()}");
            return 1;
        }
    }

    private static async Task<int> PlayMany(int first, int count, int minutes, int parallel)
    {
        var (failed, steps, started) = (0, 0, Stopwatch.GetTimestamp());
        await Parallel.ForAsync(first, first + count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, async (seed, stop) =>
        {
            string[] arguments = ["chaos", "--seed", $"{seed}", "--count", "1", "--minutes", $"{minutes}"];
            using var run = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true })!;
            var output = await run.StandardOutput.ReadToEndAsync(stop);
            await run.WaitForExitAsync(stop);

            Interlocked.Add(ref steps, output.AsSpan().Count('\n'));
            Interlocked.Add(ref failed, run.ExitCode == 0 ? 0 : 1);
            Console.WriteLine(run.ExitCode == 0 ? $"Seed {seed} passed." : output);
        });

        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Console.WriteLine($"{count - failed} of {count} seeds of {minutes} game minutes passed: {steps} steps in {seconds:F0} s.");
        return failed == 0 ? 0 : 1;
    }
}
