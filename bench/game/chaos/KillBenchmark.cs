/*
 * Launches the game over and over on one data folder, clicks in its window and kills it, to check
 * that what it has on disk survives. Run alternates kills in play with occasional kills during the
 * launch, and passes each use of the process to UntilKilled, which starts it, kills it and
 * inspects the files left behind. CheckStart compares the log of a new start with the save read
 * just before it. The folder carries the state from one launch to the next, so launches must not
 * overlap. A failed check throws and ends the run.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Poplexa.PoplexaData;

namespace Poplexa.Bench;

/// <summary>
/// Plays the real program with xdotool and kills it at random moments. Each time it must start again as the same player,
/// with the game that it last wrote. It needs an X display of its own, such as xvfb-run gives.
/// </summary>
internal sealed class KillBenchmark(FileInfo program, string folder, Random random)
{
    private const int Width = 1280, Height = 800;

    // Long enough for a few shots and for the pause after which they are saved.
    private static readonly TimeSpan LongestPlay = TimeSpan.FromSeconds(9);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// One is drawn for each launch, so a game saved under one locale may be read under another;
    /// German, for instance, writes decimals with a comma.
    /// </summary>
    private static readonly string[] Locales = ["en_US.UTF-8", "de_DE.UTF-8", "tr_TR.UTF-8"];

    private readonly string _log = Path.Combine(folder, DeviceLog.FileName);
    private readonly string _preferences = Path.Combine(folder, Preferences.FileName);
    /// <summary>
    /// Holds the descriptions of restored games, so restoring the same state twice counts once in
    /// the summary.
    /// </summary>
    private readonly HashSet<string> _restored = [];
    /// <summary>
    /// Stays null until a finished launch has stored a player, and is not changed after that.
    /// </summary>
    private string? _player;

    public static Command Command()
    {
        var program = new Argument<FileInfo>("program") { Description = "The Poplexa executable" }.AcceptExistingOnly();
        var kills = new Option<int>("--kills") { Description = "Kills during play", DefaultValueFactory = _ => 100 };
        var command = new Command("kill", "Kill the real program again and again, and check each new start") { program, kills };
        command.SetAction((options, _) =>
        {
            var folder = Directory.CreateTempSubdirectory("poplexa-kill-").FullName;
            return new KillBenchmark(options.GetRequiredValue(program), folder, new()).Run(options.GetValue(kills));
        });
        return command;
    }

    private async Task Run(int kills)
    {
        // The count is written as a string, and the file must exist before the first launch
        // because Stored reads it without checking.
        var tutorialSeen = new JsonObject { [PoplexaConfig.Keys.SavedThemeTutorialCount] = $"{PoplexaConfig.TutorialShowCount}" };
        File.WriteAllText(_preferences, tutorialSeen.ToJsonString());

        var launchKills = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            // The first round always includes a kill during the launch, which hits a folder
            // without a saved game; later rounds do so one time in five.
            if (kill == 1 || random.Next(5) == 0)
            {
                await UntilKilled(_ => Task.Delay(random.Next(200, 2500)));
                launchKills++;
            }

            await UntilKilled(async game =>
            {
                Console.WriteLine($"{kill,4}: {await CheckStart(game)}");
                await Play();
            });
        }

        // A last start without play checks the state that the final kill left.
        await UntilKilled(CheckStart);
        Console.WriteLine($"{kills} kills in play and {launchKills} during the launch: always the same player and the last "
            + $"written game, of which there were {_restored.Count} different ones.");
        // Reached only when every check held; after a failure the folder stays for study, as the
        // complaint names it.
        Directory.Delete(folder, recursive: true);
    }

    private async Task UntilKilled(Func<Launched, Task> use)
    {
        // An old log would already hold a line about playing a level, and CheckStart would take it
        // for this launch's.
        File.Delete(_log);
        // Read before the process starts, as the game may write a newer save once it runs.
        var saved = SaveGameData.Parse(Stored(PoplexaConfig.Keys.SavedGame) ?? "");
        var start = new ProcessStartInfo(program.FullName, ["--data-dir", folder]);
        start.Environment["LANG"] = random.GetItems(Locales, 1)[0];
        // LC_ALL takes precedence over LANG and would hide the chosen locale.
        start.Environment.Remove("LC_ALL");

        using var process = Process.Start(start)!;
        try
        {
            await use(new(process, saved));
            // Checked before the kill, since afterwards an exit of the game's own could not be
            // told from ours.
            Require(!process.HasExited, "it ended by itself");
        }
        finally
        {
            // In a finally block, so that a failed check leaves no game running. Waiting for the
            // exit makes sure that the files no longer change when they are read below.
            process.Kill();
            await process.WaitForExitAsync();
        }

        Require(!LaunchBenchmark.ReadWhileWritten(_log).Contains(" Error "), "it logged an error");
        Require(Directory.GetFiles(folder, "*.damaged-*", SearchOption.AllDirectories) is [], "a file was damaged");
        // The first stored player is remembered and later ones are compared with it; while none is
        // stored, both sides are null and the check holds.
        Require((_player ??= Stored("synced_player")) == Stored("synced_player"), "it became another player");
    }

    private async Task<string> CheckStart(Launched game)
    {
        string? playing = null;
        for (var waited = Stopwatch.StartNew(); playing is null; await Task.Delay(50))
        {
            Require(waited.Elapsed < Patience && !game.Process.HasExited, "it did not reach a level");
            playing = LaunchBenchmark.ReadWhileWritten(_log).Split('\n').FirstOrDefault(line => line.Contains(" Playing level "));
        }

        // Without a usable save there is nothing to compare, so reaching a level is enough.
        if (game.Saved is not { } saved || saved.IsInvalid(saved.clientVersion))
            return "a new game";

        // Stored levels count from 0: level 4 with 30 bubbles and a score of 12.5 is expected as
        // "level 5 with 30 bubbles and a score of 12.50".
        var expected = $"level {saved.level + 1} with {saved.bubbleCount} bubbles and a score of {saved.score:F2}";
        Require(playing.Contains(expected), $"it did not go on from {expected}");
        _restored.Add(expected);
        return expected;
    }

    /// <summary>Ends at any moment, or, every other time, in the middle of the save that follows the shots.</summary>
    private async Task Play()
    {
        var aimsAtTheSave = random.Next(2) == 0;
        var end = Task.Delay(aimsAtTheSave ? LongestPlay : LongestPlay * random.NextDouble());
        for (var clicks = random.Next(1, 4); clicks > 0 && !end.IsCompleted; clicks--)
        {
            await Task.WhenAny(end, Task.Delay(random.Next(300, 900)));
            // One click in six lands anywhere in the window; the others stay within x 440 to 839
            // and y 150 to 449.
            var (x, y) = random.Next(6) == 0
                ? (random.Next(Width), random.Next(Height))
                : (Width / 2 + random.Next(-200, 200), random.Next(150, 450));
            using var xdotool = Process.Start("xdotool", $"search --name ^Poplexa$ mousemove --window %1 {x} {y} click 1");
            await xdotool.WaitForExitAsync();
            Require(xdotool.ExitCode == 0, "its window could not be clicked");
        }

        // Watching starts after the clicks, so files created earlier do not count. When not aiming
        // at the save, the watcher raises no events and only the timer ends the wait.
        var saving = new TaskCompletionSource();
        using var watcher = new FileSystemWatcher(folder, $"{Preferences.FileName}*") { EnableRaisingEvents = aimsAtTheSave };
        watcher.Created += (_, _) => saving.TrySetResult();
        await Task.WhenAny(end, saving.Task);
        // Half the time there is no extra delay, otherwise up to 59 ms, which spreads the kills
        // over the moments around the write.
        await Task.Delay(random.Next(2) * random.Next(60));
    }

    private string? Stored(string key) => (string?)JsonNode.Parse(File.ReadAllText(_preferences))![key];

    private void Require(bool holds, string complaint)
    {
        if (!holds)
            throw new InvalidOperationException($"The game failed: {complaint}. See {folder}.");
    }

    /// <summary>A running copy of the program, and the game that was saved when it started.</summary>
    private sealed record Launched(Process Process, SaveGameData? Saved);
}
