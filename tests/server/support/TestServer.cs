/*
 * Starts a real host for a test and ties it to a scratch database, a fake clock, a recorded log
 * and one HttpClient. StartAsync builds the options from these parts, and RestartAsync reuses
 * them, so data and time outlast a restart. Clients made by AnonymousAsync and MemberAsync share
 * the HttpClient and carry their own tokens. Disposal ends by checking the log, so a test can fail
 * on an error that no answer showed.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Velquor.Server.Testing;

/// <summary>Runs a theory once for each database at hand.</summary>
public sealed class EachDatabase() : TheoryData<Storage>(ScratchStorage.Available);

/// <summary>A real server on loopback, with a database of its own and a clock that the test turns.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Prefix = "com.poplexa.game.";
    public const string Password = "correct horse";

    /// <summary>A Wednesday. Its round ends on 9 March.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    private TestServer(Storage storage) => Scratch = new(storage);

    public ScratchStorage Scratch { get; }

    public FakeTimeProvider Clock { get; } = new(Start);

    public ConcurrentQueue<(LogLevel Level, string Text)> Log { get; } = [];

    /// <summary>
    /// Null until StartAsync has set it, which is why the constructor is private.
    /// </summary>
    public VelquorHost Host { get; private set; } = null!;

    public HttpClient Http { get; } = new();

    public static async Task<TestServer> StartAsync(
        Storage storage = Storage.Sqlite, int minClientVersion = 0, Func<ServerOptions, ServerOptions>? configure = null)
    {
        var server = new TestServer(storage);
        var options = server.Scratch.Options with
        {
            TimeProvider = server.Clock,
            MinClientVersion = minClientVersion,
            Logging = log => log.AddProvider(new Recorder(server.Log)),
        };
        // The test's own function comes last and can override any of the options set above.
        server.Host = await VelquorHost.StartAsync(configure?.Invoke(options) ?? options);
        // HttpClient refuses a new base address once it has sent a request, so later hosts have to
        // keep this one's port.
        server.Http.BaseAddress = server.Host.Address;
        return server;
    }

    /// <summary>Stops the server, lets time pass, and starts it again on the same port, warmed up as a hosted one.</summary>
    public async Task RestartAsync(TimeSpan downtime = default, bool warmsUp = false)
    {
        await Host.DisposeAsync();
        // AdjustTime, unlike Advance, also accepts an earlier time, so a negative downtime turns
        // the clock back while no host is running.
        Clock.AdjustTime(Clock.GetUtcNow() + downtime);
        Host = await VelquorHost.StartAsync(Host.Options with { WarmsUp = warmsUp });
    }

    public Task<Client> AnonymousAsync() => new Client(Http).SignInAsync();

    /// <summary>A player linked to a new social account.</summary>
    public async Task<Client> MemberAsync(
        string name, string? country =
            null, string? city = null, string? gender = null, int? birthYear = null, string? circle = null)
    {
        // The player exists before the social account is linked, so a member goes through the same
        // steps as an anonymous player who connects later.
        var player = await AnonymousAsync();
        var login = await PostAsync("sandbox/social/accounts", new { name, Password, country, city, gender, birthYear, circle });
        player.SocialToken = login.Text("accessToken");
        await player.RunAsync("ConnectFacebook", new { fbToken = player.SocialToken });
        return player;
    }

    public Task<JsonNode> PostAsync(string path, object body) => Http.PostForJsonAsync(path, body);

    public async Task<JsonNode> GetAsync(string path) => (await Http.GetFromJsonAsync<JsonNode>(path))!;

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The host stops before its database is removed.
        await Host.DisposeAsync();
        Scratch.Dispose();
        // Checked last, so that errors logged during shutdown count too. Entries that start with
        // "Player " are exempt.
        Log.Where(entry => entry.Level >= LogLevel.Error && !entry.Text.StartsWith("Player ")).ShouldBeEmpty();
    }

    /// <summary>Collects the server's log.</summary>
    private sealed class Recorder(ConcurrentQueue<(LogLevel, string)> entries) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Adding a null error leaves the text as it is; otherwise the exception's details follow
        /// the message.
        /// </summary>
        public void Log<TState>(
            LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format) =>
            entries.Enqueue((level, format(state, error) + error));

        public void Dispose()
        {
        }
    }
}
