namespace Velquor.Server.Bench;

/// <summary>Game-over batches at the target rate, first alone and then beside a flood of wrong log-ins.</summary>
internal static class LoginFloodBench
{
    private const int Senders = 64;
    private const double TargetP99 = 50;

    // A wrong password, too many tries, or a server too busy to hash: each is a log-in refused as such.
    private static readonly int[] RefusedLogIns = [401, 429, 503];

    public static async Task<int> RunAsync(int players, int perSecond, TimeSpan duration)
    {
        using var scratch = new ScratchStorage(Storage.Sqlite);
        var population = new Population(players);
        Console.WriteLine($"{players:N0} players, {perSecond} game-over batches a second, {Senders} log-ins at once");
        await population.SeedAsync(scratch.Options);

        using var server = new ServerProcess(scratch.Folder, Wire.Salt);
        using var http = await server.ConnectAsync();
        var load = new Load(http, population);
        await load.WarmUpAsync();

        var quiet = await load.PacedAsync(perSecond, duration);
        Report("alone", quiet);

        using var flood = new LoginFlood(http.BaseAddress!, Senders);
        await flood.CreateAccountsAsync();
        var flooding = flood.RunAsync(duration);
        var beside = await load.PacedAsync(perSecond, duration);
        await flooding;
        Report("flooded", beside);
        var answers = flood.Answers.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} × {pair.Key}");
        Console.WriteLine($"  log-ins answered: {string.Join(", ", answers)}");

        // Answers of another kind would mean that the flood never reached the log-in, and so measured nothing.
        var isFlood = flood.Answers.Count > 0 && flood.Answers.Keys.All(RefusedLogIns.Contains);
        if (!isFlood)
            Console.WriteLine("The flood was not answered as log-ins.");
        var met = beside.P99 <= TargetP99 && isFlood;
        Console.WriteLine($"Target: p99 {TargetP99} ms beside the flood. " + (met ? "It is met." : "It is missed."));
        return met ? 0 : 1;
    }

    private static void Report(string label, Measurement run) =>
        Console.WriteLine($"  {label,-9}{run.PerSecond,7:N0} batches/s   median {run.Median,6:F1} ms   p99 {run.P99,6:F1} ms");
}
