/*
 * Moves the test clock across round ends and checks what the server then closes, pays out and
 * starts anew. Rounds last a week and the first one ends at FirstRoundEnd, so the expected round
 * numbers and prizes follow from how far each test turns the clock. Restarts and a second host on
 * the same options check that a round is closed only once. The last two tests cover what is
 * counted within a round or cycle: team levels and daily touches.
 */
namespace Velquor.Server.Tests;

// The end of a round, and what is paid out.
public sealed partial class TournamentTests
{
    [Theory, ClassData(typeof(EachDatabase))]
    public async Task At_midnight_on_Monday_the_winners_are_paid_and_a_new_round_begins(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        server.Clock.SetUtcNow(FirstRoundEnd.AddSeconds(-2));
        var champion = await server.AnonymousAsync();
        var (first, second) =
            (await server.MemberAsync("Ada", "FI", "Helsinki"), await server.MemberAsync("Bob", "FI", "Helsinki"));
        await champion.SubmitAsync(90);
        await first.SubmitAsync(70);
        // The second between the two scores of 70 decides the tie: the earlier one ranks first in
        // the city list below.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        await second.SubmitAsync(70);
        (await champion.MessagesAsync()).ShouldBeEmpty();

        // The clock now stands exactly at FirstRoundEnd, which already belongs to round 2. A score
        // of 5 is therefore a new best, although the same player had 70 a second ago.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        (await second.SubmitAsync(5)).ShouldBeTrue();

        var current = await first.RunAsync("TournamentGetCurrentGlobal");
        current.Int("GlobalCurrent.info.number").ShouldBe(2);
        Ids(current, "GlobalCurrent").ShouldBe([second.Id]);
        Ids(await first.RunAsync("TournamentGetPreviousCity"), "CityPrevious").ShouldBe([first.Id, second.Id]);

        // Ada leads both her country and her city, as the halls of fame below show, yet she gets a
        // single message, the one for the city.
        var message = (await first.MessagesAsync()).ShouldHaveSingleItem();
        message.Text("type").ShouldBe("tournament_round_reward");
        // The body is JSON kept as text inside the message, so it is parsed before it is compared.
        JsonNode.Parse(message.Text("body")).ShouldBeJson("""
            { "Type": "weekly.city", "Division": "FI|Helsinki",
              "Rewards": [{ "Name": "aimer", "Count": 3 }, { "Name": "undo", "Count": 3 }, { "Name": "color", "Count": 3 }] }
            """);
        (await first.InventoryAsync())["color"].ShouldBe(6);
        (await champion.InventoryAsync())["atom"].ShouldBe(8);
        (await second.MessagesAsync()).ShouldBeEmpty();
        Ids(await second.RunAsync("TournamentGetHOFGlobal"), "GlobalHOF").ShouldBe([champion.Id]);
        Ids(await second.RunAsync("TournamentGetHOFCountry"), "CountryHOF").ShouldBe([first.Id]);
        Ids(await second.RunAsync("TournamentGetHOFCity"), "CityHOF").ShouldBe([first.Id]);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_round_closes_once_after_downtime_and_with_two_servers(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        await player.SubmitAsync(10);
        // From 4 March this leads to 25 March. Rounds end on 9, 16 and 23 March, so the next score
        // falls in round 4, and rounds 2 and 3 pass with no scores.
        await server.RestartAsync(downtime: TimeSpan.FromDays(21));
        await (await player.SignInAsync()).SubmitAsync(10);

        // The twin shares the first host's other options, the clock among them, and port 0 lets
        // the system pick a free port.
        await using var twin = await VelquorHost.StartAsync(server.Host.Options with { Urls = "http://127.0.0.1:0" });
        using var twinHttp = new HttpClient { BaseAddress = twin.Address };
        server.Clock.Advance(TimeSpan.FromDays(7));
        // Right after round 4 has ended, twenty requests reach the two hosts at once, ten each, so
        // both may try to close the same round.
        await Task.WhenAll(
            Enumerable.Range(0, 20).Select(i => new Client(i % 2 == 0 ? server.Http : twinHttp).RunAsync("RequestPong")));
        // One more start gives the server another chance to pay a round twice.
        await server.RestartAsync();

        await player.SignInAsync();
        // Reads through the twin with the token just obtained from the first host. Only rounds 1
        // and 4 had a score, hence two messages and two wins. One win leaves 8 atoms in the test
        // above and two leave 13 here, so a third payment would show.
        player.Http = twinHttp;
        (await player.MessagesAsync()).Count.ShouldBe(2);
        (await player.InventoryAsync())["atom"].ShouldBe(13);
        (await player.RunAsync("TournamentGetHOFGlobal")).At("GlobalHOF.top")
            .ShouldBeJson($$"""[{ "userID": "{{player.Id}}", "score": 2 }]""");
        (await player.RunAsync("TournamentGetCurrentGlobal")).Int("GlobalCurrent.info.number").ShouldBe(5);
    }

    [Fact]
    public async Task A_clock_that_is_turned_back_does_not_reopen_a_round()
    {
        await using var server = await TestServer.StartAsync();
        server.Clock.SetUtcNow(FirstRoundEnd);
        var player = await server.AnonymousAsync();

        // The clock goes from 9 March back to 6 March, inside the dates of round 1, but the score
        // must still count in round 2.
        await server.RestartAsync(downtime: TimeSpan.FromDays(-3));
        await player.SubmitAsync(10);

        var current = await player.RunAsync("TournamentGetCurrentGlobal");
        current.Int("GlobalCurrent.info.number").ShouldBe(2);
        Ids(current, "GlobalCurrent").ShouldBe([player.Id]);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_team_adds_up_its_best_scores_and_earns_each_level_once_a_round(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (ada, bob) = (await server.MemberAsync("Ada", circle: "pals"), await server.MemberAsync("Bob", circle: "pals"));
        // A high score from outside the circle, which must not appear in the team's points.
        await (await server.AnonymousAsync()).SubmitAsync(9000);
        // Asking has an effect: the points reported now become previousPoints of the next answer.
        // The order and number of calls therefore matter to the values expected below.
        async Task<(double, double, int)> UpdateAsync()
        {
            var stats = (await ada.RunAsync("SyncTournamentRewardLevelQuery")).At("LevelStats");
            return (stats.Number("previousPoints"), stats.Number("points"), stats.Int("level"));
        }

        async Task<IEnumerable<int>> LevelsAnnouncedAsync() => (await ada.MessagesAsync())
            .Where(message => message.Text("type") == "team_level_reward")
            .Select(message => JsonNode.Parse(message.Text("body"))!.Int("Level"));

        await ada.SubmitAsync(100);
        // Only a player's best score counts, so the team stays at 100 and does not reach 160.
        await ada.SubmitAsync(60);
        (await UpdateAsync()).ShouldBe((0, 100, 0));

        // The team goes from 100 to 400 and passes levels 1 and 2 together. Of ten queries at
        // once, exactly one may report the step from 100; the others must already see 400 as the
        // previous points.
        await bob.SubmitAsync(300);
        (await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => UpdateAsync()))).Count(stats => stats == (100, 400, 2))
            .ShouldBe(1);
        (await UpdateAsync()).ShouldBe((400, 400, 2));
        (await LevelsAnnouncedAsync()).ShouldBe([1, 2]);
        (await ada.InventoryAsync())["aimer"].ShouldBe(3 + 2 + 2);

        await bob.RunAsync("DisconnectFacebook");
        (await UpdateAsync()).ShouldBe((400, 100, 0));
        // Bob's return lifts the team to level 2 again, but brings no second reward: the list at
        // the end holds levels 1 and 2 once for this round.
        await bob.RunAsync("ConnectFacebook", new { fbToken = bob.SocialToken });
        (await UpdateAsync()).ShouldBe((100, 400, 2));

        // A new round starts the points at 0 and lets level 1 be earned again. It is reached with
        // 150 points but not with 100.
        server.Clock.SetUtcNow(FirstRoundEnd);
        await (await ada.SignInAsync()).SubmitAsync(150);
        (await UpdateAsync()).ShouldBe((0, 150, 1));
        (await LevelsAnnouncedAsync()).ShouldBe([1, 2, 1]);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_reward_cycle_counts_one_touch_a_day(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();

        // The clock starts on a Wednesday, day 3. A second touch that day leaves the count at 1,
        // Sunday is day 7 and makes it 2, and Monday opens cycle 2 with a count of 1.
        foreach (var (daysLater, cycle, day, touches) in new[] { (0, 1, 3, 1), (0, 1, 3, 1), (4, 1, 7, 2), (1, 2, 1, 1) })
        {
            server.Clock.Advance(TimeSpan.FromDays(daysLater));
            var stats = (await (await player.SignInAsync()).RunAsync("RewardsTouchPeriodic", new { type = "daily" }))
                .At("CycleStats");
            (stats.Int("cycleNumber"), stats.Int("lastTouchIntervalNumber"), stats.Int("touchCount"))
                .ShouldBe((cycle, day, touches));
        }
    }
}
