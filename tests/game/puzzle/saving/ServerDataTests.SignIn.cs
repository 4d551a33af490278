/*
 * Follows a player's progress when the sign-in is late, happens on another device, or brings a new
 * week or another player. The first session usually puts a known position on the server, and a
 * second one starts with faults in place and is compared after OnlineSyncReady. The checks wait
 * some seconds beyond that point, so that a late answer which overwrites the game would be seen.
 * Where two devices or players are involved, the first is read again to show that its progress is
 * still there.
 */
using Poplexa.PoplexaData;
using Velquor.Framework.Modules;

namespace Poplexa.Tests;

// A sign-in that comes late, or brings another week or player.
public partial class ServerDataTests
{
    /// <summary>
    /// A delay of 0 means the request is lost the given number of times, any other value that it is
    /// answered that many seconds late. So LoadData 4, 0 loses four requests, and LoadData 2, 30
    /// holds up two by half a minute each.
    /// </summary>
    [Theory]
    [InlineData("RequestPong", 3, 0)]
    [InlineData("AuthAnon", 1, 0)]
    [InlineData("AuthAnon", 8, 0)]
    [InlineData("SyncOwnUser", 2, 0)]
    [InlineData("SyncOwnUser", 1, 4)]
    [InlineData("TournamentGetCurrentGlobal", 3, 0)]
    [InlineData("TournamentGetCurrentGlobal", 2, 4)]
    [InlineData("LoadData", 4, 0)]
    [InlineData("LoadData", 2, 30)]
    [InlineData("CurrentLevels.json", 1, 0)]
    public async Task No_lost_or_late_answer_at_launch_costs_the_game_or_the_checkpoint(string request, int times, double delay)
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        var position = await laptop.Do(game =>
        {
            // The checkpoint is set before the game is played and sent, so that it travels to the
            // server together with the position.
            PoplexaConfig.ContinueFromPoints = Checkpoint;
            return PlayAndSend(game);
        });

        // The second device has not played this game, so the position can reach it only by way of
        // the server.
        await using var tablet = laptop.OnAnotherDevice();
        await tablet.DoFromStart(async game =>
        {
            if (delay > 0)
                game.Network.Delay(request, delay, times);
            else
                game.Network.Lose(request, times);

            await game.Launch();
            // Both conditions are needed, since the level set is fetched apart from the player's
            // data. Two delays of 30 seconds already take 60, hence the limit of 90.
            await game.Until(() => PoplexaConfig.OnlineSyncReady && LevelSetManager.Instance.IsReady, seconds: 90);
            await game.Wait(8);

            Position(game).ShouldBe(position);
            PoplexaConfig.ContinueFromPoints.ShouldBe(Checkpoint);
        });

        // Reading the first device again shows that the troubled launch of the other did not send
        // something worse to the server.
        await laptop.Quit();
        (await laptop.Read(Position)).ShouldBe(position);
    }

    [Fact]
    public async Task A_game_played_on_while_signed_out_survives_the_late_sign_in()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(PlayAndSend);
        await player.Quit();

        await player.DoFromStart(async game =>
        {
            game.Network.Lose("/api", NetworkFaults.Always);
            await game.Launch();
            // Played with the API lost, so this progress exists only here, while the server still
            // has the position of the first session.
            var position = await PlayAndSend(game);

            game.Network.Mend();
            await game.Until(() => PoplexaConfig.OnlineSyncReady);
            await game.Wait(3);

            Position(game).ShouldBe(position);
            // 30 - 2 = 28: the shots of both sessions count. Matching the position alone would not
            // show that the offline shot built on the earlier game.
            game.Engine.BubbleCount.ShouldBe(28);
        });
    }

    [Fact]
    public async Task A_game_begun_while_signed_out_gives_way_to_the_servers()
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        // The first device plays in two sessions and the second in only one, so the two positions
        // differ and the last check can tell which was kept.
        await laptop.Do(PlayAShot);
        var position = await laptop.Do(PlayAndSend);

        await using var tablet = laptop.OnAnotherDevice();
        await tablet.DoFromStart(async game =>
        {
            // The API is lost before the very first launch on this device, so its game begins
            // without any knowledge of the one on the server.
            game.Network.Lose("/api", NetworkFaults.Always);
            await game.Launch();
            await PlayAndSend(game);

            game.Network.Mend();
            await game.Until(() => PoplexaConfig.OnlineSyncReady);
            await game.Wait(3);

            Position(game).ShouldBe(position);
        });
    }

    [Fact]
    public async Task A_new_week_drops_the_game_and_the_checkpoints()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(game =>
        {
            PoplexaConfig.ContinueFromPoints = Checkpoint;
            return PlayAndSend(game);
        });
        await player.Quit();

        // The change of week comes after the player has quit, so the next start finds a saved game
        // of a past round. Afterwards a full 30 bubbles and a checkpoint of 0 must be found.
        server.NextWeek();

        (await player.Read(game => (game.Engine.BubbleCount, PoplexaConfig.ContinueFromPoints))).ShouldBe((30, 0));
    }

    [Fact]
    public async Task Changing_player_brings_up_the_new_players_progress_and_never_overwrites_it()
    {
        await using var server = await TestServer.Start();
        await using var ada = new Player(server);
        await ada.Do(game => game.CreateAccount("Ada"));
        var adas = await ada.Do(PlayAndSend);
        await ada.Quit();

        await using var guest = new Player(server);
        await guest.Do(async game =>
        {
            PoplexaConfig.ContinueFromPoints = Checkpoint;
            // The guest gets a card piece and a checkpoint as well as a game, because progress
            // kept outside the board must not pass to the other player either.
            ThemeCardManager.GetCurrentStats().TryGrantPiece();
            ThemeCardManager.SaveCurrentNumber();
            await PlayAShot(game);
            // Kept to prove below that the login really changed the player. Otherwise the rest
            // would compare the guest with itself.
            var guestId = Module.Get<OwnUser>().Self!.Id;

            // The guest's board stays playable, and is saved, while Ada's data is on its way.
            game.Network.Lose("LoadData", times: 6);
            await game.LogIn("Ada");
            Module.Get<OwnUser>().Self!.Id.ShouldNotBe(guestId);
            await PlayAndSend(game);
            // Confirms that the shot above fell before the other player's data arrived. Without
            // this, the test could pass without ever having had two games in conflict.
            PoplexaConfig.OnlineSyncReady.ShouldBeFalse();

            await game.Until(() => PoplexaConfig.OnlineSyncReady);
            await game.Wait(6);
            // The six seconds before this leave time for a late save of the guest's board, which
            // would show here or in the last reading of the account.
            Position(game).ShouldBe(adas);
            (PoplexaConfig.ContinueFromPoints, ThemeCardManager.GetCurrentStats().OpenedCardCount).ShouldBe((0, 0));
        });

        (await ada.Read(Position)).ShouldBe(adas);
    }
}
