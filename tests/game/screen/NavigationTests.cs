using Poplexa.UI;
using static Poplexa.UI.DialogManager.DialogType;

namespace Poplexa.Tests;

/// <summary>The menu buttons in both layouts.</summary>
public class NavigationTests
{
    private static readonly string[] Controls =
    [
        "restart", "medal", "trophy", "gallery", "share", "help", "settings", "NAV_SHOP",
        "aimer", "undo", "color", "balls", "shuffle", "atom",
    ];

    /// <summary>A button of the game screen, even where a dialog or panel has an element of the same name.</summary>
    private static Node Control(string name) => Scenes.Find<GameUIController>()!.Node.Descendants()
        .Concat(Scenes.Find<BoosterUI>()!.Node.Descendants())
        .First(node => node.Name == name && node.Get<Button>() is not null);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1680, 720)]
    [InlineData(600, 960)]
    [InlineData(540, 960)]
    [InlineData(450, 1050)]
    public Task The_screen_holds_together_in_every_shape_of_window(int width, int height) =>
        Game.Play(new GameOptions { Portrait = height > width, Window = (width, height) }, async game =>
        {
            await game.Wait(1);
            PoplexaConfig.IsOrientationLandscape.ShouldBe(width > height);
            ShouldHoldTogether(game);
            // Help items from the fifth on each need a running anchor on the game screen; the
            // first four are left out of the demand.
            Scenes.Root.GetAllBelow<HelpDialogAnchor>().Where(anchor => anchor.IsRunning).Select(anchor => anchor.HelpID)
                .ToHashSet().IsSupersetOf(Enum.GetValues<HelpDialog.HelpItems>().Skip(4)).ShouldBeTrue();

            // The new size keeps the orientation, 900 by 1600 or 900 by 660, so the same layout
            // has to adapt within two frames.
            Screen.Resize(900, height > width ? 1600 : 660);
            await game.Frames(2);
            ShouldHoldTogether(game);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Each_button_opens_its_dialog(bool portrait) => Game.Play(portrait, async game =>
    {
        StandInDialog.ReplaceAll();
        // Closes whatever the click opened and returns it, so that one button's dialog cannot
        // cover the next button.
        async Task<List<DialogManager.DialogType>> Opens(string button)
        {
            await game.Click(Control(button));
            return StandInDialog.CloseAll();
        }

        foreach (var (button, dialog) in new[]
        {
            ("restart", RESTART), ("medal", ACHIEVEMENT_CABINET), ("trophy", HOF_DIALOG), ("gallery", THEME_CARD_GALLERY),
            ("help", HELP), ("settings", SETTINGS), ("NAV_SHOP", SHOP_NO_FB),
        })
        {
            (await Opens(button)).ShouldBe([dialog]);
        }

        game.SetRemote("RemoteSettingsAvailable", false);
        (await Opens("gallery")).ShouldBe([GENERIC]);

        await game.CreateAccount("Ada");
        await game.Wait(3);
        // Dialogs that opened after signing up are cleared away, or they would be counted as
        // opened by the shop button.
        StandInDialog.CloseAll();
        (await Opens("NAV_SHOP")).ShouldBe([SHOP]);

        // Restart has to be without effect between the end of a game and the start of the next.
        EventManager.FireGameOverEvent(GameOverReasons.GaveUp, 1, 0);
        (await Opens("restart")).ShouldBeEmpty();
        EventManager.FireNewGameEvent(1, 0);
        (await Opens("restart")).ShouldBe([RESTART]);

        await Opens("share");
        await game.Wait(1);
        // The text shared varies, so either of two words is accepted.
        game.Texts.ShouldContain(text => text.Contains("smartest") || text.Contains("bubbl"));
    });

    [Fact]
    public Task Medals_and_the_hall_of_fame_wait_for_the_sign_in() => Game.PlayFromStart(async game =>
    {
        // Lost before the launch, so the game comes up without a sign-in and the two buttons start
        // out disabled.
        game.Network.Lose("AuthAnon", NetworkFaults.Always);
        await game.Launch();
        var navigation = Scenes.Find<NavigationUI>()!;
        (navigation.MedalButton.Interactable, navigation.HOFButton.Interactable).ShouldBe((false, false));

        game.Network.Mend();
        // Nothing is clicked after the network returns: the game has to try again by itself, and
        // gets up to two minutes for it.
        await game.Until(() => navigation.MedalButton.Interactable && navigation.HOFButton.Interactable, seconds: 120);
    });

    [Fact]
    public Task The_stats_view_covers_the_portrait_game_and_gives_it_back() => Game.Play(portrait: true, async game =>
    {
        var board = game.Engine.GameArea.Node;
        await game.Click("stats");
        await game.Wait(1.2);
        // Changes the background while the board is out of sight; the board must still come back
        // whole and playable.
        PoplexaConfig.SetSelectedBackground(1);

        Headless.IsReachable(board).ShouldBeFalse();
        // A control that has moved below the lower edge of the screen, with its top at 0 or less,
        // may still count as reachable, so only those in view matter.
        Controls.Where(name => Headless.IsReachable(Control(name)) && Control(name).ScreenRect.Max.Y > 0).ShouldBeEmpty();

        await game.Click("NAV_PLAY");
        await game.Wait(1.2);
        ShouldHoldTogether(game);
        await game.Shoot();
    });

    [Fact]
    public Task The_leaderboard_reaches_the_bottom_bar_of_a_tall_screen() =>
        Game.Play(new GameOptions { Portrait = true, Window = (450, 1050) }, async game =>
        {
            await game.Click("stats");
            await game.Wait(1.2);

            // The gap between the two centres is measured against the screen height: 6 to 10
            // percent puts the page dots just beside the bar.
            var (dots, bar) = (game.Find("Global page").ScreenRect, game.Find("NAV_PLAY").ScreenRect);
            (Math.Abs(dots.Centre.Y - bar.Centre.Y) / Screen.Height).ShouldBeInRange(0.06f, 0.1f);
            game.Inspect("stats-tall");
        });

    [Theory]
    [MemberData(nameof(SideColumns.Windows), MemberType = typeof(SideColumns))]
    public Task The_side_columns_keep_their_text_readable_and_clear_of_the_board(int width, int height) =>
        Game.Play(new GameOptions { Window = (width, height) }, async game =>
        {
            await game.Wait(1);
            game.SavePng($"columns-{width}x{height}");
            var list = Scenes.Find<StatsList>()!;
            var seen = new HashSet<StatTypes>();
            // Add returns false for a page seen before, so the loop ends once the chevron has come
            // round again. Were the chevron stuck, it would end after one page, which the count
            // below rules out.
            while (seen.Add(list.Page))
            {
                game.ShouldKeepBesideTheBoard();
                game.Audit().ShouldBeEmpty($"{list.Page}");
                game.SavePng($"columns-{width}x{height}-{list.Page}");
                await game.Click("chevron-right");
                await game.Wait(0.5);
            }
            seen.Count.ShouldBeGreaterThan(2);
        });

    private static void ShouldHoldTogether(Headless game)
    {
        var container = game.Engine.GameArea.Container;
        // The board measures 2304 by 2560 in its container's units; two opposite corners are
        // enough to find it on screen.
        var board = Rect.Between(container.ToScreen(new(0, 2560)), container.ToScreen(new(2304, 0)));
        board.Centre.X.ShouldBe(Screen.Width / 2f, 1);

        Rect[] parts = [board, Scenes.Find<ScoreCounter>()!.Node.ScreenRect,
            .. Controls.Select(name => Control(name).ScreenRect)];
        foreach (var part in parts)
        {
            (part.Min.X >= 0 && part.Min.Y >= 0 && part.Max.X <= Screen.Width && part.Max.Y <= Screen.Height)
                .ShouldBeTrue($"{part}");
            // Every part overlaps itself, so a count of 1 means that it touches no other. A part
            // with an empty rectangle would count 0 and fail as well.
            parts.Count(other => !other.Intersect(part).IsEmpty).ShouldBe(1, $"{part}");
        }
        Controls.Where(name => !Headless.IsReachable(Control(name))).ShouldBeEmpty();
        game.Audit().ShouldBeEmpty();
    }
}
