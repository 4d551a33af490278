/*
 * Checks single leaderboard rows: what a reused one shows while data is late, and how its buttons,
 * medals and crown behave. Overtake puts a new rival on top and syncs the global list, and Leader
 * then reads the row that rival took. NetworkFaults delays or loses chosen requests, so the state
 * before an answer can be seen as well as the one after. Two tests build a single component with
 * game.Show instead of opening the panel.
 */
using Poplexa.Platform;
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>What a row of the leaderboard shows, and how it changes.</summary>
public sealed class LeaderboardRowTests
{
    [Fact]
    public Task A_reused_row_shows_its_own_score_at_once_and_the_player_when_the_profile_arrives() => Game.Play(async game =>
    {
        await game.OpenLeaderboard();
        await Overtake(game, new("Bo", "male", "SE"), 300);
        game.Row(0).ShouldBe("1. Bo 300.00");

        // Holds back the profile but not the score, so Cleo takes over the row that Bo filled
        // before anything else is known about her.
        game.Network.Delay("GetUsers", seconds: 3);
        await Overtake(game, new("Cleo", "female", "FR"), 500);
        game.Row(0).ShouldBe("1. Unknown 500.00");
        (Leader(game).Portrait.Sprite, Leader(game).MiniFlag.Sprite, Leader(game).Crown!.Active).ShouldBe((null, null, false));

        await game.Wait(3);
        game.Row(0).ShouldBe("1. Cleo 500.00");
        Leader(game).MiniFlag.Sprite!.Name.ShouldBe("fr");
        Leader(game).Portrait.Sprite.ShouldNotBeNull();
    });

    [Fact]
    public Task A_profile_that_arrives_while_the_panel_is_away_shows_when_it_is_back() => Game.Play(portrait: true, async game =>
    {
        await game.OpenLeaderboard();
        game.Network.Delay("GetUsers", seconds: 3, times: NetworkFaults.Always);
        await Overtake(game, new("Cleo"), 500);
        game.Row(0).ShouldBe("1. Unknown 500.00");

        // Leaves the panel before the three seconds are over, so the profile arrives while the row
        // is out of view.
        await game.Click("NAV_PLAY");
        await game.Wait(5);
        await game.OpenLeaderboard();
        game.Row(0).ShouldBe("1. Cleo 500.00");
    });

    [Fact]
    public Task A_row_counts_another_players_medals_and_a_click_opens_them() => Game.Play(async game =>
    {
        await game.OpenLeaderboard();
        game.Network.Delay("UserAchievementsStatsRequest", seconds: 2);
        await Overtake(game, new("Bo"), 300);
        // The dash stands until the count is known; Overtake waits only half a second of the two.
        Leader(game).MedalCount.Text.ShouldBe("-");

        await game.Wait(2);
        Leader(game).MedalCount.Text.ShouldBe("1", "a first game earns a medal");

        await game.Click(Leader(game).Node);
        await game.UntilDialog(DialogType.ACHIEVEMENT_CABINET);
        Scenes.Find<AchievementCabinetProgress>()!.PlayerName.Text.ShouldBe("Bo");
    });

    [Fact]
    public Task New_scores_leave_the_list_scrolled_and_another_week_starts_at_the_top() => Game.Play(async game =>
    {
        var (server, list) = (game.Server, game.Panel.ActualStatsList);
        await game.Hold(() => Rival.Crowd(server, count: 20, best: 500));
        server.NextWeek();
        await game.Hold(() => Rival.Crowd(server, count: 20, best: 500));
        // Gives the list its rows first, so that there is something to scroll.
        await Overtake(game, new(), 600);
        list.Offset = 400;

        await Overtake(game, new(), 700);
        (list.RowCount, list.Offset).ShouldBe((23, 400));

        game.Panel.ChangeWeek();
        (list.RowCount, list.Offset).ShouldBe((21, 0));
    });

    [Fact]
    public Task The_leader_wears_a_crown_or_a_tiara_by_gender() => Game.Play(async game =>
    {
        await game.OpenLeaderboard();
        var score = 0;
        foreach (var (gender, crown, tiara) in new[] { ("male", true, false), ("female", false, true), ("", false, true) })
        {
            // Arguments are evaluated from left to right, so the score is raised before it is
            // passed: Player 1 scores 1, Player 2 scores 2, and each newcomer leads.
            await Overtake(game, new($"Player {++score}", gender), score);
            (Leader(game).Crown!.Active, Leader(game).Tiara!.Active).ShouldBe((crown, tiara), gender);
        }
    });

    [Fact]
    public Task A_picture_that_arrives_after_its_player_has_left_the_row_is_dropped() => Game.Play(async game =>
    {
        var picture = game.Show(ProfilePicture.Build(100)).Get<ProfilePicture>()!;
        var self = Module.Get<OwnUser>().Self!;
        // Starts loading a picture, and the next call gives the place to another player before it
        // can arrive.
        picture.Show(self with { PictureURL = self.PictureURL + "?late" });
        picture.Show(new() { Id = "someone without a picture" });
        await game.Wait(1);
        picture.Sprite.ShouldBeNull();

        // Shows that this component does load pictures, so the empty result above was not just a
        // failed load.
        picture.Show(self);
        await game.Wait(1);
        picture.Sprite.ShouldNotBeNull();
    });

    [Fact]
    public Task Only_a_challenge_that_went_out_is_shown_as_sent() => Game.Play(async game =>
    {
        var row = game.Show(StatsChallengeTeam.Build().Sized(580, 112)).Get<StatsChallengeTeam>()!;
        await game.Frames();
        (SocialResult, string, bool)[] answers =
            [(new(Cancelled: true), "CHALLENGE", true), (new(Error: "No connection"), "CHALLENGE", true), (new(), "SENT", false)];
        // The row is shared by all three answers and the successful one comes last, since it
        // leaves the button disabled.
        foreach (var (answer, label, usable) in answers)
        {
            row.HandleFacebookDelegate(answer);
            (row.ChallengeButtonLabel.Text, row.ChallengeButton.Interactable).ShouldBe((label, usable));
        }
    });

    [Fact]
    public Task The_log_in_row_starts_the_login_and_a_cancelled_one_closes_the_indicator() => Game.Play(async game =>
    {
        await game.OpenLeaderboard();
        await game.TurnTo(StatTypes.Peers);
        await game.Click("STATS_LOG_IN_BUTTON");
        await game.UntilDialog(DialogType.LOADING_INDICATOR);

        await game.Click("Close");
        await game.Wait(1);
        game.Dialog.ShouldBe(DialogType.NONE);
    });

    [Fact]
    public Task The_prompt_shows_while_signed_out_and_a_failed_login_closes_the_indicator() => Game.PlayFromStart(async game =>
    {
        // Set before Launch, so the very first sign-in already fails and the prompt appears.
        game.Network.Lose("/api", NetworkFaults.Always);
        await game.Launch();
        await game.Wait(1);
        game.SavePng("leaderboard-prompt");
        await game.Click("STATS_CONNECT");
        await game.UntilDialog(DialogType.LOADING_INDICATOR);

        foreach (var (field, text) in new[] { ("Name", "Ada"), ("Password", "bubbles") })
            game.Find("NewAccount").Find(field)!.GetBelow<TextField>()!.Text = text;
        await game.Click("Submit");
        // The indicator may close only when the login gives up, hence the long limit.
        await game.Until(() => game.Dialog == DialogType.NONE, seconds: 120);
        await game.OpenLeaderboard();
        game.SavePng("leaderboard-offline");

        game.Network.Mend();
        // Nobody logs in again here: the game has to authenticate by itself once the network is
        // back.
        await game.Until(() => Module.Get<Authentication>().IsAuthenticated, seconds: 120);
        EventManager.ShowStats(false);
        await game.Wait(2);
        game.TryFind("STATS_CONNECT").ShouldBeNull();
    }, new() { Portrait = true });

    /// <summary>
    /// Row 0 is the title. Unlike Words, this does not scroll, so the first row must already be in
    /// view.
    /// </summary>
    private static StatsScoreSlot Leader(Headless game) => game.Panel.ActualStatsList.RowAt(1)!.Get<StatsScoreSlot>()!;

    /// <summary>
    /// Does not check that the rival leads: pass a score above all earlier ones, or Leader will
    /// read somebody else.
    /// </summary>
    private static async Task Overtake(Headless game, Rival rival, double score)
    {
        var server = game.Server;
        await game.Hold(() => rival.Scores(server, score));
        await Module.Get<Tournament>().SyncGlobalList();
        await game.Wait(0.5);
    }
}
