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

        // In the order of their ids, which is the quickest to insert.
        foreach (var players in Enumerable.Range(0, size).OrderBy(IdOf, StringComparer.Ordinal).Chunk(PlayersPerChange))
            await database.WriteAloneAsync(sql => AddAsync(sql, players));
        await database.WriteAloneAsync(FinishAsync);
        if (options.Database is not null)
            await database.WriteAloneAsync(sql =>
                sql.ExecuteAsync($"ANALYZE players, scores, divisions, hall_of_fame, tokens, achievements"));
    }

    // Scattered like real ids, so that neighbours in a list are not neighbours on disk.
    private static string IdOf(int player) => $"{unchecked((ulong)player * 0x9E3779B97F4A7C15):x16}0000";

    private async Task<int> AddAsync(Sql sql, int[] players)
    {
        foreach (var player in players)
        {
            var city = player / CircleSize % Cities;
            var (id, country, gender) = (IdOf(player), $"X{(char)('A' + city % Countries)}", player % 2 == 0 ? "female" : "male");
            var profile = new SocialProfile(
                id, $"Player {player}", gender, 1950 + player % 60, country, $"City {city}", $"c{player / CircleSize}");
            var home = Divisions.Of(new(id, "", "", new(0), 0, 0, profile), DateTime.UtcNow.Year);
            var score = Score(_random);
            await sql.ExecuteAsync($"""
                INSERT INTO players (
                  id, nickname, picture, created_at, social_id, social_name, gender, birth_year, country, city, circle)
                VALUES (
                  {id}, 'Sly Fox 10', 'fox-1', 0, {id}, {profile.Name}, {gender}, {profile.BirthYear},
                  {country}, {profile.City}, {profile.Circle});
                INSERT INTO scores VALUES (
                  1, {id}, {score}, 0, {score}, 1, {home.Country}, {home.City}, {home.Gender}, {home.Peers});
                INSERT INTO achievements VALUES ({id}, 'games_played', 1, 1)
                """);
        }

        return players.Length;
    }

    private async Task<int> FinishAsync(Sql sql)
    {
        foreach (var league in League.All)
        {
            await sql.ExecuteAsync($"""
                INSERT INTO divisions SELECT 1, {league.Type}, division, COUNT(*), SUM(best_score), AVG(best_score)
                FROM (SELECT {league.DivisionSql} AS division, best_score FROM scores) AS entries GROUP BY division
                """);
        }

        for (var place = 0; place < HallOfFameSize; place++)
            await sql.ExecuteAsync(
                $"INSERT INTO hall_of_fame SELECT type, division, {IdOf(place)}, {1 + place}, 0 FROM divisions");

        foreach (var player in Enumerable.Range(0, Active).Select(ActivePlayer).Distinct())
            await sql.ExecuteAsync(
                $"INSERT INTO tokens VALUES ({Secrets.Hash(TokenOf(player))}, {IdOf(player)}, FALSE, {long.MaxValue})");
        return size;
    }
}
