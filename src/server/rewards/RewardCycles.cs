/*
 * Records on which days of a round a player touched a cycle of a given type, and reports the
 * count. TouchAsync stores the current day and then answers with the same StatsAsync that serves
 * the query. Both take the round and day from Today, so rows from earlier rounds drop out of the
 * count without being deleted.
 */
namespace Velquor.Server;

/// <summary>Counts the days of the current round on which a player touched a named cycle.</summary>
internal sealed class RewardCycles(Database database, Calendar calendar, TimeProvider time) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Mutation").Group("reward");
        schema.For("RewardQuery", ErrorCode.RewardsUnspecifiedError)
            .Field("periodic", call => database.ReadAsync(sql => StatsAsync(sql, call.PlayerId, call["type"].Text())));
        schema.For("RewardMutation", ErrorCode.RewardsUnspecifiedError)
            .Field("touchPeriodic", call => TouchAsync(call.PlayerId, call["type"].Text()));
    }

    private Task<Stats> TouchAsync(string playerId, string type) => database.WriteAsync(playerId, async sql =>
    {
        var (round, day) = Today();
        // Repeating a touch that is already stored changes nothing, so a client may safely send it
        // again.
        await sql.ExecuteAsync($"INSERT INTO cycle_touches VALUES ({playerId}, {type}, {round}, {day}) ON CONFLICT DO NOTHING");
        return await StatsAsync(sql, playerId, type);
    });

    private async Task<Stats> StatsAsync(Sql sql, string playerId, string type)
    {
        var (round, day) = Today();
        var touched = await sql.ListAsync(
            $"SELECT day FROM cycle_touches WHERE player_id = {playerId} AND type = {type} AND round = {round}",
            row => row.GetInt32(0));
        var start = calendar.StartOf(round);
        // Days count from 1, so day 1 gives the start of the round plus one day, which is when day
        // 2 begins.
        var tomorrow = new Chrono(start.UtcUnix + day * Chrono.SecondsPerDay);
        // Max would throw on an empty list, so a player without touches gets 0 as the last day.
        return new(type, round, start, calendar.EndOf(round), day, touched.Count, touched.DefaultIfEmpty().Max(), tomorrow);
    }

    private (int Round, int Day) Today()
    {
        var round = calendar.CurrentRound;
        // Whole days are counted from the round's start: 30 hours in, one day has passed and it is
        // day 2. The clamp keeps the day within the round.
        var daysPassed = (time.UnixSeconds() - calendar.StartOf(round).UtcUnix) / Chrono.SecondsPerDay;
        return (round, (int)Math.Clamp(daysPassed + 1, 1, Calendar.DaysPerRound));
    }

    private sealed record Stats(
        string Type, int CycleNumber, Chrono StartTime, Chrono EndTime, int IntervalNumber, int TouchCount,
        int LastTouchIntervalNumber, Chrono NextInterval, int MaxIntervalNumber = Calendar.DaysPerRound);
}
