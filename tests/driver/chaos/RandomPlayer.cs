/*
 * Plays the game with randomly drawn, weighted actions while requests fail at a changing rate.
 * Play performs an action, pauses, runs CheckTheGame, and turns to Recover once the game has gone
 * too long without asking the player for anything. Wait carries the game time that has passed over
 * to the server's clock. The player's choices come from one seeded generator, and Note writes the
 * steps to the trail that explains a failure.
 */
using System.Collections.Concurrent;
using Poplexa.UI;
using static System.FormattableString;

namespace Poplexa.Tests;

/// <summary>A player with no plan, on a network with no mercy. All that it does follows from its seed.</summary>
internal sealed partial class RandomPlayer
{
    private const int SuspiciousSeconds = 8;

    private readonly Headless _game;
    private readonly Random _random;
    private readonly BoosterLedger _ledger;
    private readonly FaultyNetwork _network;
    private readonly ConcurrentQueue<string> _trail;
    private double _serverClockMovedAt = Clock.Now;

    public RandomPlayer(Headless game, int seed, BoosterLedger ledger, ConcurrentQueue<string> trail)
    {
        (_game, _random, _ledger, _trail) = (game, new(seed), ledger, trail);
        _network = new(game.Network, seed, ledger, trail);
        // This takes the first number from the player's generator. A draw added, dropped or moved
        // shifts those after it, so a known seed would then play another game.
        Dice.Random = new(_random.Next());
        if (!Game.HasStarted)
            ledger.WatchStore();
    }

    private static bool IsAiming =>
        !DialogManager.IsDialogActive && PoplexaEngine.Instance is { IsLoadPending: false, GameState: GameState.PLAYING_AIM };

    public async Task Play(double seconds)
    {
        (int Weight, Func<Task> Do)[] actions =
        [
            (48, ClickAControl), (24, ClickAnExit), (16, ClickABooster), (30, Shoot), (8, ClickAnywhere), (6, Drag), (4, Wheel),
            (4, Type), (14, FillInAndSubmit), (3, HoldAPress), (20, JumpAhead), (3, Idle), (3, Draw), (1, Resize),
            (5, UseUpAContinue), (8, ChangeTheNetwork), (2, MoveTheWorld),
        ];

        _game.FrameRate = Pick(10, 15, 20, 20, 30, 60);
        await ChangeTheNetwork();
        _game.Start();
        for (var (end, lastAsked) = (Clock.Now + seconds, Clock.Now); Clock.Now < end;)
        {
            var before = Clock.Now;
            await actions.GetWeightedRandom(action => action.Weight, _random).Do();
            // An action that took no game time, such as a change of the network, is followed at
            // once by the next.
            if (Clock.Now > before)
                await Wait(Chance(0.3) ? 0 : _random.NextDouble() * 0.8);
            CheckTheGame();

            // Playing on might end the wait by luck, with a restart or a new round, and so hide that it was endless.
            if (IsAsking || !SceneLoader.IsReady)
                lastAsked = Clock.Now;
            else if (Clock.Now - lastAsked > SuspiciousSeconds)
                await Recover();
        }
    }

    private Task ChangeTheNetwork()
    {
        // Repeated values set the odds: 0 fills three of the nine places, so a third of the draws
        // give a network without faults.
        _network.FaultRate = Pick(0, 0, 0, 0.1, 0.1, 0.3, 0.3, 0.6, 1);
        Note($"{_network.FaultRate:P0} of the requests will go wrong");
        return Task.CompletedTask;
    }

    private async Task MoveTheWorld()
    {
        if (Chance(0.5))
        {
            EndTheRound();
            return;
        }

        Note($"the server stops");
        await _game.Hold(_game.Server.Stop);
        await Shoot();
        await Wait(Pick(0, 2, 8));
        await _game.Hold(_game.Server.Resume);
        Note($"the server is back");
    }

    private void EndTheRound()
    {
        var (clock, seconds) = (_game.Server.Clock, _random.Next(40));
        var today = new DateTimeOffset(clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero);
        // Wednesday is 3, and (3 + 6) % 7 is 2, so Monday is 5 days on; Sunday gives 1 and Monday
        // itself 7. In the last seconds of a Sunday the result may already be past, and the clock
        // is then left alone rather than turned back.
        var almostMonday = today.AddDays(7 - ((int)today.DayOfWeek + 6) % 7).AddSeconds(-seconds);
        if (almostMonday > clock.GetUtcNow())
            clock.SetUtcNow(almostMonday);
        Note($"the round ends in {seconds} s");
    }

    /// <summary>Lets time pass, on the server too.</summary>
    private async Task Wait(double seconds)
    {
        // Steps of at most a second keep the server's clock close behind: 2.5 becomes 1, 1 and
        // 0.5. Even 0 runs the body once, which hands over time that passed outside this method.
        do
        {
            await _game.Wait(Math.Min(seconds, 1));
            _game.Server.Clock.Advance(TimeSpan.FromSeconds(Clock.Now - _serverClockMovedAt));
            _serverClockMovedAt = Clock.Now;
        }
        while (--seconds > 0);
    }

    /// <summary>
    /// Taking a FormattableString leaves the formatting to Invariant, so numbers read the same
    /// under any culture. Callers therefore write a $ even before constant text.
    /// </summary>
    private void Note(FormattableString step) =>
        _trail.Enqueue(Invariant($"{Clock.Now,7:F2} {PoplexaEngine.Instance?.GameState} {_game.Dialog}: {Invariant(step)}"));

    private bool Chance(double probability) => _random.NextDouble() < probability;

    private T Pick<T>(params IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
