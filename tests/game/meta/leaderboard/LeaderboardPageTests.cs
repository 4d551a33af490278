/*
 * Opens the leaderboard as different kinds of player and checks page order, titles, row templates
 * and row text. Some tests play through Game.Play, while those that need a prepared past start
 * their own TestServer, let rivals score on both sides of NextWeek and only then log a Player in.
 * Reading goes through the Leaderboard helpers, whose row index 0 is the first row below the
 * title. Syncs and slides take time, so waits stand between an action and its check.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.StatsListScrollRect;

namespace Poplexa.Tests;

/// <summary>The leaderboard's pages and what each lists.</summary>
public sealed class LeaderboardPageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_new_player_gets_the_pages_that_need_no_login(bool portrait) => Game.Play(portrait, async game =>
    {
        await game.OpenLeaderboard();
        game.TryFind("Friends page").ShouldBeNull();

        (string Title, string Row)[] pages =
        [
            ("TOP 50 GLOBAL", ScoresUnavailableTemplate), ("MEN VS. WOMEN", WaitingForScores),
            ("PEERS", FacebookConnectionRequiredTemplate), ("TOP 25 COUNTRIES", ScoresUnavailableTemplate),
            ("TOP 50 METROPOLIES", ScoresUnavailableTemplate),
        ];
        // Single throws unless the page holds exactly one row below its title, so this also proves
        // that nothing else is listed.
        foreach (var page in pages)
        {
            (game.PageTitle, game.Templates.Single()).ShouldBe(page);
            game.Inspect($"leaderboard-new-{game.Panel.Page}");
            await game.Click("chevron-right");
        }
        // Five steps to the right over five pages lead back to the first, so the row of pages is a
        // ring.
        game.Panel.Page.ShouldBe(StatTypes.Global);

        // From the first page a step to the left wraps round to the last, TopMetropolies.
        await game.Click("chevron-left");
        await game.Click("Week");
        await game.Wait(0.5);
        game.Panel.Page.ShouldBe(StatTypes.TopMetropolies);
        game.Texts.ShouldContain("A quiet week");
        game.SavePng("leaderboard-new-last-week");
    });

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1024, 768)]
    public async Task Every_page_shows_both_weeks_of_a_busy_world(bool portrait, int width, int height)
    {
        await using var server = await TestServer.Start();
        Rival ada = new("Ada", "female", "FI", "Helsinki", "club");
        Rival max = new("Maximilian Wolfeschlegel", "male", "FI", "Helsinki", "club");
        Rival olga = new("Ольга Преображенская", "female", "SE", "new ÄLMHULT");
        Rival idle = new("Sleepy Sam", "male", "GB", "Bath", "club");
        await Task.WhenAll(ada.Scores(server, 900), max.Scores(server, 300), idle.Joins(server));
        // Splits the scores: what was posted above becomes last week's, what follows is this
        // week's. Sam only joins, so he has no score in either.
        server.NextWeek();
        await Task.WhenAll(
            ada.Scores(server, 418.4), max.Scores(server, 1500), olga.Scores(server, 1281.6),
            new Rival("山田 太郎", "male", "JP", "東京", "club").Scores(server, 1300),
            new Rival("ليلى الأحمد", "other", "AE", "دبي").Scores(server, 1250),
            new Rival("प्रिया शर्मा", "other", "GB", "Newcastle upon Tyne").Scores(server, 1200),
            Rival.Crowd(server, count: 48, best: 1100));

        // A width of 0 stands for no window of its own; 1024 and 768 give that window and the
        // suffix "-1024x768", which keeps its pictures apart from the others.
        var window = width > 0 ? (width, height) : ((int, int)?)null;
        var shape = window is null ? "" : $"-{width}x{height}";
        await using var player = new Player(server, new() { Portrait = portrait, Culture = "de-DE", Window = window });
        await player.Do(async game =>
        {
            // Has to be in place before the login, since Ada's win last week brings dialogs that
            // would cover the panel.
            game.WaveAwayNews();
            await game.LogIn("Ada");
            await game.OpenLeaderboard();
            game.Panel.Page.ShouldBe(StatTypes.Friends);
            // The club's scorers come first, Max 1500, 山田 1300 and Ada 418.4, then the challenge,
            // then Sam without a score, then the invitation. Olga is in no club and is missing.
            game.Templates.ShouldBe([Leader, Follower, Follower, TeamChallenge, InactiveFriend, TeamInvite]);

            // The player runs under a German culture, yet scores keep the decimal point, as in
            // 1300.00.
            await Expect(StatTypes.Friends, "FRIENDS", (1, "2. 山田 太郎 1300.00"), (2, "3. Ada 418.40"), (4, "Sleepy Sam"));
            await Expect(StatTypes.City, "TOP 2 Helsinki", (0, "1. Maximilian Wolfeschlegel 1500.00"));
            await Expect(StatTypes.Country, "TOP 2 Finland", (1, "2. Ada 418.40"));
            // Six named scorers and a crowd of 48 are more than the 51 rows, yet Ada, the lowest
            // of the named, still has the last row, index 50.
            await Expect(StatTypes.Global, "TOP 51 GLOBAL", (2, "3. Ольга Преображенская 1281.60"), (50, "51. Ada 418.40"));
            // Men average (1500 + 1300) / 2 = 1400 and women (418.4 + 1281.6) / 2 = 850, shown in
            // thousands. The two players of gender "other" count in neither average.
            await Expect(StatTypes.MenVSWomen, "MEN VS. WOMEN", (0, "1.40K MEN'S AVERAGE IQ 0.85K WOMEN'S AVERAGE IQ VS"));
            var duel = game.Panel.Node.GetBelow<StatsMenVSWomen>()!;
            (duel.menBar.Size.Y, duel.menImage.Sprite!.Name, duel.womenImage.Sprite!.Name)
                .ShouldBe((256, "man-happy", "woman-angry"));
            // The higher average fills the full 256 and the other is scaled to it: 256 * 850 /
            // 1400 is about 155.43, hence the tolerance.
            duel.womenBar.Size.Y.ShouldBe(256 * 850 / 1400f, tolerance: 0.01);
            await Expect(StatTypes.Peers, "PEERS", (0, "0.42K YOUR BEST IQ 0.85K FEMALE AVERAGE IQ VS"));
            // A country's score is the average of its scorers: Finland has (418.4 + 1500) / 2 =
            // 959.2. Sam's missing score does not pull Britain down or add a row.
            await Expect(StatTypes.TopCountries, "TOP 5 COUNTRIES", (0, "1. Japan 1300.00"), (4, "5. Finland 959.20"));
            // Olga's city was entered as "new ÄLMHULT", so this also checks that the list evens
            // out the capitals.
            await Expect(StatTypes.TopMetropolies, "TOP 5 METROPOLIES", (1, "2. New Älmhult 1281.60"));

            // Switches the panel to last week, and the choice must survive every page turn below.
            await game.Click("Week");
            await Expect(StatTypes.Friends, "FRIENDS", (0, "1. Ada 900.00"));
            await Expect(StatTypes.City, "TOP 2 Helsinki", (1, "2. Maximilian Wolfeschlegel 300.00"));
            await Expect(StatTypes.Country, "TOP 2 Finland", (0, "1. Ada 900.00"));
            await Expect(StatTypes.Global, "TOP 2 GLOBAL", (0, "1. Ada 900.00"));
            await Expect(StatTypes.MenVSWomen, "MEN VS. WOMEN", (0, "0.30K MEN'S AVERAGE IQ 0.90K WOMEN'S AVERAGE IQ VS"));
            await Expect(StatTypes.Peers, "PEERS", (0, "0.90K YOUR BEST IQ 0.90K FEMALE AVERAGE IQ VS"));
            // Only Ada's 900 and Max's 300 were posted before the week turned, so both country and
            // city average 600.
            await Expect(StatTypes.TopCountries, "TOP 1 COUNTRIES", (0, "1. Finland 600.00"));
            await Expect(StatTypes.TopMetropolies, "TOP 1 METROPOLIES", (0, "1. Helsinki 600.00"));

            await game.TurnTo(StatTypes.Peers);
            // The second click on the same button leads back to this week, where Ada's 418.4 reads
            // 0.42K again.
            await game.Click("Week");
            game.Row(0).ShouldStartWith("0.42K");

            async Task Expect(StatTypes page, string title, params (int Index, string Words)[] rows)
            {
                await game.TurnTo(page);
                // Taken before any row is read, because Row may scroll the list to reach an index
                // such as 50.
                game.Inspect($"leaderboard{shape}-{(game.Panel.CurrentWeek ? "this" : "last")}-{page}");
                if (!portrait)
                    game.ShouldKeepBesideTheBoard();
                // Even players' names fit the usual width; a narrow window may cut a long one short.
                game.VisibleLabels.Where(label => label.IsCut && (window is null || !label.Verbatim))
                    .Select(label => label.Text).ShouldBeEmpty();
                game.PageTitle.ShouldBe(title);
                // Pairs each text with its index, so a failure tells which row differs.
                rows.Select(row => (row.Index, game.Row(row.Index))).ShouldBe(rows);
            }
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Last_week_of_the_averages_keeps_the_row_that_this_week_calls_for(bool portrait)
    {
        await using var server = await TestServer.Start();
        // Turned before anyone scores, which leaves last week empty and puts both scores in this
        // week.
        server.NextWeek();
        await Task.WhenAll(
            new Rival("Ada", "female", "FI", "Helsinki").Scores(server, 900),
            new Rival("Max", "male", "FI", "Helsinki").Scores(server, 300));

        await using var player = new Player(server, new() { Portrait = portrait });
        await player.Do(async game =>
        {
            game.WaveAwayNews();
            await game.LogIn("Ada");
            await game.OpenLeaderboard();
            await game.Click("Week");
            foreach (var (page, row) in new[] { (StatTypes.MenVSWomen, MenVSWomenTemplate), (StatTypes.Peers, PeersTemplate) })
            {
                await game.TurnTo(page);
                // The row must stay the averages template and read zero, not give way to a
                // placeholder for missing scores.
                game.Templates.ShouldBe([row]);
                game.Row(0).ShouldStartWith("0.00K");
                game.Inspect($"leaderboard-quiet-last-week-{page}");
            }
        });
    }

    [Fact]
    public Task After_linking_every_friend_has_a_row_though_nobody_has_played() => Game.Play(async game =>
    {
        var server = game.Server;
        await game.Hold(
            () => Task.WhenAll(new Rival("Bo", Circle: "club").Joins(server), new Rival("Cy", Circle: "club").Joins(server)));
        await game.CreateAccount("Ada", circle: "club");
        await game.OpenLeaderboard();

        // Bo, Cy and Ada herself make the three inactive rows; they sit at indexes 2 to 4 in no
        // fixed order.
        game.Templates.ShouldBe(
            [ScoresUnavailableTemplate, TeamChallenge, InactiveFriend, InactiveFriend, InactiveFriend, TeamInvite]);
        game.SavePng("leaderboard-idle-friends");
        new[] { game.Row(2), game.Row(3), game.Row(4) }.ShouldBe(["Ada", "Bo", "Cy"], ignoreOrder: true);

        // Ada's account was created without a country or city, so both titles have to say so.
        await game.TurnTo(StatTypes.City);
        game.PageTitle.ShouldBe("CITY UNKNOWN");
        await game.TurnTo(StatTypes.Country);
        game.PageTitle.ShouldBe("COUNTRY UNKNOWN");

        await Velquor.Framework.Utils.FacebookHelper.LogOut(disconnectFacebookFromVFW: true);
        await game.Wait(1);
        // The Country page was open at logout, so the panel has to move to a page that needs no
        // login.
        game.Panel.Page.ShouldBe(StatTypes.Global);
        game.TryFind("Friends page").ShouldBeNull();
    });

    [Fact]
    public Task The_titles_of_a_quiet_home_count_what_its_lists_hold() => Game.Play(async game =>
    {
        await game.CreateAccount("Ada", country: "FI", city: "Helsinki");
        await game.OpenLeaderboard();

        await game.TurnTo(StatTypes.City);
        (game.PageTitle, game.Templates.Single()).ShouldBe(("TOP 50 Helsinki", ScoresUnavailableTemplate));
        await game.TurnTo(StatTypes.Country);
        (game.PageTitle, game.Templates.Single()).ShouldBe(("TOP 0 Finland", ScoresUnavailableTemplate));

        // Giving up with 120 points posts the first score, and the open Country page must count it
        // without being turned.
        await game.GiveUpAt(120);
        await game.Wait(1);
        game.PageTitle.ShouldBe("TOP 1 Finland");
    });

    [Fact]
    public Task A_new_account_sees_its_whole_friends_page_in_portrait() => Game.Play(portrait: true, async game =>
    {
        await game.CreateAccount("Ada");
        await game.OpenLeaderboard();

        game.Templates.ShouldBe([ScoresUnavailableTemplate, TeamChallenge, InactiveFriend, TeamInvite]);
        game.Inspect("leaderboard-no-friends");
        // No room to scroll means that all four rows fit the panel.
        game.Panel.ActualStatsList.MaxOffset.ShouldBe(0);
        game.TryFind("STATS_CHALLENGE").ShouldBeNull();

        var lists = Module.Get<Tournament>();
        await lists.SubmitScore(250);
        // Only the player's own id is passed, and afterwards a single Leader row replaces all
        // four.
        await lists.SyncAllLists(ignorePreviousWeek: true, ignoreHallOfFame: true, [Module.Get<OwnUser>().Self!.Id]);
        await game.Wait(0.5);
        game.Templates.ShouldBe([Leader]);
        game.Inspect("leaderboard-team-of-one");
    });

    [Fact]
    public Task The_players_score_moves_to_last_week_when_the_round_ends() => Game.Play(async game =>
    {
        var lists = Module.Get<Tournament>();
        await lists.SubmitScore(250);
        await lists.SyncAllLists(ignorePreviousWeek: true, ignoreHallOfFame: true, [Module.Get<OwnUser>().Self!.Id]);
        await game.OpenLeaderboard();
        game.Row(0).ShouldEndWith("250.00");
        game.SavePng("leaderboard-first-score");

        game.Server.NextWeek();
        // The server has turned the week; after the client authenticates again, this week's list
        // must be empty while the 250 is kept under last week.
        await Velquor.Framework.Core.Auth();
        await game.Wait(5);
        game.Templates.ShouldBe([ScoresUnavailableTemplate]);

        game.Panel.ChangeWeek();
        game.Row(0).ShouldEndWith("250.00");
    });

    [Fact]
    public Task In_portrait_the_panel_slides_in_and_out_and_says_when_it_has() => Game.Play(portrait: true, async game =>
    {
        List<string> heard = [];
        EventManager.OnShowingStats += () => heard.Add("showing");
        EventManager.OnHiddenStats += () => heard.Add("hidden");
        game.Texts.ShouldNotContain("This week");

        await game.Click("stats");
        await game.Wait(0.7);
        // After 0.7 seconds the panel is still sliding, so nothing may be announced; by 1.5
        // seconds it rests at -110 and has said so once.
        heard.ShouldBeEmpty();
        await game.Wait(0.8);
        (game.Panel.Node.Y, heard.Single()).ShouldBe((-110, "showing"));

        await game.Click("NAV_PLAY");
        await game.Wait(1.1);
        heard.ShouldBe(["showing", "hidden"]);
        game.Texts.ShouldNotContain("This week");
    });
}
