using Poplexa.Tests;
using Poplexa.UI;
using static Poplexa.Bench.FrameTimes;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Bench;

/// <summary>
/// The ends of games: each offer to continue, from the shot that brings it up, and the game-over view, from the shot
/// that ends the game through the view's entrance. They are met as in play, so the dialogs of the offers are left out of
/// the openings of every other dialog.
/// </summary>
internal static partial class PlayBenchmark
{
    // With this many undos used on a level, a full board ends the game at once.
    private const int MostUndos = 2;

    private const string OutOfBubbles = "12.....21";
    private const string GoOn = "CONTINUE_GO_ON";
    private const string GiveUp = "CONTINUE_GIVE_UP";
    private const string PlayAgain = "GO_PLAY_AGAIN";

    private static readonly Offer[] Owned =
        [new(DialogType.CONTINUE_WITH_BUBBLE_PACK, BoardFull: false), new(DialogType.CONTINUE_WITH_UNDO, BoardFull: true)];

    private static readonly Offer[] Shops =
        [new(DialogType.SHOP_MINI_CONTINUE, BoardFull: false), new(DialogType.CONTINUE_UNDO_SHOP, BoardFull: true)];

    private static IEnumerable<DialogType> OpenedAlone => Tests.Game.DialogKinds.Except(Owned.Concat(Shops).Select(offer => offer.Kind));

    private static bool IsShown => Scenes.Find<GameOverUIController>() is { } view && (view.CityTopList.Active || view.LocalGameOver.Active);

    /// <summary>
    /// The owned offers are answered by going on and the shops by giving up, so the game-over view comes between them:
    /// the first game that ends is the view's own.
    /// </summary>
    private static async Task EndGames(Headless game, Action<string, List<double>> add)
    {
        foreach (var again in (bool[])[false, true])
        {
            foreach (var offer in Owned)
                add(Named(offer.Kind, again), await Continue(game, offer, GoOn));
        }

        add("game-over view", await EndGame(game));
        add("game-over view, again", await EndGame(game));

        await game.SpendAll(BoosterType.balls);
        await game.SpendAll(BoosterType.undo);
        foreach (var again in (bool[])[false, true])
        {
            foreach (var offer in Shops)
            {
                add(Named(offer.Kind, again), await Continue(game, offer, GiveUp));
                await game.Until(() => IsShown);
                Tests.Game.CloseDialogs();
                await game.Click(PlayAgain);
                await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
            }
        }
    }

    private static string Named(DialogType kind, bool again) => $"{kind} from a shot{(again ? ", again" : "")}";

    // From the shot to a second after the offer came, and half a second from the click that answers it.
    private static async Task<List<double>> Continue(Headless game, Offer offer, string answer)
    {
        await game.SetGame(saved =>
        {
            (saved.undoUseTimes, saved.extraBuyTimes) = (0, 0);
            if (!offer.BoardFull)
                (saved.bubbleCount, saved.extraBubbleCount) = (1, 0);
        });
        await game.SetBoard(offer.BoardFull ? Boards.AlmostFull : OutOfBubbles);
        game.Draw();

        // A reward that an earlier game brought may come first, and is collected. The undo's shop tells the dialogs
        // that it is the other shop, as the player cannot tell them apart.
        var reported = offer.Kind == DialogType.CONTINUE_UNDO_SHOP ? DialogType.SHOP_MINI_CONTINUE : offer.Kind;
        var times = await Shoot(game, () =>
        {
            if (IsDialogActive && CurrentDialogType != reported)
            {
                if (Owned.Concat(Shops).Any(other => other.Kind == CurrentDialogType))
                    throw new InvalidOperationException($"The shot brought {CurrentDialogType} in place of {offer.Kind}.");
                Tests.Game.CloseDialogs();
            }
            return CurrentDialogType == reported;
        });
        times.AddRange(await TimeFrames(game, 60));
        times.Add(await TimeFrame(game, Clicking(game.Find(answer))));
        times.AddRange(await TimeFrames(game, 29));
        await game.UntilSettled();
        return times;
    }

    // From the shot to a second after the view came, and half a second from the click that starts the next game. The
    // board is full, as it is at the end of most games, and every one of its bubbles breaks.
    private static async Task<List<double>> EndGame(Headless game)
    {
        await game.SetGame(saved => saved.undoUseTimes = MostUndos);
        await game.SetBoard(Boards.AlmostFull);
        game.Draw();

        var times = await Shoot(game, () => IsShown);
        times.AddRange(await TimeFrames(game, 60));

        // The game's result can bring a reward, whose dialog the player collects first.
        if (IsDialogActive)
        {
            times.Add(await TimeFrame(game, Tests.Game.CloseDialogs));
            times.AddRange(await TimeFrames(game, 29));
        }
        times.Add(await TimeFrame(game, Clicking(game.Find(PlayAgain))));
        times.AddRange(await TimeFrames(game, 29));
        await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
        return times;
    }

    // A click within one frame, as the window hands a player's to it.
    private static Action Clicking(Node button) => () =>
    {
        if (!Headless.IsReachable(button))
            throw new InvalidOperationException($"A click on {button} would go to {Input.NodeAt(button.ScreenRect.Centre)}.");
        var point = button.ScreenRect.Centre;
        Input.Move(point);
        Input.Press(point);
        Input.Release(point);
    };

    // Straight up, as a click within the frame.
    private static async Task<List<double>> Shoot(Headless game, Func<bool> isOver)
    {
        var up = game.Engine.GameArea.Container.ToScreen(new(Board.Shooter.X, 2000));
        Input.Move(up);
        Input.Press(up);
        Input.Release(up);
        var times = await TimeFrames(game, 3);
        if (game.Engine.GameState == GameState.PLAYING_AIM)
            throw new InvalidOperationException($"No shot was fired; the click went to {Input.NodeAt(up)}.");
        while (!isOver())
            times.Add(await TimeFrame(game));
        return times;
    }

    private readonly record struct Offer(DialogType Kind, bool BoardFull);
}
