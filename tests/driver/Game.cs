using System.Runtime.CompilerServices;
using Poplexa.Platform;
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>
/// Plays the whole game, headless, against the real back end. A script runs on the game's main thread and may touch its
/// objects directly. For restarts and several players, use <see cref="TestServer"/> and <see cref="Player"/>.
/// </summary>
public static partial class Game
{
    private static TestServer? _server;
    private static RemoteOverrides? _remoteOverrides;

    internal static bool HasStarted { get; private set; }

    /// <summary>Plays a script as a new player on a new server, from the moment the first level can be played.</summary>
    public static Task Play(Func<Headless, Task> script) => Play(new GameOptions(), script);

    /// <inheritdoc cref="Play(Func{Headless, Task})"/>
    public static Task Play(bool portrait, Func<Headless, Task> script) => Play(new GameOptions { Portrait = portrait }, script);

    /// <inheritdoc cref="Play(Func{Headless, Task})"/>
    public static Task Play(GameOptions options, Func<Headless, Task> script) =>
        AsNewPlayer(options, player => player.Do(script));

    /// <summary>Plays a script that launches the game itself.</summary>
    public static Task PlayFromStart(Func<Headless, Task> script, GameOptions? options = null) =>
        AsNewPlayer(options, player => player.DoFromStart(script));

    /// <summary>Closes a dialog as if the button for that reason had been clicked.</summary>
    public static void Close(AbstractDialog dialog, DialogParameters.CloseReason reason)
    {
        NotifyDialogClosed(dialog, reason);
        dialog.DismissDialog();
    }

    internal static void SetUp(TestServer server, bool showsTutorial)
    {
        _server = server;
        if (!showsTutorial && !Preferences.Has(PoplexaConfig.Keys.SavedThemeTutorialCount))
            Preferences.SetString(PoplexaConfig.Keys.SavedThemeTutorialCount, $"{PoplexaConfig.TutorialShowCount}");
    }

    private static async Task AsNewPlayer(GameOptions? options, Func<Player, Task> play)
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server, options);
        await play(player);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method)]
    private static extern void NotifyDialogClosed(AbstractDialog dialog, DialogParameters.CloseReason reason);

    extension(Headless game)
    {
        public TestServer Server => _server ?? throw new InvalidOperationException("This is not a script of a player.");

        public PoplexaEngine Engine =>
            PoplexaEngine.Instance ?? throw new InvalidOperationException("The game has not launched.");

        /// <summary>The kind of the dialog on screen.</summary>
        public DialogManager.DialogType Dialog => DialogManager.CurrentDialogType;

        /// <summary>Starts the program and returns at once, with the launch still ahead.</summary>
        public void Start()
        {
            if (!HasStarted)
                PoplexaApp.Start();
            HasStarted = true;
        }

        /// <summary>Starts the program, and waits until the loading screen has made way for a level or a dialog.</summary>
        public async Task Launch()
        {
            game.Start();
            await game.Until(() => SceneLoader.IsReady && SceneLoader.Launcher is null, seconds: 120, what: "the launch is over");
            await game.UntilSettled();
        }

        /// <summary>Waits until the game waits for the player: to aim, or to answer a dialog or the game-over view.</summary>
        public Task UntilSettled() => game.Until(
            () => DialogManager.IsDialogActive
                || PoplexaEngine.Instance is { IsLoadPending: false, GameState: GameState.PLAYING_AIM or GameState.GAMEOVER },
            seconds: 60,
            what: "the game waits for the player");

        /// <summary>Waits until a dialog is on screen and has finished its entrance.</summary>
        public async Task UntilDialog(DialogManager.DialogType kind)
        {
            await game.Until(() => DialogManager.CurrentDialogType == kind, what: $"the dialog {kind} is up");
            await game.Wait(1);
        }

        /// <summary>
        /// Closes a dialog with a reason, whatever its buttons: for tests of the caller rather than of the dialog.
        /// </summary>
        public async Task Answer(DialogManager.DialogType kind, DialogParameters.CloseReason reason)
        {
            await game.UntilDialog(kind);
            var dialog = game.VisibleNodes.Select(node => node.Get<AbstractDialog>()).Single(shown => shown?.DialogType == kind)!;
            Close(dialog, reason);
            await game.Frames();
        }

        /// <summary>Gives a remote setting a value of the test's own.</summary>
        public void SetRemote(string key, object value)
        {
            Services.RemoteSettings = _remoteOverrides ??= new(Services.RemoteSettings);
            _remoteOverrides.Values[key] = value;
        }

        /// <summary>The lines of the device log that contain a text. Analytics events are among them.</summary>
        public string[] Logged(string text) => [.. game.Log.Select(entry => entry.Text).Where(line => line.Contains(text))];
    }
}
