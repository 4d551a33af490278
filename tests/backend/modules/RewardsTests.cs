/*
 * Checks reward level thresholds, the announcement of level changes and the counting of touches
 * against the test's own server. Updates that are not awaited are followed by stage.Settle, so
 * that their answers have arrived before the module is read.
 */
namespace Velquor.Framework.Tests;

/// <summary>Periodic and team rewards.</summary>
public sealed class RewardsTests : BackendTest
{
    [Fact]
    public Task Thresholds_answer_for_any_level_before_and_after_they_arrive() => Launched(async stage =>
    {
        var rewards = Get<Rewards>();
        (rewards.GetThresholdPointRequirement(0), rewards.GetBundleForRewardLevel(0)).ShouldBe((-1, ""));
        // Before the thresholds arrive there is still a level 0, with -1 points and no bundle.
        rewards.GetRewardLevels().ShouldBe([0]);

        rewards.SyncRewardLevelThresholds("tour.team_lvl");
        await stage.Settle();

        rewards.GetRewardLevels().ShouldBe([0, 1, 2, 3, 4]);
        // Below the first level the answer is -1, while 99, past the last level 4, gets 5000
        // instead of failing.
        new[] { -1, 0, 99 }.Select(rewards.GetThresholdPointRequirement).ShouldBe([-1, 150, 5000]);
        Get<IAP>().GetBundle(rewards.GetBundleForRewardLevel(0)).ShouldNotBeNull();
    });

    [Fact]
    public Task Only_the_routed_level_update_is_announced() => Launched(async stage =>
    {
        var rewards = Get<Rewards>();
        List<Rewards.RewardsDataType> announced = [];
        rewards.OnRewardsDataUpdatedEvent += announced.Add;

        await Get<Tournament>().SubmitScore(40);
        // Asked for this way, the points do reach 40, but no event is raised.
        rewards.UpdateTournamentRewardLevelStats();
        await stage.Settle();
        (rewards.GetRewardLevelStats().Points, announced.Count).ShouldBe((40, 0));

        // Score and levels travel in one request; the improvement is 65 - 40 = 25, and this answer
        // is announced once.
        await Core.MakeRequest(Tournament.SubmitScoreQuery(65), Rewards.SyncTournamentRewardLevelsQuery());
        rewards.GetTournamentRewardLevelScoreImprovement().ShouldBe(25);
        announced.ShouldBe([Rewards.RewardsDataType.RewardLevelStats]);
    });

    [Fact]
    public Task A_touch_is_counted_in_its_cycle() => Launched(async stage =>
    {
        (await Get<Rewards>().TouchRewardCycle("")).ShouldBeNull();

        (await Get<Rewards>().TouchRewardCycle("daily")).ShouldNotBeNull().TouchCount.ShouldBe(1);
    });
}
