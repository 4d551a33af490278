namespace Velquor.Framework.Modules.Optional;

public sealed partial class Score
{
    public sealed record Response(DataContainer? Score);

    public sealed record DataContainer(UserScore? Self, SubmitInfo? Submit);

    /// <summary>What a submitted score changed.</summary>
    public sealed record SubmitInfo(bool IsBestScore, bool IsBestProgress, LevelStats? LevelStats, LevelSetStats? SetStats);

    /// <summary>The outcome of one level, as it is sent.</summary>
    public sealed record ScoreSubmission(int LevelIndex, int Score, float Progress, bool Completed, string SetID);

    /// <summary>A player's results in every level set.</summary>
    public sealed class UserScore
    {
        private const string DefaultSetID = "default";

        public List<LevelSetStats> AllLevelSets { get; init; } = [new() { ID = "defaulter" }];

        /// <summary>The set with this id, which is added when it is new. Without an id it is the default set.</summary>
        public LevelSetStats GetLevelSet(string? id)
        {
            // Looked up under the same name that it is added with, or every call would add another default set.
            id ??= DefaultSetID;
            var levelSet = AllLevelSets.Find(held => held.ID == id);
            if (levelSet is null)
                AllLevelSets.Add(levelSet = new() { ID = id });
            return levelSet;
        }

        public List<LevelStats> MergeLevelSet(List<LevelStats> others, string id) => GetLevelSet(id).MergeLevels(others);

        public void MergeScoreSubmitInfo(SubmitInfo info)
        {
            if (info.LevelStats is { } level)
                GetLevelSet(info.SetStats?.ID).MergeLevel(level);
        }
    }

    /// <summary>A player's results in one level set.</summary>
    public sealed class LevelSetStats
    {
        public string ID { get; init; } = "";

        public float TotalProgress { get; init; }

        public int HighestCompletedLevel { get; init; }

        public List<LevelStats> AllLevels { get; init; } = [];

        /// <summary>The level with this index, which is added when it is new.</summary>
        public LevelStats GetLevel(int index)
        {
            var level = AllLevels.Find(held => held.Index == index);
            if (level is null)
                AllLevels.Add(level = new() { Index = index });
            return level;
        }

        public bool MergeLevel(LevelStats other) => GetLevel(other.Index).MergeLevel(other);

        /// <summary>Merges each level in turn and gives the held levels that changed.</summary>
        public List<LevelStats> MergeLevels(List<LevelStats> others) =>
            [.. others.Where(MergeLevel).Select(other => GetLevel(other.Index))];
    }

    /// <summary>A player's best results in one level.</summary>
    public sealed class LevelStats
    {
        public int Index { get; init; }

        public int BestScore { get; set; }

        public float BestProgress { get; set; }

        public bool Completed { get; set; }

        /// <summary>Keeps the better of each result and tells whether any changed.</summary>
        public bool MergeLevel(LevelStats? other)
        {
            if (other is null)
                return false;

            var before = (BestScore, BestProgress, Completed);
            BestScore = Math.Max(BestScore, other.BestScore);
            BestProgress = Math.Max(BestProgress, other.BestProgress);
            Completed |= other.Completed;
            return before != (BestScore, BestProgress, Completed);
        }
    }
}
