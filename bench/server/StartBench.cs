/*
 * Measures cold starts: each run gets its own scratch storage and server process, and one
 * stopwatch is read when the client has connected, after the first ping and after the first
 * sign-in. The three times are therefore cumulative, not the lengths of separate steps. Their
 * medians are printed, but only that of the ping decides the exit code.
 */
using System.Diagnostics;

namespace Velquor.Server.Bench;

/// <summary>Starts a new process on an empty folder and times its first ping and its first sign-in.</summary>
internal static class StartBench
{
    private const int Runs = 9;
    private const double TargetMilliseconds = 1000;

    public static async Task<int> RunAsync()
    {
        // Not counted: it warms up this program's own HTTP client.
        await MeasureAsync();

        var runs = new List<(double Listening, double Ping, double SignIn)>();
        for (var i = 0; i < Runs; i++)
            runs.Add(await MeasureAsync());

        var ping = Median(runs.Select(run => run.Ping));
        Console.WriteLine($"Median of {Runs} starts, in ms after the process was started:");
        Console.WriteLine($"  listening     {Median(runs.Select(run => run.Listening)),6:F0}");
        Console.WriteLine($"  first answer  {ping,6:F0}   target {TargetMilliseconds}");
        Console.WriteLine($"  signed in     {Median(runs.Select(run => run.SignIn)),6:F0}");
        return ping <= TargetMilliseconds ? 0 : 1;
    }

    private static async Task<(double, double, double)> MeasureAsync()
    {
        using var scratch = new ScratchStorage(Storage.Sqlite);
        // Started after the scratch storage is made and before the process is, so that only the
        // server's start counts.
        var clock = Stopwatch.StartNew();
        using var server = new ServerProcess(scratch.Folder, Wire.Salt);
        using var http = await server.ConnectAsync();
        var listening = clock.Elapsed.TotalMilliseconds;
        await Load.SendAsync(http, [Op.Named("RequestPong")], token: "");
        var ping = clock.Elapsed.TotalMilliseconds;
        await Load.SendAsync(http, [Op.SignIn("device")], token: "");
        return (listening, ping, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Needs exactly Runs values: with 9, index 9 / 2 = 4 is the fifth in order, with four on
    /// either side. An even Runs would take the upper of the two middle values.
    /// </summary>
    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Runs / 2);
}
