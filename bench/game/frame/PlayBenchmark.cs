using System.CommandLine;
using Poplexa.Tests;
using Poplexa.UI;
using static Poplexa.Bench.FrameTimes;

namespace Poplexa.Bench;

/// <summary>
/// The frames of real play beside a full leaderboard, and those in which something new comes on screen: level and page
/// changes, every dialog's first and later opening and its closing, the offers to continue and the game-over view.
/// </summary>
internal static partial class PlayBenchmark
{
    private const double MedianBudget = 4.5;
    private const double PanelExit = 1;
    private const int Shots = 12;

    private static readonly string FullBoard =
        string.Join('\n', Enumerable.Range(0, 8).Select(row => row % 2 == 0 ? "001122001" : "22001122"));

    public static Command Command()
    {
        var runs = new Option<int>("--runs")
        {
            Description = $"Runs, each in a process of its own; budgets are judged from {FreshRuns.MinimumRuns} on",
            DefaultValueFactory = _ => FreshRuns.MinimumRuns,
        };
        var once = new Option<FileInfo>(FreshRuns.Once) { Description = "Make one run here and write its figures to this file", Hidden = true };
        var jit = new Option<bool>("--jit-profile")
        {
            Description = "Share a record of compiled methods across the runs, so that the later runs meet the openings as a player's later launches do",
        };
        var jitFolder = new Option<DirectoryInfo>(FreshRuns.JitProfileFolder) { Hidden = true };
        var portrait = Layouts.PortraitOption();
        var command = new Command(
            "play",
            $"Time play, level and page changes, every dialog's openings and the game's end; fails when a median misses {FrameBudget} ms")
        {
            runs,
            once,
            jit,
            jitFolder,
            portrait,
        };
        command.SetAction(async options =>
        {
            var upright = options.GetValue(portrait);
            if (options.GetValue(once) is not { } file)
            {
                string[] layout = upright ? [portrait.Name] : [];
                return FreshRuns.Run("play", Math.Max(1, options.GetValue(runs)), options.GetValue(jit), layout) ? 0 : 1;
            }
            if (options.GetValue(jitFolder) is { } folder)
                Desktop.JitProfile.Start(folder.FullName);

            await using var server = await TestServer.Start();
            await Rival.Crowd(server, count: 50, best: 2000);
            return await Measure(server, game => Run(game, file), upright) ? 0 : 1;
        });
        return command;
    }

    private static async Task<bool> Run(Headless game, FileInfo file)
    {
        var frame = new Budget(Worst: FrameBudget);
        List<Figures> rows = [];
        WriteHeading("");
        Add("play on a full board", await Play(game), new(MedianBudget, P99Budget, FrameBudget));
        Add("level changes", await ChangeLevels(game), frame);
        if (PoplexaConfig.IsOrientationLandscape)
        {
            Add("page changes", await TurnPages(game), frame);
        }
        else
        {
            // In portrait the leaderboard is a panel of its own, which slides in over the board and back out.
            Add("leaderboard panel", await ShowLeaderboard(game, true), frame);
            Add("page changes", await TurnPages(game), frame);
            Add("leaderboard panel, again", [
                .. await ShowLeaderboard(game, false), .. await ShowLeaderboard(game, true),
                .. await ShowLeaderboard(game, false)], frame);
        }
        foreach (var kind in OpenedAlone)
            Add($"{kind}", await Open(game, kind), frame);
        foreach (var kind in OpenedAlone)
            Add($"{kind}, again", await Open(game, kind), frame);

        // Aiming is judged in the first game and again after the game-over view, the offers and a new game, which leave
        // what a player meets in every later game.
        var aimed = await AimWithoutAllocating(game, "in the first game");
        await EndGames(game, (name, times) => Add(name, times, frame));
        aimed &= await AimWithoutAllocating(game, "after the games' ends");

        FreshRuns.Write(file, rows);
        return aimed & rows.All(row => row.IsWithin(row.Median, row.P99, row.Worst));

        void Add(string name, List<double> times, Budget budget)
        {
            var (median, p99, worst) = Report(name, times, budget.ToString());
            rows.Add(new(name, median, p99, worst, TakeMostWork(), budget));
        }
    }

    private static async Task<List<double>> Play(Headless game)
    {
        List<double> times = [];
        for (var shot = 0; shot < Shots; shot++)
        {
            await game.SetBoard(FullBoard, shooter: shot % 3);
            game.Draw();
            for (var frame = 0; frame < 40; frame++)
            {
                Input.Move(Aim(game, shot * 40 + frame));
                times.Add(await TimeFrame(game));
            }
            times.AddRange(await Fire(game, Input.Position, () => game.Engine.GameState == GameState.PLAYING_AIM));
        }
        return times;
    }

    private static async Task<List<double>> ChangeLevels(Headless game)
    {
        List<double> times = [];
        for (var level = 1; level <= 3; level++)
        {
            await game.SetBoard("...000...");
            game.Draw();
            times.AddRange(await Fire(game, Aim(game, 0), () => game.Engine.LevelIndex == level));
            times.AddRange(await TimeFrames(game, 90));
            Tests.Game.CloseDialogs();
        }
        return times;
    }

    // A second from the click that brings the panel or puts it away.
    private static Task<List<double>> ShowLeaderboard(Headless game, bool show) =>
        TimeFramesAfter(game, () => EventManager.ShowStats(show));

    private static async Task<List<double>> TurnPages(Headless game)
    {
        List<double> times = [];
        var panel = Scenes.Find<StatsList>()!;
        for (var page = 0; page < 8; page++)
            times.AddRange(await TimeFramesAfter(game, () => panel.ChangePage(1)));
        return times;
    }

    // A second from the click that opens it, and half of one from the click that closes it.
    private static async Task<List<double>> Open(Headless game, DialogManager.DialogType kind)
    {
        var times = await TimeFramesAfter(game, () => Tests.Game.ShowSample(kind));
        times.Add(await TimeFrame(game, Tests.Game.CloseDialogs));
        times.AddRange(await TimeFrames(game, 34));
        return times;
    }

    /// <summary>
    /// A second of frames, the first of which includes what a click would do. The click comes within that frame, as a
    /// player's does, so that what it leaves for the next frame falls in the next frame.
    /// </summary>
    private static async Task<List<double>> TimeFramesAfter(Headless game, Action click)
    {
        List<double> times = [await TimeFrame(game, click)];
        times.AddRange(await TimeFrames(game, 59));
        return times;
    }

    private static async Task<List<double>> Fire(Headless game, Vector2 point, Func<bool> isOver)
    {
        Input.Press(point);
        Input.Release(point);
        var times = await TimeFrames(game, 3);
        while (!isOver())
            times.Add(await TimeFrame(game));
        return times;
    }

    private static Vector2 Aim(Headless game, int frame) =>
        game.Engine.GameArea.Container.ToScreen(new(Board.Shooter.X + 900 * MathF.Sin(frame / 23f), 1300));
}
