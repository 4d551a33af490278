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
    private readonly StrongBox<VelquorHost> _host = new();
    private readonly StrongBox<int> _launches = new();
    private readonly TemporaryFolder _folder = new();

    private TestServer()
    {
    }

    public FakeTimeProvider Clock { get; } = new(StartDate);

    public VelquorHost Host => _host.Value!;

    public static async Task<TestServer> Start(Func<ServerOptions, ServerOptions>? configure = null)
    {
        var server = new TestServer();
        var options = new ServerOptions { DataDirectory = server._folder.Path, TimeProvider = server.Clock };
        server._host.Value = await VelquorHost.StartAsync(configure?.Invoke(options) ?? options);
        return server;
    }

    /// <summary>Moves the clock into the next round.</summary>
    public void NextWeek() => Clock.Advance(TimeSpan.FromDays(7));

    /// <summary>Within a script, wrap this and <see cref="Resume"/> in <see cref="Headless.Hold"/>.</summary>
    public async Task Stop() => await Host.DisposeAsync();

    public async Task Resume() => _host.Value = await VelquorHost.StartAsync(Host.Options);

    public async ValueTask DisposeAsync()
    {
        await Stop();
        _folder.Dispose();
    }

    /// <summary>Each launch in a test has other luck than the one before it, and the same as when the test last ran.</summary>
    internal int NextSeed() => Interlocked.Increment(ref _launches.Value);
}
