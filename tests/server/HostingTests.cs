using Npgsql;

namespace Velquor.Server.Tests;

/// <summary>Starting, stopping and configuring the server.</summary>
public sealed class HostingTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("not Base64")]
    [InlineData("c2hvcnQ=")]
    public async Task Without_a_good_salt_the_program_stops_with_a_line_on_how_to_make_one(string? salt)
    {
        using var scratch = new ScratchStorage(Storage.Sqlite);
        using var server = new ServerProcess(scratch.Folder, salt);

        var (code, error) = await server.ExitAsync();

        code.ShouldBe(1);
        error.Trim().Split('\n').ShouldHaveSingleItem().ShouldContain("openssl rand");
    }

    [Fact]
    public async Task A_malformed_connection_string_is_not_quoted()
    {
        var options = new ServerOptions { Database = "postgres://poplexa:hunter2@localhost/poplexa?sslmode=require" };

        (await Should.ThrowAsync<FormatException>(VelquorHost.StartAsync(options))).ToString().ShouldNotContain("hunter2");
    }

    [Fact]
    public async Task The_storage_is_named_by_its_file_or_its_host_and_database_and_never_by_its_password()
    {
        using var scratch = new ScratchStorage(Storage.Sqlite);
        await using (var server = await VelquorHost.StartAsync(scratch.Options))
            server.Storage.ShouldBe($"SQLite in {Path.Combine(scratch.Folder, SqliteDatabase.FileName)}");

        (string Connection, string Description)[] cases =
        [
            ("Host=db.example.org;Database=poplexa;Username=host;Password=hunter2", "PostgreSQL at db.example.org/poplexa"),
            ("Host=db.example.org;Port=6432;Username=poplexa;Password=hunter2", "PostgreSQL at db.example.org:6432/poplexa"),
        ];
        foreach (var (connection, description) in cases)
        {
            await using var database = new PostgresDatabase(connection);
            database.Description.ShouldBe(description);
        }
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_warm_up_before_listening_fits_the_schema_and_changes_nothing(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var ada = await server.MemberAsync("Ada", "FI", "Helsinki", "female", 1990);
        await ada.SubmitAsync(120);
        // The warm-up submits a new best for her and claims her team's level, and must leave no trace of either.
        async Task<string> StateAsync()
        {
            var parts = await ada.BatchAsync(
                Op.Named("TournamentGetCurrentCity", new { count = 50 }),
                Op.Named("SyncOwnUser"),
                Op.Named("RewardsLevelRequest", new { type = "tour.team_lvl", roundNumber = 1 }),
                Op.Named("UserAchievementsStatsRequest", new { id = ada.Id }),
                Op.Named("SyncMessages"));
            return string.Join('\n', parts.Select(part => part.ToJsonString()));
        }

        var before = await StateAsync();

        await server.RestartAsync(warmsUp: true);
        server.Log.ShouldNotContain(entry => entry.Level >= Microsoft.Extensions.Logging.LogLevel.Warning);
        server.Log.ShouldNotContain(entry => entry.Text.StartsWith("Player "));
        (await StateAsync()).ShouldBe(before);
    }

    [Fact]
    public void A_refusal_by_PostgreSQL_is_one_line_and_a_missing_right_says_which_is_needed()
    {
        static PostgresException Refusal(string state, string text) =>
            new(text, "ERROR", "ERROR", state, detail: "", hint: "", position: 28, internalPosition: 0, internalQuery: "",
                where: "", schemaName: "", tableName: "", columnName: "", dataTypeName: "", constraintName: "", file: "",
                line: "", routine: "");

        PostgresDatabase.Explain(Refusal("42501", "permission denied for schema public")).ShouldBe(
            "42501: permission denied for schema public (the user must own the database, or be granted CREATE on its schema)");
        PostgresDatabase.Explain(Refusal("3D000", "database \"poplexa\" does not exist"))
            .ShouldBe("3D000: database \"poplexa\" does not exist");
    }

    [Fact]
    public async Task The_log_starts_over_although_the_writer_never_rests()
    {
        const int Writers = 8, ValueLength = 100_000, LongLogBytes = Checkpointer.LongLogPages * 4096;
        using var scratch = new ScratchStorage(Storage.Sqlite);
        await using var database = await Database.OpenAsync(scratch.Options);
        var log = Path.Combine(scratch.Folder, SqliteDatabase.FileName + "-wal");
        var written = 0L;

        bool HasStartedOver()
        {
            // Only a log that has started over can be shorter than what went through it.
            var logged = Interlocked.Read(ref written);
            var length = new FileInfo(log).Length;
            length.ShouldBeLessThan(30L * LongLogBytes);
            return logged > Math.Max(length, 2 * LongLogBytes);
        }

        await Task.WhenAll(Enumerable.Range(0, Writers).Select(async writer =>
        {
            for (var turn = 0; !HasStartedOver(); turn++)
            {
                await database.WriteAsync($"{writer}", sql => sql.ExecuteAsync(
                    $"REPLACE INTO cloud_data VALUES ({writer}, 'key', {new string((char)('a' + turn % 26), ValueLength)})"));
                Interlocked.Add(ref written, ValueLength);
            }
        }));
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task What_was_acknowledged_survives_a_kill_under_load(Storage storage)
    {
        using var scratch = new ScratchStorage(storage);
        using var doomed = new ServerProcess(scratch.Folder, Wire.Salt, scratch.Database);
        using var http = await doomed.ConnectAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => new Client(http).SignInAsync()));

        async Task<(int Scores, int Purchases, int Consumes)> PlayUntilKilledAsync(Client player)
        {
            var (scores, purchases, consumes) = (0, 0, 0);
            try
            {
                while (true)
                {
                    await player.SubmitAsync(scores + 1);
                    scores++;
                    await player.RunAsync("ProcessProduct", await player.BuyAsync("theme_m"));
                    purchases++;
                    (await player.ConsumeAsync("card_piece")).ShouldBeTrue();
                    if (++consumes == 20)
                        doomed.Dispose();
                }
            }
            catch (HttpRequestException lost) when (lost.StatusCode is null)
            {
                return (scores, purchases, consumes);
            }
        }

        var acknowledged = await Task.WhenAll(players.Select(PlayUntilKilledAsync));

        await using var successor = await VelquorHost.StartAsync(scratch.Options);
        using var again = new HttpClient { BaseAddress = successor.Address };
        foreach (var (player, (scores, purchases, consumes)) in players.Zip(acknowledged))
        {
            // The one request that was on its way may have been done or not.
            player.Http = again;
            var rows = (await player.RunAsync("UsersGetCurrent", new { ids = new[] { player.Id } })).Items("UsersCurrent.users");
            rows.Sum(row => row.Int("bestScore")).ShouldBeInRange(scores, scores + 1);
            var inFlight = scores > purchases ? 6 : purchases > consumes ? -1 : 0;
            ((await player.InventoryAsync()).GetValueOrDefault("card_piece") - (6 * purchases - consumes))
                .ShouldBeOneOf(0, inFlight);
        }
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_failing_change_is_undone_alone(Storage storage)
    {
        using var scratch = new ScratchStorage(storage);
        await using var database = await Database.OpenAsync(scratch.Options);
        Task<int> SaveAsync(int number) => database.WriteAsync($"{number}", async sql =>
        {
            await sql.ExecuteAsync($"INSERT INTO offer_uses VALUES ('player', {$"offer {number}"}, {number})");
            return number % 2 == 0 ? number : throw new IOException();
        });

        var changes = Enumerable.Range(0, 40).Select(SaveAsync).ToList();
        await Should.ThrowAsync<IOException>(Task.WhenAll(changes));

        var even = Enumerable.Range(0, 20).Select(i => 2 * i);
        changes.Index().Where(change => change.Item.IsCompletedSuccessfully).Select(change => change.Index).ShouldBe(even);
        (await database.ReadAsync(sql => sql.ListAsync($"SELECT uses FROM offer_uses ORDER BY uses", row => row.GetInt32(0))))
            .ShouldBe(even);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_fault_in_the_database_is_logged_answered_by_number_and_leaves_no_half_change(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        await using (var database = await Database.OpenAsync(server.Scratch.Options))
            await database.WriteAloneAsync(sql => sql.ExecuteAsync($"DROP TABLE divisions"));

        var answers = await player.BatchAsync(
            Op.Named("TournamentSubmitScore", new { score = 5 }), Op.Named("TournamentGetCurrentGlobal"));

        answers[0].ShouldBeJson("""{ "errors": [{ "message": "12000:The server could not complete the operation." }] }""");
        answers[1].Data().Items("GlobalCurrent.top").ShouldBeEmpty();
        server.Log.ShouldContain(entry => entry.Text.Contains("divisions"));
        server.Log.Clear();
    }

    [Fact]
    public async Task A_database_from_a_newer_server_is_left_alone()
    {
        using var scratch = new ScratchStorage(Storage.Sqlite);
        await using (var database = await Database.OpenAsync(scratch.Options))
            await database.WriteAloneAsync(sql => sql.ExecuteAsync($"INSERT INTO migrations VALUES (999, 'future')"));

        (await Should.ThrowAsync<InvalidOperationException>(VelquorHost.StartAsync(scratch.Options)))
            .Message.ShouldContain("newer server");
    }
}
