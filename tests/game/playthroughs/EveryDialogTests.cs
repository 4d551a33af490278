/*
 * Shows a sample of each dialog kind, one at a time, and checks that it stays on screen, passes
 * inspection and keeps its labels inside the window. ShowEach does this for the layout, theme or
 * window size that a test has set up, and its prefix keeps the pictures of the runs apart. A
 * further test presses Escape on each dialog. The dialogs are closed after each kind, so that none
 * covers the next.
 */
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Opens each dialog in each layout and theme.</summary>
public sealed class EveryDialogTests
{
    /// <summary>
    /// Two layouts times four themes make eight runs.
    /// </summary>
    public static MatrixTheoryData<bool, int> LayoutsAndThemes => new([false, true], [0, 1, 2, 3]);

    [Theory]
    [MemberData(nameof(LayoutsAndThemes))]
    public Task Every_dialog_has_its_assets_and_fits(bool portrait, int theme) => Game.Play(portrait, async game =>
    {
        PoplexaConfig.SetSelectedTheme(theme);
        await ShowEach(game, $"{theme}");
    });

    [Fact]
    public Task Every_dialog_fits_the_narrowest_landscape_window() =>
        Game.Play(new GameOptions { Window = (1024, 768) }, game => ShowEach(game, "1024x768"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Escape_closes_every_dialog_that_has_a_way_out(bool portrait) => Game.Play(portrait, async game =>
    {
        // A wait that ends by itself, an update that must be made, and the sample's choice of where to start again.
        DialogType[] withoutWayOut = [DialogType.LOADING_INDICATOR, DialogType.NEW_VERSION_AVAILABLE, DialogType.LEVEL_PROGRESS];
        foreach (var kind in Game.DialogKinds)
        {
            var dialog = Game.ShowSample(kind);
            await game.Wait(1.5);
            await game.Key(Key.Escape);
            await game.Wait(1.5);

            (kind, dialog.IsRunning).ShouldBe((kind, withoutWayOut.Contains(kind)));
            Game.CloseDialogs();
            await game.Wait(1);
        }
    });

    private static async Task ShowEach(Headless game, string prefix)
    {
        // A guard on the list itself: adding or removing a dialog kind fails here until the number
        // is changed.
        Game.DialogKinds.Length.ShouldBe(32);

        foreach (var kind in Game.DialogKinds)
        {
            var dialog = Game.ShowSample(kind);
            await game.Wait(1.5);

            dialog.IsRunning.ShouldBeTrue($"{kind} is on screen");
            game.Inspect($"dialogs/{prefix}-{kind}");
            // Labels in a scroll view are left out, as they may rightly lie beyond the edge. The
            // others are judged by their centre, so a slight overhang passes.
            game.VisibleLabels.Where(label => label.Node.IsWithin(dialog.Node) && label.Node.GetAbove<ScrollView>() is null)
                .ShouldAllBe(label => new Rect(default, Screen.Size).Contains(label.Node.ScreenRect.Centre));

            Game.CloseDialogs();
            await game.Wait(1);
        }
    }
}
