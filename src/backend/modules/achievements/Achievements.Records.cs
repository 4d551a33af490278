namespace Velquor.Framework.Modules.Optional;

public sealed partial class Achievements
{
    /// <summary>A definition. <c>Name</c> is its key, such as "games_played".</summary>
    public sealed record Achievement(
        string ID, string Name, string Category, List<AchievementLevel> Levels, int AttainablePoints, bool Disabled);

    public sealed record AchievementLevel(int Level, string Label, float Threshold, int Points);

    public sealed record AchievementCategory(string Name, List<Achievement>? AllAchievements);

    /// <summary>How far a player has come with one achievement; level 0 is none.</summary>
    public sealed record AchievementStats(string Id, float Progress, int Level, int Points);

    public sealed record AchievementCategoryStats(string Name, int TotalPoints, List<AchievementStats>? AllAchievementsStats);

    public sealed record UserAchievements(string? UserID, AchievementCategoryStats? CategoryStats);

    public sealed record Response(DataContainer? Achievements);

    public sealed record DataContainer(UserAchievements? User, AchievementCategory? Category, List<AchievementStats>? Ranking);
}
