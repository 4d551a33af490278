using System.Diagnostics;
using System.Runtime.InteropServices;
using Poplexa.Desktop;
using Poplexa.Tests;

namespace Poplexa.Bench;

/// <summary>Times and judges the whole game's frames, drawn as the window draws them on the CPU raster at 1280×800.</summary>
internal static class FrameTimes
{
    public const double P99Budget = 10;

    /// <summary>A frame at 60 a second.</summary>
    public const double FrameBudget = 16.7;

    private const int ThreadClock = 3;
    private const int Wide = 1280;
    private const int Narrow = 800;

    private static readonly long Period = (long)(Headless.FrameTime.TotalSeconds * Stopwatch.Frequency);

    // A whole run of play is one script, which on a busy machine takes several minutes.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    private static readonly List<double> Work = [];

    // The schedule of timed frames, kept as the window's pacer keeps it: each is due a frame after the last one was, or
    // after the last one began where that one started late.
    private static long _due;
    private static long _presented;
    private static long _timedFrame = -1;
    private static double _workAtPresent;

    // Where the last timed frame handed back to the script, whose own work between frames a window does not have.
    private static long _returned;
    private static double _workAtReturn;

    /// <summary>
    /// The most processor time that the main thread spent on one frame since the last call, in ms; NaN where it cannot
    /// be read. It counts from the last frame's present, so a collection between the two falls in it. On a busy machine it
    /// varies less than the frame's own time, as it leaves out the time that the thread waited for a core, though also
    /// the time that it waited for the workers.
    /// </summary>
    public static double TakeMostWork()
    {
        var most = Work.Count > 0 ? Work.Max() : double.NaN;
        Work.Clear();
        return most;
    }

    /// <summary>Launches the game, lets it come to rest, and plays a script that tells whether the budgets held.</summary>
    /// <param name="portrait">Whether to play the portrait layout, on the same pixels stood upright.</param>
    public static async Task<bool> Measure(TestServer server, Func<Headless, Task<bool>> script, bool portrait = false)
    {
        var window = portrait ? (Narrow, Wide) : (Wide, Narrow);
        await using var player =
            new Player(server, new() { Portrait = portrait, Window = window, InPlace = true, Patience = Patience });
        return await player.Do(async game =>
        {
            Renderer.Patience = GameWindow.RasterPatience;
            await game.Hold(() => Art.Warm());
            await TimeFrames(game, 180);
            TakeMostWork();
            return await script(game);
        });
    }

    /// <summary>
    /// Runs one frame as the window would, and gives the time from when it was due to the end of its drawing: what the
    /// loop does first (the workers' results and their listeners, a scene's activation, the clock), and a collection or
    /// any other wait after the last frame that made it start late. The workers are not waited for.
    /// </summary>
    /// <param name="input">Done at the start of the frame, as the window hands it the player's clicks.</param>
    public static async Task<double> TimeFrame(Headless game, Action? input = null)
    {
        // A frame that follows one timed here is due a frame after that one was; any other is due now. One that starts
        // late counts from when it was due, or from the last present where that frame ran long, so that what came between
        // (a collection, a wait) is its own; the schedule then starts afresh from it, as the window's pacer does. One
        // that has to wait counts from when the wait ends, so that the sleep's own lateness is left out.
        // A collection that an untimed frame asked for is made before this one, as the window makes it after that frame.
        if (Clock.FrameCount != _timedFrame)
            Garbage.CollectAsked();
        var now = Stopwatch.GetTimestamp();
        if (Clock.FrameCount != _timedFrame)
            (_due, _presented, _workAtPresent) = (now, now, WorkSoFar());
        else
            LeaveOutScript(now);

        long from;
        if (now < _due)
        {
            Thread.Sleep(Stopwatch.GetElapsedTime(now, _due));
            from = Stopwatch.GetTimestamp();
        }
        else
        {
            game.NextFrameLate = Stopwatch.GetElapsedTime(_due, now);
            (from, _due) = (Math.Max(_due, _presented), now);
        }

        if (input is not null)
            SynchronizationContext.Current!.Post(static action => ((Action)action!)(), input);
        game.HoldsForWorkers = false;
        try
        {
            await game.Frames();
        }
        finally
        {
            game.HoldsForWorkers = true;
        }
        game.Draw();
        var presented = Stopwatch.GetTimestamp();
        var work = WorkSoFar();
        Work.Add(work - _workAtPresent);
        (_presented, _workAtPresent, _timedFrame, _due) = (presented, work, Clock.FrameCount, _due + Period);

        // Garbage is collected in what is left of the frame, as in the window; where that runs over, the next frame
        // starts late and counts it.
        if (!Garbage.CollectAsked())
            Garbage.CollectYoung(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _due));
        (_returned, _workAtReturn) = (Stopwatch.GetTimestamp(), WorkSoFar());
        return Stopwatch.GetElapsedTime(from, presented).TotalMilliseconds;
    }

    // Leaves out of the coming frame what the script did since the last one, such as reporting a row, as if the
    // clock had stood still meanwhile.
    private static void LeaveOutScript(long now)
    {
        var script = now - _returned;
        (_due, _presented, _workAtPresent) = (_due + script, _presented + script, _workAtPresent + WorkSoFar() - _workAtReturn);
    }

    private static double WorkSoFar() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadClock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : double.NaN;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    public static async Task<List<double>> TimeFrames(Headless game, int count)
    {
        List<double> times = [];
        while (times.Count < count)
            times.Add(await TimeFrame(game));
        return times;
    }

    /// <summary>Reports the times of scrolling, and tells whether they kept to the p99 and the frame budget.</summary>
    public static bool Smooth(string name, List<double> times)
    {
        var (_, p99, worst) = Report(name, times, $"p99 {P99Budget}, worst {FrameBudget}");
        return p99 <= P99Budget && worst <= FrameBudget;
    }

    public static void WriteHeading(string title) =>
        Console.WriteLine($"{title,-28}{"median ms",10}{"p99 ms",9}{"worst ms",10}  budget ms");

    /// <param name="budget">What the exit code holds these times to, such as "p99 10".</param>
    public static (double Median, double P99, double Worst) Report(string name, List<double> times, string budget)
    {
        times.Sort();
        var (median, p99, worst) = (times[times.Count / 2], times[times.Count * 99 / 100], times[^1]);
        Console.WriteLine($"{name,-28}{median,10:F2}{p99,9:F2}{worst,10:F2}  {budget}");
        return (median, p99, worst);
    }
}
