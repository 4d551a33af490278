/*
 * Plays the game headless against a test server and checks what the brain meter shows: level
 * bubbles, needle, countdown, reward tooltip, team list and round banner. Several tests give up a
 * game at a known score and then read the gauge while its animation runs, so the waits pick
 * moments in that animation. The launch and end-of-round tests instead delay or drop network
 * answers, or move the server's clock.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;

namespace Poplexa.Tests;

/// <summary>The team's gauge, its countdown and its announcements.</summary>
public sealed class BrainMeterTests
{
    private const string LevelQuery = "SyncTournamentRewardLevelQuery";
    private static readonly string[] Levels = ["150", "400", "1K", "2.5K", "5K"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_new_player_sees_the_levels_the_countdown_and_what_each_level_gives(bool portrait) =>
        Game.Play(new GameOptions { Portrait = portrait, Culture = "tr-TR" }, async game =>
        {
            await game.OpenMeter();
            game.Gauge.TeamScoreLabel.Text.ShouldBe("0.00");
            game.LevelLabels.ShouldBe(Levels);
            game.Countdown.ShouldStartWith("4 11 59 ");
            game.SavePng("meter-new");

            await game.Point(game.LevelBubbles[4].Node);
            await game.Wait(1);
            game.Find("Reward tooltip").Words()
                .ShouldBe(["Team reward 5", "x5", "Undo", "x5", "Colour", "x3", "Bubble pack", "x3", "Atom"]);
            game.Sounds[^1].Pitch.ShouldBe(MathF.Sqrt(2), tolerance: 0.01);
            game.Inspect("meter-tooltip");

            await game.Point(game.LevelBubbles[0].Node);
            await game.Wait(1.5);
            game.Find("Reward tooltip").Words().ShouldBe(["Team reward 1", "x2", "Aimer", "x1", "Undo"]);

            // Moving the pointer off the bubble does not hide the tooltip at once: its text is
            // still there after 0.6 seconds and gone after 1.4.
            await game.Point(game.Gauge.Mascot);
            await game.Wait(0.6);
            game.Texts.ShouldContain("Team reward 1");
            await game.Wait(0.8);
            game.Texts.ShouldNotContain("Team reward 1");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_gauge_of_a_player_without_friends_rises_after_a_game(bool portrait) => Game.Play(portrait, async game =>
    {
        await game.GiveUpAt(123.45);
        // The set keeps distinct labels, so its size tells how many steps the count-up showed,
        // while the list keeps the needle's angle in each frame.
        var (labels, angles) = (new HashSet<string>(), new List<float>());
        game.FrameEnded += () =>
        {
            labels.Add(game.Gauge.TeamScoreLabel.Text);
            angles.Add(game.Gauge.TeamScoreNeedle.Rotation);
        };

        await game.Wait(1.05);
        game.Find("Rise").Words().ShouldBe(["123.45"]);
        game.Find("Line").Words()[^1].ShouldBe("123.45");
        game.SavePng("meter-rise");

        await game.Wait(6);
        // Only whole points count on the gauge, so 123.45 ends as 123.00, though the texts of the
        // rise show the decimals.
        game.Gauge.TeamScoreLabel.Text.ShouldBe("123.00");
        labels.Count.ShouldBeGreaterThan(40);
        // The first bubble stands at -30 for 150 points, so 123 points turn the needle to -30 *
        // 123 / 150 = -24.6. No frame may go above 0, the resting angle.
        angles[^1].ShouldBe(-30 * 123 / 150f, tolerance: 0.01);
        angles.Max().ShouldBeLessThanOrEqualTo(0);
        game.Gauge.Node.GetBelow<BrainMeterHighScores>().ShouldBeNull();
    });

    [Fact]
    public Task A_large_team_is_listed_best_first_and_its_rest_is_counted() => Game.Play(async game =>
    {
        string[] names = ["Ben", "Cleo", "Dmitri", "Wilhelmina Wolfeschlegel", "Eve", "Finn", "Gus"];
        // The seven rivals score 15 down to 9, so Ada's 13.50 puts her third. Five rows are
        // listed, and Eve, Finn and Gus make the 3 others.
        await game.Hold(
            () => Task.WhenAll(names.Select((name, index) => new Rival(name, Circle: "club").Scores(game.Server, 15 - index))));
        await game.CreateAccount("Ada", circle: "club");
        await game.Wait(2);
        await game.GiveUpAt(13.5);
        await game.Wait(1.3);

        game.Find("High scores").Find("List")!.Words().ShouldBe(
            ["Ben", "15.00", "Cleo", "14.00", "Ada", "13.50", "Dmitri", "13.00", names[3], "12.00", "...and 3 others"]);
        game.SavePng("meter-team");

        await game.Point(game.LevelBubbles[0].Node);
        game.Gauge.Node.GetBelow<BrainMeterRewardTooltip>()!.ShowingTooltip.ShouldBeFalse();
    });

    [Theory]
    [MemberData(nameof(SideColumns.Windows), MemberType = typeof(SideColumns))]
    public Task The_pop_ups_keep_to_the_column_of_a_landscape_window(int width, int height) =>
        Game.Play(new GameOptions { Window = (width, height) }, async game =>
        {
            string[] names = ["Wilhelmina Wolfeschlegel", "Ben", "Cleo", "Dmitri", "Eve", "Finn"];
            // The sixth rival still has 4321.5 - 500 = 3821.50, above Ada's 1234.56, so the long
            // name stays at the top, where its width is tested.
            await game.Hold(() => Task.WhenAll(
                names.Select((name, index) => new Rival(name, Circle: "club").Scores(game.Server, 4321.5 - 100 * index))));
            await game.CreateAccount("Ada", circle: "club");
            await game.Wait(2);

            await game.Point(game.LevelBubbles[4].Node);
            await game.Wait(1);
            game.Find("Reward tooltip").Words()[0].ShouldBe("Team reward 5");
            ShouldFit(game, $"meter-tooltip-{width}x{height}");

            await game.GiveUpAt(1234.56);
            await game.Wait(1.3);
            game.Find("High scores").Find("List")!.Words()[..2].ShouldBe([names[0], "4321.50"]);
            ShouldFit(game, $"meter-team-{width}x{height}");
        });

    private static void ShouldFit(Headless game, string name)
    {
        game.SavePng(name);
        game.ShouldKeepBesideTheBoard();
        game.Audit().ShouldBeEmpty(name);
    }

    [Theory]
    [InlineData(LevelQuery)]
    [InlineData("RewardsLevelThresholdRequest")]
    public async Task After_a_launch_the_gauge_shows_the_servers_points_whichever_answer_is_late(string late)
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(game => game.GiveUpAt(120.9));
        await player.Quit();

        await player.DoFromStart(async game =>
        {
            // Holding back one of the two answers by 4 seconds lets them arrive in either order
            // over the two cases. The 10 second wait leaves time for both before the gauge is
            // read.
            game.Network.Delay(late, 4, times: NetworkFaults.Always);
            await game.Launch();
            await game.Wait(10);
            game.Gauge.TeamScoreLabel.Text.ShouldBe("120.00");
            // 120.9 points count as 120, and 120 / 150 of the way to the first bubble at -30 is
            // -24.
            game.Gauge.TeamScoreNeedle.Rotation.ShouldBe(-24, tolerance: 0.01);
        });
    }

    [Fact]
    public Task A_meter_that_could_learn_nothing_at_launch_catches_up() => Game.PlayFromStart(async game =>
    {
        game.Network.Lose("/api", times: NetworkFaults.Always);
        await game.Launch();
        await game.Wait(5);
        game.LevelLabels.ShouldAllBe(label => label == "?");
        game.Countdown.ShouldBe("- - - -");
        await game.Point(game.LevelBubbles[0].Node);
        game.SavePng("meter-offline");

        game.Network.Mend();
        // Nothing is relaunched or clicked here: with the network back, the meter has to ask again
        // by itself within 90 seconds.
        await game.Until(() => game.LevelLabels.SequenceEqual(Levels) && game.Countdown.StartsWith("4 11"), seconds: 90);
    });

    [Fact]
    public Task The_end_of_the_round_raises_one_reset_and_empties_the_gauge() => Game.Play(async game =>
    {
        var resets = 0;
        EventManager.OnWeeklyReset += () => resets++;
        await game.GiveUpAt(100);

        // The round has 4.5 days left when the test starts, so this stops about 5 seconds short of
        // its end. The sync then makes the client take over the moved clock instead of counting on
        // from its old time.
        game.Server.Clock.Advance(TimeSpan.FromDays(4.5) - TimeSpan.FromSeconds(5));
        Module.Get<Time>().ForceSync();
        await game.Until(() => game.Countdown == "0 0 0 3");
        (resets, game.Gauge.TeamScoreLabel.Text).ShouldBe((0, "100.00"));

        // Takes the server past the end of the round before the client's own countdown, now at 3
        // seconds, runs out, so the server is already in the new round when the client resets.
        game.Server.Clock.Advance(TimeSpan.FromSeconds(5));
        await game.Wait(8);
        (resets, game.Gauge.TeamScoreLabel.Text, game.Gauge.TeamScoreNeedle.Rotation).ShouldBe((1, "0.00", 0));
        game.Countdown.ShouldStartWith("6 23 59 ");
    });

    [Fact]
    public Task In_portrait_the_meter_comes_and_goes_with_the_stats_view() => Game.Play(portrait: true, async game =>
    {
        var tooltip = game.Gauge.Node.GetBelow<BrainMeterRewardTooltip>()!;
        // Called directly, since the bubble is out of view here and cannot be pointed at. At 1290
        // the meter is away and a highlight must not open the tooltip; at 810 it is in view and
        // must.
        game.LevelBubbles[1].HighlightReward(true);
        (game.Gauge.BrainMeter.Y, tooltip.ShowingTooltip).ShouldBe((1290, false));

        await game.Click("stats");
        await game.Wait(1.5);
        game.LevelBubbles[1].HighlightReward(true);
        (game.Gauge.BrainMeter.Y, tooltip.ShowingTooltip).ShouldBe((810, true));

        await game.Click("Meter close");
        await game.Wait(0.4);
        (game.Gauge.BrainMeter.Y, tooltip.ShowingTooltip).ShouldBe((1290, false));

        // Escape closes the stats view as its red cross does.
        await game.Click("stats");
        await game.Wait(1.5);
        await game.Key(Key.Escape);
        await game.Wait(0.4);
        game.Gauge.BrainMeter.Y.ShouldBe(1290);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_banner_stays_for_its_time_or_until_it_is_clicked(bool portrait) => Game.Play(portrait, async game =>
    {
        await game.OpenMeter();
        var banner = game.Gauge.Node.GetBelow<BrainMeterNewRound>()!;
        // With 30 seconds left no banner comes up, while 600 seconds give one that reads 600 / 60
        // = 10 minutes. That one is still opaque after 3.9 seconds and gone after 5.2.
        banner.HandleNewRoundEvent(30);
        banner.DialogGroup.Active.ShouldBeFalse();

        banner.HandleNewRoundEvent(600);
        await game.Wait(3.9);
        (banner.Title.Text, banner.DialogGroup.Alpha).ShouldBe(("10 MINUTES LEFT", 1));
        game.Inspect("meter-banner");
        await game.Wait(1.3);
        banner.DialogGroup.Active.ShouldBeFalse();

        banner.HandleNewRoundEvent(600);
        // The check comes about 3.2 seconds in, when a banner left alone would still be opaque, so
        // it must be the click that closed it.
        await game.Wait(1.2);
        await game.Click("Banner");
        await game.Wait(2);
        banner.DialogGroup.Active.ShouldBeFalse();
    });
}
