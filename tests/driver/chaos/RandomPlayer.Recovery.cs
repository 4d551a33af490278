using Poplexa.UI;
using Velquor.Framework.Modules;

namespace Poplexa.Tests;

internal sealed partial class RandomPlayer
{
    private const int MostClicks = 150;

    // Long enough for a stalled request, a round of sign-in attempts and the next ping.
    private const int PatienceSeconds = 45;

    private static Vector2 OverTheShooter => PoplexaEngine.Instance!.GameArea.Container.ToScreen(new(Board.Shooter.X, 2000));

    /// <summary>What the stuck-state check looks at, for the trail of a failure.</summary>
    private static string Situation =>
        $"load pending: {PoplexaEngine.Instance?.IsLoadPending}, auth resolved: {PoplexaEngine.Instance?.AuthResolved}, "
        + $"dialog active: {DialogManager.IsDialogActive}, sheet: {Sheet is not null}, "
        + $"controls: {string.Join(", ", Controls.Select(control => $"{control.Parent?.Name}/{control.Name}"))}";

    // The game-over view waits for the player even while a game that the server sent meanwhile waits behind it.
    private static bool IsAsking =>
        DialogManager.IsDialogActive || Sheet is not null
        || PoplexaEngine.Instance is { GameState: GameState.GAMEOVER } or { IsLoadPending: false, GameState: GameState.PLAYING_AIM };

    private static string? OwnId => Module.Get<OwnUser>().Self?.Id;

    private static bool CanShoot => IsAiming && Input.NodeAt(OverTheShooter)?.Get<GameArea>() is { IsColorActivated: false };

    /// <summary>Ends the faults, and clicks its way to a shot without giving up the game.</summary>
    public async Task Recover()
    {
        _network.FaultRate = 0;
        Note($"the faults stop");
        _game.Start();
        for (var clicks = 0; !await TryToShoot(); clicks++)
        {
            if (clicks == MostClicks)
                throw Stuck("no click leads back to aiming");

            await Eventually(() => CanShoot || WaysOn().Count > 0, "the game waits for something other than the player");
            if (!CanShoot)
                await Click(Pick(WaysOn()));
            await Wait(0.7);
        }

        await Eventually(() => Module.Get<Authentication>().IsAuthenticated && OwnId is not null, "the player stays signed out");
        await Eventually(AgreesWithServer, "the boosters shown differ from the server's");
    }

    /// <summary>What must hold whenever the player may aim.</summary>
    private void CheckTheGame()
    {
        if (!IsAiming)
            return;

        var (engine, area) = (_game.Engine, _game.Engine.GameArea);
        (bool Holds, string Complaint)[] rules =
        [
            (engine is { BubbleCount: >= 0, ExtraBubbleCount: >= 0, Score: >= 0 }, "a count is negative"),
            (engine.BubbleCount + engine.ExtraBubbleCount > 0, "there is nothing to shoot"),
            (!area.Grid.IsClear && !area.Grid.IsFull, "the board is cleared or full"),
            (area.IsColorActivated || area.IsAtomActivated || area.CurrentBubble.Node.Active, "the shooter is empty"),
            (area.Bubbles.Cast<Bubble>().All(bubble => !bubble.IsNormal || bubble.Node.Active), "a bubble is invisible"),
            (!Chance(0.1) || Controls.All(it => it.GetAbove<GameOverUIController>() is null), "the game-over view is up"),
        ];
        if (Array.Find(rules, rule => !rule.Holds).Complaint is { } complaint)
            throw Stuck($"while the player aims, {complaint}");
    }

    private async Task<bool> TryToShoot()
    {
        if (!CanShoot)
            return false;

        await Click(OverTheShooter);
        return !IsAiming;
    }

    /// <summary>With nothing over the board, a busy game must move on by itself: no click excuses it.</summary>
    private List<Node> WaysOn()
    {
        var controls = IsAsking ? Controls.FindAll(control => control.Name != "restart") : [];
        var exits = controls.FindAll(IsExit);
        return exits.Count > 0 && Chance(0.8) ? exits : controls;
    }

    private bool AgreesWithServer() => BoostersAtOdds().Length == 0;

    /// <summary>Each booster whose count on screen is not what the server holds, as "name shown/held".</summary>
    private string[] BoostersAtOdds()
    {
        var (engine, owned) = (_game.Engine, _ledger.OwnedBy(OwnId!));
        (string Booster, int Count)[] shown =
        [
            ("aimer", engine.AimerBoosterCount), ("undo", engine.UndoBoosterCount), ("color", engine.ColorBoosterCount),
            ("balls", engine.BubblePackBoosterCount), ("atom", engine.AtomBoosterCount), ("shuffle", engine.ShuffleBoosterCount),
        ];
        return [.. shown.Where(it => it.Count != owned.GetValueOrDefault(it.Booster))
            .Select(it => $"{it.Booster} {it.Count}/{owned.GetValueOrDefault(it.Booster)}")];
    }

    private async Task Eventually(Func<bool> condition, string complaint)
    {
        for (var deadline = Clock.Now + PatienceSeconds; !condition(); await Wait(0.5))
        {
            if (Clock.Now > deadline)
                throw Stuck(complaint);
        }
    }

    private InvalidOperationException Stuck(string complaint)
    {
        Note($"{complaint}");
        Note($"{Situation}");
        if (OwnId is not null)
            Note($"boosters shown/held by the server: {string.Join(", ", BoostersAtOdds())}");
        return new($"{complaint}; see {_game.SavePng($"stuck-{_random.Next()}")}");
    }
}
