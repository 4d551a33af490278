using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace Velquor.Server.Tests;

/// <summary>Batches, signatures and malformed requests.</summary>
public sealed class ProtocolTests
{
    private static readonly string[] OpenToAll = ["RequestPong", "SyncTime", "AuthAnon", "AuthFacebook", "Refresh"];

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Every_document_of_the_game_is_answered_and_all_but_five_need_a_player(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.MemberAsync("Ada", "FI", "Helsinki", "female", 1990);
        var receipt = await player.BuyAsync("aimer_s");

        // Variables that an operation does not declare are ignored, so one set serves nearly all.
        object VariablesOf(string name) => new
        {
            appID = "5",
            magicKey = player.DeviceKey,
            device = "PC",
            fbToken = player.SocialToken,
            player.RefreshToken,
            message = "Hello",
            ids = new[] { player.Id },
            userIDs = new[] { player.Id },
            score = 12.5,
            type = "tour.team_lvl",
            roundNumber = 1,
            name = "default",
            achievementID = "rookie",
            level = 1,
            progress = 0.5,
            receipt.Provider,
            receipt.Data,
            id = name == "ConsumeOffer" ? "starter_pack" : "rookie",
            productName = "undo",
            keys = new[] { "a" },
            values = new[] { new { key = "a", value = "b" } },
            submission = new { levelIndex = 0, score = 10, progress = 1.0, completed = true, setID = "main" },
        };

        foreach (var name in Op.Names)
        {
            await player.RunAsync(name, VariablesOf(name));
            if (OpenToAll.Contains(name))
                await new Client(server.Http).RunAsync(name, VariablesOf(name));
            else
                (await new Client(server.Http).ErrorOfAsync(name, VariablesOf(name))).ShouldBe(2001, name);
        }
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_batch_runs_in_order_behind_its_sign_in_and_survives_a_failing_operation(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var client = new Client(server.Http);

        var answers = await client.BatchAsync(
            Op.Named("ConsumeRequest", new { productName = "atom" }),
            new Op("query { nonsense"),
            Op.Named("TournamentSubmitScore", new { score = -1 }),
            Op.Named("InventoryRequest"),
            Op.SignIn(client.DeviceKey));

        ((bool)answers[0].Data().At("ConsumeResult.success")).ShouldBeTrue();
        answers[1].Error().ShouldBe(1);
        answers[2].Error().ShouldBe(12000);
        answers[3].Data().Items("InventoryResult").Single(row => row.Text("name") == "atom").Int("Count").ShouldBe(2);
        answers[4].Data().Text("info.accessToken").ShouldNotBeEmpty();
        (await client.BatchAsync()).ShouldBeEmpty();
    }

    [Fact]
    public async Task The_signature_covers_body_token_and_timestamp_as_sent()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        var body = Wire.Body(Op.Named("ConsumeRequest", new { productName = "undo" }));
        Action<HttpRequestMessage>[] tamperings =
        [
            request => request.Content = new ByteArrayContent([.. body, (byte)' ']),
            request => request.Headers.Authorization = new("Bearer", "another"),
            request => request.Headers.Remove("Timestamp"),
            request => request.Headers.Remove("Signature"),
        ];

        foreach (var tamper in tamperings)
        {
            var request = Wire.Request(body, player.Token);
            tamper(request);
            (await SendAsync(server, request)).Status.ShouldBe(HttpStatusCode.Unauthorized);
        }

        (await SendAsync(server, Wire.Request(body, player.Token, timestamp: "1798000000,25"))).Answer.Data();
        (await player.InventoryAsync())["undo"].ShouldBe(2);
    }

    [Fact]
    public async Task A_body_that_is_no_request_is_turned_away()
    {
        await using var server = await TestServer.StartAsync();
        (byte[] Body, int Status)[] cases =
        [
            ([], 400),
            ([0xFF, 0xFE, 0x00], 400),
            (Utf8("not json"), 400),
            (Utf8("[1, 2]"), 400),
            (Utf8("""{"multi": 7}"""), 400),
            (Utf8("""{"query": "\ud800"}"""), 400),
            (Utf8(new string('[', 100_000)), 400),
            (Wire.Body(new { multi = Enumerable.Repeat(Op.Named("RequestPong"), 501) }), 413),
            (new byte[(4 << 20) + 1], 413),
        ];

        foreach (var (body, status) in cases)
        {
            var request = Wire.Request(body);
            request.Headers.ExpectContinue = true;
            var (actual, answer) = await SendAsync(server, request);
            ((int)actual, answer.Error()).ShouldBe((status, 1000));
        }
    }

    [Fact]
    public async Task A_bad_operation_gets_its_number_and_changes_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        static string Repeat(int count, Func<int, string> part) => string.Concat(Enumerable.Range(0, count).Select(part));
        static string Doubling(int i) => $" fragment f{i} on Query {{ ...f{i + 1} ...f{i + 1} }}";
        static string SameValue(int _) => """{ key: "ok", value: $v }""";
        static Op Save(string key, string value) =>
            Op.Named("SaveData", new { values = new[] { new { key = "ok", value = "1" }, new { key, value } } });
        (Op Operation, int Error)[] cases =
        [
            (new(""), 1),
            (new("{ ping ? }"), 1),
            (new("{ nothing }"), 1),
            (new("{ ping() }"), 1),
            (new("subscription { ping }"), 1),
            (new("query A { ping } query B { ping }"), 1),
            (new("query A { ping }", "B"), 1),
            (new("{ users(ids: []) { email birthdayChrono { utcUnix } } }"), 1),
            (new("{ ...a } fragment a on Query { ...a }"), 1),
            (new($"{{ {Repeat(13, i => $"a{i}: ping ")} }}"), 1),
            (new($"{{ {Repeat(201, _ => "ping ")} }}"), 1),
            (new($"{Repeat(3000, _ => "{a")}{Repeat(3000, _ => "}")}"), 1),
            (new($"{{ users(ids: {Repeat(5000, _ => "[")}) {{ id }} }}"), 1),
            (new("{ ...f0 } fragment f10 on Query { ping }" + Repeat(10, Doubling)), 1),
            (new($"{{ ping }} #{new string('x', 20_000)}"), 1),
            (Op.Named("TournamentSubmitScore"), 1),
            (Op.Named("TournamentSubmitScore", new { score = "NaN" }), 1),
            (Op.Named("TournamentSubmitScore", new { score = JsonNode.Parse("1e999") }), 12000),
            (Op.Named("TournamentSubmitScore", new { score = 1e300 }), 12000),
            (Op.Named("TournamentSubmitScore", new { score = -0.01 }), 12000),
            (Op.Named("TournamentGetCurrentGlobal", new { count = -1 }), 12000),
            (Op.Named("UsersGetCurrent", new { ids = Enumerable.Repeat("x", 1001) }), 12000),
            (new("""{ tournament { currentRound(type: "daily", division: "all") { info { number } } } }"""), 12000),
            (new("""{ tournament { currentRound(type: "weekly.peers", division: "x") { users(ids: []) { userID } } } }"""),
                12000),
            (new($"mutation ($v: String) {{ data {{ setData(update: [{Repeat(9, SameValue)}]) {{ key }} }} }}",
                Variables: new { v = new string('x', 250_000) }), 10200),
            (Save("big", new string('x', 300_000)), 10200),
            (Save("null\0", "1"), 10200),
            (Op.Named("AchievementLevelSetMutation", new { id = "rookie", level = 2 }), 1000),
            (Op.Named("AchievementLevelSetMutation", new { id = "unknown", level = 1 }), 1000),
        ];

        // Twice, since the server remembers documents.
        foreach (var (operation, error) in cases.Concat(cases))
            (await player.SendAsync(operation)).Error().ShouldBe(error, operation.Query);

        (await player.RunAsync("TournamentGetCurrentGlobal")).Items("GlobalCurrent.top").ShouldBeEmpty();
        (await player.RunAsync("LoadData", new { keys = new[] { "ok" } })).Items("load.KeyValuePairs").ShouldBeEmpty();
    }

    [Fact]
    public async Task A_small_batch_cannot_draw_an_endless_answer()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        await player.RunAsync("SaveData", new { values = new[] { new { key = "big", value = new string('x', 250_000) } } });

        var answers = await player.BatchAsync(
        [
            .. Enumerable.Repeat(Op.Named("LoadData", new { keys = new[] { "big" } }), 100),
            Op.Named("ConsumeRequest", new { productName = "undo" }),
        ]);

        answers[50].Data();
        answers[99..].Select(answer => answer.Error()).ShouldBe([1000, 1000]);
        (await player.InventoryAsync())["undo"].ShouldBe(3);
    }

    [Fact]
    public async Task The_rows_of_a_list_follow_aliases_fragments_and_directives()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        await player.SubmitAsync(7.5);

        var answer = await player.SendAsync(new(
            """
            query ($hide: Boolean!) { tournament { currentRound(type: "weekly.global", division: "all") {
              plain: top { best: bestScore userID @skip(if: $hide) ... on RoundStats { entryCount best: bestScore } }
              typed: top { __typename }
              blank: top { userID @skip(if: $hide) }
            } } }
            """,
            Variables: new { hide = true }));

        answer.Data().At("currentRound").ShouldBeJson("""
            { "plain": [{ "best": 7.5, "entryCount": 1 }], "typed": [{ "__typename": "RoundStats" }], "blank": [{}] }
            """);
    }

    [Fact]
    public async Task A_remembered_document_still_has_its_variables_checked()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        await player.SubmitAsync(1);

        (await player.ErrorOfAsync("TournamentSubmitScore", new { score = "many" })).ShouldBe(1);
        (await player.ErrorOfAsync("TournamentSubmitScore")).ShouldBe(1);
    }

    [Fact]
    public async Task An_unknown_application_and_an_old_client_are_refused()
    {
        await using var server = await TestServer.StartAsync(minClientVersion: 2);
        async Task<JsonNode> SignInAsync(string appId, int version) =>
            (await SendAsync(server, Wire.Request(Wire.Body(Op.SignIn("key", appId)), version: version))).Answer;

        (await SignInAsync("6", version: 2)).Error().ShouldBe(101);
        (await SignInAsync("5", version: 1)).Error().ShouldBe(1001);
        (await SignInAsync("5", version: 2)).Data();
        (await server.GetAsync("remote-settings")).Int("VFW_MinClientVersion").ShouldBe(2);
    }

    [Fact]
    public async Task A_log_line_arrives_whole_and_cannot_forge_another()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();

        await player.SendAsync(new("""mutation Log() { log { warn(message: "query A() {\nfail: forged") } }"""));

        server.Log.Select(entry => entry.Text).ShouldContain($"Player {player.Id}: query A() {{ fail: forged");
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static async Task<(HttpStatusCode Status, JsonNode Answer)> SendAsync(TestServer server, HttpRequestMessage request)
    {
        using var response = await server.Http.SendAsync(request);
        return (response.StatusCode, (await response.Content.ReadFromJsonAsync<JsonNode>())!);
    }
}
