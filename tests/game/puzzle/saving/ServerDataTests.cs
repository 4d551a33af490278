/*
 * Checks which saved position survives when a player restarts, changes device, loses the network
 * or comes back with an expired access. Each test starts its own server, lets a Player act through
 * Do and Quit, then compares the text of Position with what Read finds on the same or another
 * device. PlayAndSend waits until the save queue has gone out and PlayAShot does not, which
 * decides whether the server can know of a shot.
 */
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>Progress across restarts, devices, players and bad networks.</summary>
public partial class ServerDataTests
{
    private const double Checkpoint = 812.5;

    [Fact]
    public async Task Closing_in_the_middle_of_a_level_keeps_shots_that_the_server_never_heard_of()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(PlayAndSend);
        // No wait follows this shot, so its save is still in the queue when the player quits.
        var unsent = await player.Do(PlayAShot);

        await player.Quit();

        (await player.Read(Position)).ShouldBe(unsent);
        // The tablet is read only after the first device has run again, because that run is what
        // can bring the unsent shot to the server.
        await using var tablet = player.OnAnotherDevice();
        (await tablet.Read(Position)).ShouldBe(unsent);
    }

    [Fact]
    public async Task A_game_goes_back_and_forth_between_two_devices()
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        var first = await laptop.Do(PlayAndSend);
        await laptop.Quit();

        await using var tablet = laptop.OnAnotherDevice();
        (await tablet.Read(Position)).ShouldBe(first);
        // The laptop still holds the first position on its own disk, so it must prefer the newer
        // one from the server.
        var second = await tablet.Do(PlayAndSend);

        (await laptop.Read(Position)).ShouldBe(second);
    }

    [Fact]
    public async Task A_save_refused_for_an_expired_access_is_sent_again_after_the_renewal()
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        await laptop.Do(PlayAndSend);

        // Two hours outlast the access from the first save, so the next save depends on a renewal
        // and a second attempt.
        server.Clock.Advance(TimeSpan.FromHours(2));
        var position = await laptop.Do(PlayAndSend);

        await using var tablet = laptop.OnAnotherDevice();
        (await tablet.Read(Position)).ShouldBe(position);
    }

    [Fact]
    public async Task A_save_that_never_reached_the_server_goes_again_when_it_can()
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        var position = await laptop.Do(async game =>
        {
            await PlayAndSend(game);
            // The fault is set once an earlier position has arrived. If the second were not sent
            // again, the tablet would show that older one.
            game.Network.Lose("SaveData");
            var position = await PlayAndSend(game);
            await game.Wait(10);
            return position;
        });

        await using var tablet = laptop.OnAnotherDevice();
        (await tablet.Read(Position)).ShouldBe(position);
    }

    [Fact]
    public async Task A_game_that_ended_offline_does_not_come_back_from_the_server()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(async game =>
        {
            // Only the answer is lost, so the server holds a position that the device has no
            // confirmation for. The network then goes down before the game ends, and the server
            // cannot hear of the end.
            game.Network.LoseAnswer("SaveData", NetworkFaults.Always);
            await PlayAndSend(game);
            game.Network.IsDown = true;
            await game.RunOutOfBubbles();
        });

        await player.Quit();

        (await player.Read(game => game.Engine.BubbleCount)).ShouldBe(PoplexaEngine.BubblesPerLevel);
    }

    [Fact]
    public async Task A_game_lost_just_before_closing_does_not_wipe_the_next_one_from_another_device()
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        await laptop.Do(async game =>
        {
            await PlayAndSend(game);
            // Nothing waits after the loss, so word of the ended game may still be unsent when the
            // laptop quits. It must not erase what the tablet plays next.
            await game.RunOutOfBubbles();
        });
        await laptop.Quit();

        await using var tablet = laptop.OnAnotherDevice();
        var position = await tablet.Do(PlayAndSend);

        (await laptop.Read(Position)).ShouldBe(position);
    }

    [Fact]
    public Task A_damaged_saved_game_counts_as_none() => Game.PlayFromStart(async game =>
    {
        // The JSON breaks off inside its arrays. Level 4 and 9 bubbles must both be dropped for a
        // fresh start at 0 and 30, with no dialog.
        Preferences.SetString(PoplexaConfig.Keys.SavedGame, """{"level":4,"bubbleCount":9,"currentState":[[{"type":0}],[]""");

        await game.Launch();

        (game.Engine.LevelIndex, game.Engine.BubbleCount, game.Dialog).ShouldBe((0, 30, DialogManager.DialogType.NONE));
    });

    private static string Position(Headless game) => $"{game.Engine.Score:F2} with {game.Engine.BubbleCount} left\n{game.Board}";

    private static async Task<string> PlayAShot(Headless game)
    {
        await game.ShootWell();
        return Position(game);
    }

    private static async Task<string> PlayAndSend(Headless game)
    {
        var position = await PlayAShot(game);
        // Six seconds outlast the five quiet seconds of the save queue. The position is taken
        // before the wait, straight after the shot.
        await game.Wait(6);
        return position;
    }
}
