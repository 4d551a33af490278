/*
 * Holds achievement definitions by category and earned stats by player and category. The sync
 * methods return no data: they send queries, and OnHandleResponse stores what the answers bring
 * and then raises the matching event, so a caller reads the result from the held data or listens.
 * The ranking query is the exception, as its caller awaits the list and nothing is stored. When
 * the own user is synced for the first time rather than refreshed, definitions and own stats are
 * requested in turn.
 */
namespace Velquor.Framework.Modules.Optional;

/// <summary>The achievement definitions of each group, and what each fetched player has earned of them.</summary>
public sealed partial class Achievements : Module
{
    /// <summary>The one group that the game uses.</summary>
    public const string DefaultCategory = "default";

    /// <summary>
    /// Keyed by category name; an answer replaces the whole list of its category.
    /// </summary>
    private readonly Dictionary<string, List<Achievement>> _achievementData = [];
    /// <summary>
    /// Player and category form the key together, so stats of one player in two categories do not
    /// overwrite each other.
    /// </summary>
    private readonly Dictionary<(string? UserId, string Category), AchievementCategoryStats> _userAchievementStats = [];

    public delegate void OnAchievementsDataSynced(string category);

    public delegate void OnOwnUserAchievementsStatsSynced(string category);

    public delegate void OnUserAchievementsStatsSynced(string userId, string category);

    public event OnAchievementsDataSynced? OnAchievementsDataSyncedEvent;

    public event OnOwnUserAchievementsStatsSynced? OnOwnUserAchievementsStatsSyncedEvent;

    public event OnUserAchievementsStatsSynced? OnUserAchievementsStatsSyncedEvent;

    public override string Method => "achievements";

    /// <summary>
    /// Null until the own user is present; the callers then leave out whatever needs the id.
    /// </summary>
    private static string? OwnId => Get<OwnUser>().Self?.Id;

    public Task SyncAchievementData() => Core.MakeRequest(AchievementsDataRequestQuery(DefaultCategory));

    public Task SyncAchievementStatsForUser(string userId, string category) =>
        Core.MakeRequest(UserAchievementsStatsRequestQuery(userId, category));

    /// <summary>Fetches, in one batch, the stats of those players whose stats are not held.</summary>
    public Task SyncMissingStats(IEnumerable<string> userIds, string category = DefaultCategory) =>
        userIds.Where(id => !HaveAchievementStatsForUser(id, category)).ToArray() is [_, ..] missing
            ? Core.MakeRequest(missing.Select(id => UserAchievementsStatsRequestQuery(id, category)))
            : Task.CompletedTask;

    /// <summary>
    /// Without an own id nothing is sent and the returned task is already complete, so no event
    /// follows from it.
    /// </summary>
    public Task SyncAchievementStats(string category) =>
        OwnId is { } id ? SyncAchievementStatsForUser(id, category) : Task.CompletedTask;

    /// <summary>
    /// Raises a level. The own stats are asked for in the same batch, so the new medal is held with the answer.
    /// </summary>
    public void SetAchievementLevel(string achievementId, int level)
    {
        List<GraphQLRequest> requests = [OwnUserAchievementLevelSetMutation(achievementId, level)];
        // With no own id the mutation still goes out alone, and the held stats stay as they were
        // until a later sync.
        if (OwnId is { } id)
            requests.Add(UserAchievementsStatsRequestQuery(id, DefaultCategory));
        Core.MakeRequest(requests).Forget();
    }

    /// <summary>
    /// Asks for no stats along with the change, unlike the level mutation, so the held stats do not
    /// follow from this call.
    /// </summary>
    public void SetAchievementProgress(string achievementId, float progress) =>
        Core.MakeRequest(OwnUserAchievementProgressMutation(achievementId, progress)).Forget();

    public async Task<List<AchievementStats>?> GetAchievementRankingForUsers(string achId, string[] userIds)
    {
        // The answer is read right here; null means that it brought no ranking.
        var response = await Core.MakeRawRequest(UserAchievementsRankingRequestQuery(achId, userIds));
        return response.GetDataFieldAs<Response>()?.Achievements?.Ranking;
    }

    public override void OnModuleResolve() => Get<OwnUser>().OnUserSyncedEvent += RefreshAchievements;

    public override void OnHandleResponse(GraphQLResponse response)
    {
        // One answer may carry definitions, stats or both, and the two parts are handled
        // independently.
        var data = response.GetDataFieldAs<Response>()?.Achievements;
        if (data?.Category is { AllAchievements: { } definitions } category)
        {
            // Stored before the event is raised, so that listeners already find the new list.
            _achievementData[category.Name] = definitions;
            OnAchievementsDataSyncedEvent?.Invoke(category.Name);
        }

        // An answer without a player id or without the list of stats is passed over, which keeps
        // the held entry intact.
        if (data?.User is { UserID: { Length: > 0 } userId, CategoryStats: { AllAchievementsStats: not null } stats })
        {
            // Medals earned together travel in separate batches, whose answers may cross. Points never go down.
            if (stats.TotalPoints < GetAchievementCategoryStatsForUser(userId, stats.Name)?.TotalPoints)
                return;

            // With 120 points held, an answer of 110 has been dropped above, while 120 or 130
            // replaces the entry. With nothing held the comparison to null is false, so the first
            // answer is stored.
            _userAchievementStats[(userId, stats.Name)] = stats;
            // One of the two events is raised, not both; while the own id is unknown, the stats
            // count as another player's.
            if (userId == OwnId)
                OnOwnUserAchievementsStatsSyncedEvent?.Invoke(stats.Name);
            else
                OnUserAchievementsStatsSyncedEvent?.Invoke(userId, stats.Name);
        }
    }

    public static GraphQLRequest AchievementsDataRequestQuery(string category) =>
        Documents.Request("AchievementsDataRequest", ("name", category));

    public static GraphQLRequest UserAchievementsStatsRequestQuery(string userID, string category) =>
        Documents.Request("UserAchievementsStatsRequest", ("id", userID), ("name", category));

    public static GraphQLRequest UserAchievementsRankingRequestQuery(string achId, string[] userIds) =>
        Documents.Request("UserAchievementsRankingRequest", ("achievementID", achId), ("userIDs", userIds));

    // An id is unique across the groups, so neither mutation sends its group.
    public static GraphQLRequest OwnUserAchievementLevelSetMutation(string achId, int level, string category = DefaultCategory) =>
        Documents.Request("AchievementLevelSetMutation", ("id", achId), ("level", level));

    public static GraphQLRequest OwnUserAchievementProgressMutation(
        string achId, float progress, string category = DefaultCategory) =>
        Documents.Request("AchievementProgressMutation", ("id", achId), ("progress", progress));

    private void RefreshAchievements(UserData newSelf, bool refresh)
    {
        if (!refresh)
            SyncDataAndStats(newSelf.Id).Forget();
    }

    private async Task SyncDataAndStats(string userId)
    {
        // The stats are requested after the first task has ended; if it faults, they are not
        // requested.
        await SyncAchievementData();
        await SyncAchievementStatsForUser(userId, DefaultCategory);
    }
}
