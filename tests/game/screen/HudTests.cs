/*
 * Drives the counters, hints and banners around the board, mostly by raising EventManager events,
 * and reads the nodes at chosen moments of their animations. A wait often ends in the middle of an
 * animation on purpose, because many of the rules concern what happens when a second event arrives
 * before the first has played out. Changing a duration in the HUD therefore means going through
 * the waits here as well.
 */
using System.Globalization;
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>The counters and hints around the board.</summary>
public class HudTests
{
    private static int Played(Headless game, string sound) => game.Sounds.Count(played => played.Name == sound);

    [Fact]
    public Task The_score_counts_up_without_ever_falling_back() => Game.Play(new GameOptions { Culture = "de-DE" }, async game =>
    {
        var label = Scenes.Find<ScoreCounter>()!.ScoreField;
        List<double> shown = [];
        // Notes the label on every frame, so that even a brief dip between two waits would break
        // the order checked below. Parsing with the invariant culture fits the label, which keeps
        // its decimal point under German settings.
        game.FrameEnded += () => shown.Add(double.Parse(label.Text, CultureInfo.InvariantCulture));

        EventManager.SetScoreCount(50, immediate: false);
        await game.Wait(0.55);
        shown[^1].ShouldBe(25, 4.0);
        // The new target arrives about half way to 50. The count has to go on from the number on
        // screen, since starting again from 0 would show a fall.
        EventManager.SetScoreCount(60.5, immediate: false);
        await game.Wait(1.1);
        label.Text.ShouldBe("60.50");
        shown.ShouldBeInOrder();

        EventManager.SetScoreCount(500, immediate: false);
        // An immediate score has to end the count towards 500, which would otherwise overwrite the
        // 7 during the wait.
        EventManager.SetScoreCount(7, immediate: true);
        await game.Wait(0.5);
        label.Text.ShouldBe("7.00");
    });

    [Fact]
    public Task The_bubble_counter_warns_below_ten_and_shows_extras_while_there_are_any() => Game.Play(async game =>
    {
        var counter = Scenes.Find<BubbleCounter>()!;
        // Nine is the highest count that warns; the ten set further down is already back to the
        // regular colour.
        EventManager.SetBubbleCounts(9, 10);
        await game.Wait(1.1);
        counter.BubblesInterior.Color.ToSkia().ShouldBe(BubbleCounter.LowBubblesBadgeColor.ToSkia());
        game.VisibleLabels.ShouldContain(counter.ExtraBubblesField);

        EventManager.SetBubbleCounts(10, 0);
        await game.Wait(1.1);
        counter.BubblesField.Color.ToSkia().ShouldBe(BubbleCounter.RegularTextColor.ToSkia());
        counter.ExtraBubblesBadge.Scale.ShouldBe(Vector2.Zero);
    });

    /// <summary>
    /// The columns are the bubbles left, the bubbles that fly and the seconds until the callback.
    /// Seven fly one by one, but 25 send only 18, so a large remainder takes no longer than 15 do.
    /// With none left the callback comes almost at once.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 7, 1.2)]
    [InlineData(15, 14, 1.5)]
    [InlineData(25, 18, 1.5)]
    public Task Leftover_bubbles_fly_to_the_score(int left, int flying, double seconds) => Game.Play(async game =>
    {
        // Each bubble in flight plays ScoreCollect once, so counting that sound gives the number
        // that flew.
        var (counter, start, done) = (Scenes.Find<BubbleCounter>()!, Clock.Now, false);
        EventManager.SetBubbleCounts(left, 0);
        counter.LeftoverCountdown(() => done = true);
        await game.Until(() => done);

        (Clock.Now - start).ShouldBe(seconds, 0.2);
        (counter.BubblesField.Text, Played(game, "ScoreCollect")).ShouldBe(("0", flying));
        await game.Wait(0.8);
        var score = game.Find("Score").ScreenRect;
        // With nothing left no bubble has flown, and there may be no last child to look at.
        if (left > 0)
            score.Contains(counter.CountdownContainer.Children[^1].ToScreen(default)).ShouldBeTrue();
        await game.Wait(0.3);
        // Bubbles that have landed may stay as children, but they have to be inactive.
        counter.CountdownContainer.Children.ShouldAllBe(bubble => !bubble.Active);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_restart_during_the_leftover_count_down_ends_it(bool portrait) => Game.Play(portrait, async game =>
    {
        var counter = Scenes.Find<BubbleCounter>()!;
        await game.SetBoard("...000");
        await game.Click(game.Engine.GameArea.Container.ToScreen(new(1152, 2000)));
        // A game starts with 30 bubbles and the winning shot leaves 29, so any other number means
        // that the leftovers are being counted down.
        await game.Until(() => counter.BubblesField.Text != "29");
        await game.Wait(0.2);

        EventManager.RestartClicked();
        // Three seconds outlast the longest count down, so one that survived the restart would
        // have changed the 30 by now.
        await game.Wait(3);
        (counter.BubblesField.Text, game.Engine.LevelIndex, game.Engine.BubbleCount).ShouldBe(("30", 0, 30));
        counter.BubblesField.Color.ToSkia().ShouldBe(BubbleCounter.RegularTextColor.ToSkia());
        counter.CountdownContainer.Children.ShouldAllBe(bubble => !bubble.Active);
        game.Inspect("restart-during-count-down");
    });

    [Fact]
    public Task The_level_number_celebrates_each_win_and_survives_a_restart_during_one() => Game.Play(async game =>
    {
        var indicator = Scenes.Find<LevelNumberIndicator>()!;
        // LevelDigits starts with the ones, so 105 is held as 5, 0, 1 and has to be reversed.
        // Unused digits are inactive and skipped, and the value is the last character of the
        // sprite's name.
        string Number() => string.Concat(indicator.LevelDigits.Where(digit => digit.Node.Active).Reverse()
            .Select(digit => digit.Sprite!.Name[^1]));
        indicator.HandleLevelChange(105, complete: false, null);
        Number().ShouldBe("105");

        var calls = 0;
        indicator.HandleLevelChange(105, complete: true, () => calls++);
        await game.Wait(1);
        (calls, indicator.LevelDigits[0].Color).ShouldBe((0, Color.White));
        game.Audit().ShouldBeEmpty();

        // Interrupts the celebration before its callback is due. The callback must then be dropped
        // for good, which is why the count is still 0 two seconds later.
        indicator.HandleLevelChange(1, complete: false, null);
        await game.Wait(2);
        (calls, Number(), game.TryFind("HUD_LEVEL_COMPLETE")).ShouldBe((0, "1", null));

        await game.ClearLevel();
        await game.ClearLevel();
        await game.Wait(1);
        (Number(), game.TryFind("HUD_LEVEL_COMPLETE")).ShouldBe(("3", null));
    });

    [Fact]
    public Task Hints_take_turns_and_one_on_screen_is_only_refreshed() => Game.Play(async game =>
    {
        var banner = Scenes.Find<GameHint>()!;
        // Two kinds of hint are asked for twice. The atom hint is on screen, so its number changes
        // from 1 to 4. The shuffle hint is still waiting, and it keeps its first number, 2,
        // instead of lining up again with 3.
        EventManager.ShowHintEvent(HintType.BOOSTER_ATOM_USE_X, 1);
        EventManager.ShowHintEvent(HintType.BOOSTER_SHUFFLE_MAX, 2);
        EventManager.ShowHintEvent(HintType.BOOSTER_SHUFFLE_MAX, 3);
        EventManager.ShowHintEvent(HintType.BOOSTER_ATOM_USE_X, 4);

        await game.Wait(3);
        game.Texts.ShouldContain("You can use the atom 4 times per game.");
        await game.Wait(2);
        game.Texts.ShouldContain("You can shuffle 2 times per level.");
        await game.Wait(4);
        banner.Node.Alpha.ShouldBe(0);

        foreach (var hint in Enum.GetValues<HintType>())
        {
            EventManager.ShowHintEvent(hint, 8);
            await game.Wait(2);
            game.Texts.ShouldContain(new GameHint.Hint(hint, [8]).GetMessage());
            game.Audit().ShouldBeEmpty();
            // Together with the wait above this gives each hint 4.1 seconds, enough to be gone
            // before the next one is shown.
            await game.Wait(2.1);
        }
    });

    [Fact]
    public Task A_hint_leaves_the_score_in_view_once_the_score_changes_and_it_has_been_read() => Game.Play(async game =>
    {
        var banner = Scenes.Find<GameHint>()!.Node;
        EventManager.ShowHintEvent(HintType.BOOSTER_AIMER);
        EventManager.ShowHintEvent(HintType.BOOSTER_SHUFFLE_MAX, 2);
        await game.Wait(0.5);
        // The score changes after half a second, too early for the hint to go. It is still fully
        // visible at 1.3 s, fading at 2.1 s, and has made way for the waiting one by 2.9 s.
        EventManager.SetScoreCount(10, immediate: false);
        await game.Wait(0.8);
        banner.Alpha.ShouldBe(1, "a hint is on screen long enough to be read");

        await game.Wait(0.8);
        banner.Alpha.ShouldBeLessThan(1);
        await game.Wait(0.8);
        game.Texts.ShouldContain("You can shuffle 2 times per level.");
        await game.Wait(1.5);
        // The second hint has had its reading time already, so this change takes it away without
        // delay.
        EventManager.SetScoreCount(20, immediate: false);
        await game.Wait(0.6);
        banner.Alpha.ShouldBe(0);
    });

    [Fact]
    public Task Praise_banners_take_turns_each_with_its_own_sound() => Game.Play(async game =>
    {
        string[] sounds = ["Braintastic", "BrilliantMind", "GeniusMove", "JawDropping", "RocketScience", "SmartMove"];
        // All are asked for in the same moment and have to queue. Each turn takes about 2.03
        // seconds, the sum of the two waits in the loop, so every check falls in the middle of a
        // banner.
        Array.ForEach(Enum.GetValues<HypeType>(), EventManager.ShowHypeEvent);
        foreach (var hype in Enum.GetValues<HypeType>())
        {
            await game.Wait(1);
            game.VisibleLabels.Select(label => label.Key).Where(key => key?.StartsWith("HYPE_") == true)
                .ShouldBe([$"HYPE_{hype}"]);
            // The sound is picked by the enum's value, so the array above has to keep the order of
            // HypeType.
            game.Sounds[^1].Name.ShouldBe(sounds[(int)hype]);
            game.Audit().ShouldBeEmpty();
            await game.Wait(1.03);
        }
    });

    [Fact]
    public Task Only_a_new_game_brings_the_HUD_back_after_game_over() => Game.Play(portrait: true, async game =>
    {
        var (line, shade) = (Scenes.Find<DangerLine>()!.Node, GameAreaBackgroundController.Instance!.GameOverBackgroundImage);
        var (score, bubbles, hiddenY) = (Scenes.Find<ScoreCounter>()!.Node, Scenes.Find<BubbleCounter>()!.Node, line.Y);
        EventManager.ShowDangerEvent(true);
        // Repeating the warning must neither move the line a second time nor play its sound again:
        // 300 units and one DangerIn in all.
        EventManager.ShowDangerEvent(true);
        await game.Wait(1.6);
        (line.Y, Played(game, "DangerIn")).ShouldBe((hiddenY + 300, 1));

        EventManager.FireGameOverEvent(GameOverReasons.AreaFull, 1, 0);
        EventManager.ShowStats(false);
        await game.Wait(1.6);
        (line.Y, score.Alpha, bubbles.Alpha, shade.Alpha).ShouldBe((hiddenY, 0, 0, 1));

        EventManager.FireNewGameEvent(30, 812.5);
        await game.Wait(1.1);
        (score.Alpha, bubbles.Alpha, shade.Alpha).ShouldBe((1, 1, 0));
        game.Texts.ShouldContain("812.50");

        // The HUD is in view and the shade is gone at this point, so the shade has to jump back to
        // dark before it fades; 0.05 seconds later most of it must still be there.
        EventManager.FireNewGameEvent(31, 812.5);
        await game.Wait(0.05);
        shade.Alpha.ShouldBeGreaterThan(0.5f, "each new game comes out of the dark");
    });

    [Fact]
    public Task A_dropped_theme_bubble_flies_once_and_then_opens_the_card() => Game.Play(async game =>
    {
        StandInDialog.ReplaceAll();
        await game.SetBoard("1..000...\n....H...");
        await game.Shoot(at: (880, 2300));
        await game.Until(() => Scenes.Find<ThemeCardAnimatableBubble>() is not null);
        // Announces the drop again while the first bubble is in flight, which must not send a
        // second one after it.
        EventManager.DispatchThemeBallDropped(default);
        Scenes.Root.GetAllBelow<ThemeCardAnimatableBubble>().Count().ShouldBe(1);

        await game.UntilDialog(DialogManager.DialogType.CURRENT_THEME_CARD);
        StandInDialog.OnScreen!.Parameters.ShouldBeOfType<ThemeCardParameters>().Single.ShouldBeTrue();
        Scenes.Find<ThemeCardAnimatableBubble>().ShouldBeNull();
    });
}
