/*
 * Ends games in several ways and reads what the result view shows: first a banner with the reason,
 * a few seconds later the score with a hometown list, a note or nothing more. The fixed waits
 * after each game over pick out one of these phases. Tests that need rivals or a signed-out player
 * run their own server, and the sharing test puts a recorder in place of the share sheet. Each
 * path out of the view is followed until the engine is aiming again.
 */
using Poplexa.Platform;
using Poplexa.UI;
using Poplexa.Utils;

namespace Poplexa.Tests;

/// <summary>The view at the end of a game, and sharing from it.</summary>
public class GameOverViewTests
{
    /// <summary>
    /// Looked up at each access, so no test keeps hold of a controller across a launch or a new
    /// game.
    /// </summary>
    private static GameOverUIController View => Scenes.Find<GameOverUIController>()!;

    [Theory]
    [InlineData(false, "OUT OF BUBBLES!")]
    [InlineData(true, "NO ROOM LEFT!")]
    public Task A_lost_game_shows_its_reason_then_its_score(bool portrait, string reason) => Game.Play(portrait, async game =>
    {
        await game.SetGame(saved => (saved.level, saved.score) = (3, 418.4));
        // The flag picks the layout and the way to lose together: portrait fills the board,
        // landscape runs out of bubbles.
        await (portrait ? game.FillBoard() : game.RunOutOfBubbles());
        await game.Click("CONTINUE_GIVE_UP");
        await game.Until(() => View.GameOverReason.Active);
        await game.Wait(2);
        // An exact match, so the banner has to be alone at this point; the score may only join it
        // during the next three seconds.
        View.Node.Words().ShouldBe([reason]);
        game.Inspect("game-over-banner");

        await game.Wait(3);
        View.Node.Words().ShouldContain("Somewhere on Earth");
        View.Node.Words().ShouldContain("418.40");
        View.PlayerListScrollRect.IsRunning.ShouldBeFalse();
        game.Inspect("game-over");

        await game.Click("GO_PLAY_AGAIN");
        await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
        (game.Engine.LevelIndex, game.Engine.Score).ShouldBe((0, 0));
        game.Sounds.ShouldContain(sound => sound.Name == "LevelCompleteOut");
        View.Node.Words().ShouldBeEmpty();
        await game.Shoot();
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_hometown_list_opens_on_the_players_own_row_and_the_score_can_be_shared(bool portrait)
    {
        await using var server = await TestServer.Start();
        string[] neighbours = ["Ben", "Cleo", "Dmitri", "Eve", "Finn", "Wilhelmina Wolfeschlegel", "Gus", "Hana", "Ivo"];
        // Places 0 to 8 score 1000 down to 200. Ada's 418.40 falls between Wilhelmina's 500 and
        // Gus's 400, which makes her seventh.
        foreach (var (place, name) in neighbours.Index())
            await new Rival(name, Country: "US", City: "new york").Scores(server, 1000 - 100 * place);
        // The best score of all, but from another city. If it were let into the list, Ada would
        // slip to eighth.
        await new Rival("Stranger", Country: "FI", City: "Oulu").Scores(server, 2000);

        // German writes a decimal comma, so the expected "418.40" also shows that scores ignore
        // the culture.
        await using var ada = new Player(server, new() { Portrait = portrait, Culture = "de-DE" });
        await ada.Do(async game =>
        {
            await game.CreateAccount("Ada", "US", "new york");
            await game.UntilSettled();
            await game.GiveUpAt(418.4);
            await game.Wait(6);

            // Ten players make eleven rows because the row index equals the rank, which leaves
            // index 0 for a row without a rank.
            var list = View.PlayerListScrollRect;
            (View.CityName.Text, list.RowCount).ShouldBe(("New York", 11));
            list.RowAt(7)!.Words().ShouldBe(["7.", "Ada", "418.40"]);
            list.RowAt(8)!.Words().ShouldBe(["8.", "Gus", "400.00"]);
            Enumerable.Range(0, 11).Where(index => list.RowAt(index)?.Get<Image>()?.Sprite == Plates.OwnRow).ShouldBe([7]);
            // The leader's row is not there to be found, which shows that the list opened further
            // down, around Ada, and not at its top.
            list.RowAt(1).ShouldBeNull();
            game.Inspect("game-over-city");

            // A list that was empty once must come back.
            View.PopulateWithPlayers([]);
            list.IsRunning.ShouldBeFalse();
            // Neither entry belongs to a known player, so the name falls back on "Unknown" while
            // rank and score are still filled in.
            View.PopulateWithPlayers([new("nobody", 7), new("nobody else", 5)]);
            await game.Wait(0.5);
            list.RowAt(1)!.Words().ShouldBe(["1.", "Unknown", "7.00"]);
            game.SavePng("game-over-small-town");

            var sheet = new RecordedShare();
            // Has to be in place before the click, or the share would go to the sheet that was
            // there before.
            Services.Share = sheet;
            await game.Click("GO_SHARE");
            // Sharing also leads on to a new game, without a click on GO_PLAY_AGAIN.
            await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
            var shared = sheet.Shared.ShouldHaveSingleItem();
            (shared.Title, shared.Text)
                .ShouldBe(("Ada has a Poplexa of 418.40!", "Ada got a Poplexa of 418.40 - what's your Poplexa?"));
            (await Http.Get(shared.PictureUrl!)).IsSuccess.ShouldBeTrue();
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Without_a_hometown_the_note_says_what_brings_one_and_following_it_works(bool portrait) =>
        Game.Play(portrait, async game =>
        {
            // No country or city is given, so this player is signed in and still has no hometown
            // list.
            await game.CreateAccount("Nomad");
            await GameOverWithoutList("game-over-no-city", "GO_NO_CITY");

            await game.Click("settings");
            await game.Click("SETTINGS_DISCONNECT");
            // Signing out takes a while. The second note depends on it being complete before the
            // next game ends.
            await game.Until(() => !Services.Social.IsLoggedIn);
            await game.Click("Close");
            await GameOverWithoutList("game-over-no-hometown", "GO_NO_HOMETOWN");

            // Just as the note says.
            await game.Click("settings");
            await game.Click("SETTINGS_CONNECT");
            await game.SubmitSocialSheet("NewAccount",
                ("Name", "Ada"), ("Password", Game.Password), ("Country", "FI"), ("City", "oulu"));
            await game.Until(() => Services.Social.IsLoggedIn);
            await game.Click("Close");
            await game.GiveUpAt(25);
            await game.Wait(6);
            View.CityName.Text.ShouldBe("Oulu");
            View.PlayerListScrollRect.RowAt(1)!.Words().ShouldBe(["1.", "Ada", "25.00"]);

            // Ends a game, checks the note and the score, and starts the next game, so that the
            // caller can go straight on to the settings.
            async Task GameOverWithoutList(string picture, string note)
            {
                await game.GiveUpAt(12.5);
                await game.Wait(6);
                View.NoHometownInfo.Words().ShouldContain(Localizator.GetValueByKey(note));
                View.CityTopList.Words().ShouldContain("12.50");
                game.Inspect(picture);
                await game.Click("GO_PLAY_AGAIN");
                await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
            }
        });

    [Fact]
    public async Task Signed_out_there_is_only_the_score_and_a_new_game()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.DoFromStart(async game =>
        {
            // Set before the launch, so that the start itself already has to do without the
            // server.
            game.Network.Lose("/api", times: NetworkFaults.Always);
            await game.Launch();
            await game.GiveUpAt(12.5);
            await game.Wait(5);
            View.LocalGameOver.Words().ShouldContain("12.50");
            game.TryFind("GO_SHARE").ShouldBeNull();
            game.Inspect("game-over-offline");

            await game.Click("GO_PLAY_AGAIN");
            await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
        });
    }

    [Fact]
    public Task A_game_that_begins_during_the_banner_is_not_covered_by_the_result() => Game.Play(async game =>
    {
        await game.GiveUpAt(12.5);
        await game.Wait(2);
        // Begins a game two seconds in, while only the banner is up. The next wait runs past the
        // moment when the score would have appeared, so a result that still arrives late is
        // caught.
        game.Engine.NewGameLevelNotSelected();
        await game.Wait(4);
        View.Node.Words().ShouldBeEmpty();
    });

    /// <summary>Notes what is shared.</summary>
    private sealed class RecordedShare : IShareSheet
    {
        public List<ShareContent> Shared { get; } = [];

        public Task<bool> Share(ShareContent content)
        {
            Shared.Add(content);
            // Completes at once and reports success, so the view carries on as after a finished
            // share.
            return Task.FromResult(true);
        }
    }
}
