using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Velquor.Server;

namespace Velquor.Framework.Tests;

/// <summary>A real server on loopback for each test, and named devices whose files outlast their runs.</summary>
public abstract class BackendTest : IAsyncLifetime
{
    private static readonly DateTimeOffset Wednesday = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly TemporaryFolder _folder = new();

    // A script works on a copy of the test, so a server that it restarts has to be kept in something shared.
    private readonly StrongBox<VelquorHost> _server = new();

    protected FakeTimeProvider ServerClock { get; } = new(Wednesday);

    private VelquorHost Server => _server.Value!;

    public async ValueTask InitializeAsync() => _server.Value = await VelquorHost.StartAsync(
        new() { DataDirectory = _folder["server"], TimeProvider = ServerClock });

    public async ValueTask DisposeAsync()
    {
        await StopServer();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Task StopServer() => Server.DisposeAsync().AsTask();

    protected async Task RestartServer() => _server.Value = await VelquorHost.StartAsync(Server.Options);

    protected RunOptions On(string device = "ada", bool portrait = false) => RunOptions.For(portrait) with
    {
        DataDirectory = _folder[device],
        Date = ServerClock.GetUtcNow(),
        Settings = new() { ["Velquor:ServerUrl"] = Server.Address.ToString(), ["Velquor:SigningSalt"] = Server.SigningSalt },
    };

    /// <summary>Plays a script on a device on which nothing has been started.</summary>
    protected Task Play(Func<Headless, Task> script, string device = "ada") => FreshRun.Play(On(device), script);

    /// <summary>Plays a script after the launch, with the player signed in.</summary>
    protected Task Launched(Func<Headless, Task> script, string device = "ada") => Play(
        async stage =>
        {
            await stage.Launch();
            await script(stage);
        },
        device);
}
