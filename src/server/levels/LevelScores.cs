/*
 * Stores and returns the best result of each player on each level. A submission becomes a Level in
 * Bind and goes to SubmitAsync, which reads the player's rows through SetsAsync, merges the new
 * result into the stored one and writes the outcome back. Reading and writing share one database
 * write, so the merge works on the rows it replaces. The query for all sets uses the same
 * SetsAsync, in a plain read.
 */
namespace Velquor.Server;

/// <summary>Each player's best result on each level of each level set.</summary>
internal sealed class LevelScores(Database database) : IFeature
{
    private const string DefaultSet = "default";

    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("score");
        schema.For("Mutation").Group("score");
        schema.For("ScoreQuery").Group("self");
        schema.For("UserScore", ErrorCode.ScoreUnspecifiedError)
            .Field("allLevelSets", call => database.ReadAsync(sql => SetsAsync(sql, call.PlayerId)));
        schema.For("ScoreMutation", ErrorCode.ScoreSubmissionUnspecifiedError).Field("submit", call =>
        {
            var sent = call["submission"];
            var result = new Level(
                sent["levelIndex"].Integer(min: 0), sent["score"].Integer(min: 0),
                sent["progress"].Amount(), sent["completed"].Flag());
            return SubmitAsync(call.PlayerId, sent["setID"].TextOr(DefaultSet), result);
        });
    }

    private static async Task<List<LevelSet>> SetsAsync(Sql sql, string playerId)
    {
        var rows = await sql.ListAsync($"""
            SELECT set_id, level_index, best_score, best_progress, completed FROM level_scores
            WHERE player_id = {playerId} ORDER BY set_id, level_index
            """, row => (
                Set: row.GetString(0),
                Level: new Level(row.GetInt32(1), row.GetInt32(2), row.GetDouble(3), row.GetBoolean(4))));
        // Grouping keeps the order of the rows, so the levels in each set stay sorted by index,
        // which HighestCompletedLevel relies on.
        return [.. rows.GroupBy(row => row.Set, row => row.Level, (id, levels) => new LevelSet(id, [.. levels]))];
    }

    private Task<SubmitInfo> SubmitAsync(string playerId, string setId, Level sent) => database.WriteAsync(playerId, async sql =>
    {
        var sets = await SetsAsync(sql, playerId);
        var levels = sets.Find(set => set.Id == setId)?.AllLevels ?? [];
        var before = levels.Find(level => level.Index == sent.Index);
        // The limit counts levels over all sets together and stops only a new level. A player at
        // the limit can still improve the levels already stored.
        if (before is null && sets.Sum(set => set.AllLevels.Count) >= Limits.ListLength)
            throw new Refusal(ErrorCode.ScoreSubmissionUnspecifiedError, $"At most {Limits.ListLength} levels are kept.");

        // The merge happens here, so the statement below can simply overwrite the old row.
        var best = before?.Merge(sent) ?? sent;
        await sql.ExecuteAsync($"""
            INSERT INTO level_scores VALUES (
              {playerId}, {setId}, {best.Index}, {best.BestScore}, {best.BestProgress}, {best.Completed})
            ON CONFLICT (player_id, set_id, level_index) DO UPDATE SET
              best_score = excluded.best_score, best_progress = excluded.best_progress, completed = excluded.completed
            """);

        // The new list is built in memory instead of being read again. It has to be sorted,
        // because a level played for the first time is appended at the end.
        var set = new LevelSet(setId, [.. levels.Where(level => level != before).Append(best).OrderBy(level => level.Index)]);
        // With no earlier result the comparison is with null, so a first submission counts as a
        // best even with a score of 0.
        return new SubmitInfo(best.BestScore != before?.BestScore, best.BestProgress != before?.BestProgress, best, set);
    });

    /// <summary>A player's best results in one level.</summary>
    private sealed record Level(int Index, int BestScore, double BestProgress, bool Completed)
    {
        /// <summary>
        /// Each value is kept on its own, so the result may mix several attempts: 100 points, 0.4
        /// and completed, merged with 80 points, 0.9 and not completed, gives 100, 0.9 and
        /// completed.
        /// </summary>
        public Level Merge(Level other) => this with
        {
            BestScore = Math.Max(BestScore, other.BestScore),
            BestProgress = Math.Max(BestProgress, other.BestProgress),
            Completed = Completed || other.Completed,
        };
    }

    private sealed record LevelSet(string Id, List<Level> AllLevels)
    {
        public double TotalProgress => AllLevels.Sum(level => level.BestProgress);

        /// <summary>
        /// Index 0 is a valid level, so -1 stands for none. Gaps don't matter: with 0 and 2
        /// completed the answer is 2.
        /// </summary>
        public int HighestCompletedLevel => AllLevels.FindLast(level => level.Completed)?.Index ?? -1;
    }

    private sealed record SubmitInfo(bool IsBestScore, bool IsBestProgress, Level LevelStats, LevelSet SetStats);
}
