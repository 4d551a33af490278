/*
 * Causes game events and reads the analytics log to see which were reported. The tests cover level
 * reports, the player's opt-out, social events that need an account, and pushes for the help desk.
 * Log lines are compared in full or by position, so their wording and order are part of what is
 * checked.
 */
using Poplexa.Platform;
using Poplexa.Utils;

namespace Poplexa.Tests;

/// <summary>The events that the game reports.</summary>
public class AnalyticsTests
{
    [Fact]
    public Task Cleared_levels_are_reported_but_only_some_level_starts() => Game.Play(async game =>
    {
        await game.ClearLevel();
        // Of these three starts, 15 and 51 are reported and 12 is not, while the level cleared
        // above is reported with success 1.
        foreach (var level in new[] { 12, 15, 51 })
            EventManager.SetLevel(level, levelComplete: false);

        game.Logged("level_changed").ShouldBe(
        [
            """Analytics: level_changed {"level_name":"1","success":1}""",
            """Analytics: level_changed {"level_name":"15","success":0}""",
            """Analytics: level_changed {"level_name":"51","success":0}""",
        ]);
        game.Logged("GAME_START").ShouldBe(["""Custom event: GAME_START {"level":1,"score":0.0}"""]);
    });

    [Fact]
    public Task Switched_off_analytics_forget_the_player_and_hold_up_no_level() => Game.Play(async game =>
    {
        PoplexaConfig.SetUserAnalytics(false);
        // The wrapper is initialised again after the opt-out, so that it runs with analytics
        // switched off.
        AnalyticsPushWrapper.Init();

        await game.ClearLevel();
        AnalyticsHandler.BoosterClickedEvent(BoosterType.atom);

        // Looking at the last entry shows that neither the cleared level nor the booster click
        // logged anything after the user id line. The level still has to clear for the test to get
        // this far.
        game.Logged("Analytics: ")[^1].ShouldBe("Analytics: user id \"\"");
        game.Logged("Custom event: ")[^1].ShouldContain("GAME_START");
    });

    [Fact]
    public Task Social_app_events_need_a_login() => Game.Play(async game =>
    {
        // Level 10 comes before the account and must go unreported. Of the two after it, 20 is
        // reported and 25 is not, so a login is needed but does not suffice.
        EventManager.SetLevel(10, levelComplete: false);
        await game.CreateAccount("Ada");
        EventManager.SetLevel(20, levelComplete: false);
        EventManager.SetLevel(25, levelComplete: false);

        game.Logged("fb_mobile_level_achieved").ShouldHaveSingleItem().ShouldContain("20");
    });

    [Fact]
    public Task The_help_desk_gets_its_own_pushes_and_the_token_once() => Game.Play(game =>
    {
        AnalyticsPushWrapper.Init();
        var push = (LocalPush)Services.Push;

        push.IssueToken("token");
        push.Deliver(new(new Dictionary<string, string> { ["origin"] = Services.HelpDesk.PushOrigin, ["ticket"] = "7" }));
        push.Deliver(new(new Dictionary<string, string> { ["origin"] = "elsewhere" }));

        // The full list rules out a second token line and any line for the push from elsewhere.
        // The push is logged by its keys, without their values.
        game.Logged("Help desk: push").ShouldBe(["Help desk: push token registered.", "Help desk: push with origin, ticket."]);
        return Task.CompletedTask;
    });
}
