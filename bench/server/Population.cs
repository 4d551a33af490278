using Npgsql;

namespace Velquor.Server.Bench;

/// <summary>
/// A round full of generated players, all with a score, a home and friends. Both sizes have the same countries and
/// cities and full halls of fame, so that every list is full and the answers are equally long.
/// </summary>
internal sealed class Population(int size)
{
    /// <summary>How many of the players, spread evenly, play during the measurement.</summary>
    public const int Active = 10_000;

    private const int Countries = 25;
    private const int Cities = 100;
    private const int CircleSize = 5;
    private const int HallOfFameSize = 50;
    private const int PlayersPerChange = 50_000;

    private readonly Random _random = new(1);

    public static double Score(Random random) => Math.Round(-400 * Math.Log(1 - random.NextDouble()), 2);

    public static string TokenOf(int player) => $"token-{player}";

    public int ActivePlayer(int turn) =>
        (int)((long)(turn % Active) * size / Active) / CircleSize * CircleSize + turn % CircleSize;

    public IEnumerable<string> TeamOf(int player) => Enumerable.Range(player - player % CircleSize, CircleSize).Select(IdOf);

    public async Task SeedAsync(ServerOptions options)
    {
        await using var database = await Database.OpenAsync(options);
        await Calendar.LoadAsync(database, options.TimeProvider);

        // PostgreSQL pays for each round trip, SQLite for the undo log that a statement of several rows needs.
        var perStatement = options.Database is null ? 1 : 50;

        // In the order of their ids, which is the quickest to insert.
        foreach (var players in Enumerable.Range(0, size).OrderBy(IdOf, StringComparer.Ordinal).Chunk(PlayersPerChange))
            await database.WriteAloneAsync(sql => AddAsync(sql, players, perStatement));
        await database.WriteAloneAsync(FinishAsync);
        if (options.Database is not null)
            await SettlePostgresAsync(database);
    }

    /// <summary>
    /// Does the housekeeping that a bulk load leaves, which would otherwise run during the measurement. Until a table
    /// is vacuumed, every row of a top list is also looked up in it, and the flush of the load holds up commits.
    /// </summary>
    private static async Task SettlePostgresAsync(Database database)
    {
        await database.ReadAsync(sql =>
            sql.ExecuteAsync($"VACUUM ANALYZE players, scores, divisions, hall_of_fame, tokens, achievements"));
        try
        {
            await database.ReadAsync(sql => sql.ExecuteAsync($"CHECKPOINT"));
        }
        catch (PostgresException refusal) when (refusal.SqlState == PostgresErrorCodes.InsufficientPrivilege)
        {
            Console.WriteLine("This user may not run CHECKPOINT, so the seeded rows reach the disk during the measurement.");
        }
    }

    // Scattered like real ids, so that neighbours in a list are not neighbours on disk.
    private static string IdOf(int player) => $"{unchecked((ulong)player * 0x9E3779B97F4A7C15):x16}0000";

    private static SocialProfile ProfileOf(int player)
    {
        var city = player / CircleSize % Cities;
        return new(
            IdOf(player), $"Player {player}", player % 2 == 0 ? "female" : "male", 1950 + player % 60,
            $"X{(char)('A' + city % Countries)}", $"City {city}", $"c{player / CircleSize}");
    }

    private static object?[] PlayerRow(SocialProfile of) =>
        [of.Id, "Sly Fox 10", "fox-1", 0, of.Id, of.Name, of.Gender, of.BirthYear, of.Country, of.City, of.Circle];

    private object?[] ScoreRow(SocialProfile of)
    {
        var (score, home) = (Score(_random), Divisions.Of(new(of.Id, "", "", new(0), 0, 0, of), DateTime.UtcNow.Year));
        return [1, of.Id, score, 0, score, 1, home.Country, home.City, home.Gender, home.Peers];
    }

    private async Task<int> AddAsync(Sql sql, int[] players, int perStatement)
    {
        foreach (var some in players.Select(ProfileOf).Chunk(perStatement))
        {
            await sql.ExecuteAsync($"""
                INSERT INTO players (
                  id, nickname, picture, created_at, social_id, social_name, gender, birth_year, country, city, circle)
                VALUES {new Sql.Rows(some.Select(PlayerRow))}
                """);
            await sql.ExecuteAsync($"INSERT INTO scores VALUES {new Sql.Rows(some.Select(ScoreRow))}");
        }

        return players.Length;
    }

    private async Task<int> FinishAsync(Sql sql)
    {
        await sql.ExecuteAsync($"INSERT INTO achievements SELECT id, 'games_played', 1, 1 FROM players ORDER BY id");
        foreach (var league in League.All)
        {
            await sql.ExecuteAsync($"""
                INSERT INTO divisions SELECT 1, {league.Type}, division, COUNT(*), SUM(best_score), AVG(best_score)
                FROM (SELECT {league.DivisionSql} AS division, best_score FROM scores) AS entries GROUP BY division
                """);
        }

        for (var place = 0; place < HallOfFameSize; place++)
        {
            await sql.ExecuteAsync(
                $"INSERT INTO hall_of_fame SELECT type, division, {IdOf(place)}, {1 + place}, 0 FROM divisions");
        }

        foreach (var player in Enumerable.Range(0, Active).Select(ActivePlayer).Distinct())
        {
            await sql.ExecuteAsync(
                $"INSERT INTO tokens VALUES ({Secrets.Hash(TokenOf(player))}, {IdOf(player)}, FALSE, {long.MaxValue})");
        }

        return size;
    }
}
