/*
 * Plays two clients against one test server through a weekly contest, from first scores to the
 * hall of fame. Each player acts inside its own Do call, and the private helpers take the headless
 * game that Do hands over. The order carries the test: Ben scores and then Ada, both collect the
 * team reward, and then the server's clock passes the end of the round. After that Ada collects
 * two crowns, Ben collects none, and both must see a fresh round with the old standings still
 * readable.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Several players through a whole round and into the next.</summary>
public sealed class WeeklyCompetitionTests
{
    private static readonly StatTypes[] PlayerPages = [StatTypes.Friends, StatTypes.City, StatTypes.Country, StatTypes.Global];

    [Fact]
    public async Task Two_friends_compete_through_a_week_win_a_team_reward_and_one_is_crowned()
    {
        await using var server = await TestServer.Start();
        await using var ada = new Player(server);
        await using var ben = new Player(server, new() { Portrait = true });

        // Neither reaches the first reward level, 150, alone.
        var bens = await ben.Do(game => JoinAndFinishAGame(game, "Ben", from: 60));
        // Both scores end above their starting values, so the team has more than 160 and passes
        // the 150 that neither reaches alone.
        var adas = await ada.Do(game => JoinAndFinishAGame(game, "Ada", from: 100));
        string[] standings = [Invariant($"1. Ada {adas:F2}"), Invariant($"2. Ben {bens:F2}")];
        // The team score drops its fraction only after adding: 62.4 and 103.2 would make 165,
        // shown as "165.00".
        var teamIQ = Math.Truncate(adas + bens);

        // Ada's game has brought her Ben's score. He learns of hers when he comes back.
        await ben.Quit();
        foreach (var player in (Player[])[ada, ben])
        {
            await player.Do(async game =>
            {
                await Collect(game, DialogType.REWARD, "x2", "Aimer", "x1", "Undo");
                // Three of each were there before the reward: 3 + 2 aimers and 3 + 1 undos.
                Owned("aimer", "undo").ShouldBe([5, 4]);

                await ShouldShowOnEveryPage(game, standings);
                game.Gauge.TeamScoreLabel.Text.ShouldBe(Invariant($"{teamIQ}.00"));
                // The needle stands at -30 degrees for 150 points and turns another 32.5 degrees
                // over the next 250. A team score of 175 gives -30 - 25 * 32.5 / 250 = -33.25.
                game.Gauge.TeamScoreNeedle.Rotation.ShouldBe(-30 - (float)(teamIQ - 150) * 32.5f / 250, tolerance: 0.01);
                game.SavePng("week-team");
            });
        }

        server.Clock.Advance(TimeSpan.FromDays(4.5) + TimeSpan.FromSeconds(10));
        await ada.Do(async game =>
        {
            await Collect(
                game, DialogType.ROYAL_REWARD, "You are the queen of the world!\nAs a reward you get:", "x10", "x10", "x5");
            // Both crowns' boosters are already owned although only the first message has been
            // collected: aimers go 5 + 10 + 3 and undos 4 + 10 + 3.
            Owned("aimer", "undo", "atom", "color").ShouldBe([18, 17, 8, 6]);

            // The second message waits for the next level.
            await game.Click("GO_PLAY_AGAIN");
            await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
            await game.ClearLevel();
            await Collect(
                game, DialogType.ROYAL_REWARD, "You are the queen of Helsinki!\nAs a reward you get:", "x3", "x3", "x3");
            await ShouldHaveMovedOn(game, standings);
        });
        await ben.Do(async game =>
        {
            // A missing dialog proves something only after a wait, since rewards arrive with a
            // ping and not at once.
            await game.Wait(45);
            game.Dialog.ShouldBe(DialogType.NONE);
            await ShouldHaveMovedOn(game, standings);
        });
    }

    private static async Task<double> JoinAndFinishAGame(Headless game, string name, double from)
    {
        await game.CreateAccount(name, country: "FI", city: "Helsinki", circle: "club");
        await game.Wait(2);
        // The score is set before the shot, so the points that the shot earns come on top of it.
        await game.SetGame(saved => saved.score = from);
        await game.SetBoard("...000.12");
        await game.Shoot();
        await game.RunOutOfBubbles();

        var score = game.Engine.Score;
        score.ShouldBeGreaterThan(from);
        await game.Click("CONTINUE_GIVE_UP");
        // The rotation falls as the needle rises, so passing below -10 shows that the submitted
        // score has come back as a team score.
        await game.Until(() => game.Gauge.TeamScoreNeedle.Rotation < -10, what: "the needle rises");
        return score;
    }

    private static int[] Owned(params string[] boosters) => [.. boosters.Select(Module.Get<Inventory>().GetProductAmount)];

    /// <summary>Waits for a reward, which comes with one of the server's pings.</summary>
    private static async Task Collect(Headless game, DialogType reward, params string[] words)
    {
        await game.Until(() => game.Dialog == reward, seconds: 60, what: $"the {reward} arrives");
        await game.Wait(1);
        // Joining makes the words match only as neighbouring texts in this order, so an amount
        // cannot be paired with the wrong booster.
        string.Join('|', game.Texts).ShouldContain(string.Join('|', words));
        await game.Click("REWARD_COLLECT");
    }

    private static async Task ShouldShowOnEveryPage(Headless game, string[] standings)
    {
        await game.OpenLeaderboard();
        // The players share a circle, a city and a country, so the same two rows are due on each
        // page.
        foreach (var page in PlayerPages)
        {
            await game.TurnTo(page);
            ((string[])[game.Row(0), game.Row(1)]).ShouldBe(standings, $"on the {page} page");
        }
    }

    private static async Task ShouldHaveMovedOn(Headless game, string[] lastWeek)
    {
        await game.Until(() => game.Countdown.StartsWith("6 23 59"), seconds: 60, what: "the countdown restarts");
        game.Gauge.TeamScoreLabel.Text.ShouldBe("0.00");

        await game.OpenLeaderboard();
        // The choice of last week has to outlast the OpenLeaderboard call that the helper makes
        // next.
        await game.Click("Week");
        await ShouldShowOnEveryPage(game, lastWeek);

        EventManager.ShowStats(false);
        await game.Wait(1.5);
        await game.Click(Scenes.Find<NavigationUI>()!.HOFButton.Node);
        await game.UntilDialog(DialogType.HOF_DIALOG);
        foreach (var tab in (string[])["City tab", "Country tab", "World tab"])
        {
            await game.Click(tab);
            Leaderboard.Words(game.Find(tab).GetAbove<HallOfFameDialog>()!.HOFScrollRect, 0).ShouldBe("Ada 1");
        }
    }
}
