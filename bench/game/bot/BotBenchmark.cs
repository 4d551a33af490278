/*
 * Lets a simulated player attempt the levels of a JSON file with two different aim errors, and
 * reports how far whole games get or how single levels end. Both commands share the same options
 * and go through Create, which derives the seeds, parses the file and turns the returned bool into
 * the exit code. Games run in parallel, which works because a new Bot is made for every seed and
 * level run.
 */
using System.CommandLine;
using Poplexa.PoplexaData;

namespace Poplexa.Bench;

/// <summary>Measures the level set's difficulty by having the bot play it, with a perfect hand and with a shaky one.</summary>
internal static class BotBenchmark
{
    private const int LevelCount = 80;

    /// <summary>A level's seed is the game's plus its index, so games this far apart share none.</summary>
    private const int SeedSpacing = 7919;

    /// <summary>Each hand's error in degrees, and the levels between which its median game should end.</summary>
    private static readonly (float AimError, int Earliest, int Latest)[] Hands = [(0, 30, 60), (3, 10, 25)];

    private static readonly Option<int> Plays = new("--plays")
    {
        Description = "How often each hand plays",
        DefaultValueFactory = _ => 100,
    };

    private static readonly Option<FileInfo> LevelFile = new Option<FileInfo>("--file")
    {
        Description = "The level set",
        DefaultValueFactory = _ => new FileInfo(Path.Combine(AppContext.BaseDirectory, "CurrentLevels.json")),
    }.AcceptExistingOnly();

    public static Command Games() => Create("games", "Play whole games; fails when a median is off its target", PlayGames);

    public static Command Levels() => Create("levels", "Play every level on its own and list how hard each is", PlayLevels);

    private static Command Create(string name, string description, Func<LevelSet, int[], bool> run)
    {
        var command = new Command(name, description) { Plays, LevelFile };
        command.SetAction(options =>
        {
            // With the spacing of 7919 the seeds are 7919, 15838 and so on. A count below 1 still
            // gives one seed, since the medians and averages need at least one play.
            int[] seeds = [.. Enumerable.Range(1, Math.Max(1, options.GetValue(Plays))).Select(game => game * SeedSpacing)];
            if (LevelSet.Parse(File.ReadAllText(options.GetRequiredValue(LevelFile).FullName)) is { } levels)
                return run(levels, seeds) ? 0 : 1;

            Console.Error.WriteLine("The file is not a level set.");
            return 1;
        });
        return command;
    }

    private static bool PlayGames(LevelSet levels, int[] seeds)
    {
        var onTarget = true;
        foreach (var (aimError, earliest, latest) in Hands)
        {
            var ends = seeds.AsParallel().Select(seed => new Bot(levels, aimError, seed).PlayGame()).Order().ToArray();
            // For 100 games this is ends[50], the upper of the two middle ones; the quartiles are
            // ends[25] and ends[75].
            var median = ends[ends.Length / 2];
            // A missed target does not end the loop, so the other hand is still played and
            // reported.
            onTarget &= median >= earliest && median <= latest;
            Console.WriteLine(
                $"Aim error {aimError}°: the median game ends on level {median} (target {earliest} to {latest}); " +
                $"shortest {ends[0]}, quartiles {ends[ends.Length / 4]} and {ends[3 * ends.Length / 4]}, longest {ends[^1]}.");
        }

        return onTarget;
    }

    private static bool PlayLevels(LevelSet levels, int[] seeds)
    {
        Console.WriteLine("level colours" + string.Concat(Hands.Select(hand => $" | {hand.AimError}°: cleared   full  shots")));
        for (var index = 0; index < LevelCount; index++)
        {
            Console.Write($"{index + 1,5} {levels.GetColorCount(index),7}");
            foreach (var (aimError, _, _) in Hands)
            {
                var plays = seeds.AsParallel().Select(seed => new Bot(levels, aimError, seed).PlayLevel(index)).ToArray();
                // Running out of bubbles has no column: it is what the two printed shares leave of
                // 100%.
                double Share(LevelEnd end) => 100.0 * plays.Count(play => play.End == end) / plays.Length;
                var shots = plays.Average(play => play.Shots);
                Console.Write($" | {Share(LevelEnd.Cleared),10:F1}% {Share(LevelEnd.AreaFull),5:F1}% {shots,6:F1}");
            }

            Console.WriteLine();
        }

        // Nothing is judged here, so a finished listing gives exit code 0 however hard the levels
        // proved.
        return true;
    }
}
