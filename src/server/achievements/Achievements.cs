/*
 * Answers queries about players' achievements and records their progress. Reads and writes both
 * start from StatsAsync, which pairs the stored rows with the definitions and fills the gaps with
 * zeros. RaiseAsync then merges new values into what is held and stores the result. The mutations
 * open their own write for the calling player, whereas CountGameAsync joins one that its caller
 * has already opened.
 */
namespace Velquor.Server;

/// <summary>Every player's level and progress in every achievement. Anyone may look; neither value ever goes down.</summary>
internal sealed class Achievements(Database database, IReadOnlyList<Achievement> definitions) : IFeature
{
    /// <summary>
    /// Single throws when the content has no definition of this name or more than one, so such
    /// content fails at construction and not at the first submitted score.
    /// </summary>
    private readonly Achievement _gamesPlayed = definitions.Single(definition => definition.Name == "games_played");

    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("achievements");
        schema.For("Mutation").Group("achievements");
        schema.For("AchievementsQuery")
            .Value("category", CategoryOf)
            .Value("user", call => new User(call["id"].Text()))
            .Field("ranking", call => RankAsync(Named(call, "achievementID"), call["userIDs"].Texts()));
        schema.For("UserAchievements")
            .Field("category", call => CategoryStatsAsync(call.Parent<User>().UserId, CategoryOf(call)));
        // Each mutation passes only one of the two values. The other defaults to 0, which changes
        // nothing because RaiseAsync keeps the larger. Named runs before the level is checked, so
        // an unknown id is refused first.
        schema.For("AchievementsMutation")
            .Field("setLevel", call => RaiseAsync(call, level: call["level"].Integer(0, Named(call, "id").Levels.Count)))
            .Field("setProgress", call => RaiseAsync(call, progress: call["progress"].Amount()));
    }

    /// <summary>The game never reports this one, so the server counts submitted scores.</summary>
    public async Task CountGameAsync(Sql sql, string playerId)
    {
        var held = await StatsAsync(sql, playerId, _gamesPlayed);
        await RaiseAsync(sql, held, held.Level, held.Progress + 1);
    }

    private static async Task<Stats> StatsAsync(Sql sql, string playerId, Achievement achievement) =>
        (await StatsAsync(sql, [playerId], [achievement]))[0];

    /// <summary>An entry for every pair of player and achievement, earned or not.</summary>
    private static async Task<List<Stats>> StatsAsync(Sql sql, List<string> playerIds, IReadOnlyList<Achievement> achievements)
    {
        // One query fetches all rows of these players, whichever achievements are wanted.
        // ToDictionary throws on a repeated key, so it relies on a player having one row for each
        // name, as the upsert in RaiseAsync ensures.
        var stored = (await sql.ListAsync(
            $"SELECT player_id, name, level, progress FROM achievements WHERE player_id IN {playerIds}",
            row => ((row.GetString(0), row.GetString(1)), (Level: row.GetInt32(2), Progress: row.GetDouble(3))))).ToDictionary();
        // A pair without a row gets the default tuple, level 0 and progress 0. Repeated player ids
        // count once: the ids a, b, a with one achievement give two entries.
        return
        [
            .. from playerId in playerIds.Distinct()
               from achievement in achievements
               let held = stored.GetValueOrDefault((playerId, achievement.Name))
               select new Stats(playerId, achievement, held.Level, held.Progress),
        ];
    }

    private static Task<int> RaiseAsync(Sql sql, Stats held, int level, double progress)
    {
        // Progress is settled first, because the level is derived from it. With thresholds 1, 10
        // and 50 and level 2 at progress 10 held, a progress of 60 gives level 3, and a progress
        // of 5 changes nothing. A level set directly may run ahead of what the progress would
        // earn.
        progress = Math.Max(held.Progress, progress);
        level = Math.Max(Math.Max(held.Level, level), held.Achievement.LevelAt(progress));
        return sql.ExecuteAsync($"""
            INSERT INTO achievements VALUES ({held.UserId}, {held.Id}, {level}, {progress})
            ON CONFLICT (player_id, name) DO UPDATE SET level = excluded.level, progress = excluded.progress
            """);
    }

    private async Task<User> RaiseAsync(Call call, int level = 0, double progress = 0)
    {
        var (playerId, achievement) = (call.PlayerId, Named(call, "id"));
        // The held values are read inside the same write that replaces them, since the new row is
        // computed from the old one.
        await database.WriteAsync(playerId, async sql =>
            await RaiseAsync(sql, await StatsAsync(sql, playerId, achievement), level, progress));
        return new(playerId);
    }

    private Achievement Named(Call call, string argument)
    {
        var id = call[argument].Text();
        return definitions.FirstOrDefault(definition => definition.Id == id)
            ?? throw call.Refuse($"There is no achievement \"{id}\".");
    }

    private Category CategoryOf(Call call)
    {
        var name = call["name"].TextOr(Achievement.DefaultCategory);
        // An unknown category is not an error: it keeps the name asked for and holds no
        // achievements, so its total is 0.
        return new(name, name == Achievement.DefaultCategory ? definitions : []);
    }

    private async Task<CategoryStats> CategoryStatsAsync(string playerId, Category category) =>
        new(category.Name, await database.ReadAsync(sql => StatsAsync(sql, [playerId], category.AllAchievements)));

    private async Task<List<Stats>> RankAsync(Achievement achievement, List<string> playerIds)
    {
        var entries = await database.ReadAsync(sql => StatsAsync(sql, playerIds, [achievement]));
        // Level decides and progress only breaks ties: level 2 at progress 10 ranks above level 1
        // at progress 40.
        return [.. entries.OrderByDescending(held => (held.Level, held.Progress))];
    }

    /// <summary>The player whose achievements are asked for.</summary>
    private sealed record User(string UserId);

    /// <summary>A named set of achievements.</summary>
    private sealed record Category(string Name, IReadOnlyList<Achievement> AllAchievements);

    /// <summary>A player's standing in a category.</summary>
    private sealed record CategoryStats(string Name, List<Stats> AllAchievements)
    {
        public int TotalPoints => AllAchievements.Sum(stats => stats.Points);
    }

    /// <summary>A player's standing in one achievement.</summary>
    private sealed record Stats(string UserId, Achievement Achievement, int Level, double Progress)
    {
        public string Id => Achievement.Id;

        public int Points => Achievement.PointsAt(Level);
    }
}
