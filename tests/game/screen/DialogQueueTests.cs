/*
 * Tests the dialog queue of DialogManager, its dimmer and the sliding panels. A plain ShowDialog
 * waits its turn, while forceOnTop covers the current dialog, which returns when the one above it
 * closes. Most tests use StandInDialog, whose CloseAll closes whatever is up until nothing is left
 * and returns the types in that order.
 */
using Poplexa.UI;
using static Poplexa.UI.DialogManager;
using static Poplexa.UI.DialogManager.DialogType;

namespace Poplexa.Tests;

/// <summary>The order in which dialogs open, cover and close.</summary>
public class DialogQueueTests
{
    private static Node Dimmer => Scenes.Find<DialogUIController>()!.Dimmer;

    [Fact]
    public Task Forced_dialogs_stack_ahead_of_those_that_wait_in_turn() => Game.Play(game =>
    {
        StandInDialog.ReplaceAll();
        var covered = (StandInDialog)ShowDialog(SETTINGS)!;
        ShowDialog(HELP);
        ShowDialog(SHOP);
        ShowDialog(ERROR, forceOnTop: true);
        ShowDialog(LOADING_INDICATOR, forceOnTop: true);
        // This request is turned down, not queued: it returns null and is missing from the order
        // below.
        ShowDialog(NEW_ROUND).ShouldBeNull();
        // ERROR is covered by LOADING_INDICATOR and so is not the current dialog, which makes this
        // call do nothing.
        CloseCurrentDialogIfOfType(ERROR);

        // Forced dialogs close from the top down, then the covered one returns, then the others in
        // the order they were asked for. SETTINGS is shown twice but set up once, so it keeps its
        // state.
        StandInDialog.CloseAll().ShouldBe([LOADING_INDICATOR, ERROR, SETTINGS, HELP, SHOP]);
        (covered.Inits, covered.Showings).ShouldBe((1, 2));
        (IsDialogActive, CurrentDialogType).ShouldBe((false, NONE));
        return Task.CompletedTask;
    });

    [Fact]
    public Task The_purchase_status_replaces_a_continue_shop_and_leaves_a_waiting_dialog_waiting() => Game.Play(async game =>
    {
        StandInDialog.ReplaceAll();
        var answers = 0;
        // The callback counts answers. Being replaced by the status is not an answer, so it must
        // stay at 0, and the shop must not return afterwards.
        ShowDialog(SHOP_MINI_CONTINUE, new(_ => answers++));
        ShowDialog(REWARD);
        ShowDialog(SHOP_STATUS, forceOnTop: true);
        await game.Wait(1);

        Dimmer.Alpha.ShouldBe(0.5f);
        StandInDialog.CloseAll().ShouldBe([SHOP_STATUS, REWARD]);
        answers.ShouldBe(0);
    });

    [Fact]
    public Task A_reused_dialog_forgets_the_last_caller_and_stays_out_of_sight_until_its_turn() => Game.Play(game =>
    {
        StandInDialog.ReplaceAll();
        var answers = 0;
        var first = ShowDialog(GENERIC, new(_ => answers++));
        StandInDialog.CloseAll();

        ShowDialog(HELP);
        // The same object is used again, this time without a callback. Closing it must not call
        // the first one again, so the count stays at 1.
        ShowDialog(GENERIC).ShouldBeSameAs(first);

        StandInDialog.CloseAll().ShouldBe([HELP, GENERIC]);
        answers.ShouldBe(1);
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_dialog_that_dismisses_itself_twice_or_while_covered_takes_no_other_with_it() => Game.Play(game =>
    {
        StandInDialog.ReplaceAll();
        var covered = (StandInDialog)ShowDialog(LOADING_INDICATOR)!;
        var forced = (StandInDialog)ShowDialog(ERROR, forceOnTop: true)!;
        ShowDialog(HELP);

        // The covered dialog leaves from below without disturbing ERROR above it, and must not
        // come back later.
        covered.DismissDialog();
        CurrentDialogType.ShouldBe(ERROR);
        forced.DismissDialog();
        // By the second call HELP may already be the current dialog, and it must not be closed in
        // place of the forced one.
        forced.DismissDialog();

        StandInDialog.CloseAll().ShouldBe([HELP]);
        return Task.CompletedTask;
    });

    [Fact]
    public Task The_dimmer_shields_the_screen_for_as_long_as_any_dialog_is_up() => Game.Play(async game =>
    {
        StandInDialog.ReplaceAll();
        var settings = game.Find("settings");
        ShowDialog(HELP);
        await game.Wait(1);
        StandInDialog.CloseAll();
        // The next dialog opens while the dimmer is still fading out. That old fade must not go on
        // to clear the dimmer under the new dialog.
        await game.Wait(0.25);

        ShowDialog(HELP);
        await game.Wait(1);
        (Dimmer.Alpha, Headless.IsReachable(settings)).ShouldBe((0.5f, false));

        StandInDialog.CloseAll();
        await game.Wait(0.6);
        (Dimmer.Active, Headless.IsReachable(settings)).ShouldBe((false, true));
    });

    [Fact]
    public Task A_sliding_panel_ignores_requests_during_a_slide_unless_it_was_covered() => FreshRun.Play(async stage =>
    {
        var panel = new SlowPanel { VisualContent = new Node() };
        stage.Show(new Node().Holding(panel.VisualContent).With(panel));
        panel.Init(false);

        panel.OpenInterstitial();
        // The request comes during the one-second slide and is dropped, so the panel is still open
        // when 1.1 seconds have passed.
        panel.CloseInterstitial();
        await stage.Wait(1.1);
        panel.IsOpen.ShouldBeTrue();

        panel.CloseInterstitial();
        (panel.Node.Active, panel.Node.Active) = (false, true);
        // Switching the node off and on cuts the closing slide short, so IsAnimating is never
        // cleared by the slide itself. Opening must work all the same, or the panel would stay
        // stuck.
        panel.OpenInterstitial();
        panel.IsOpen.ShouldBeTrue();
    });

    /// <summary>A panel that takes its time to open and close.</summary>
    private sealed class SlowPanel : InterstitialAnimate
    {
        /// <summary>
        /// IsOpen changes at the start of the slide and IsAnimating is cleared only at its end, so
        /// a slide that is cut off leaves the panel marked as moving.
        /// </summary>
        protected override IEnumerator<Wait> AnimateInterstitial(bool open)
        {
            (IsAnimating, IsOpen) = (true, open);
            yield return Wait.Seconds(1);
            IsAnimating = false;
        }
    }
}
