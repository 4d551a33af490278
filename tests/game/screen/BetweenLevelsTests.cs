/*
 * Drives MainUI through the moment between levels: milestone notices, queued messages, ads and
 * loading errors. StandInDialog takes the place of the real dialogs, so a test can read the
 * parameters of the one on screen and close it by hand. SetupNextLevel shows the waiting messages
 * first and the level's own dialog last, and its task ends only when the messages have been
 * closed.
 */
using Poplexa.UI;
using Velquor.Framework;
using Velquor.Framework.Modules;
using static Poplexa.UI.DialogManager.DialogType;
using static Poplexa.UI.LevelProgressParameters;
using static Poplexa.UI.LevelProgressParameters.LevelProgressTypes;

namespace Poplexa.Tests;

/// <summary>What is shown between one level and the next.</summary>
public class BetweenLevelsTests
{
    /// <summary>
    /// The mere presence of this key is tested too: it is absent until a chance has built up, and
    /// again after an ad.
    /// </summary>
    private const string AdChance = "AdShowProbability";

    [Fact]
    public Task Each_milestone_brings_its_notice_only_when_there_is_news() => Game.Play(async game =>
    {
        StandInDialog.ReplaceAll();
        (int Level, double At30, double At40, LevelProgressTypes? Notice)[] cases =
        [
            (35, 0, 0, ALMOSTAT40), (35, 1, 0, null), (36, 0, 0, null),
            (40, 0, 0, REACHED40), (40, 1000, 0, IMPROVEDFIRST30), (40, 1234.4, 0, null), (40, 2000, 0, null),
            (50, 1, 0, GOFOR60), (50, 1, 1, null), (55, 1, 0, ALMOSTAT60), (55, 1, 1, null),
            (60, 1, 0, REACHED60), (60, 1, 2000, REACHED60), (60, 1, 3000, null),
        ];

        // The running game always has 1234.4 and 2500 points, while at30 and at40 are the
        // checkpoints already stored. At level 40 a stored 0 gives REACHED40, 1000 gives
        // IMPROVEDFIRST30, and an equal 1234.4 or a higher 2000 gives no notice. At level 60 the
        // 2500 points beat a stored 2000 but not 3000.
        foreach (var (level, at30, at40, notice) in cases)
        {
            // The saved game and the call both take the level less one, so the case for level 40
            // runs with 39.
            await game.SetGame(saved => (saved.level, saved.continueScore1, saved.continueScore2) = (level - 1, 1234.4, 2500));
            (PoplexaConfig.ContinueFromPoints, PoplexaConfig.ContinueFromPoints2) = (at30, at40);
            await game.Engine.MainUI.SetupNextLevel(level - 1);

            ((StandInDialog.OnScreen?.Parameters as LevelProgressParameters)?.LevelProgressType)
                .ShouldBe(notice, $"{(level, at30, at40)}");
            // These notices come with a new checkpoint, so the running score must have replaced
            // the stored one.
            if (notice is REACHED40 or IMPROVEDFIRST30)
                PoplexaConfig.ContinueFromPoints.ShouldBe(1234.4, 0.001);
            if (notice is REACHED60)
                PoplexaConfig.ContinueFromPoints2.ShouldBe(2500);
            // A dialog left open would be mistaken for the notice of the next case.
            StandInDialog.CloseAll();
        }
        await game.Wait(1);
        // Only the case at level 40 with 1000 stored can produce this text, which is sent over the
        // network and needs the wait above.
        game.Network.Sent("IMPROVED LEVEL 30 CHECKPOINT WITH SCORE: 1234.4. OLD SCORE WAS 1000.").ShouldNotBeEmpty();
    });

    [Fact]
    public Task Waiting_messages_are_shown_one_by_one_before_the_levels_own_dialog() => Game.Play(async game =>
    {
        StandInDialog.ReplaceAll();
        // Messages 2 and 3 have an unreadable body and an unknown type, and must be passed over
        // without holding up the two rewards behind them. The info message is shown as soon as it
        // arrives, while the rewards wait for the next level.
        game.Network.Answer("SyncMessages", """
            { "data": { "messages": { "readQueue": { "cursor": "c", "Queue": [
              { "ID": "1", "type": "info", "body": "Level" },
              { "ID": "2", "type": "team_level_reward", "body": "not JSON" },
              { "ID": "3", "type": "mystery", "body": "" },
              { "ID": "4", "type": "team_level_reward",
                "body": "{ \"level\": 2, \"rewards\": [{ \"name\": \"atom\", \"count\": 3 }] }" },
              { "ID": "5", "type": "tournament_round_reward", "body": "{ \"Type\": \"weekly.city\", \"Division\": \"fi|oulu\" }" }
            ] } } } }
            """);
        await Core.MakeRequest(Module.Get<Messages>().GetSyncQuery());
        StandInDialog.OnScreen!.Parameters.ShouldBeOfType<GenericParameters>().Text.ShouldBe("Level");
        StandInDialog.CloseAll().ShouldBe([GENERIC]);

        // The task is kept and not awaited, because it cannot finish before the dialogs below are
        // closed.
        var setUp = game.Engine.MainUI.SetupNextLevel(19);
        var team = StandInDialog.OnScreen.Parameters.ShouldBeOfType<RewardParameters>();
        (team.Level, team.Rewards[0].Name, team.Rewards[0].Count).ShouldBe((2, "atom", 3));
        // The tournament reward is still to come, but it is not in the dialog queue yet: messages
        // are handed over one at a time.
        Scenes.Find<DialogUIController>()!.HasMoreQueue.ShouldBeFalse();

        StandInDialog.OnScreen.Close();
        await game.Frames();
        StandInDialog.OnScreen.Parameters.ShouldBeOfType<RoyalRewardParameters>().City.ShouldBe("oulu");
        setUp.IsCompleted.ShouldBeFalse();

        StandInDialog.OnScreen.Close();
        // With the last message closed the set-up can finish and show the level's own dialog.
        await setUp;
        game.Dialog.ShouldBe(STARTER_PACK);
    });

    /// <summary>
    /// Property names match in either case. An empty object is readable and means a reward that is
    /// not local, while an array or empty text is not readable. A division such as "a|b" names no
    /// city unless the type asks for one.
    /// </summary>
    [Theory]
    [InlineData("""{ "Type": "weekly.global", "Division": "a|b" }""", true, false, "")]
    [InlineData("""{ "type": "weekly.country", "division": "fi" }""", true, true, "")]
    [InlineData("""{ "Type": "weekly", "Division": "a|b" }""", true, false, "")]
    [InlineData("{}", true, false, "")]
    [InlineData("[1]", false, false, "")]
    [InlineData("", false, false, "")]
    public void A_tournament_reward_says_which_list_was_won(string body, bool readable, bool local, string city)
    {
        var reward = new RoyalRewardParameters(body);
        (reward.DataOk, reward.IsLocalReward, reward.City).ShouldBe((readable, local, city));
    }

    [Fact]
    public Task The_chance_of_an_ad_grows_once_a_new_players_grace_is_over_and_an_ad_resets_it() => Game.Play(async game =>
    {
        var (screen, ads) = (game.Engine.MainUI, 0);
        AdManager.OnAdOpen += () => ads++;
        // A new player's grace is still running, so no chance builds up.
        screen.CheckForAd(1);
        Preferences.Has(AdChance).ShouldBeFalse();

        // A negative period ends the grace at once. Level 0 still adds nothing, and level 1 raises
        // the chance from nothing to one AdSpamFactor.
        game.SetRemote("adFreePeriodForNewUsers", -60);
        screen.CheckForAd(0);
        Preferences.Has(AdChance).ShouldBeFalse();
        screen.CheckForAd(1);
        (Preferences.GetFloat(AdChance), ads).ShouldBe((PoplexaAppConfig.AdSpamFactor, 0));

        await game.Until(() => AdManager.IsAdAvailable(AdType.Interstitial, "Level_Start"));
        // A chance of 1 takes luck out of the draw, and the ad must be loaded beforehand for it to
        // open.
        Preferences.SetFloat(AdChance, 1);
        screen.CheckForAd(2);
        (Preferences.Has(AdChance), ads).ShouldBe((false, 1));
    });

    [Fact]
    public Task Repeated_level_set_errors_show_one_dialog() => Game.Play(game =>
    {
        StandInDialog.ReplaceAll();
        game.Engine.MainUI.LevelSetLoadingError(new("404", CameUnplayable: false));
        // The second error has another code, so the check can tell that the first dialog stayed
        // and was not replaced.
        game.Engine.MainUI.LevelSetLoadingError(new("500", CameUnplayable: false));

        StandInDialog.OnScreen!.Parameters.ShouldBeOfType<ErrorParameters>().ErrorCode.ShouldBe("404");
        StandInDialog.CloseAll().ShouldBe([ERROR]);
        return Task.CompletedTask;
    });
}
