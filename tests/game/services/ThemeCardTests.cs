/*
 * Checks theme cards from the listing of their weeks to the winning, saving and merging of their
 * pieces. A card is known by its year and week, such as "202003", and its stats hold the numbers
 * of the pieces in the order won. Plain tests call the stats directly; others play a headless game
 * or run several sessions of a player against one test server, where quitting between steps forces
 * the next step to load what was saved. The last tests cover the download of card data and its
 * retries.
 */
using static Poplexa.ThemeCardManager;

namespace Poplexa.Tests;

/// <summary>Winning and keeping the pieces of theme cards.</summary>
public class ThemeCardTests
{
    [Fact]
    public void The_cards_run_weekly_from_2019()
    {
        // 2019 gives 52 ids, at positions 0 to 51, and 2020 gives three more, which makes 55.
        var ids = CardIdsUpTo("202003");

        (ids.Count, ids[0], ids[51], ids[^1]).ShouldBe((55, "201901", "201952", "202003"));
        // An id that is not a year and week yields an empty list and no exception.
        CardIdsUpTo("default").ShouldBeEmpty();
    }

    [Fact]
    public void Pieces_open_lowest_first_and_only_once()
    {
        var stats = new ThemeCardStats { PiecesOpen = [2, 0] };

        // With 2 and 0 open, the lowest missing piece is 1. It goes to the end, as the list keeps
        // the order of winning and is not sorted.
        stats.TryGrantPiece();

        stats.PiecesOpen.ShouldBe([2, 0, 1]);
        Should.Throw<InvalidOperationException>(() => stats.TryGrantPiece(2));
    }

    [Fact]
    public Task Theme_levels_skip_bad_ranges_and_a_bubble_comes_only_for_a_missing_piece() => Game.Play(async game =>
    {
        // The words and the reversed 9:2 are skipped. The sound ranges 4:4, 5:6, 6:6, 7:7, 8:8 and
        // 9:9 give six levels, and 10:10 comes too late to be used. Since 6:6 can give nothing but
        // 6, 5:6 has to give 5.
        game.SetRemote("themeCardRanges", "word 4:4 a:b 9:2 5:6 6:6 7:7 8:8 9:9 10:10");
        RandomizeThemeCardLevels();
        ThemeLevels.ShouldBe([4, 5, 6, 7, 8, 9]);
        GetThemeBubble().ShouldBe(-1);

        await game.SetGame(saved => saved.level = 4);
        GetCurrentStats().TryGrantPiece(5);
        GetThemeBubble().ShouldBeOneOf(3, 4);

        // Winning one more piece makes the bubble disappear without drawing the levels anew, so
        // the answer follows the pieces held at the time of the call.
        GetCurrentStats().TryGrantPiece(3);
        GetThemeBubble().ShouldBe(-1);
    });

    [Fact]
    public Task A_save_without_the_servers_data_keeps_the_collection() => Game.PlayFromStart(async game =>
    {
        // The closing brace is left off so that further cards can be appended below; the assertion
        // at the end adds it.
        const string Collection = """{"202001":{"Score":50.0,"HasShown":true,"PiecesOpen":[3,1]}""";
        Preferences.SetString(
            PoplexaConfig.Keys.SavedThemeCardStats, Collection + ""","202002":{"PiecesOpen":[9]},"202003":null}""");
        game.Network.Lose("/api", NetworkFaults.Always);
        await game.Launch();

        // Unreadable data must leave the collection as it is. Of the cards, just 202001 is written
        // back: not the 202002 entry, the null one, nor the "default" card that gains a score
        // here.
        LoadedData("{ not json");
        GetThemeCardStats("default").UpdateScore(10);
        SaveCurrentNumber();

        Preferences.GetString(PoplexaConfig.Keys.SavedThemeCardStats).ShouldBe(Collection + "}");
    });

    [Fact]
    public async Task Pieces_won_on_two_devices_add_up()
    {
        await using var server = await TestServer.Start();
        await using var laptop = new Player(server);
        await laptop.Do(game =>
        {
            // Offline, the laptop keeps piece 1 in its own save, so the server knows nothing of it
            // when the tablet wins piece 4.
            game.Network.IsDown = true;
            return Win(game, piece: 1);
        });
        await laptop.Quit();

        await using var tablet = laptop.OnAnotherDevice();
        await tablet.Do(game => Win(game, piece: 4));

        (await laptop.Read(_ => GetCurrentStats().PiecesOpen)).ShouldBe([1, 4]);
        // The tablet has to start again to see the laptop's piece, which reached the server after
        // the tablet had loaded.
        await tablet.Quit();
        (await tablet.Read(_ => GetCurrentStats().PiecesOpen)).ShouldBe([1, 4]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_piece_is_kept_when_the_game_ends_while_its_bubble_flies_to_the_card(bool killed)
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(async game =>
        {
            await game.SetBoard("12..0..21\n...00...\n...H.....");
            await game.Shoot(at: (1300, 2000));
            // The bubble is in flight and no dialog has opened yet. Ending the game now shows that
            // the piece is stored before the animation is over.
            game.TryFind("Theme bubble").ShouldNotBeNull();
            game.Dialog.ShouldBe(UI.DialogManager.DialogType.NONE);
        });
        // Covers both an orderly end and one without a chance to save. Afterwards piece 0 must be
        // there and the bubble gone from the board, or it could be won a second time.
        await (killed ? player.Kill() : player.Quit());

        (await player.Read(game => (string.Join(' ', GetCurrentStats().PiecesOpen), game.Board.Contains('H'))))
            .ShouldBe(("0", false));
    }

    // Four seconds is late for the first level; fifteen is past the request's time-out, so that answer is lost.
    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public Task A_first_game_whose_settings_come_late_still_carries_theme_bubbles(double late) => Game.PlayFromStart(async game =>
    {
        game.Network.Delay("remote-settings", late);
        await game.Launch();
        // Makes sure that the launch did not wait for the settings; otherwise the late arrival
        // would not be tested.
        PoplexaAppConfig.RemoteSettingsAvailable.ShouldBeFalse();
        await game.Until(() => PoplexaAppConfig.RemoteSettingsAvailable, seconds: 60);

        // The first range is 2:4, so the second or the third level has the first bubble. The levels are won as in
        // play: setting a board up would load the game anew, and that draws the theme levels again.
        List<int> levelsWithBubble = [];
        // Starting at index 0, two skips lead to indexes 1 and 2, the second and third levels.
        // Each is examined once its board has settled, and one of the two must have the bubble.
        while (game.Engine.LevelIndex < 2)
        {
            var level = game.Engine.LevelIndex;
            PoplexaEngine.SkipLevel(withCheckpoints: false);
            await game.Until(() => game.Engine.LevelIndex > level);
            await game.UntilSettled();
            if (game.Grid.Colors().Contains(BubbleColor.ThemeBubble))
                levelsWithBubble.Add(game.Engine.LevelIndex + 1);
        }

        levelsWithBubble.Count.ShouldBe(1);
    });

    [Fact]
    public async Task A_card_left_incomplete_is_announced_at_the_next_weeks_launch()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(game => Win(game, piece: 0));
        await player.Quit();

        // One piece leaves the card incomplete, and moving the server's clock on while the player
        // is away ends that card's week.
        server.NextWeek();

        await player.Do(game => game.UntilDialog(UI.DialogManager.DialogType.THEME_CARD_NOT_RECEIVED));
    }

    [Fact]
    public async Task The_tutorial_is_offered_once_a_run()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server, new() { ShowsTutorial = true });
        // The count is kept in the preferences and must rise by one per run, so the expected
        // values are 1 and then 2. Quitting at the end of each pass is what starts a new run.
        foreach (var expected in new[] { "1", "2" })
        {
            (await player.Read(_ =>
            {
                ShowTutorial();
                return Preferences.GetString(PoplexaConfig.Keys.SavedThemeTutorialCount);
            })).ShouldBe(expected);
            await player.Quit();
        }
    }

    [Fact]
    public Task A_failed_download_ends_with_no_data_and_two_at_once_both_succeed() => Game.Play(async game =>
    {
        // One download gets no answer and the other gets a page that is not card data; both must
        // end as null without throwing. The loss is used up here, so the pair asked for below
        // meets a working network.
        game.Network.Lose("202005-data");
        game.Network.Answer("202006-data", "<html>");
        (await GetThemeCardDataAsync("202005")).ShouldBeNull();
        (await GetThemeCardDataAsync("202006")).ShouldBeNull();

        var both = await Task.WhenAll(GetThemeCardDataAsync("202005"), GetThemeCardDataAsync("202005"));

        both.ShouldAllBe(card => card!.Week == 5 && card.Year == 2020);
    });

    [Fact]
    public Task A_background_download_pauses_between_attempts() => Game.Play(async game =>
    {
        game.Network.Lose("202005-data", times: 2);

        // The call returns at once, with null, and leaves the download running in the background.
        GetThemeCardData("202005").ShouldBeNull();
        await game.Wait(4);
        // Still one request after 4 s, so the retry did not follow straight upon the failure.
        game.Network.Sent("202005-data").Length.ShouldBe(1);

        await game.Until(() => GetThemeCardData("202005") is not null);
        // Two lost attempts and one that succeeds. The loop above asks for the card again and
        // again, so the count also shows that asking does not start extra downloads.
        game.Network.Sent("202005-data").Length.ShouldBe(3);
    });

    /// <summary>
    /// Grants a piece to the current card and saves it. The second that follows gives the save time
    /// to reach the server, if there is a connection, before the caller quits the game.
    /// </summary>
    private static Task Win(Headless game, int piece)
    {
        GetCurrentStats().TryGrantPiece(piece);
        SaveCurrentNumber();
        return game.Wait(1);
    }
}
