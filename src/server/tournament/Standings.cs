using System.Data.Common;

namespace Velquor.Server;

/// <summary>One division in one round. Without a division it is the empty list of a player who belongs to none.</summary>
internal sealed record Board(int Round, League League, string? Division);

internal sealed record RoundStats(string UserId, double BestScore, double TotalScore, int EntryCount);

internal sealed record RoundSummary(int EntryCount, double AverageScore);

internal sealed record TypeRoundStats(string Division, double AverageScore);

/// <summary>A player's place in a hall of fame.</summary>
internal sealed record HallOfFameEntry(string UserId, double Score);

/// <summary>Reads the tournament's lists. Each is a short walk along an index, whatever the number of players.</summary>
internal static class Standings
{
    public static Task<List<RoundStats>> TopAsync(Sql sql, Board board, int limit) => sql.ListAsync($"""
        SELECT player_id, best_score, total_score, games FROM scores
        WHERE round = {board.Round} AND {board.League.DivisionSql} = {board.Division}
        ORDER BY best_score DESC, best_at, player_id LIMIT {limit}
        """, ReadStats);

    public static async Task<List<RoundStats>> OfPlayersAsync(Sql sql, Board board, IEnumerable<string> playerIds)
    {
        // Given IN, or an order by score, SQLite would walk the whole round's ranking in search of these few.
        var rows = await sql.ListAsync($"""
            SELECT player_id, best_score, total_score, games, {board.League.DivisionSql}
            FROM {playerIds.Distinct()} AS wanted CROSS JOIN scores WHERE round = {board.Round} AND player_id = wanted.value
            """, row => (Stats: ReadStats(row), Division: row.GetOptionalString(4)));
        return [.. rows
            .Where(row => row.Division is not null && row.Division == board.Division)
            .Select(row => row.Stats)
            .OrderByDescending(stats => stats.BestScore)];
    }

    public static async Task<RoundSummary> SummaryAsync(Sql sql, Board board) => await sql.FirstAsync($"""
        SELECT players, average FROM divisions
        WHERE round = {board.Round} AND type = {board.League.Type} AND division = {board.Division}
        """, row => new RoundSummary(row.GetInt32(0), row.GetDouble(1))) ?? new(0, 0);

    public static Task<List<TypeRoundStats>> TopDivisionsAsync(Sql sql, int round, League league, int limit) => sql.ListAsync($"""
        SELECT division, average FROM divisions WHERE round = {round} AND type = {league.Type} AND players > 0
        ORDER BY average DESC, division LIMIT {limit}
        """, row => new TypeRoundStats(row.GetString(0), row.GetDouble(1)));

    public static Task<List<HallOfFameEntry>> HallOfFameAsync(Sql sql, Board board, int limit) => sql.ListAsync($"""
        SELECT player_id, wins FROM hall_of_fame WHERE type = {board.League.Type} AND division = {board.Division}
        ORDER BY wins DESC, last_win, player_id LIMIT {limit}
        """, row => new HallOfFameEntry(row.GetString(0), row.GetInt32(1)));

    private static RoundStats ReadStats(DbDataReader row) =>
        new(row.GetString(0), row.GetDouble(1), row.GetDouble(2), row.GetInt32(3));
}
