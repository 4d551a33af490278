namespace Velquor.Framework.Modules.Optional;

public sealed partial class Rewards
{
    /// <summary>The kinds of reward data that can be updated.</summary>
    public enum RewardsDataType
    {
        RewardCycleStats,
        RewardLevelStats,
        RewardLevelThresholds,
    }

    /// <summary>
    /// Where the player's team stands in a round; <c>PreviousPoints</c> is where it stood before the latest update.
    /// </summary>
    public sealed record RewardLevelStats(
        string? Type = null, int RoundNumber = 0, double Points = 0, double PreviousPoints = 0,
        int Level = 0, int LevelClaimed = 0);

    /// <summary>The points that a reward level takes, and the bundle that it gives.</summary>
    public sealed record RewardLevelThreshold(string Type, int Level, double PointThreshold, string RewardBundleName);

    /// <summary>Where the player stands in a periodic reward.</summary>
    public sealed record RewardCycleStats(
        string Type, int CycleNumber, Time.Chrono? StartTime, Time.Chrono? EndTime, int IntervalNumber,
        int TouchCount, int LastTouchIntervalNumber, Time.Chrono? NextInterval, int MaxIntervalNumber);

    public sealed record Response(DataContainer? Reward);

    public sealed record DataContainer(
        RewardCycleStats? CycleStats, RewardLevelStats? LevelStats, List<RewardLevelThreshold>? LevelThresholds);
}
