/*
 * Covers a server that answers but refuses either the current round or the player's data. Refusals
 * are installed before Launch, the player gets a game and one error dialog, and Mend then lets the
 * server give way. What is compared is the position before and after OnlineSyncReady: a game of
 * this round stays, and last week's is dropped. UntilLevel holds the start to FewSeconds, and
 * Refusal builds the error answer.
 */
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

// A back end that answers, but keeps refusing the round or the player's data.
public partial class ServerDataTests
{
    /// <summary>How long a player may wait for a level, in seconds of game time from the start of the program.</summary>
    private const double FewSeconds = 12;

    /// <summary>
    /// The same course is run for both requests, since a refusal of either one must neither hold
    /// back the saved game nor let the sync finish.
    /// </summary>
    [Theory]
    [InlineData("TournamentGetCurrentGlobal", "12000:The round could not be read")]
    [InlineData("LoadData", "10100:The data could not be read")]
    public async Task A_refused_round_or_data_still_gives_the_saved_game_at_once_and_says_so_once(string request, string error)
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        var position = await player.Do(PlayAndSend);
        await player.Quit();

        await player.DoFromStart(async game =>
        {
            game.Network.Answer(request, Refusal(error), NetworkFaults.Always);

            await game.Launch();
            await UntilLevel(game);
            Position(game).ShouldBe(position);
            await game.UntilDialog(DialogType.ERROR);
            await game.Click("OK");
            // The dialog is checked once a second and not just at the end, so one that came up and
            // went away again within the minute would also be noticed.
            for (var second = 0; second < 60; second++)
            {
                await game.Wait(1);
                game.Dialog.ShouldBe(DialogType.NONE, "the screen says it once");
            }

            PoplexaConfig.OnlineSyncReady.ShouldBeFalse();
            // Trying again every five seconds would make about twelve requests in this minute, so
            // staying below ten requires growing pauses.
            game.Network.Sent(request).Length.ShouldBeLessThan(10, "a refusing back end is asked less and less often");

            // The round check and the merge come when the back end gives way, and keep the game.
            game.Network.Mend();
            // The shot is made after the server gives way but before the sync is awaited, so the
            // merge meets a position newer than the saved one and must not turn it back.
            var after = await PlayAShot(game);
            await game.Until(() => PoplexaConfig.OnlineSyncReady, seconds: 60);
            await game.Wait(6);
            Position(game).ShouldBe(after);
        });
    }

    [Fact]
    public Task A_game_begun_while_the_round_is_refused_is_kept_when_the_round_comes() => Game.PlayFromStart(async game =>
    {
        game.Network.Answer("TournamentGetCurrentGlobal", Refusal("12000:No round"), NetworkFaults.Always);

        await game.Launch();
        await UntilLevel(game);
        await game.UntilDialog(DialogType.ERROR);
        await game.Click("OK");
        var position = await PlayAShot(game);
        game.Network.Mend();
        await game.Until(() => PoplexaConfig.OnlineSyncReady, seconds: 60);
        await game.Wait(3);

        Position(game).ShouldBe(position);
        // A game begun without a known round has no round number to carry. It must receive one
        // once the round is there, and not be thrown away as a game of another round.
        PoplexaConfig.GetSavedGame().roundID.ShouldBePositive();
    });

    [Fact]
    public async Task A_game_begun_while_the_data_is_refused_beats_the_servers_copy_when_the_data_comes()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        var onServer = await player.Do(PlayAndSend);
        await player.Quit();

        await player.DoFromStart(async game =>
        {
            game.Network.Answer("LoadData", Refusal("10100:The data could not be read"), NetworkFaults.Always);
            await game.Launch();
            await UntilLevel(game);
            await game.UntilDialog(DialogType.ERROR);
            await game.Click("OK");

            EventManager.RestartClicked();
            // The restart takes effect some time after the click. The property pattern also waits
            // out a missing engine, as null does not match it.
            await game.Until(() => game.Engine is { Score: 0, GameState: GameState.PLAYING_AIM }, seconds: 10);
            var begun = await PlayAShot(game);
            // If both positions were the same, the last check would pass whichever copy had won.
            begun.ShouldNotBe(onServer);
            // Six more seconds pass while the data is still refused, so the new game is held for a
            // while before the merge and not just for a moment.
            await game.Wait(6);

            game.Network.Mend();
            await game.Until(() => PoplexaConfig.OnlineSyncReady, seconds: 60);
            await game.Wait(6);
            Position(game).ShouldBe(begun, "the game begun here is unsent, so the server's copy gives way");
            PoplexaConfig.GetSavedGame().roundID.ShouldBePositive();
        });
    }

    [Fact]
    public async Task Last_weeks_game_is_played_while_the_round_is_refused_and_dropped_when_it_comes()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        var lastWeeks = await player.Do(PlayAndSend);
        await player.Quit();
        // The week changes between the sessions, so the saved game belongs to a round that the
        // client cannot yet know is over.
        server.NextWeek();

        await player.DoFromStart(async game =>
        {
            game.Network.Answer("TournamentGetCurrentGlobal", Refusal("12000:No round"), NetworkFaults.Always);
            await game.Launch();
            await UntilLevel(game);
            Position(game).ShouldBe(lastWeeks);

            game.Network.Mend();
            await game.Until(() => PoplexaConfig.OnlineSyncReady, seconds: 60);
            // A full count of bubbles and a score of 0 mark a new game, which is how the dropping
            // of last week's shows. It may follow the sync by up to five seconds.
            await game.Until(() => game.Engine is { BubbleCount: PoplexaEngine.BubblesPerLevel, Score: 0 }, seconds: 5);
        });
    }

    private static async Task UntilLevel(Headless game)
    {
        // The wait allows 60 seconds, well over the limit, so a slow level fails at the next check
        // with its own message and not as a mere timeout.
        await game.Until(() => game.Engine is { IsLoadPending: false, GameState: GameState.PLAYING_AIM }, seconds: 60);
        // The clock runs from the start of the program, so this must be called right after Launch,
        // before a test spends time on anything else.
        Clock.Now.ShouldBeLessThan(FewSeconds, "a player gets a level within a few seconds");
    }

    /// <summary>
    /// Two dollar signs make double braces the placeholder and leave single ones as JSON. The text
    /// is put in unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static string Refusal(string error) => $$"""{"errors":[{"message":"{{error}}"}]}""";
}
