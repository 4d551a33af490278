using System.Diagnostics;
using System.Text;

namespace Velquor.Server.Bench;

/// <summary>The throughput and the latencies of one run.</summary>
internal sealed record Measurement(double PerSecond, double Median, double P99);

/// <summary>Sends game-over batches for a population's active players, in turn.</summary>
internal sealed class Load(HttpClient http, Population population)
{
    private const int Connections = 48;

    private int _sent;

    public static async Task SendAsync(HttpClient http, Op[] multi, string token)
    {
        using var response = await http.SendAsync(Wire.Request(Wire.Body(new { multi }), token));
        var answer = await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync();
        if (answer.AsSpan().IndexOf("\"errors\""u8) >= 0)
            throw new InvalidOperationException(Encoding.UTF8.GetString(answer));
    }

    /// <summary>One game for everyone, which also hands out the round's team rewards.</summary>
    public Task WarmUpAsync() => FlatOutAsync(_ => _sent < Population.Active);

    /// <summary>Every connection sends its next batch as soon as the last is answered.</summary>
    public Task<Measurement> FlatOutAsync(TimeSpan duration) => FlatOutAsync(elapsed => elapsed < duration);

    /// <summary>
    /// Batches leave on schedule whether or not earlier ones are answered, and are timed from when they were due.
    /// </summary>
    public Task<Measurement> PacedAsync(int perSecond, TimeSpan duration) => Task.Run(async () =>
    {
        var clock = Stopwatch.StartNew();
        var batches = new List<Task<double>>();
        for (var due = TimeSpan.Zero; due < duration; due += TimeSpan.FromSeconds(1) / perSecond)
        {
            while (clock.Elapsed < due)
                Thread.Sleep(1);
            var since = due;
            batches.Add(Task.Run(() => PlayAsync(clock, since)));
        }

        return Summarise(await Task.WhenAll(batches), clock.Elapsed);
    });

    private async Task<Measurement> FlatOutAsync(Func<TimeSpan, bool> goOn)
    {
        var clock = Stopwatch.StartNew();
        var latencies = await Task.WhenAll(Enumerable.Range(0, Connections).Select(async _ =>
        {
            var own = new List<double>();
            while (goOn(clock.Elapsed))
                own.Add(await PlayAsync(clock, clock.Elapsed));
            return own;
        }));
        return Summarise([.. latencies.SelectMany(own => own)], clock.Elapsed);
    }

    private async Task<double> PlayAsync(Stopwatch clock, TimeSpan since)
    {
        var player = population.ActivePlayer(Interlocked.Increment(ref _sent));
        await SendAsync(
            http, Op.GameOver(Population.Score(Random.Shared), population.TeamOf(player)), Population.TokenOf(player));
        return (clock.Elapsed - since).TotalMilliseconds;
    }

    private static Measurement Summarise(double[] latencies, TimeSpan elapsed)
    {
        Array.Sort(latencies);
        return new(
            latencies.Length / elapsed.TotalSeconds, latencies[latencies.Length / 2], latencies[latencies.Length * 99 / 100]);
    }
}
