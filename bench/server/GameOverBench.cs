/*
 * Measures how many game-over batches a second a server process can take, and how quickly it
 * answers at a steady rate, in a small round and in a large one. Comparing the two shows how the
 * cost of a batch grows with the round. Each measurement seeds its own storage, starts a server on
 * it, warms it up, then loads it flat out and at a set pace, in that order because the pace
 * depends on the flat-out result.
 */
namespace Velquor.Server.Bench;

/// <summary>
/// Loads a server process with game-over batches. The targets hold for SQLite; PostgreSQL is reported beside it.
/// </summary>
internal static class GameOverBench
{
    private const int SmallRound = 10_000;
    private const int TargetPerSecond = 1000;
    private const double TargetP99 = 50;
    private const double TargetCostRatio = 1.5;

    public static async Task<int> RunAsync(Storage[] storages, int players, TimeSpan duration)
    {
        // Only SQLite can change this, so a run without it prints no verdict and exits with 0.
        var met = true;
        foreach (var storage in storages)
        {
            var small = await MeasureAsync(storage, SmallRound, duration);
            var large = await MeasureAsync(storage, players, duration);
            // Throughput is the inverse of cost, so small goes on top: 3000 batches a second
            // against 2000 gives 1.5, which still meets the target.
            var costRatio = small.PerSecond / large.PerSecond;
            Console.WriteLine($"{storage}: a batch in the large round costs {costRatio:F2} times one in the small round");
            if (storage == Storage.Sqlite)
                met = large is { PerSecond: >= TargetPerSecond, P99: <= TargetP99 } && costRatio <= TargetCostRatio;
        }

        Console.WriteLine($"Targets on SQLite: {TargetPerSecond} batches/s, p99 {TargetP99} ms, cost ratio {TargetCostRatio}");
        if (storages.Contains(Storage.Sqlite))
            Console.WriteLine(met ? "They are met." : "They are missed.");
        return met ? 0 : 1;
    }

    /// <returns>The most batches a second that the server takes, with the latencies at the target rate.</returns>
    private static async Task<Measurement> MeasureAsync(Storage storage, int players, TimeSpan duration)
    {
        using var scratch = new ScratchStorage(storage);
        var population = new Population(players);
        Console.WriteLine($"{storage}, {players:N0} players");
        await population.SeedAsync(scratch.Options);

        // Declared after the scratch storage and so disposed before it: the server has to let go
        // of the folder first.
        using var server = new ServerProcess(scratch.Folder, Wire.Salt, scratch.Database);
        using var http = await server.ConnectAsync();
        var load = new Load(http, population);
        await load.WarmUpAsync();

        var cpuBefore = server.ProcessorTime;
        var flatOut = await load.FlatOutAsync(duration);
        // The number of batches is recovered from the rate: 30 s of processor time over 2000 a
        // second for 10 s is 1.5 ms each.
        var cpuPerBatch = (server.ProcessorTime - cpuBefore) / (flatOut.PerSecond * duration.TotalSeconds);
        Report("flat out", flatOut);
        Console.WriteLine($"           {cpuPerBatch.TotalMilliseconds,7:F2} ms of the server's CPU a batch");

        // A server that is offered more than it can take shows only how long its queue has grown.
        var rate = flatOut.PerSecond >= TargetPerSecond ? TargetPerSecond : (int)Math.Ceiling(flatOut.PerSecond / 2);
        // A server that manages 700 a second is paced at 350. Rounding up keeps a very slow one at
        // 1 or more, as the schedule divides a second by this rate.
        var paced = await load.PacedAsync(rate, duration);
        Report("paced", paced);
        return paced with { PerSecond = flatOut.PerSecond };
    }

    private static void Report(string label, Measurement run) =>
        Console.WriteLine($"  {label,-9}{run.PerSecond,7:N0} batches/s   median {run.Median,6:F1} ms   p99 {run.P99,6:F1} ms");
}
