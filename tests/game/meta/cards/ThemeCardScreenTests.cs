/*
 * Plays the tutorial, wins pieces of this week's card and shows the card dialogs without a
 * network, then reads which covers, texts and dialogs are on screen. A win goes from the dropped
 * bubble, or the event that WinPiece raises, to the manager's list of open pieces and to a dialog
 * that takes the cover off a little later, so tests look both before and after the uncovering. The
 * helpers at the end also serve the gallery tests of this class.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using static Poplexa.UI.DialogManager.DialogType;

namespace Poplexa.Tests;

/// <summary>The dialogs in which cards are won, unlocked and browsed.</summary>
public partial class ThemeCardScreenTests
{
    /// <summary>
    /// Year and week number. The test game has to run in this week, since a won piece goes to the
    /// current card.
    /// </summary>
    private const string ThisWeek = "202611";
    private const string LastWeek = "202610";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_tutorial_greets_a_new_player_and_turns_its_pages_both_ways(bool portrait) =>
        Game.Play(new GameOptions { Portrait = portrait, ShowsTutorial = true }, async game =>
        {
            await game.UntilDialog(THEME_CARD_TUTORIAL);
            game.Inspect("cards-tutorial-aim");
            await game.Wait(1.7);
            game.Inspect("cards-tutorial-prize");

            await game.Click("chevron-left");
            await game.Wait(1.4);
            game.Inspect("cards-tutorial-collecting");
            await game.Wait(2.2);
            Covers(game).ShouldBeEmpty();
            game.Inspect("cards-tutorial-collected");

            await game.Click("chevron-right");
            await game.Click("THEME_TUTORIAL_NEXT");
            // The covers were gone a moment ago; after the pages are turned all six must be back,
            // so the demonstration starts over.
            Covers(game).Length.ShouldBe(6);
            await game.Click("THEME_TUTORIAL_PLAY");
            game.Dialog.ShouldBe(NONE);

            DialogManager.ShowDialog(THEME_CARD_TUTORIAL);
            await game.Wait(0.5);
            game.Texts.ShouldContain("Drop the golden bubble!");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_dropped_theme_bubble_uncovers_the_lowest_missing_piece(bool portrait) => Game.Play(portrait, async game =>
    {
        Pieces(ThisWeek).AddRange([0, 2]);
        await game.SetBoard("12..0..21\n...00...\n...H.....");
        await game.Shoot(at: (1300, 2000));
        await game.Until(() => game.Dialog == CURRENT_THEME_CARD);
        // Cover names do not follow piece numbers: with pieces 0 and 2 open, Piece1 and Piece4 are
        // gone, and winning piece 1 removes Piece5. The won piece is still covered when the dialog
        // opens and is uncovered within 2 seconds.
        Covers(game).ShouldBe(["Piece2", "Piece3", "Piece5", "Piece6"]);

        await game.Wait(2);
        Covers(game).ShouldBe(["Piece2", "Piece3", "Piece6"]);
        Pieces(ThisWeek).ShouldBe([0, 2, 1]);
        game.Inspect("cards-current");
        await game.Click("THEME_CARD_GREAT");
        game.Dialog.ShouldBe(NONE);
    });

    /// <summary>
    /// The second value is how long the uncovering is watched before the dialog is closed: the
    /// celebration must follow even when it is cut off at once.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public Task The_sixth_piece_is_always_celebrated_once(bool portrait, double watched) => Game.Play(portrait, async game =>
    {
        await game.CreateAccount("Ada Lovelace");
        Pieces(ThisWeek).AddRange([0, 1, 2, 3, 4]);
        // The card must show 418 whether the higher score is the stored one, 418.4 against 100, or
        // the running one, 418.4 against 0.
        var (stored, running) = portrait ? (0, 418.4) : (418.4, 100.0);
        await game.SetGame(saved => saved.score = running);
        ThemeCardManager.GetCurrentStats().Score = stored;
        WinPiece();
        await game.Wait(watched);
        await game.Click("Close");

        await game.UntilDialog(THEME_CARD_RECEIVED);
        string[] expected = ["Ada!", "418", ThemeCardManager.GetCurrentCardData()!.Description];
        expected.ShouldBeSubsetOf(game.Texts);
        game.Inspect("cards-received");
        await game.Click("THEME_CARD_GREAT");

        // With all six pieces open, another win shows the finished card, and closing it must not
        // lead to the celebration again.
        WinPiece();
        await game.Wait(2);
        game.Texts.ShouldContain("It's all yours!");
        await game.Click("Close");
        game.Dialog.ShouldBe(NONE);
    });

    [Fact]
    public async Task A_piece_is_kept_when_the_game_ends_before_it_is_uncovered()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(async game =>
        {
            WinPiece();
            await game.Wait(0.3);
            // All covers are still on, so the kill comes before the piece is uncovered. The piece
            // therefore has to be saved at the drop, not at the end of the animation.
            Covers(game).Length.ShouldBe(6);
        });
        await player.Kill();

        (await player.Read(_ => Pieces(ThisWeek).Single())).ShouldBe(0);
    }

    [Fact]
    public Task Without_downloads_or_a_profile_every_screen_shows_what_it_can_and_closes() => Game.PlayFromStart(async game =>
    {
        game.Network.Lose("ThemeCard/", NetworkFaults.Always);
        game.Network.Lose("operationName", NetworkFaults.Always);
        await game.Launch();
        Module.Get<OwnUser>().Self.ShouldBeNull();

        foreach (var (kind, text) in new[]
        {
            (CURRENT_THEME_CARD, "Mystery Card"),
            (THEME_CARD_RECEIVED, "Well done!"),
            (THEME_CARD_NOT_RECEIVED, "Your"),
            (THEME_CARD_GALLERY_SINGLE, "Your Mystery Card"),
            (THEME_CARD_GALLERY, "Your cards"),
        })
        {
            DialogManager.ShowDialog(kind, new ThemeCardParameters(ThisWeek, Single: true), forceOnTop: true);
            await game.Wait(2);
            game.Texts.ShouldContain(text);
            // Without its download even the missed card offers no locks to spend pieces on.
            Locks(game).ShouldBeEmpty();
            game.Inspect($"cards-offline-{kind}");
            await game.Click("Close");
            game.Dialog.ShouldNotBe(kind);
        }
        // No bubble was dropped in this test: the piece comes from showing the dialogs in the
        // loop.
        Pieces(ThisWeek).ShouldBe([0]);
    });

    /// <summary>
    /// The tests add to this list to prepare a card, so it has to be the list the manager itself
    /// works with.
    /// </summary>
    private static List<int> Pieces(string id) => ThemeCardManager.GetThemeCardStats(id).PiecesOpen;

    private static void WinPiece() => EventManager.DispatchThemeBubbleDropped(0);

    private static string[] Covers(Headless game) => Covers(game.Find("Card"));

    private static string[] Covers(Node card) =>
        [.. card.Find("Covers")!.Children.Where(cover => cover.Active).Select(cover => cover.Name).Order()];

    private static string[] Locks(Headless game) =>
        [.. game.VisibleNodes.Where(node => node.Get<Lockpiece>() is not null).Select(node => node.Name)];

    /// <summary>
    /// Single throws unless exactly one visible tile has the id, so a row must be scrolled into
    /// view first.
    /// </summary>
    private static Node Tile(Headless game, string id) => game.VisibleNodes.Single(node => node.Get<CardFace>()?.Id == id);

    private static string? Mascot(Headless game) => game.Find("Mascot").Get<Image>()!.Sprite?.Name;

    private static (string, Color) Wallet(Headless game) =>
        (game.Find("Wallet").GetBelow<Label>()!.Text, game.Find("Amount background").Get<Image>()!.Color);

    private static async Task OpenGallery(Headless game)
    {
        await game.Click("gallery");
        await game.UntilDialog(THEME_CARD_GALLERY);
    }

    /// <summary>Buys the smallest pack in the open piece shop, and goes back to the card.</summary>
    private static async Task BuyTwoPieces(Headless game)
    {
        // The wallet must be empty beforehand, since the wait below is for exactly 2.
        await game.Click("theme_s");
        await game.Click("Submit");
        await game.Until(() => PieceWallet.Amount == 2);
        await game.UntilDialog(THEME_CARD_SHOP);
        await game.Click("Close");
        await game.UntilDialog(THEME_CARD_NOT_RECEIVED);
    }
}
