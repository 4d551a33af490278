/*
 * Runs achievement rules with chosen counts, or a cleared level with a chosen save, and compares
 * the requests that reach the network with the expected ones. Both tests go through one helper,
 * which performs an action and turns the requests sent after it into texts of the form "id level".
 * An empty result means that nothing was asked for.
 */
using Newtonsoft.Json.Linq;
using static Poplexa.AchievementManager;

namespace Poplexa.Tests;

/// <summary>Which feats earn which achievements.</summary>
public class AchievementRuleTests
{
    /// <summary>
    /// The counts sit on both sides of the steps. Six login days ask for nothing, 7 for level 5 and
    /// 30 for level 9, yet 31 again for nothing; a team of 3 asks for level 1 and a team of 4 for
    /// level 2.
    /// </summary>
    [Fact]
    public Task Each_count_asks_for_the_level_that_it_earns() => Game.Play(async game =>
    {
        (Action<int> Rule, int Count, string Asked)[] cases =
        [
            (AwardConsecutiveLoginAchievement, 6, ""),
            (AwardConsecutiveLoginAchievement, 7, "consecutive_days 5"),
            (AwardConsecutiveLoginAchievement, 30, "consecutive_days 9"),
            (AwardConsecutiveLoginAchievement, 31, ""),
            (AwardDaysVisitedAchievement, 90, "days_visited 3"),
            (AwardGamesPlayedAchievement, 10, "games_played 2"),
            (AwardTeamSizeAchievement, 0, ""),
            (AwardTeamSizeAchievement, 3, "team_size 1"),
            (AwardTeamSizeAchievement, 4, "team_size 2"),
            (RequestSharpshooter, 4, ""),
            (RequestSharpshooter, 12, "sharpshooter 3"),
            (AwardGeniusMoveCountAchievement, 2, ""),
            (AwardGeniusMoveCountAchievement, 3, "genius_moves_in_single_game 1"),
            (AwardSpecialMoveCountAchievement, 7, "special_moves_in_single_game 1"),
            (AwardBubblePackUsedAchievement, 5, "everything_i_got 1"),
            (AwardRewardAchievement, 6, ""),
            (AwardRewardAchievement, 5, "reward 5"),
        ];

        // Joining the requests makes the comparison strict: a second request would show up as "a
        // 1, b 2" and fail the case, and the message names the rule and count at fault.
        foreach (var (rule, count, asked) in cases)
            string.Join(", ", await AskedFor(game, () => rule(count))).ShouldBe(asked, $"{rule.Method.Name}({count})");

        // The switch is thrown after the cases, since they share this game and would otherwise ask
        // for nothing.
        game.SetRemote("VFW_AchievementsEnabled", false);
        (await AskedFor(game, AwardTriangulatingAchievement)).ShouldBeEmpty();
    });

    /// <summary>
    /// Rows list what a level earns beyond the two medals common to them all, which the assertion
    /// adds. A score of 249.9 earns no score medal, 250 earns the first.
    /// </summary>
    [Theory]
    [InlineData(4, 100, "great_start 1")]
    [InlineData(9, 249.9, "get_to_level_x_without_boosters 1")]
    [InlineData(20, 250, "score 1")]
    [InlineData(24, 4000, "score 13", "level 2")]
    public Task A_cleared_level_asks_once_per_medal(int level, double score, params string[] earned) => Game.Play(async game =>
    {
        await game.SetGame(saved => (saved.level, saved.score) = (level, score));

        (await AskedFor(game, LevelCleared))
            .ShouldBe(["pass_level_single_shot_without_boosters 1", "rookie 1", .. earned], ignoreOrder: true);
    });

    /// <summary>
    /// Gives the achievement requests that an action causes, as "id level". The wait before
    /// counting lets earlier requests go out, so that they are not taken for the action's own; the
    /// wait after it gives the new ones time to be sent.
    /// </summary>
    private static async Task<string[]> AskedFor(Headless game, Action act)
    {
        const string Operation = "AchievementLevelSet";
        await game.Wait(0.2);
        var before = game.Network.Sent(Operation).Length;
        act();
        await game.Wait(0.2);
        // The search finds "variables" at any depth of the body, so the result does not depend on
        // how a request is wrapped. Entries without a level are dropped.
        return
        [
            .. game.Network.Sent(Operation)[before..]
                .SelectMany(call => JObject.Parse(call.Body).SelectTokens("..variables"))
                .Where(variables => variables["level"] is not null)
                .Select(variables => $"{variables["id"]} {variables["level"]}"),
        ];
    }
}
