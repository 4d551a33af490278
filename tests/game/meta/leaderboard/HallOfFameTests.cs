/*
 * Opens the hall of fame with and without a login and checks which tabs open, how first places are
 * counted for the city, the country and the world, and that the last tab is kept between openings.
 */
using Poplexa.UI;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>The dialog of past winners.</summary>
public sealed class HallOfFameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Without_a_login_only_the_world_tab_opens(bool portrait) => Game.Play(portrait, async game =>
    {
        var hall = await Open(game);
        await game.Click("City tab");

        hall.ListTitle.Text.ShouldBe("Most first places in the world");
        // Tabs with a disabled label do not open. The one without, third in the row, is the world
        // tab, so the click on the city tab changed nothing.
        hall.Navigation.Select(tab => tab.DisabledLabel.Active).ShouldBe([true, true, false, true]);
        game.Texts.ShouldContain("History is yet to be made");
        game.Inspect("hall-of-fame-empty");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_halls_count_first_places_and_the_last_tab_is_remembered(bool portrait)
    {
        await using var server = await TestServer.Start();
        Rival ada = new("Ada", "female", "FI", "Helsinki", "club");
        Rival max = new("Maximilian Wolfeschlegel", "female", "FI", "Oulu", "club");
        Rival taro = new("山田 太郎", "male", "JP", "東京");
        // Each entry wins one week, as the server moves on after its score: taro has 4 wins, max
        // 3, ada 2 and the default rival 1.
        foreach (var winner in new[] { new(), taro, taro, taro, taro, max, max, max, ada, ada })
        {
            await winner.Scores(server, 512.5);
            server.NextWeek();
        }

        await using var player = new Player(server, new() { Portrait = portrait });
        await player.Do(async game =>
        {
            game.WaveAwayNews();
            await game.LogIn("Ada");
            await game.Wait(1);

            var hall = await Open(game);
            (hall.ListTitle.Text, Row(0)).ShouldBe(("Most first places in Helsinki", "Ada 2"));

            await game.Click("World tab");
            await game.Wait(0.5);
            Row(0).ShouldBe("山田 太郎 4");
            Row(3).ShouldMatch(@"^4\. .+ 1$");
            game.Inspect("hall-of-fame");

            // This tab lists a score, not a count of wins.
            await game.Click("Friends tab");
            Row(0).ShouldBe("Ada 512.50");

            await game.Click("Country tab");
            await game.Click("Close");
            await game.Wait(1);
            // Row reads the captured variable, so it has to be set to the newly opened dialog. The
            // three wins from Oulu count for Finland, ahead of Ada's two.
            hall = await Open(game);
            (hall.ListTitle.Text, Row(0)).ShouldBe(("Most first places in Finland", "Maximilian Wolfeschlegel 3"));

            string Row(int index) => Leaderboard.Words(hall.HOFScrollRect, index);
        });
    }

    private static async Task<HallOfFameDialog> Open(Headless game)
    {
        await game.Click(Scenes.Find<NavigationUI>()!.HOFButton.Node);
        await game.UntilDialog(DialogType.HOF_DIALOG);
        return game.Find("Banner").GetAbove<HallOfFameDialog>()!;
    }
}
