using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace Velquor.Server.Tests;

/// <summary>Batches, signatures and malformed requests.</summary>
public sealed partial class ProtocolTests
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
    public async Task A_new_document_sent_by_many_at_once_runs_for_each_and_is_checked_for_each()
    {
        const int AtOnce = 16;
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();

        async Task<int> SendAsync(int turn)
        {
            if (turn % 2 == 1)
                return await player.ErrorOfAsync("TournamentSubmitScore", new { score = "many" });
            await player.SubmitAsync(turn);
            return 0;
        }

        // While the first run checks the document, the others wait for it; their own variables are still checked.
        var errors = await Task.WhenAll(Enumerable.Range(0, AtOnce).Select(SendAsync));
        errors.ShouldBe([.. Enumerable.Range(0, AtOnce).Select(turn => turn % 2)]);
    }

    [Fact]
    public async Task A_new_document_keeps_its_later_runs_waiting_for_its_check_only_and_not_for_its_first_run()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        var save = Op.Named("SaveData", new { values = new[] { new { key = "a", value = "b" } } });
        Task<JsonNode> first;
        using (new WriteLock(server))
        {
            first = player.SendAsync(save);
            await Task.Delay(Unanswered, TestContext.Current.CancellationToken);

            // The stranger needs no lock to be refused, once the player's run has found the document valid.
            var refused = new Client(server.Http).SendAsync(save);
            (await refused.WaitAsync(WriteLock.Patience, TestContext.Current.CancellationToken)).Error().ShouldBe(2001);
            first.IsCompleted.ShouldBeFalse();
        }

        (await first).Data();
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

    /// <summary>Long enough for a batch to reach the database, or to be answered when it needs no turn of it.</summary>
    private static readonly TimeSpan Unanswered = TimeSpan.FromMilliseconds(500);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static async Task<(HttpStatusCode Status, JsonNode Answer)> SendAsync(TestServer server, HttpRequestMessage request)
    {
        using var response = await server.Http.SendAsync(request);
        return (response.StatusCode, (await response.Content.ReadFromJsonAsync<JsonNode>())!);
    }

    /// <summary>
    /// Holds the database's write lock from a connection of its own, as another program might, so that every change
    /// waits until it is disposed.
    /// </summary>
    private sealed class WriteLock : IDisposable
    {
        /// <summary>Well within the time for which the server waits for the lock before it gives up.</summary>
        public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

        private readonly SqliteSession _session;

        public WriteLock(TestServer server)
        {
            _session = new(Path.Combine(server.Scratch.Folder, SqliteDatabase.FileName), pragmas: "");
            _session.Run("BEGIN IMMEDIATE");
        }

        public void Dispose()
        {
            _session.Run("ROLLBACK");
            _session.Dispose();
        }
    }
}
