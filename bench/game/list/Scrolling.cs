using System.Diagnostics;
using Stage.Testing;

namespace Poplexa.Bench;

/// <summary>Times and judges the whole game's frames while a list scrolls.</summary>
internal static class Scrolling
{
    public const double BudgetMilliseconds = 10;

    public static async Task<double> TimeFrame(Headless game)
    {
        // Between frames the host waits for downloads, which the window does not; posted work is a frame's first.
        long start = 0;
        SynchronizationContext.Current!.Post(_ => start = Stopwatch.GetTimestamp(), null);
        await game.Frames();
        game.Draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static void WriteHeading(string title) => Console.WriteLine($"{title,-16}{"median ms",10}{"p99 ms",9}{"worst ms",10}");

    public static bool Report(string name, List<double> times)
    {
        times.Sort();
        var p99 = times[times.Count * 99 / 100];
        Console.WriteLine($"{name,-16}{times[times.Count / 2],10:F2}{p99,9:F2}{times[^1],10:F2}");
        return p99 <= BudgetMilliseconds;
    }
}
