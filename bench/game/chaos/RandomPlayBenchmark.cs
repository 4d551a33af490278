/*
 * Plays the game at random for a range of seeds and fails unless all of them pass. A handful of
 * seeds is played one after another in this process; a longer range is cut into chunks, each given
 * to a child process that runs this same command. The parent passes on the children's output and
 * counts the passes from its text.
 */
using System.CommandLine;
using System.Diagnostics;
using Poplexa.Tests;

namespace Poplexa.Bench;

/// <summary>Many seeds of the random player. A run's code is never unloaded, so they are shared out among processes.</summary>
internal static class RandomPlayBenchmark
{
    /// <summary>
    /// A child gets at most this many seeds and so takes the Play branch; that is what keeps it
    /// from starting children of its own.
    /// </summary>
    private const int SeedsPerProcess = 5;
    /// <summary>
    /// Play ends a good seed's line with this word and ShareOut looks for it, so the two must
    /// agree.
    /// </summary>
    private const string Passed = "passed";

    public static Command Command()
    {
        var seed = new Option<int>("--seed") { Description = "The first seed", DefaultValueFactory = _ => 1 };
        var count = new Option<int>("--count") { Description = "Seeds; 1 prints every step", DefaultValueFactory = _ => 200 };
        var minutes = new Option<int>("--minutes") { Description = "Game minutes a seed", DefaultValueFactory = _ => 10 };
        var parallel = new Option<int>("--parallel") { Description = "Seeds at a time", DefaultValueFactory = _ => 4 };
        var command = new Command("chaos", "Play at random over a faulty network") { seed, count, minutes, parallel };
        command.SetAction((options, _) =>
        {
            // The default of 200 seeds from 1 gives 1 to 200, which makes 40 processes of five
            // seeds.
            int[] seeds = [.. Enumerable.Range(options.GetValue(seed), options.GetValue(count))];
            return seeds.Length <= SeedsPerProcess
                ? Play(seeds, options.GetValue(minutes))
                : ShareOut(seeds, options.GetValue(minutes), options.GetValue(parallel));
        });
        return command;
    }

    private static async Task<int> Play(int[] seeds, int minutes)
    {
        var status = 0;
        foreach (var seed in seeds)
        {
            try
            {
                var steps = await RandomPlay.Run(seed, minutes);
                if (seeds.Length == 1)
                    Console.WriteLine(string.Join('\n', steps));
                Console.WriteLine($"Seed {seed}, {steps.Length} steps: {Passed}");
            }
            catch (InvalidOperationException failure)
            {
                // A failed seed does not stop those after it. Other exception types are not caught
                // and end the run.
                Console.WriteLine($"{failure.Message}\n{failure.GetBaseException()}");
                status = 1;
            }
        }

        return status;
    }

    private static async Task<int> ShareOut(int[] seeds, int minutes, int parallel)
    {
        var (passed, started) = (0, Stopwatch.GetTimestamp());
        var limit = new ParallelOptions { MaxDegreeOfParallelism = parallel };
        // A process plays its seeds in turn, so the limit on processes is also the number of seeds
        // played at a time.
        await Parallel.ForEachAsync(seeds.Chunk(SeedsPerProcess), limit, async (share, stop) =>
        {
            using var run = Process.Start(Describe(share, minutes))!;
            while (await run.StandardOutput.ReadLineAsync(stop) is { } line)
            {
                // "Seed 7, 120 steps: passed" adds one. Shares are read concurrently, hence the
                // interlocked add. A child that dies early prints fewer such lines, so its
                // remaining seeds count as not passed.
                Interlocked.Add(ref passed, line.EndsWith($"steps: {Passed}") ? 1 : 0);
                Console.WriteLine(line);
            }
        });

        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Console.WriteLine($"{passed} of {seeds.Length} seeds of {minutes} game minutes passed, in {seconds:F0} s.");
        return passed == seeds.Length ? 0 : 1;
    }

    /// <summary>
    /// The first seed and the length describe a share fully because its seeds are consecutive: 6 to
    /// 10 becomes --seed 6 --count 5.
    /// </summary>
    private static ProcessStartInfo Describe(int[] seeds, int minutes) =>
        new(Environment.ProcessPath!, ["chaos", "--seed", $"{seeds[0]}", "--count", $"{seeds.Length}", "--minutes", $"{minutes}"])
        {
            RedirectStandardOutput = true,

            // Each launch compiles the game anew, so optimising all but its hottest code (0x400 calls) costs more than it saves.
            Environment =
            {
                ["DOTNET_TC_CallCountThreshold"] = "400",
                ["DOTNET_TieredPGO"] = "0",
                ["DOTNET_gcConcurrent"] = "0",
                ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0",
            },
        };
}
