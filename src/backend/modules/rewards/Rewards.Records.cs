namespace Velquor.Framework.Modules.Optional;

public sealed partial class Rewards
{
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

    public sealed record RewardLevelThreshold(string Type, int Level, double PointThreshold, string RewardBundleName);

    public sealed record RewardCycleStats(
        string Type, int CycleNumber, Time.Chrono? StartTime, Time.Chrono? EndTime, int IntervalNumber,
        int TouchCount, int LastTouchIntervalNumber, Time.Chrono? NextInterval, int MaxIntervalNumber);

    public sealed record Response(DataContainer? Reward);

    public sealed record DataContainer(
        RewardCycleStats? CycleStats, RewardLevelStats? LevelStats, List<RewardLevelThreshold>? LevelThresholds);
}
