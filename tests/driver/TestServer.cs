using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Velquor.Server;

namespace Poplexa.Tests;

/// <summary>The real back end with a database of its own. Its clock stands still until a test moves it.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>A Wednesday, well inside a round.</summary>
    public static readonly DateTimeOffset StartDate = new(2026, 3, 11, 12, 0, 0, TimeSpan.Zero);

    // Each run gets a copy of this object; the box is what they all share.
    private readonly StrongBox<VelquorHost> _host;

    private TestServer(VelquorHost host, FakeTimeProvider clock) => (_host, Clock) = (new(host), clock);

    public FakeTimeProvider Clock { get; }

    public VelquorHost Host => _host.Value!;

    public static async Task<TestServer> Start(Func<ServerOptions, ServerOptions>? configure = null)
    {
        var clock = new FakeTimeProvider(StartDate);
        var options = new ServerOptions
        {
            DataDirectory = Directory.CreateTempSubdirectory("poplexa-server-").FullName,
            TimeProvider = clock,
        };
        return new(await VelquorHost.StartAsync(configure?.Invoke(options) ?? options), clock);
    }

    /// <summary>Moves the clock into the next round.</summary>
    public void NextWeek() => Clock.Advance(TimeSpan.FromDays(7));

    /// <summary>Within a script, wrap this and <see cref="Resume"/> in <see cref="Headless.Hold"/>.</summary>
    public async Task Stop() => await Host.DisposeAsync();

    public async Task Resume() => _host.Value = await VelquorHost.StartAsync(Host.Options);

    public async ValueTask DisposeAsync()
    {
        await Stop();
        TemporaryFolder.Delete(Host.Options.DataDirectory);
    }
}
