/*
 * Settles each ended round in one exclusive write: CrownAsync finds every division's best player,
 * adds a win to the hall of fame and awards any prize, then the round is counted as closed. Wins
 * are added up, so repeating a round would count them twice; the shared transaction and the stored
 * count prevent that.
 */
namespace Velquor.Server;

/// <summary>
/// Closes rounds that have ended: honours the winners and pays their prizes, once, whichever server gets there first.
/// </summary>
internal sealed class RoundCloser(Database database, Calendar calendar, RewardRules rewards, Prizes prizes)
{
    private const string MessageType = "tournament_round_reward";

    /// <summary>Runs ahead of every batch, so nobody sees a new round before the last one's results.</summary>
    public async ValueTask CloseFinishedAsync()
    {
        // In round 8 this is 7. Once that is known to be closed, the call returns without touching
        // the database.
        var finished = calendar.CurrentRound - 1;
        if (calendar.KnownClosed >= finished)
            return;

        calendar.KnownClosed = await database.WriteAloneAsync(async sql =>
        {
            // Read again under the lock, as another server may have closed rounds meanwhile. With
            // 5 stored and 7 finished, rounds 6 and 7 are closed in order.
            for (var round = await Calendar.ClosedRoundsAsync(sql) + 1; round <= finished; round++)
            {
                await CrownAsync(sql, round, League.World, rewards.WorldWinner);
                await CrownAsync(sql, round, League.Country, prize: null);
                await CrownAsync(sql, round, League.City, rewards.CityWinner);
                await sql.ExecuteAsync($"UPDATE calendar SET closed_rounds = {round}");
            }

            return await Calendar.ClosedRoundsAsync(sql);
        });
    }

    private async Task CrownAsync(Sql sql, int round, League league, Goods? prize)
    {
        foreach (var (division, _) in await Standings.TopDivisionsAsync(sql, round, league, int.MaxValue))
        {
            var winner = (await Standings.TopAsync(sql, new(round, league, division), 1))[0].UserId;
            await sql.ExecuteAsync($"""
                INSERT INTO hall_of_fame VALUES ({league.Type}, {division}, {winner}, 1, {round})
                ON CONFLICT (type, division, player_id) DO UPDATE SET wins = hall_of_fame.wins + 1, last_win = excluded.last_win
                """);
            if (prize is null)
                continue;

            await prizes.AwardAsync(sql, winner, prize, MessageType, new() { ["Type"] = league.Type, ["Division"] = division });
        }
    }
}
