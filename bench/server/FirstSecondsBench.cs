using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velquor.Server.Bench;

/// <summary>
/// Starts the server again and again on a large round that is under way, with game-over batches arriving from the moment
/// its port takes a connection, and compares its first seconds after the process starts with the seconds after them.
/// </summary>
/// <remarks>
/// The port is chosen beforehand, as a hosted server's is, so that the batches need not wait for the server to say
/// where it listens: a server that took connections before it was ready would be measured with them.
/// </remarks>
internal static class FirstSecondsBench
{
    private const double TargetP99 = 50;
    private const double TargetFirstAnswer = 1000;
    private const int MinimumRuns = 5;

    private static readonly TimeSpan RetryAfter = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(5);

    /// <param name="kept">A folder that keeps the seeded round for later runs, or null for a scratch folder.</param>
    public static async Task<int> RunAsync(int players, int perSecond, int runs, string? kept)
    {
        using var scratch = new ScratchStorage(Storage.Sqlite);
        var folder = kept ?? scratch.Folder;
        var population = new Population(players);
        Console.WriteLine($"{players:N0} players, {perSecond} batches a second from the moment the port takes a connection");
        var isSeeded = File.Exists(Path.Combine(folder, SqliteDatabase.FileName));
        if (!isSeeded)
            await population.SeedAsync(scratch.Options with { DataDirectory = folder });

        // A round in play, whose team rewards have been handed out; this also warms this program's own client.
        using (var server = new ServerProcess(folder, Wire.Salt))
        {
            using var http = await server.ConnectAsync();
            var load = new Load(http, population);
            if (!isSeeded)
                await load.WarmUpAsync();
            var flatOut = await load.FlatOutAsync(Settled);
            Console.WriteLine($"  settled, flat out: {flatOut.PerSecond:N0} batches/s, median {flatOut.Median:F1} ms");
        }

        var results = new List<Run>();
        for (var i = 0; i < runs; i++)
        {
            var run = await MeasureAsync(folder, population, perSecond);
            Console.WriteLine(
                $"  start {i + 1}: accepting {run.Accepting,5:F0} ms, listening {run.Listening,5:F0} ms, " +
                $"first answer {run.FirstAnswer,5:F0} ms; " +
                $"first {Window.TotalSeconds:F0} s median {run.First.Median,6:F1} ms, p99 {run.First.P99,7:F1} ms; " +
                $"next {Settled.TotalSeconds:F0} s median {run.Next.Median,5:F1} ms, p99 {run.Next.P99,6:F1} ms");
            results.Add(run);
        }

        var failed = results.Count(run => run.Failures > 0);
        Console.WriteLine($"Starts in which batches failed: {failed} ({results.Sum(run => run.Failures)} batches)");
        double Median(Func<Run, double> figure) => results.Select(figure).Order().ElementAt(results.Count / 2);
        var (firstAnswer, p99, settledP99) = (Median(run => run.FirstAnswer), Median(run => run.First.P99), Median(run => run.Next.P99));
        Console.WriteLine($"Median of {runs} starts:");
        Console.WriteLine($"  first connection accepted       {Median(run => run.Accepting),7:F0} ms");
        Console.WriteLine($"  listening                       {Median(run => run.Listening),7:F0} ms");
        Console.WriteLine($"  first answer                    {firstAnswer,7:F0} ms   target {TargetFirstAnswer}");
        Console.WriteLine($"  first {Window.TotalSeconds:F0} s, median / p99        " +
            $"{Median(run => run.First.Median),7:F1} / {p99:F1} ms   target p99 {TargetP99}");
        Console.WriteLine($"  the {Settled.TotalSeconds:F0} s after, median / p99    " +
            $"{Median(run => run.Next.Median),7:F1} / {settledP99:F1} ms   target p99 {TargetP99}");

        // A batch that failed never came back, however few they were.
        var met = firstAnswer <= TargetFirstAnswer && p99 <= TargetP99 && settledP99 <= TargetP99 && failed == 0
            && runs >= MinimumRuns;
        if (runs < MinimumRuns)
            Console.WriteLine($"The targets are judged over {MinimumRuns} starts or more.");
        Console.WriteLine(met ? "The targets are met." : "The targets are missed.");
        return met ? 0 : 1;
    }

    private static async Task<Run> MeasureAsync(string folder, Population population, int perSecond)
    {
        var address = new IPEndPoint(IPAddress.Loopback, FreePort());
        var clock = Stopwatch.StartNew();
        using var server = new ServerProcess(folder, Wire.Salt, urls: $"http://{address}");
        var listening = Task.Run(async () =>
        {
            using var _ = await server.ConnectAsync();
            return clock.Elapsed.TotalMilliseconds;
        });
        var accepting = await FirstAcceptedAsync(address, clock, listening);

        using var http = new HttpClient { BaseAddress = new($"http://{address}") };
        var samples = await new Load(http, population).PacedSamplesAsync(perSecond, clock, accepting, Window + Settled);
        var (first, next) = (samples.Where(sample => sample.Due < Window), samples.Where(sample => sample.Due >= Window));
        return new(
            accepting.TotalMilliseconds,
            await listening,
            samples.Min(sample => sample.Due.TotalMilliseconds + sample.Latency),
            Measurement.Of(first.Select(sample => sample.Latency), Window - accepting),
            Measurement.Of(next.Select(sample => sample.Latency), Settled),
            samples.Count(sample => double.IsInfinity(sample.Latency)));
    }

    /// <summary>Tries to connect until the port takes a connection; the refused tries are no answers.</summary>
    private static async Task<TimeSpan> FirstAcceptedAsync(IPEndPoint address, Stopwatch clock, Task exited)
    {
        while (true)
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await socket.ConnectAsync(address);
                return clock.Elapsed;
            }
            catch (SocketException refused) when (refused.SocketErrorCode == SocketError.ConnectionRefused)
            {
                // A server that could not start says why.
                if (exited.IsFaulted)
                    await exited;
                await Task.Delay(RetryAfter);
            }
        }
    }

    private static int FreePort()
    {
        using var probe = new Socket(SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    /// <summary>The figures of one start, in ms after the process was started or after a batch was due.</summary>
    private sealed record Run(
        double Accepting, double Listening, double FirstAnswer, Measurement First, Measurement Next, int Failures);
}
