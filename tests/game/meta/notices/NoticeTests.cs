/*
 * Checks the restart question and the new-version notice in a headless game, in both layouts. Each
 * test opens its dialog, waits until it is the current one, presses buttons by node name, and then
 * compares the current dialog and the board with what they were.
 */
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>The dialogs that tell or ask the player one thing.</summary>
public sealed class NoticeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_game_restarts_only_when_the_player_confirms(bool portrait) => Game.Play(portrait, async game =>
    {
        await game.ShootWell();
        // The board after a shot is the yardstick: cancelling must leave it equal, confirming must
        // replace it.
        var board = game.Board;
        await game.Click("restart");
        await game.UntilDialog(DialogType.RESTART);
        game.Inspect("restart");
        await game.Click("RESTART_CANCEL");
        (game.Dialog, game.Board).ShouldBe((DialogType.NONE, board));

        await game.Click("restart");
        await game.Click("RESTART_CONFIRM");
        await game.UntilSettled();
        game.Dialog.ShouldBe(DialogType.NONE);
        game.Board.ShouldNotBe(board);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_new_version_dialog_opens_the_store_page_and_stays(bool portrait) => Game.Play(portrait, async game =>
    {
        ShowDialog(DialogType.NEW_VERSION_AVAILABLE);
        await game.UntilDialog(DialogType.NEW_VERSION_AVAILABLE);
        game.Inspect("new-version");
        await game.Click("NEW_VERSION_UPDATE");

        game.Dialog.ShouldBe(DialogType.NEW_VERSION_AVAILABLE);
        // One click must open exactly one page, which is then fetched over HTTP.
        var page = ((DetachedShell)Device.Shell).Browsed.ShouldHaveSingleItem();
        (await Http.Get(page.ToString())).Text.ShouldContain("Update Poplexa");
    });
}
