/*
 * Answers questions about achievements from two tables in memory: definitions by category, and
 * players' standings by user and category. It only reads them, so an answer covers no more than
 * what has been stored there so far. Definitions and Entries turn a missing category or standing
 * into an empty list, which spares the look-ups their null checks. Look-ups by name for a player
 * first translate the name to an id, so they need the category's definitions as well as the
 * standing. The methods without a user id pass OwnId to their ForUser or ByUser counterparts.
 */
namespace Velquor.Framework.Modules.Optional;

public sealed partial class Achievements
{
    /// <summary>What a look-up of points gives for something that is not held.</summary>
    public const int UnknownPoints = -1;

    /// <summary>
    /// Definitions without a name are left out, so the list can be shorter than the category.
    /// </summary>
    public List<string> GetAchievementNames(string category = DefaultCategory) =>
        [.. Definitions(category).Select(achievement => achievement.Name).Where(name => !string.IsNullOrEmpty(name))];

    /// <summary>
    /// Names are matched exactly, case included, and the first match wins.
    /// </summary>
    public Achievement? GetAchievementDataByName(string achName, string category = DefaultCategory) =>
        Definitions(category).Find(achievement => achievement.Name == achName);

    public Achievement? GetAchievementDataByID(string achId, string category = DefaultCategory) =>
        Definitions(category).Find(achievement => achievement.ID == achId);

    /// <summary>
    /// An unknown name gives "", which the look-up by id answers with null.
    /// </summary>
    public string GetAchievementIDByName(string achievementName, string category = DefaultCategory) =>
        GetAchievementDataByName(achievementName, category)?.ID ?? "";

    /// <summary>
    /// A result of 0 means a known achievement worth nothing; -1 means that no definition was
    /// found.
    /// </summary>
    public int GetAchievementMaximumPointsByName(string achName, string category = DefaultCategory) =>
        GetAchievementDataByName(achName, category)?.AttainablePoints ?? UnknownPoints;

    public int GetAchievementMaximumPointsByID(string achId, string category = DefaultCategory) =>
        GetAchievementDataByID(achId, category)?.AttainablePoints ?? UnknownPoints;

    /// <summary>
    /// Disabled achievements count too. A category that is not held gives 0, not UnknownPoints.
    /// </summary>
    public int GetMaximumPointsForCategory(string category = DefaultCategory) =>
        Definitions(category).Sum(achievement => achievement.AttainablePoints);

    /// <summary>
    /// Tests for the key alone, so it tells a player without progress from one whose standing is
    /// not held.
    /// </summary>
    public bool HaveAchievementStatsForUser(string? userId, string category = DefaultCategory) =>
        _userAchievementStats.ContainsKey((userId, category));

    public AchievementCategoryStats? GetAchievementCategoryStatsForUser(string? userId, string category = DefaultCategory) =>
        _userAchievementStats.GetValueOrDefault((userId, category));

    /// <summary>
    /// The early null keeps the "" of a failed name look-up from being compared with entry ids.
    /// </summary>
    public AchievementStats? GetAchievementStatsForUserByAchievementID(
        string? userId, string achId, string category = DefaultCategory) =>
        string.IsNullOrEmpty(achId) ? null : Entries(userId, category).Find(entry => entry.Id == achId);

    /// <summary>
    /// Gives null both when the name has no definition and when the player has no entry for it.
    /// </summary>
    public AchievementStats? GetAchievementStatsForUser(string? userId, string achName, string category = DefaultCategory) =>
        GetAchievementStatsForUserByAchievementID(userId, GetAchievementIDByName(achName, category), category);

    /// <summary>
    /// Without an entry the comparison is with null and gives false, even for level 0. A higher
    /// level includes the lower ones: level 3 passes for 2.
    /// </summary>
    public bool HasCompletedAchievementByUser(string? userId, string achName, int achLevel, string category = DefaultCategory) =>
        GetAchievementStatsForUser(userId, achName, category)?.Level >= achLevel;

    /// <summary>The number of medals: every level of every achievement counts as one.</summary>
    public int GetCompletedAchievementCountForUser(string? userId, string category = DefaultCategory) =>
        Entries(userId, category).Sum(entry => entry.Level);

    public int GetEarnedAchievementPointsByIDForUser(string? userId, string achId, string category = DefaultCategory) =>
        GetAchievementStatsForUserByAchievementID(userId, achId, category)?.Points ?? UnknownPoints;

    public int GetEarnedAchievementPointsByNameForUser(string? userId, string achName, string category = DefaultCategory) =>
        GetAchievementStatsForUser(userId, achName, category)?.Points ?? UnknownPoints;

    /// <summary>
    /// UnknownPoints is given only when no category at all is held for the user; a standing in
    /// another category is enough to get 0 here. Points are added up by defined name, so an entry
    /// without a named definition is not counted. With two names, one earned at 10 points and one
    /// without an entry, the sum is 10.
    /// </summary>
    public int GetEarnedAchievementPointsByCategoryForUser(string? userId, string category = DefaultCategory) =>
        _userAchievementStats.Keys.Any(key => key.UserId == userId)
            ? GetAchievementNames(category).Sum(name => GetAchievementStatsForUser(userId, name, category)?.Points ?? 0)
            : UnknownPoints;

    public AchievementCategoryStats? GetAchievementCategoryStats(string category = DefaultCategory) =>
        GetAchievementCategoryStatsForUser(OwnId, category);

    public AchievementStats? GetAchievementStatsByAchievementID(string achId, string category = DefaultCategory) =>
        GetAchievementStatsForUserByAchievementID(OwnId, achId, category);

    public AchievementStats? GetAchievementStats(string achName, string category = DefaultCategory) =>
        GetAchievementStatsForUser(OwnId, achName, category);

    public bool HasCompletedAchievement(string achName, int achLevel, string category = DefaultCategory) =>
        HasCompletedAchievementByUser(OwnId, achName, achLevel, category);

    public int GetCompletedAchievementCount(string category = DefaultCategory) =>
        GetCompletedAchievementCountForUser(OwnId, category);

    public int GetEarnedAchievementPointsByID(string achId, string category = DefaultCategory) =>
        GetEarnedAchievementPointsByIDForUser(OwnId, achId, category);

    public int GetEarnedAchievementPointsByName(string achName, string category = DefaultCategory) =>
        GetEarnedAchievementPointsByNameForUser(OwnId, achName, category);

    /// <summary>
    /// Can be -1 as well as a sum, so check for UnknownPoints before adding it to anything.
    /// </summary>
    public int GetEarnedAchievementPointsByCategory(string category = DefaultCategory) =>
        GetEarnedAchievementPointsByCategoryForUser(OwnId, category);

    /// <summary>
    /// For a held category this is the stored list itself, not a copy, so callers must not change
    /// it.
    /// </summary>
    private List<Achievement> Definitions(string category) => _achievementData.GetValueOrDefault(category) ?? [];

    /// <summary>
    /// Covers two cases with one empty list: no standing for the user, and a standing whose list is
    /// null. Sums over it are then 0, and searches give null.
    /// </summary>
    private List<AchievementStats> Entries(string? userId, string category) =>
        GetAchievementCategoryStatsForUser(userId, category)?.AllAchievementsStats ?? [];
}
