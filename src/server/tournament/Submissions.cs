/*
 * Keeps two tables in agreement: scores holds one row per player and round, and divisions holds
 * the player count, the sum of best scores and their average. Both public changes read the stored
 * entry first, write the new one, and pass the pair to RecountAsync, which applies only the
 * difference. They must run inside a write on the database, so that the entry cannot change
 * between reading and writing and the round cannot close before the commit.
 */
namespace Velquor.Server;

/// <summary>Enters finished games into the open round and keeps the divisions' totals in step.</summary>
internal sealed class Submissions(Calendar calendar, TimeProvider time)
{
    /// <returns>Whether the score is the player's best of the round.</returns>
    public async Task<bool> SubmitAsync(Sql sql, string playerId, double score)
    {
        var round = await calendar.OpenRoundAsync(sql);
        var before = await EntryAsync(sql, round, playerId);
        // Without an entry the comparison with null is false, so a first game goes on below. A tie
        // ends here and keeps the earlier best_at, which ranks first among equals. Divisions add
        // up best scores only, so they need no recount.
        if (score <= before?.BestScore)
        {
            await sql.ExecuteAsync($"""
                UPDATE scores SET total_score = total_score + {score}, games = games + 1
                WHERE round = {round} AND player_id = {playerId}
                """);
            return false;
        }

        // An existing entry keeps its stored divisions, and the update below leaves those columns
        // alone; moving them is left to RegroupAsync.
        var home = before?.Divisions ?? await DivisionsOfAsync(sql, playerId);
        await sql.ExecuteAsync($"""
            INSERT INTO scores VALUES (
              {round}, {playerId}, {score}, {time.GetUtcNow().ToUnixTimeMilliseconds()}, {score}, 1,
              {home.Country}, {home.City}, {home.Gender}, {home.Peers})
            ON CONFLICT (round, player_id) DO UPDATE SET
              best_score = excluded.best_score, best_at = excluded.best_at,
              total_score = scores.total_score + excluded.total_score, games = scores.games + 1
            """);
        // A first game of 55 adds 1 player and 55 points to each of the player's divisions;
        // improving from 40 to 55 adds 0 and 15.
        await RecountAsync(sql, round, before, new(score, home));
        return true;
    }

    /// <summary>Moves a player's entry in the open round to the divisions of their changed profile.</summary>
    public async Task RegroupAsync(Sql sql, string playerId)
    {
        var round = await calendar.OpenRoundAsync(sql);
        var home = await DivisionsOfAsync(sql, playerId);
        // Records compare by value, so a profile change that leaves all four divisions equal costs
        // no write. Without an entry there is nothing to move: the first game will read the
        // profile itself.
        if (await EntryAsync(sql, round, playerId) is not { } before || before.Divisions == home)
            return;

        await sql.ExecuteAsync($"""
            UPDATE scores SET country = {home.Country}, city = {home.City}, gender = {home.Gender}, peers = {home.Peers}
            WHERE round = {round} AND player_id = {playerId}
            """);
        // With a best score of 40, the old city loses 1 player and 40 points, the new one gains
        // them, and the world's row changes by 0.
        await RecountAsync(sql, round, before, before with { Divisions = home });
    }

    /// <summary>
    /// The result depends on the year as well as the profile, since peers are grouped by age.
    /// </summary>
    public async Task<Divisions> DivisionsOfAsync(Sql sql, string playerId) =>
        Divisions.Of(await Players.GetAsync(sql, playerId), time.GetUtcNow().Year);

    private static Task<Entry?> EntryAsync(Sql sql, int round, string playerId) => sql.FirstAsync(
        $"SELECT best_score, country, city, gender, peers FROM scores WHERE round = {round} AND player_id = {playerId}",
        row => new Entry(
            row.GetDouble(0),
            new(row.GetOptionalString(1), row.GetOptionalString(2), row.GetOptionalString(3), row.GetOptionalString(4))));

    // Every improvement needs the world's row and holds it until its commit, so all rows go in one statement.
    private static Task<int> RecountAsync(Sql sql, int round, Entry? before, Entry after) => sql.ExecuteAsync($"""
        INSERT INTO divisions VALUES {new Sql.Rows(Differences(round, before, after))}
        ON CONFLICT (round, type, division) DO UPDATE SET
          players = divisions.players + excluded.players,
          score_sum = divisions.score_sum + excluded.score_sum,
          average = COALESCE((divisions.score_sum + excluded.score_sum) / NULLIF(divisions.players + excluded.players, 0), 0)
        """);

    // Always in one order, so that changes cannot deadlock, with the most contended row, the world's, last.
    private static IEnumerable<object?[]> Differences(int round, Entry? before, Entry after) =>
        from league in League.All.Reverse()
        let left = before is null ? null : league.DivisionOf(before.Divisions)
        let entered = league.DivisionOf(after.Divisions)
        from division in new[] { left, entered }.OfType<string>().Distinct().Order(StringComparer.Ordinal)
        let players = (division == entered ? 1 : 0) - (division == left ? 1 : 0)
        let points = (division == entered ? after.BestScore : 0) - (division == left ? before!.BestScore : 0)
        select new object?[] { round, league.Type, division, players, points, points };

    /// <summary>
    /// Holds the divisions as stored with the score, not as the profile has them now, so that a
    /// recount subtracts from the rows where the score was counted.
    /// </summary>
    private sealed record Entry(double BestScore, Divisions Divisions);
}
