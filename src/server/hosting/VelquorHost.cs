using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velquor.Server;

/// <summary>A running server. It leaves the console, signals and configuration to the program around it.</summary>
public sealed class VelquorHost : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(3);

    private readonly ILoggerFactory _logs;
    private WebApplication? _app;
    private Backend? _backend;
    private int _disposed;

    private VelquorHost(ServerOptions options)
    {
        Options = options;
        _logs = options.Logging is null ? NullLoggerFactory.Instance : LoggerFactory.Create(log =>
        {
            options.Logging(log);
            // It would log whole addresses, and those of the social graph carry an access token.
            log.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        });
    }

    /// <summary>The options with the real port and salt filled in: starting from them again gives the same server.</summary>
    public ServerOptions Options { get; private set; }

    public Uri Address => new(Options.Urls.Split(';')[0]);

    public string SigningSalt => Options.SigningSalt!;

    /// <summary>Which database the server opened, and where.</summary>
    public string Storage => _backend!.Database.Description;

    /// <summary>Completes when the server answers requests.</summary>
    public static Task<VelquorHost> StartAsync(ServerOptions options) => StartAsync(options, kestrel: null);

    /// <summary>Lets running requests finish, then closes the port and the database.</summary>
    public ValueTask DisposeAsync() => Interlocked.Exchange(ref _disposed, 1) == 0 ? new(Task.Run(StopAsync)) : default;

    // On the thread pool, so that nothing of the server ever waits for the caller's synchronisation context.
    internal static Task<VelquorHost> StartAsync(ServerOptions options, IConfiguration? kestrel) => Task.Run(async () =>
    {
        var host = new VelquorHost(options with { SigningSalt = options.SigningSalt ?? ServerOptions.NewSalt() });
        try
        {
            await host.ListenAsync(kestrel);
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    });

    private async Task ListenAsync(IConfiguration? kestrel)
    {
        // A hosted server reads the card scenes while it opens, rather than beside the batches of its first players.
        var readingScenes = Options.WarmsUp ? ThemeCards.ReadScenesAsync(CancellationToken.None) : Task.CompletedTask;
        var building = Task.Run(() => _app = BuildApplication(Options.Urls, kestrel));
        var buildingRehearsal = Options.WarmsUp ? Task.Run(() => BuildApplication(WarmUp.Urls, kestrel: null)) : null;
        var opening = Task.Run(async () => _backend = await Backend.OpenAsync(Options, _logs));
        await Task.WhenAll(building, opening);

        var (app, backend) = (await building, await opening);
        Map(app, backend);
        var closingRehearsal = Task.CompletedTask;
        if (buildingRehearsal is not null)
        {
            closingRehearsal = await RehearseAsync(await buildingRehearsal, backend);
            await readingScenes;
            WarmUp.SettleHeap();
        }

        // Only now does the public port take connections, so that no player's batch meets the warm-up.
        await app.StartAsync();
        await closingRehearsal;
        Options = Options with { Urls = string.Join(';', app.Urls) };
    }

    /// <summary>
    /// Pings the API over HTTP on a loopback port of its own, so that Kestrel's accepting, parsing, routing and writing
    /// are compiled before the first players arrive.
    /// </summary>
    /// <returns>The closing of that port, which need not hold up the opening of the public one.</returns>
    private async Task<Task> RehearseAsync(WebApplication rehearsal, Backend backend)
    {
        Map(rehearsal, backend, apiOnly: true);
        try
        {
            await rehearsal.StartAsync();
        }
        catch (IOException)
        {
            // A machine without a loopback port to spare loses only the warming.
            await rehearsal.DisposeAsync();
            return Task.CompletedTask;
        }

        await WarmUp.PingOverHttpAsync(new(rehearsal.Urls.First()), Options);
        return CloseAsync();

        async Task CloseAsync()
        {
            await rehearsal.StopAsync();
            await rehearsal.DisposeAsync();
        }
    }

    private void Map(WebApplication app, Backend backend, bool apiOnly = false)
    {
        app.UseTrustedProxies(Options.TrustedProxies);
        app.MapPost("/api", backend.Api.HandleAsync);
        if (apiOnly)
            return;
        backend.Sandbox.Map(app);
        ContentRoutes.Map(app, Options);
    }

    private WebApplication BuildApplication(string urls, IConfiguration? kestrel)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(urls.Split(';')).ConfigureKestrel(server =>
        {
            server.AddServerHeader = false;
            server.Limits.MaxRequestBodySize = Limits.BodyBytes;
            if (kestrel is not null)
                server.Configure(kestrel);
        });
        if (kestrel is not null)
            builder.WebHost.UseKestrelHttpsConfiguration();

        builder.Services.AddRoutingCore()
            .AddSingleton(_logs)
            .AddSingleton<IHostLifetime, GuestLifetime>()
            .Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownGrace);
        return builder.Build();
    }

    private async Task StopAsync()
    {
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }

        if (_backend is not null)
            await _backend.DisposeAsync();
        _logs.Dispose();
    }

    /// <summary>Takes the place of the console lifetime, which would catch Ctrl+C.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
