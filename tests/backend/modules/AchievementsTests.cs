/*
 * Checks that achievement levels set by the player show up in the local figures, and that server
 * answers are merged into them without loss. The tests change a level through Achievements or push
 * an answer through Route, then read the figures back by name, by category and by user. Settle
 * lets the requests caused by a change finish before anything is read.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Reading and advancing achievements.</summary>
public sealed class AchievementsTests : BackendTest
{
    [Fact]
    public Task A_medal_is_held_as_soon_as_its_level_is_set() => Launched(async stage =>
    {
        var achievements = Get<Achievements>();
        var id = achievements.GetAchievementIDByName("games_played");
        achievements.HasCompletedAchievement("games_played", 1).ShouldBeFalse();

        achievements.SetAchievementLevel(id, 2);
        await stage.Settle();

        // Reaching level 2 includes level 1, while level 3 stays open.
        new[] { 1, 2, 3 }.Select(level => achievements.HasCompletedAchievement("games_played", level))
            .ShouldBe([true, true, false]);
        (achievements.GetCompletedAchievementCount(), achievements.GetEarnedAchievementPointsByCategory()).ShouldBe((2, 15));
        (await achievements.GetAchievementRankingForUsers(id, [Self.Id]))!.ShouldHaveSingleItem().Level.ShouldBe(2);
    });

    [Fact]
    public Task An_answer_that_was_overtaken_takes_no_medal_away() => Launched(async stage =>
    {
        Get<Achievements>().SetAchievementLevel("rookie", 1);
        await stage.Settle();

        // This answer still reports level 0, as if it had been read before the level was set. The
        // literal is not interpolated because of its many braces, so the player's ID is put in by
        // Replace.
        await Route("""
            {"data":{"achievements":{"user":{"userID":"SELF","CategoryStats":
              {"name":"default","totalPoints":0,"AllAchievementsStats":[{"id":"rookie","level":0,"points":0}]}}}}}
            """.Replace("SELF", Self.Id, StringComparison.Ordinal));

        Get<Achievements>().HasCompletedAchievement("rookie", 1).ShouldBeTrue();
    });

    [Fact]
    public Task An_achievement_without_an_entry_adds_no_points_and_a_stranger_has_none_known() => Launched(async stage =>
    {
        var achievements = Get<Achievements>();
        List<string> announced = [];
        // Subscribed before the answer is routed, since the event is raised while the answer is
        // handled.
        achievements.OnUserAchievementsStatsSyncedEvent += (user, _) => announced.Add(user);

        await Route("""
            {"data":{"achievements":{"user":{"userID":"ben","CategoryStats":
              {"name":"default","AllAchievementsStats":[{"id":"rookie","level":1,"points":5}]}}}}}
            """);

        announced.ShouldBe(["ben"]);
        achievements.GetEarnedAchievementPointsByCategoryForUser("ben").ShouldBe(5);
        // Ben has no entry for this name, which reads as -1; that -1 must not enter his category
        // total, which stays at 5. A user about whom nothing is known gives -1 as well.
        achievements.GetEarnedAchievementPointsByNameForUser("ben", "games_played").ShouldBe(-1);
        achievements.GetEarnedAchievementPointsByCategoryForUser("stranger").ShouldBe(-1);
        // Level 0 would be reached by anyone, so false here comes from the missing user.
        achievements.HasCompletedAchievementByUser(null, "rookie", 0).ShouldBeFalse();
    });
}
