/*
 * Checks the values and level scores that a player stores on the server, from single calls up to
 * the self-test component that runs them in sequence. Most tests write, read back and compare,
 * with events or request counts showing what happened on the way. The test of the default set
 * works on a bare UserScore and needs no client.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>The data that a player keeps on the server.</summary>
public sealed class PlayerDataTests : BackendTest
{
    [Fact]
    public Task Cloud_values_come_back_letter_for_letter_and_each_event_tells_its_own_story() => Launched(async stage =>
    {
        var data = Get<Data>();
        // The first value looks like a date, which a JSON reader that converts dates would
        // rewrite; the second holds quotes, a tab, an umlaut and an emoji, which test the
        // escaping.
        KeyValuePair<string, string>[] pairs = [new("when", "2026-03-04T12:00:00+02:00"), new("Game", "{\"a\":\t\"ü😀\"}")];
        List<string> events = [];
        List<KeyValuePair<string, string>> read = [];
        data.EventDataLoaded += loaded => events.Add($"loaded {loaded.Length}");
        data.EventDataSaved += saved => events.Add($"saved {saved.Length}");
        data.EventDataLoadFailed += () => events.Add("load failed");
        data.EventDataWriteFailed += () => events.Add("write failed");
        data.EventDataRead += read.AddRange;

        await data.SaveData(pairs);
        await data.LoadData(["when", "Game"]);
        // One answer with three errors: 10100 is told as a failed load, 10200 and 10000 as failed
        // writes.
        await Route("""{"errors":[{"message":"10100:"},{"message":"10200:"},{"message":"10000:"}]}""");

        read.ShouldBe(pairs, ignoreOrder: true);
        events.ShouldBe(["loaded 0", "saved 2", "loaded 2", "load failed", "write failed", "write failed"]);
    });

    [Fact]
    public Task Merging_level_results_keeps_the_best_of_each_and_submits_only_what_improved() => Launched(async stage =>
    {
        var score = Get<Score>();
        await score.SubmitScore(0, 12, 0.4f, completed: true, "default");
        await score.SubmitScore(1, 5, 0.1f, completed: false, "default");
        // Reads back the two results just submitted before the local ones are merged with them.
        await score.GetOwnScores();

        var levels = await score.MergeLevelSet(
            [new() { Index = 0, BestScore = 10, BestProgress = 0.5f }, new() { Index = 1, BestScore = 5, BestProgress = 0.1f }],
            "default");

        // Score and progress are judged apart. Level 0 keeps the server's 12 and its completion
        // but takes the local progress of 0.5, so it is submitted again. Level 1 is equal on both
        // sides and is not, which makes three submissions with the two above.
        levels!.Select(level => (level.BestScore, level.BestProgress, level.Completed))
            .ShouldBe([(12, 0.5f, true), (5, 0.1f, false)]);
        (stage.TimesSent("SubmitScore"), score.LatestScoreSubmitInfo!.IsBestProgress).ShouldBe((3, true));
    });

    [Fact]
    public void Results_without_a_set_all_go_to_the_one_default_set()
    {
        var scores = new Score.UserScore();
        scores.MergeScoreSubmitInfo(new(true, true, new() { Index = 3, BestScore = 7 }, SetStats: null));
        // Level 4 must join level 3 in the same set and not start a second one.
        scores.MergeScoreSubmitInfo(new(true, true, new() { Index = 4, BestScore = 9 }, SetStats: null));

        scores.GetLevelSet(null).AllLevels.Select(level => (level.Index, level.BestScore)).ShouldBe([(3, 7), (4, 9)]);
        scores.GetLevelSet("default").ShouldBeSameAs(scores.GetLevelSet(null));
        // The list also holds "defaulter", ahead of the set that took both results.
        scores.AllLevelSets.Select(set => set.ID).ShouldBe(["defaulter", "default"]);
    }

    [Fact]
    public Task The_self_test_component_gets_its_scores_and_data_back() => Play(async stage =>
    {
        Core.Init(Configuration());
        var selfTest = new VelquorFrameworkTests();
        stage.Show(Kit.Body().With<UiTime>().With(selfTest));
        // The steps below need a signed-in player, and signing in goes on after Init has returned.
        await stage.Until(() => IsSignedIn);

        // The order matters: scores are submitted before they are loaded and compared, and data is
        // saved before it is loaded.
        await selfTest.SubmitSingleScore();
        await selfTest.LoadScores();
        await selfTest.SubmitScoreAndCheckIfMatch();
        await selfTest.SaveData();
        await selfTest.LoadData();

        Get<Score>().Self!.GetLevelSet("default").GetLevel(10).BestScore.ShouldBe(1000);
        stage.Log.ShouldContain(entry => entry.Text == "The test data came back unchanged.");
        // The time is matched as a prefix, so text after the minutes is left open.
        stage.Texts.ShouldContain(text => text.StartsWith("03/04/2026 12:00"));
    });
}
