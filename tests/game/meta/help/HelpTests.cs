/*
 * Walks through the 15 tips of the help dialog in landscape and portrait windows and checks that
 * each one's title, text and tail suit the part of the screen it explains. UntilTip joins the
 * steps: it waits for a page to show and then a little longer, before positions are measured.
 * Further tests open a tip from its tap target and run the tour over the stats view in portrait.
 */
using Poplexa.UI;
using static Poplexa.UI.DialogManager;
using static Poplexa.UI.HelpDialog;

namespace Poplexa.Tests;

/// <summary>The guided tour of the screen.</summary>
public class HelpTests
{
    private static HelpDialog Help => Scenes.Find<HelpDialog>()!;

    /// <summary>
    /// The arrays hold HelpItems values in the order of the tour, which differs between landscape
    /// and portrait but is the same with and without a login.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, true, new[] { 0, 1, 2, 3, 13, 12, 11, 4, 6, 7, 8, 9, 14, 10, 5 })]
    [InlineData(1024, 768, false, new[] { 0, 1, 2, 3, 13, 12, 11, 4, 6, 7, 8, 9, 14, 10, 5 })]
    [InlineData(540, 960, true, new[] { 0, 1, 2, 3, 12, 11, 13, 10, 5, 4, 14, 6, 7, 8, 9 })]
    [InlineData(420, 980, false, new[] { 0, 1, 2, 3, 12, 11, 13, 10, 5, 4, 14, 6, 7, 8, 9 })]
    public Task Each_tip_points_at_its_part(int width, int height, bool signedIn, int[] order) => Game.PlayFromStart(async game =>
    {
        if (!signedIn)
            game.Network.Lose("/api", NetworkFaults.Always);
        await game.Launch();
        await game.Click("help");

        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var (place, tip) in order.Cast<HelpItems>().Index())
        {
            await UntilTip(game, place + 1);
            game.SavePng($"help-{width}-{place + 1:00}");
            Help.HelpTitleField.Text.ShouldBe($"{place + 1} / 15: {GetTitle(tip)}");
            // A text with help_ or an opening brace would be a bare key or a placeholder left
            // unfilled.
            Help.Popup.Words().ShouldAllBe(text => !text.Contains("help_") && !text.Contains('{'));
            game.Audit().ShouldBeEmpty();

            var element = Scenes.Root.GetAllBelow<HelpDialogAnchor>().Single(anchor => anchor.HelpID == tip).Node.ScreenRect;
            // The tail's tip, 44 units from its origin, may miss the part by up to 16 units, and
            // the popup must not cover the part's centre.
            var point = Help.Tails.Single(tail => tail.Active).ToScreen(new(0, 44));
            screen.Contains(element.Centre).ShouldBeTrue($"{tip} is on screen");
            element.Inflated(16).Contains(point).ShouldBeTrue($"the tail at {point} touches {tip} at {element}");
            screen.Contains(Help.Popup.ScreenRect.Min).ShouldBeTrue();
            screen.Contains(Help.Popup.ScreenRect.Max).ShouldBeTrue();
            Help.Popup.ScreenRect.Contains(element.Centre).ShouldBeFalse($"{tip} is not covered");
            await game.Click("HELP_NEXT");
        }

        // The next button on the fifteenth tip leads round to the first, and the previous button
        // leads from there back to the fifteenth.
        await UntilTip(game, 1);
        Help.HelpTextField.Text.Contains("Connect").ShouldBe(!signedIn);
        game.Sounds.Count(sound => sound.Name == "Braintastic").ShouldBe(1);
        await game.Click("Previous tip");
        await UntilTip(game, 15);
        await game.Click("Close");
        game.Dialog.ShouldBe(DialogType.NONE);
        Scenes.Find<DialogUIController>()!.Dimmer.Get<Wash>()!.Enabled.ShouldBeTrue();
    }, new() { Portrait = height > width, Window = (width, height) });

    [Fact]
    public Task A_tap_target_opens_its_tip_and_the_next_tour_starts_over() => Game.Play(async game =>
    {
        // The first round leaves the tour at tip 12; the second shows that opening it again starts
        // at 1.
        for (var opening = 0; opening < 2; opening++)
        {
            await game.Click("help");
            await UntilTip(game, 1);
            var targets = Help.HelpAnchorContainer.Children.Where(target => target.Active).ToArray();
            targets.Length.ShouldBe(15);
            await game.Click(targets.Single(target => target.Words() is ["12"]));
            Help.HelpTextField.Text.ShouldContain("fire 5 in a game");
            await game.Click("Close");
        }
    });

    [Fact]
    public Task The_tour_waits_for_the_stats_view_even_while_covered() => Game.Play(portrait: true, async game =>
    {
        await game.OpenMeter();
        await game.Click("Meter help");
        await UntilTip(game, 1);
        Help.OpenTip(9);
        await game.Click("Right half");
        Help.Popup.Active.ShouldBeFalse();

        // The popup is hidden while the tour waits. A notice on top for 2 seconds must not stop
        // it, so tip 10 shows once the notice is closed.
        ShowDialog(DialogType.GENERIC, GenericParameters.Notice("News"), forceOnTop: true);
        await game.Wait(2);
        CloseCurrentDialogIfOfType(DialogType.GENERIC);
        await UntilTip(game, 10);
        // A click near the left edge goes one tip back.
        await game.Click(new Vector2(10, Screen.Size.Y / 2));
        await UntilTip(game, 9);
    });

    private static async Task UntilTip(Headless game, int number)
    {
        await game.Until(
            () => Scenes.Find<HelpDialog>() is { Popup.Active: true } && Help.PageIndicator.Text == $"{number}/15",
            seconds: 2,
            what: $"tip {number} shows");
        await game.Wait(0.6);
    }
}
