/*
 * Submits scores for players with different countries, cities, genders and birth years, and checks
 * the weekly lists the server makes of them. Merge gathers the answers of a batch into one object,
 * from which Ids and Averages read the rows of a list in ranking order. The fields and helpers
 * here also serve the tests on the end of a round, which belong to the same partial class.
 */
namespace Velquor.Server.Tests;

/// <summary>The client's copy of the weekly lists.</summary>
public sealed partial class TournamentTests
{
    /// <summary>
    /// Midnight UTC on a Monday. This instant is the first of round 2, not the last of round 1.
    /// </summary>
    private static readonly DateTimeOffset FirstRoundEnd = new(2026, 3, 9, 0, 0, 0, TimeSpan.Zero);

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_game_over_shows_the_score_in_every_list(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var ada = await server.MemberAsync("Ada", "FI", "Helsinki", "female", 1990);
        var bob = await server.MemberAsync("Bob", "FI", "Turku", "male", 1991);
        var cleo = await server.MemberAsync("Cleo", "SE", "Helsinki", "female", 1992);
        var dora = await server.MemberAsync("Dora", "FI", "Helsinki", "female", 1950);
        var nomad = await server.AnonymousAsync();
        // Equalling a best score does not count as beating it: Ada's second 50 must return false.
        foreach (var (player, score, isBest) in new[]
        {
            (ada, 50.0, true), (ada, 50, false), (bob, 400, true), (bob, 10, false),
            (cleo, 300, true), (dora, 200, true), (nomad, 1, true),
        })
        {
            (await player.SubmitAsync(score)).ShouldBe(isBest);
        }

        // The game over itself submits 100 for Ada, so her best becomes 100 and her total 50 + 50
        // + 100 = 200. The unknown id is left out of the users' list without an error.
        var lists = Merge(await ada.BatchAsync(Op.GameOver(100, [ada.Id, bob.Id, "nobody"])));

        lists.At("GlobalCurrent.info").ShouldBeJson($$"""
            { "type": "weekly.global", "division": "all", "number": 1,
              "endTime": { "utcUnix": {{FirstRoundEnd.ToUnixTimeSeconds()}} } }
            """);
        Ids(lists, "GlobalCurrent").ShouldBe([bob.Id, cleo.Id, dora.Id, ada.Id, nomad.Id]);
        Ids(lists, "CountryCurrent").ShouldBe([bob.Id, dora.Id, ada.Id]);
        Ids(lists, "CityCurrent").ShouldBe([dora.Id, ada.Id]);
        // Averages use each player's best score. Finland has (400 + 200 + 100) / 3, about 233, and
        // so ranks below Sweden's single 300.
        Averages(lists, "CountriesCurrent").ShouldBe([("SE", 300), ("FI", 700.0 / 3)]);
        // Divisions join country and city, which keeps the two Helsinkis apart: the Finnish one
        // has (200 + 100) / 2 = 150.
        Averages(lists, "CitiesCurrent").ShouldBe([("FI|Turku", 400), ("SE|Helsinki", 300), ("FI|Helsinki", 150)]);
        lists.Number("PeersCurrent.summary.averageScore").ShouldBe(200);
        // The best scores of the three women, 100, 300 and 200, average 200.
        lists.Number("FemaleGenderVSCurrent.summary.averageScore").ShouldBe(200);
        lists.Number("MaleGenderVSCurrent.summary.averageScore").ShouldBe(400);
        lists.At("UsersCurrent.users").ShouldBeJson($$"""
            [{ "userID": "{{bob.Id}}", "bestScore": 400, "totalScore": 410 },
             { "userID": "{{ada.Id}}", "bestScore": 100, "totalScore": 200 }]
            """);
        Ids(await ada.RunAsync("TournamentGetCurrentGlobal", new { count = 2 }), "GlobalCurrent").ShouldBe([bob.Id, cleo.Id]);

        var homeless = Merge(await nomad.BatchAsync(Op.GameOver(0, [nomad.Id])));
        // Items throws on a missing list, so a player with no country or city must still be sent
        // these lists, only with no rows.
        new[] { "CountryCurrent", "CityCurrent", "CountryHOF", "CityHOF" }.SelectMany(list => Ids(homeless, list))
            .ShouldBeEmpty();
        homeless.Number("PeersCurrent.summary.averageScore").ShouldBe(0);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_score_follows_its_player_into_and_out_of_a_city(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        await player.SubmitAsync(80);
        // The account is made by hand because MemberAsync would create another player, and this
        // one already has a score. Linking must carry the earlier 80 into Oslo.
        var login = await server.PostAsync(
            "sandbox/social/accounts", new { name = "Ada", TestServer.Password, country = "NO", city = "Oslo" });

        await player.RunAsync("ConnectFacebook", new { fbToken = login.Text("accessToken") });
        Ids(await player.RunAsync("TournamentGetCurrentCity"), "CityCurrent").ShouldBe([player.Id]);
        Averages(await player.RunAsync("TournamentGetCurrentCities"), "CitiesCurrent").ShouldBe([("NO|Oslo", 80)]);

        await player.RunAsync("DisconnectFacebook");
        Averages(await player.RunAsync("TournamentGetCurrentCities"), "CitiesCurrent").ShouldBeEmpty();

        // The player has left the city before the round closes, so the one prize is for the global
        // list.
        server.Clock.SetUtcNow(FirstRoundEnd);
        (await (await player.SignInAsync()).MessagesAsync()).ShouldHaveSingleItem().Text("body").ShouldContain("weekly.global");
    }

    /// <summary>
    /// Cloning is needed because a JsonNode can have only one parent, and each list still belongs
    /// to its answer. A list that is null stays null.
    /// </summary>
    private static JsonObject Merge(List<JsonNode> answers) => new(answers
        .SelectMany(answer => answer.Data().AsObject())
        .Select(list => KeyValuePair.Create(list.Key, list.Value?.DeepClone())));

    private static IEnumerable<string> Ids(JsonNode lists, string list) =>
        lists.Items($"{list}.top").Select(row => row.Text("userID"));

    /// <summary>
    /// The averages are later compared exactly, with no tolerance, which is why a test writes 700.0
    /// / 3 and not a rounded number.
    /// </summary>
    private static IEnumerable<(string, double)> Averages(JsonNode lists, string list) =>
        lists.Items($"{list}.top").Select(row => (row.Text("division"), row.Number("averageScore")));
}
