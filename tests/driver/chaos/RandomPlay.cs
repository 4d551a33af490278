using System.Collections.Concurrent;

namespace Poplexa.Tests;

/// <summary>
/// One seed's ordeal for the game: spells of random input over a faulty network, some ending in a restart of the program.
/// Nothing may throw, each spell must leave a way back to aiming, and in the end every booster must be accounted for.
/// </summary>
public static class RandomPlay
{
    private const int SpellSeconds = 75;
    private const int StepsShown = 40;

    private static readonly string[] Cultures = ["", "de-DE", "tr-TR"];

    /// <summary>Fails with the seed and the last steps. Odd seeds play in portrait.</summary>
    /// <returns>Everything that happened, a step a line.</returns>
    public static async Task<string[]> Run(int seed, double minutes)
    {
        ConcurrentQueue<string> trail = [];
        try
        {
            await Play(seed, minutes * 60, trail);
            return [.. trail];
        }
        catch (Exception fault)
        {
            throw new InvalidOperationException(
                $"Seed {seed} failed: {fault.Message}\nIts last steps:\n{string.Join('\n', trail.TakeLast(StepsShown))}", fault);
        }
    }

    private static async Task Play(int seed, double seconds, ConcurrentQueue<string> trail)
    {
        var random = new Random(seed);
        await using var server = await TestServer.Start();
        var ledger = BoosterLedger.Open(server);
        await Rival.Crowd(server, count: 3, best: 40);
        await new Rival("Ben", "male", "FI", "Helsinki", "club").Scores(server, 145);

        GameOptions device = new() { Portrait = seed % 2 == 1, ShowsTutorial = true, Culture = Cultures[seed % Cultures.Length] };
        await using var player = new Player(server, device);
        for (; seconds > 0; seconds -= SpellSeconds)
        {
            var (spell, length, isInterrupted) = (random.Next(), Math.Min(seconds, SpellSeconds), random.Next(6) == 0);
            isInterrupted &= seconds > SpellSeconds;
            await Script(player, ledger, trail, spell, async it =>
            {
                await it.Play(length);
                if (!isInterrupted)
                    await it.Recover();
            });
            if (isInterrupted)
                await Restart(player, trail, kills: random.Next(2) == 0);
        }

        // The store reports a purchase that was cut off when the game next starts.
        await Restart(player, trail, kills: false);
        if (ledger.Missing().Length > 0)
            await Script(player, ledger, trail, random.Next(), it => it.Recover());

        await player.Quit();
        if (ledger.Missing() is [_, ..] missing)
            throw new InvalidOperationException($"These boosters are due but not owned: {string.Join(", ", missing)}.");
    }

    private static Task Script(
        Player player, BoosterLedger ledger, ConcurrentQueue<string> trail, int seed, Func<RandomPlayer, Task> script) =>
        player.DoFromStart(game => script(new(game, seed, ledger, trail)));

    private static Task Restart(Player player, ConcurrentQueue<string> trail, bool kills)
    {
        trail.Enqueue(kills ? "The program is killed." : "The window is closed.");
        return kills ? player.Kill() : player.Quit();
    }
}
