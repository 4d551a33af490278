/*
 * Tests the booster bar through the pointer and through EventManager, which carries counts,
 * states, hints and colour choices between the bar and the game. A button is Active, Inactive or
 * Buy, and a click then uses the booster, explains the refusal with a hint or opens the shop.
 * Several tests write limits and flags straight into the engine or the saved game to reach a state
 * without playing up to it.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.BoosterType;
using static Poplexa.UI.HintType;

namespace Poplexa.Tests;

/// <summary>The booster buttons and their states.</summary>
public class BoosterBarTests
{
    /// <summary>
    /// The button is looked up anew on each call, and Single fails the test if a type has no button
    /// or more than one.
    /// </summary>
    private static BoosterUIButton Button(BoosterType type) =>
        Scenes.Find<BoosterUI>()!.Boosters.Single(it => it.BoosterType == type);

    /// <summary>
    /// A rest of 2 seconds brings up the tooltip and 0.05 does not. A finger must press in order to
    /// rest, so its long rest counts as reading and its release does nothing. A mouse rests without
    /// pressing and can still click afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 0.05, true)]
    [InlineData(true, 2, false)]
    public Task Resting_shows_the_tooltip_and_only_a_resting_finger_does_not_press(bool touch, double rest, bool pressed) =>
        Game.Play(async game =>
        {
            var (button, presses) = (Button(undo), 0);
            var point = button.Node.ScreenRect.Centre;
            EventManager.OnBoosterClicked += (_, _) => presses++;

            await (touch ? game.Press(point, touch) : game.Point(point));
            await game.Wait(rest);
            button.Tooltip.Scale.X.ShouldBe(rest > 1 ? 1 : 0);
            game.Audit().ShouldBeEmpty();

            // The finger has been down since before the rest; the mouse goes down only now.
            if (!touch)
                await game.Press(point);
            await game.Release(point, touch);
            await game.Wait(0.6);
            (presses, button.Tooltip.Scale.X).ShouldBe((pressed ? 1 : 0, 0));
        });

    [Fact]
    public Task A_grey_button_says_why_it_cannot_be_used() => Game.Play(async game =>
    {
        List<string> hints = [];
        // A hint becomes its name and its arguments, such as "BOOSTER_ATOM_USE_X 5". Trim removes
        // the space left when there are no arguments.
        EventManager.OnHintEvent += (hint, args) => hints.Add($"{hint} {string.Join(',', args)}".Trim());
        async Task ShouldExplain(BoosterType type, object hint)
        {
            // The tests change the engine behind the bar's back, so the buttons must be refreshed
            // before their state is read.
            game.Engine.MainUI.UpdateBoosterUI();
            Button(type).State.ShouldBe(BoosterState.Inactive, $"{hint}");
            // Earlier actions may have raised hints of their own, and only the one from this click
            // counts.
            hints.Clear();
            await game.Click(Button(type).Node);
            hints.ShouldBe([$"{hint}"]);
        }

        await ShouldExplain(undo, BOOSTER_UNDO_SHOOT_FIRST);
        await game.UseBooster(shuffle);
        await game.Until(() => Button(undo).State == BoosterState.Active, what: "a shuffle can be undone before the first shot");

        await game.Shoot();
        await game.UseBooster(undo);
        await ShouldExplain(undo, BOOSTER_UNDO_TWICE_IN_ROW);
        (game.Engine.UndoUsed, game.Engine.AtomLast, game.Engine.OneColorLeft) = (false, true, true);
        // UndoUsed was cleared by hand because a second undo in a row would otherwise still be the
        // reason given. The atom and the single colour are likewise set, not played.
        await ShouldExplain(undo, BOOSTER_UNDO_AFTER_ATOM);
        await ShouldExplain(color, BOOSTER_COLOR_ONE_LEFT);

        await game.UseBooster(atom);
        await ShouldExplain(atom, BOOSTER_CANNOT_ACTIVATE);
        // The shot uses up the active atom, so the limits below are tested without one in play.
        await game.Shoot();

        await game.SetGame(saved =>
        {
            // Each count is put at its limit: 2 uses per level for most, 8 bubble packs and 5
            // atoms.
            saved.aimerUseTimes = saved.undoUseTimes = saved.colorUseTimes = saved.shuffleUseTimes = 2;
            (saved.extraBuyTimes, saved.atomBuyTimes) = (8, 5);
        });
        foreach (var type in (BoosterType[])[aimer, undo, color])
            await ShouldExplain(type, BOOSTER_TWICE_PER_LEVEL);
        await ShouldExplain(balls, BOOSTER_BUBBLE_PACK_MAX);
        // These two hints carry the limit as an argument, so the expected text is built by hand.
        await ShouldExplain(atom, $"{BOOSTER_ATOM_USE_X} 5");
        await ShouldExplain(shuffle, $"{BOOSTER_SHUFFLE_MAX} 2");
    });

    [Fact]
    public Task A_booster_that_has_run_out_opens_its_shop_but_not_while_a_shot_flies() => Game.Play(async game =>
    {
        StandInDialog.ReplaceAll();
        await Module.Get<Inventory>().Consume("balls", game.Engine.BubblePackBoosterCount);
        await game.Until(() => Button(balls).State == BoosterState.Buy);

        // This click fires a shot, and the next one reaches the button while the bubble is in
        // flight. The same click opens the shop once the shot has settled.
        await game.Click(game.Engine.GameArea.Container.ToScreen(new(0, 600)));
        await game.Click(Button(balls).Node.ScreenRect.Centre);
        DialogManager.IsDialogActive.ShouldBeFalse();

        await game.UntilSettled();
        await game.Click(Button(balls).Node);
        game.Dialog.ShouldBe(DialogManager.DialogType.SHOP_MINI);
        StandInDialog.OnScreen!.Parameters.ShouldBe(new MiniShopParameters(balls));
    });

    [Fact]
    public Task The_count_is_capped_and_a_booster_bought_at_game_over_lights_up() => Game.Play(game =>
    {
        // The text stops at 999, so 1000 looks the same. Zero shows a dash and switches on the
        // second counter state.
        foreach (var (count, text) in new[] { (5, "5"), (999, "999"), (1000, "999"), (0, "-") })
        {
            EventManager.SetBoosterCount(atom, count);
            (Button(atom).BoosterCount.Text, Button(atom).CounterStates[1].Active).ShouldBe((text, count == 0));
        }

        EventManager.SetBoosterState(atom, BoosterState.Buy);
        game.Engine.GameState = GameState.GAMEOVER;
        // A new count must turn Buy into Active even after the game is over, without waking the
        // other boosters.
        EventManager.SetBoosterCount(atom, 3);
        (Button(atom).State, Button(undo).State).ShouldBe((BoosterState.Active, BoosterState.Inactive));
        return Task.CompletedTask;
    });

    /// <summary>
    /// Up to a few colours share lines of 4, while nine need lines of 8.
    /// </summary>
    [Theory]
    [InlineData("012", 4)]
    [InlineData("012345678", 8)]
    public Task The_colour_chooser_locks_the_bar_until_a_colour_is_picked(string colors, int columns) => Game.Play(async game =>
    {
        var chooser = Scenes.Find<ColorBoosterSelector>()!;
        // Only running options count, which leaves out those that are no longer in use.
        ColorBoosterBubble[] Options() => [.. chooser.Node.GetAllBelow<ColorBoosterBubble>().Where(option => option.IsRunning)];
        // Each digit is one colour, and the second list holds the same digits plus 4: "012" gives
        // 0, 1, 2 and 4, 5, 6.
        void Offer() => EventManager.ShowBubbleColorSelection([.. colors.Select(c => c - '0')],
            [.. colors.Select(c => c - '0' + 4)]);
        List<int> picked = [];
        EventManager.OnBubbleColorSelected += picked.Add;

        Offer();
        // A repeated offer must replace the first one, so the number of options stays at one per
        // colour.
        Offer();
        await game.Point(Button(aimer).Node);
        await game.Wait(1);
        Button(aimer).Tooltip.Scale.X.ShouldBe(0);
        await game.Click(Button(aimer).Node);
        await game.Wait(1);
        (game.Engine.AimUsed, Options().Length, chooser.BubbleContainer.PerLine).ShouldBe((false, colors.Length, columns));
        Options()[1].BubbleBase.Sprite!.Name.ShouldBe("green-base");

        await game.Click(Options()[1].Node);
        // The new offer comes while the old options fade, and those must neither be counted nor
        // take the next click.
        Offer();
        Options().Length.ShouldBe(colors.Length, "the options of the last choice are still fading");
        await game.Click(Options()[2].Node);
        await game.Wait(0.6);

        picked.ShouldBe([1, 2]);
        Options().ShouldBeEmpty();
        // The same button that ignored the click above works again once a colour is picked.
        await game.UseBooster(aimer);
        game.Engine.AimUsed.ShouldBeTrue();
    });
}
