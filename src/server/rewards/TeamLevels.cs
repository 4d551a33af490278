/*
 * Adds up the best scores of a player and their friends in the current round and awards a prize
 * for each reward level newly reached. UpdateAsync first recounts in a read and goes on to
 * ClaimAsync only if the result differs from the stored row. ClaimAsync recounts within its write,
 * awards the missing levels and saves the claimed level, which keeps a level from being paid
 * twice.
 */
namespace Velquor.Server;

/// <summary>A team is a player and their friends. The sum of their best scores earns each reward level once a round.</summary>
internal sealed class TeamLevels(Database database, Calendar calendar, RewardRules rules, Catalogue catalogue, Prizes prizes)
    : IFeature
{
    private const string Type = "tour.team_lvl";
    private const string MessageType = "team_level_reward";

    /// <summary>
    /// Levels are numbered from 1 in the order of the rules, which must list them by rising points,
    /// since LevelAt counts thresholds and ClaimAsync takes that many from the front. A rule that
    /// names an unknown bundle throws here, at construction.
    /// </summary>
    private readonly Threshold[] _thresholds =
        [.. rules.TeamLevels.Select((rule, index) => new Threshold(Type, index + 1, rule.Points, catalogue.Get(rule.Bundle)))];

    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("reward");
        schema.For("RewardQuery", ErrorCode.RewardsUnspecifiedError)
            .Value("levelThresholds", call => call["type"].Text() == Type ? _thresholds : [])
            .Field("level", call => call["type"].Text() == Type
                ? database.ReadAsync(sql => StatsAsync(sql, call.PlayerId, call["roundNumber"].Integer()))
                : throw call.Refuse("There are no reward levels of that type."));
        schema.For("TournamentMutation", ErrorCode.RewardsUnspecifiedError)
            .Field("updateDefaultTeamLevel", call => UpdateAsync(call.PlayerId));
    }

    // Most games improve nobody's best, and finding that out needs no turn at writing.
    private async Task<Stats> UpdateAsync(string playerId) =>
        await database.ReadAsync(sql => RecountAsync(sql, playerId)) is var (before, after) && after == before
            ? after
            : await database.WriteAsync(playerId, sql => ClaimAsync(sql, playerId));

    private async Task<(Stats Before, Stats After)> RecountAsync(Sql sql, string playerId)
    {
        var round = await calendar.OpenRoundAsync(sql);
        List<string> team = [playerId, .. await Players.FriendsOfAsync(sql, playerId)];
        var standings = await Standings.OfPlayersAsync(sql, new(round, League.World, League.Everyone), team);
        var points = standings.Sum(row => row.BestScore);

        var before = await StatsAsync(sql, playerId, round);
        var level = LevelAt(points);
        // The old total becomes PreviousPoints, so a total that stays the same is saved once more:
        // after 30 rises to 50, the next update stores 50 and 50, and only then do before and
        // after match. LevelClaimed never falls within a round, even if the team's points do.
        return (before, new(Type, round, points, before.Points, level, Math.Max(level, before.LevelClaimed)));
    }

    private async Task<Stats> ClaimAsync(Sql sql, string playerId)
    {
        // The recount from the read may be out of date by now, and paying from it could award a
        // level that another request has just claimed.
        var (before, after) = await RecountAsync(sql, playerId);
        // With level 3 reached and 1 claimed, this awards levels 2 and 3. If the level has dropped
        // below the claimed one, nothing is left after the skip.
        foreach (var reached in _thresholds.Take(after.Level).Skip(before.LevelClaimed))
            await prizes.AwardAsync(sql, playerId, reached.Bundle.Contents, MessageType, new() { ["Level"] = reached.Level });

        await sql.ExecuteAsync($"""
            INSERT INTO team_levels VALUES (
              {after.RoundNumber}, {playerId}, {after.Points}, {after.PreviousPoints}, {after.LevelClaimed})
            ON CONFLICT (round, player_id) DO UPDATE SET
              points = excluded.points, previous_points = excluded.previous_points, level_claimed = excluded.level_claimed
            """);
        return after;
    }

    private async Task<Stats> StatsAsync(Sql sql, string playerId, int round)
    {
        var (points, previousPoints, claimed) = await sql.FirstAsync(
            $"SELECT points, previous_points, level_claimed FROM team_levels WHERE round = {round} AND player_id = {playerId}",
            row => (row.GetDouble(0), row.GetDouble(1), row.GetInt32(2)));
        return new(Type, round, points, previousPoints, LevelAt(points), claimed);
    }

    /// <summary>
    /// A threshold is reached at exactly its points: with 10, 20 and 30, a total of 20 is level 2,
    /// and anything below 10 is level 0.
    /// </summary>
    private int LevelAt(double points) => _thresholds.Count(threshold => points >= threshold.PointThreshold);

    /// <summary>A team level as the client is told of it.</summary>
    private sealed record Threshold(string Type, int Level, double PointThreshold, Bundle Bundle)
    {
        public string RewardBundleName => Bundle.Name;
    }

    private sealed record Stats(string Type, int RoundNumber, double Points, double PreviousPoints, int Level, int LevelClaimed);
}
