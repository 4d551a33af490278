/*
 * Loads the achievement definitions from the content file and works out points and levels from
 * them. Entries are converted as they load, and their levels are numbered from 1 by position.
 */
namespace Velquor.Server;

internal sealed record AchievementLevel(int Level, string Label, double Threshold, int Points);

/// <summary>A definition from <c>data/achievements.json</c>. Its name serves as its id.</summary>
internal sealed record Achievement(string Name, IReadOnlyList<AchievementLevel> Levels, bool Disabled)
{
    public const string DefaultCategory = "default";

    public string Id => Name;

    public string Category => DefaultCategory;

    public int AttainablePoints => PointsAt(Levels.Count);

    public static IReadOnlyList<Achievement> LoadAll() =>
        [.. ServerFiles.ReadData<Entry[]>("achievements.json").Select(entry => entry.ToAchievement())];

    /// <summary>
    /// Points add up over the levels: with 5, 10 and 20, level 2 gives 15 and level 0 gives 0.
    /// </summary>
    public int PointsAt(int level) => Levels.Take(level).Sum(earned => earned.Points);

    /// <summary>
    /// Counts the thresholds reached, so they must ascend in the file: with 1, 10 and 50, a
    /// progress of 10 gives level 2.
    /// </summary>
    public int LevelAt(double progress) => Levels.Count(level => progress >= level.Threshold);

    /// <summary>An achievement as the content file describes it.</summary>
    private sealed record Entry(string Name, string Title, Step[] Levels, bool Disabled = false)
    {
        public Achievement ToAchievement() => new(Name, [.. Levels.Select((step, i) => Numbered(step, i + 1))], Disabled);

        private AchievementLevel Numbered(Step step, int level) =>
            new(level, Levels.Length > 1 ? $"{Title} {level}" : Title, step.Threshold, step.Points);
    }

    private sealed record Step(double Threshold, int Points);
}
