namespace Poplexa.Tests;

/// <summary>A device with the game on it. Its data folder outlasts each run, and the game stands still between scripts.</summary>
public sealed class Player(TestServer server, GameOptions? options = null) : IAsyncDisposable
{
    private const string DeviceKeyFile = "5/Android/MagicKey.vqz";

    private readonly GameOptions _options = options ?? new();
    private readonly TemporaryFolder _folder = new();
    private FreshRun? _run;

    public string DataDirectory => _folder.Path;

    /// <summary>Plays a script, after launching the game if it is not running.</summary>
    public Task Do(Func<Headless, Task> script) => Do(async game =>
    {
        await script(game);
        return true;
    });

    /// <summary>Plays a script and gives its result, which must be plain: a text, a number or a tuple of those.</summary>
    public Task<T> Do<T>(Func<Headless, Task<T>> script) => Run(async game =>
    {
        if (!Game.HasStarted)
            await game.Launch();
        return await script(game);
    });

    /// <summary>Reads something plain from the game, after launching it if it is not running.</summary>
    public Task<T> Read<T>(Func<Headless, T> read) => Do(game => Task.FromResult(read(game)));

    /// <summary>Plays a script that launches the game itself, having first spoilt the network or the preferences.</summary>
    public Task DoFromStart(Func<Headless, Task> script) => Run(async game =>
    {
        await script(game);
        return true;
    });

    /// <summary>Closes the window. The next script launches the game again.</summary>
    public async Task Quit()
    {
        if (Interlocked.Exchange(ref _run, null) is { } run)
            await run.DisposeAsync();
    }

    /// <summary>Ends the game with no chance to save. The next script launches it again.</summary>
    public Task Kill() => Interlocked.Exchange(ref _run, null)?.Kill() ?? Task.CompletedTask;

    /// <summary>A new device on which the same player is signed in. This one must have been launched.</summary>
    public Player OnAnotherDevice()
    {
        var other = new Player(server, _options);
        var deviceKey = File.ReadAllBytes(Path.Combine(DataDirectory, DeviceKeyFile));
        AtomicFile.Write(Path.Combine(other.DataDirectory, DeviceKeyFile), deviceKey);
        return other;
    }

    public async ValueTask DisposeAsync()
    {
        await Quit();
        _folder.Dispose();
    }

    private Task<T> Run<T>(Func<Headless, Task<T>> script)
    {
        var (backEnd, showsTutorial) = (server, _options.ShowsTutorial);
        return (_run ??= new(DescribeDevice())).Do(game =>
        {
            Game.SetUp(backEnd, showsTutorial);
            return script(game);
        });
    }

    private RunOptions DescribeDevice()
    {
        var screen = RunOptions.For(_options.Portrait);
        return screen with
        {
            Width = _options.Window?.Width ?? screen.Width,
            Height = _options.Window?.Height ?? screen.Height,
            Culture = _options.Culture,
            InPlace = _options.InPlace,
            Patience = _options.Patience ?? screen.Patience,
            DataDirectory = DataDirectory,
            Date = server.Clock.GetUtcNow(),
            Seed = server.NextSeed(),
            Settings = new()
            {
                ["Velquor:ServerUrl"] = server.Host.Address.ToString(),
                ["Velquor:SigningSalt"] = server.Host.SigningSalt,
            },
        };
    }
}
