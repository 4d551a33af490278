using Poplexa.Tests;
using static Poplexa.Bench.FrameTimes;

namespace Poplexa.Bench;

/// <summary>Whether a steady aiming frame allocates, between two of the game's exchanges with the server.</summary>
internal static partial class PlayBenchmark
{
    // Drives the loop itself, as the window does: the headless host's own waiting allocates. The aim sweeps once
    // before, so that every size of the aimer's dots has been seen, and the ten seconds begin right after a ping, so
    // that they lie between two exchanges with the server, whose answers do allocate.
    private static async Task<bool> AimWithoutAllocating(Headless game, string when)
    {
        const int Frames = 600, Sweep = 150, Answer = 30;

        // In portrait a dialog may have left the leaderboard's panel over the board.
        if (!PoplexaConfig.IsOrientationLandscape)
        {
            EventManager.ShowStats(false);
            await game.Wait(PanelExit);
        }
        await game.SetBoard(FullBoard);
        await game.UseBooster(BoosterType.aimer);
        await TimeFrames(game, 240);
        AimFor(game, Sweep);
        AimUntilPinged(game);
        AimFor(game, Answer);

        var bytes = AimFor(game, Frames);
        var allocating = bytes.Count(count => count > 0);
        Console.WriteLine(
            $"aiming: {Frames - allocating} of {Frames} frames allocate nothing, the others {bytes.Sum()} bytes (budget 0 bytes), {when}");

        var exchange = AimUntilPinged(game).Concat(AimFor(game, Answer)).Sum();
        Console.WriteLine($"        the frames of the next ping and its answer allocate {exchange / 1024} KB");
        return allocating == 0;
    }

    private static List<long> AimUntilPinged(Headless game)
    {
        const int Longest = 30 * 60;
        var pings = Pings(game);
        List<long> bytes = [];
        while (Pings(game) == pings && bytes.Count < Longest)
            bytes.AddRange(AimFor(game, 1));
        return bytes;
    }

    /// <summary>Aims for some frames, and gives what each allocated.</summary>
    private static List<long> AimFor(Headless game, int frames)
    {
        List<long> bytes = [];
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Input.Move(Aim(game, frame));
            Loop.Advance(Headless.FrameTime);
            game.Draw();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return bytes;
    }

    private static int Pings(Headless game) => game.Network.Calls.Count(call => call.Body.Contains("RequestPong"));
}
