using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Logging;

namespace Velquor.Server.Tests;

// Requests that must be turned away.
public sealed partial class ProtocolTests
{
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
    public async Task At_most_64_batches_run_at_once_and_the_others_wait_for_a_turn()
    {
        const int AtOnce = 64;
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        var stranger = new Client(server.Http);
        Task<bool>[] writes;
        Task<List<JsonNode>> ping;
        using (new WriteLock(server))
        {
            // Each of these holds its turn while it waits for the lock, which the stranger's pings do not need.
            writes = [.. Enumerable.Range(0, AtOnce).Select(turn => player.SubmitAsync(turn))];
            var givingUp = Stopwatch.StartNew();
            do
            {
                ping = stranger.BatchAsync(Op.Named("RequestPong"));
                givingUp.Elapsed.ShouldBeLessThan(WriteLock.Patience, "A ping was answered beside every writing batch.");
            }
            while (await Task.WhenAny(ping, Task.Delay(Unanswered, TestContext.Current.CancellationToken)) == ping);

            writes.ShouldAllBe(write => !write.IsCompleted);
        }

        await Task.WhenAll(writes);
        (await ping)[0].Data();
    }

    [Fact]
    public async Task Refused_batches_give_back_their_turn()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        async Task<int> TakeTurnAsync(int turn)
        {
            if (turn % 2 == 0)
                return (int)(await SendAsync(server, Wire.Request(Utf8("not json")))).Status;
            await player.SubmitAsync(turn);
            return 0;
        }

        var turns = Enumerable.Range(0, 3 * ApiEndpoint.BatchesAtOnce).ToArray();
        // A turn that was never given back would leave the later batches waiting for ever.
        var statuses = await Task.WhenAll(turns.Select(TakeTurnAsync)).WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
        statuses.ShouldBe([.. turns.Select(turn => turn % 2 == 0 ? 400 : 0)]);
        (await player.BatchAsync(Op.Named("RequestPong")))[0].Data();
    }

    [Fact]
    public async Task Refused_signatures_are_logged_with_their_address_at_most_once_a_minute()
    {
        await using var server = await TestServer.StartAsync();
        async Task RefuseAsync(TimeSpan after)
        {
            server.Clock.Advance(after);
            var request = Wire.Request(Wire.Body(Op.Named("RequestPong")));
            request.Headers.Remove("Signature");
            request.Headers.Add("Signature", "v1 c2lnbmVkIHdpdGggYW5vdGhlciBzYWx0");
            (await SendAsync(server, request)).Status.ShouldBe(HttpStatusCode.Unauthorized);
        }

        await RefuseAsync(TimeSpan.Zero);
        await RefuseAsync(TimeSpan.FromSeconds(59));
        await RefuseAsync(TimeSpan.FromSeconds(1));

        server.Log.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Text).ShouldBe(Enumerable.Repeat(
            "Refused a request from 127.0.0.1: its signature does not match this server's salt (Velquor__SigningSalt). "
                + "Others are logged at most once a minute.",
            2));
    }
}
