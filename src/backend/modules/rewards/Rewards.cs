/*
 * Caches reward data from the back end and answers the getters from that cache without a request.
 * Answers normally arrive through OnHandleResponse, which stores each part and then raises an
 * event for it. FetchLevelStats is the exception: it reads its own raw answer and replaces the
 * level stats silently. Until an answer has come, the getters give zeros, empty values or null.
 */
namespace Velquor.Framework.Modules.Optional;

/// <summary>The reward level of the player's team, the thresholds of the levels, and periodic reward cycles.</summary>
public sealed partial class Rewards : Module
{
    /// <summary>
    /// Keyed by the cycle's Type, so the name given to TouchRewardCycle must equal the Type that
    /// the back end returns.
    /// </summary>
    private readonly Dictionary<string, RewardCycleStats> _rewardCycleStats = [];
    /// <summary>
    /// Kept in the order received. The getters use a level as an index into this list and don't
    /// look at the Level of an entry, so the order matters.
    /// </summary>
    private readonly List<RewardLevelThreshold> _rewardLevelThresholds = [];
    /// <summary>
    /// Starts with default values, so GetRewardLevelStats never has to return null.
    /// </summary>
    private RewardLevelStats _rewardLevelStats = new();

    public delegate void OnRewardsDataUpdated(RewardsDataType dataType);

    public event OnRewardsDataUpdated? OnRewardsDataUpdatedEvent;

    public override string Method => "reward";

    /// <summary>
    /// Returns before the answer is there; wait for the RewardLevelThresholds event before reading
    /// the thresholds.
    /// </summary>
    public void SyncRewardLevelThresholds(string tournamentType) =>
        Core.MakeRequest(RewardsLevelThresholdsRequestQuery(tournamentType)).Forget();

    /// <summary>Brings the team's level up to date in the background, without an event.</summary>
    public void UpdateTournamentRewardLevelStats() => FetchLevelStats().Forget();

    /// <summary>
    /// Relies on OnHandleResponse having stored the answer by the time the request completes. If
    /// the answer brought no cycle, the result is what was held before, or null.
    /// </summary>
    public async Task<RewardCycleStats?> TouchRewardCycle(string? cycleName)
    {
        if (string.IsNullOrEmpty(cycleName))
            return null;

        await Core.MakeRequest(RewardsTouchPeriodicQuery(cycleName));
        return GetCycleStats(cycleName);
    }

    public RewardCycleStats? GetCycleStats(string? cycleName) =>
        string.IsNullOrEmpty(cycleName) ? null : _rewardCycleStats.GetValueOrDefault(cycleName);

    public RewardLevelStats GetRewardLevelStats() => _rewardLevelStats;

    public int GetThresholdAmount() => _rewardLevelThresholds.Count;

    /// <summary>The points needed for a level: the last threshold for a level past the end, -1 when there is none.</summary>
    public double GetThresholdPointRequirement(int thresholdLevel) => thresholdLevel < 0 || _rewardLevelThresholds.Count == 0
        ? -1
        : _rewardLevelThresholds[Math.Min(thresholdLevel, _rewardLevelThresholds.Count - 1)].PointThreshold;

    /// <summary>
    /// An empty string for a negative level or one past the end, unlike the point requirement,
    /// which falls back to the last threshold.
    /// </summary>
    public string GetBundleForRewardLevel(int level) => _rewardLevelThresholds.ElementAtOrDefault(level)?.RewardBundleName ?? "";

    /// <summary>
    /// Levels count from 0: three thresholds give 0, 1, 2. Without thresholds, level 0 is still
    /// listed.
    /// </summary>
    public int[] GetRewardLevels() => [.. Enumerable.Range(0, Math.Max(1, _rewardLevelThresholds.Count))];

    /// <summary>
    /// Going from 100 to 120 points gives 20; a drop from 100 to 80 gives 0, not -20.
    /// </summary>
    public double GetTournamentRewardLevelScoreImprovement() =>
        Math.Max(0, _rewardLevelStats.Points - _rewardLevelStats.PreviousPoints);

    /// <summary>
    /// The parts are independent and an answer may hold several. Each is stored before its event,
    /// so that a handler calling the getters sees the new values.
    /// </summary>
    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (Read(response) is not { } data)
            return;

        if (data.CycleStats is { } cycle)
        {
            _rewardCycleStats[cycle.Type] = cycle;
            OnRewardsDataUpdatedEvent?.Invoke(RewardsDataType.RewardCycleStats);
        }

        if (data.LevelThresholds is { } thresholds)
        {
            _rewardLevelThresholds.ReplaceList(thresholds);
            OnRewardsDataUpdatedEvent?.Invoke(RewardsDataType.RewardLevelThresholds);
        }

        if (data.LevelStats is { } stats)
        {
            _rewardLevelStats = stats;
            OnRewardsDataUpdatedEvent?.Invoke(RewardsDataType.RewardLevelStats);
        }
    }

    public static GraphQLRequest RewardsLevelThresholdsRequestQuery(string type) =>
        Documents.Request("RewardsLevelThresholdRequest", ("type", type));

    public static GraphQLRequest SyncTournamentRewardLevelsQuery() => Documents.Request("SyncTournamentRewardLevelQuery");

    public static GraphQLRequest RewardsTouchPeriodicQuery(string type) =>
        Documents.Request("RewardsTouchPeriodic", ("type", type));

    public static GraphQLRequest RewardsRequestQuery(string type) => Documents.Request("RewardsRequest", ("type", type));

    public static GraphQLRequest RewardsLevelRequestQuery(string type, int roundNumber) =>
        Documents.Request("RewardsLevelRequest", ("type", type), ("roundNumber", roundNumber));

    /// <summary>
    /// An answer with an error list counts as no data, even if it also carries some, so the held
    /// values stay.
    /// </summary>
    private static DataContainer? Read(GraphQLResponse response) =>
        response.Errors is null ? response.GetDataFieldAs<Response>()?.Reward : null;

    private async Task FetchLevelStats()
    {
        var response = await Core.MakeRawRequest(SyncTournamentRewardLevelsQuery());
        // Keeps the held stats when the answer fails or has none.
        _rewardLevelStats = Read(response)?.LevelStats ?? _rewardLevelStats;
    }
}
