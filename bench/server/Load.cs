using System.Diagnostics;
using System.Text;

namespace Velquor.Server.Bench;

/// <summary>The throughput and the latencies of one run.</summary>
internal sealed record Measurement(double PerSecond, double Median, double P99)
{
    public static Measurement Of(IEnumerable<double> latencies, TimeSpan elapsed)
    {
        var sorted = latencies.Order().ToArray();
        if (sorted.Length == 0)
            return new(0, double.PositiveInfinity, double.PositiveInfinity);
        return new(sorted.Length / elapsed.TotalSeconds, sorted[sorted.Length / 2], sorted[sorted.Length * 99 / 100]);
    }
}

/// <summary>When a batch was due, by the clock of its load, and how long after that its answer came.</summary>
/// <remarks>A batch that failed, as when the server refused the connection, never came back: its latency is infinite.</remarks>
internal sealed record Sample(TimeSpan Due, double Latency);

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
    public async Task<Measurement> PacedAsync(int perSecond, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        var samples = await PacedSamplesAsync(perSecond, clock, TimeSpan.Zero, duration);
        return Measurement.Of(samples.Select(sample => sample.Latency), clock.Elapsed);
    }

    /// <summary>As <see cref="PacedAsync"/>, with each batch's own figures, due from one time of a clock until another.</summary>
    public Task<Sample[]> PacedSamplesAsync(int perSecond, Stopwatch clock, TimeSpan from, TimeSpan until) => Task.Run(async () =>
    {
        var batches = new List<Task<Sample>>();
        for (var due = from; due < until; due += TimeSpan.FromSeconds(1) / perSecond)
        {
            while (clock.Elapsed < due)
                Thread.Sleep(1);
            var since = due;
            batches.Add(Task.Run(async () =>
            {
                try
                {
                    return new Sample(since, await PlayAsync(clock, since));
                }
                catch (HttpRequestException)
                {
                    return new Sample(since, double.PositiveInfinity);
                }
            }));
        }

        return await Task.WhenAll(batches);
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
        return Measurement.Of(latencies.SelectMany(own => own), clock.Elapsed);
    }

    private async Task<double> PlayAsync(Stopwatch clock, TimeSpan since)
    {
        var player = population.ActivePlayer(Interlocked.Increment(ref _sent));
        await SendAsync(
            http, Op.GameOver(Population.Score(Random.Shared), population.TeamOf(player)), Population.TokenOf(player));
        return (clock.Elapsed - since).TotalMilliseconds;
    }
}
