namespace Velquor.Framework.Modules.Optional;

public sealed partial class Achievements
{
    /// <summary>A definition. <c>Name</c> is its key, such as "games_played".</summary>
    public sealed record Achievement(
        string ID, string Name, string Category, List<AchievementLevel> Levels, int AttainablePoints, bool Disabled);

    /// <summary>One step of an achievement: the progress it takes and the points it gives.</summary>
    public sealed record AchievementLevel(int Level, string Label, float Threshold, int Points);

    /// <summary>A named set of achievements.</summary>
    public sealed record AchievementCategory(string Name, List<Achievement>? AllAchievements);

    /// <summary>How far a player has come with one achievement; level 0 is none.</summary>
    public sealed record AchievementStats(string Id, float Progress, int Level, int Points);

    /// <summary>How far a player has come with the achievements of a category.</summary>
    public sealed record AchievementCategoryStats(string Name, int TotalPoints, List<AchievementStats>? AllAchievementsStats);

    /// <summary>A player with their standing in a category.</summary>
    public sealed record UserAchievements(string? UserID, AchievementCategoryStats? CategoryStats);

    public sealed record Response(DataContainer? Achievements);

    public sealed record DataContainer(UserAchievements? User, AchievementCategory? Category, List<AchievementStats>? Ranking);
}
