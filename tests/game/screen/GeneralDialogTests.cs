/*
 * Opens dialogs directly through the DialogManager, clicks their buttons as a player would, and
 * checks which dialog is left and what was reported to the callback. Closing takes time, so a
 * callback's answer is read after a wait. Most cases run in both layouts and save a picture of
 * each form for inspection.
 */
using Poplexa.UI;
using static Poplexa.UI.DialogManager;
using static Poplexa.UI.DialogParameters;
using static Poplexa.UI.LevelProgressParameters;

namespace Poplexa.Tests;

/// <summary>The dialogs for messages, errors and waiting.</summary>
public sealed class GeneralDialogTests
{
    [Theory, InlineData(false), InlineData(true)]
    public Task An_error_shows_its_own_code_and_leads_where_its_form_says(bool portrait) => Game.Play(portrait, async game =>
    {
        var reported = false;
        var message = Utils.Localizator.GetValueByKey("error_level_data_loading");
        ShowDialog(DialogType.ERROR, new ErrorParameters(message, "10080", IsInformative: false));
        await game.UntilDialog(DialogType.ERROR);
        game.Texts.ShouldContain("10080");
        game.Inspect("error-technical");

        await game.Click("CONTACT SUPPORT");
        await game.Wait(1);
        // The error stays open beneath the help desk, so its button still exists but cannot be
        // clicked. The first Close below therefore belongs to the help desk, the second to the
        // error.
        Headless.IsReachable(game.Find("CONTACT SUPPORT")).ShouldBeFalse("the help desk is in front");
        await game.Click("Close");
        game.Dialog.ShouldBe(DialogType.ERROR);
        await game.Click("Close");

        // The callback would set the flag. OK on an informative error has to close the dialog and
        // leave the callback alone.
        ShowDialog(DialogType.ERROR, new ErrorParameters("Back on Monday.", null, IsInformative: true, _ => reported = true));
        await game.UntilDialog(DialogType.ERROR);
        game.Texts.ShouldNotContain("10080");
        game.Inspect("error-informative");
        await game.Click("OK");
        (game.Dialog, reported).ShouldBe((DialogType.NONE, false));
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task A_notice_reports_its_closing_once_however_often_it_is_clicked(bool portrait) => Game.Play(portrait, async game =>
    {
        List<CloseReason> answers = [];
        // The cast gives access to HideDialog, which is needed to close the notice a second time
        // from code.
        var notice = (GenericDialog)ShowDialog(
            DialogType.GENERIC, GenericParameters.Notice("Connection issues, try again later!", answers.Add))!;
        await game.UntilDialog(DialogType.GENERIC);
        game.Inspect("generic");

        await game.Click("Confirm");
        // Comes while the first closing is still under way. The answer is only due at its end, so
        // the list is empty here and must hold one entry, not two, a second later.
        notice.HideDialog();
        answers.ShouldBeEmpty();
        await game.Wait(1);
        answers.ShouldBe([CloseReason.CLOSE]);
        game.Dialog.ShouldBe(DialogType.NONE);
    });

    [Fact]
    public Task A_loading_indicator_that_is_closed_while_covered_does_not_return() => Game.Play(async game =>
    {
        ShowDialog(DialogType.LOADING_INDICATOR, new GenericParameters("loading_indicator_weekly_reset"), forceOnTop: true);
        await game.UntilDialog(DialogType.LOADING_INDICATOR);
        game.Inspect("loading");

        ShowDialog(DialogType.ERROR, new ErrorParameters("Hello", null, IsInformative: true), forceOnTop: true);
        // The indicator is told to close while the error lies over it. When OK takes the error
        // away, the indicator must not come up again as the next dialog in line.
        EventManager.CloseLoadingIndicator();
        await game.Click("OK");
        game.Dialog.ShouldBe(DialogType.NONE);
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task The_checkpoint_dialog_has_the_buttons_of_its_kind(bool portrait) => Game.Play(portrait, async game =>
    {
        foreach (var type in Enum.GetValues<LevelProgressTypes>())
        {
            // A type without an arm of its own is expected to have a single CONTINUE button that
            // answers CLOSE, so a new checkpoint needs its own arm here.
            var (buttons, expected) = type switch
            {
                LevelProgressTypes.CONTINUEFROM30 => (["LEVEL 1", "LEVEL 30"], CloseReason.OPTION2),
                LevelProgressTypes.CONTINUEFROM40 => (["LEVEL 1", "LEVEL 30", "LEVEL 40"], CloseReason.OPTION3),
                _ => (new[] { "CONTINUE" }, CloseReason.CLOSE),
            };
            List<CloseReason> answers = [];
            var dialog = ShowDialog(DialogType.LEVEL_PROGRESS, new LevelProgressParameters(type, answers.Add))!;
            await game.UntilDialog(DialogType.LEVEL_PROGRESS);
            game.Inspect($"checkpoint-{type}");
            dialog.RectTransform.GetAllBelow<Button>().Where(button => button.IsRunning)
                .Select(button => button.Node.GetBelow<Label>()!.Text).ShouldBe(buttons);

            // The last button is the furthest checkpoint. For CONTINUEFROM40 that is "LEVEL 40",
            // third of three, hence OPTION3.
            await game.Click(buttons[^1]);
            answers.ShouldBe([expected]);
        }
    });
}
