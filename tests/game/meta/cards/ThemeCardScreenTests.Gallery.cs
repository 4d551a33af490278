/*
 * Checks the gallery of past cards and the shop for missing pieces: buying two pieces, spending
 * them on locks, and what happens when a spend fails or answers late. It also checks that the long
 * list of weeks downloads just the rows it needs and that a slow picture stays off the card shown
 * next. Cards are prepared through Pieces and read back with Locks, Covers, Wallet and Tile, which
 * the whole class shares.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager.DialogType;

namespace Poplexa.Tests;

// Browsing past cards, and unlocking them with bought pieces.
public partial class ThemeCardScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Bought_pieces_open_the_locks_of_a_missed_card(bool portrait) => Game.Play(portrait, async game =>
    {
        Pieces(LastWeek).AddRange([0, 1, 2, 4]);
        Pieces("202609").AddRange(CardFace.AllPieces);
        Pieces(ThisWeek).AddRange([0, 1]);
        await OpenGallery(game);
        game.Inspect("cards-gallery");

        await game.Click(Tile(game, LastWeek));
        await game.UntilDialog(THEME_CARD_NOT_RECEIVED);
        // Lock names count from 0 as the pieces do, so with 0, 1, 2 and 4 open the locks left are
        // 3 and 5.
        Locks(game).ShouldBe(["Lock 3", "Lock 5"]);
        Wallet(game).ShouldBe(("0", Palette.Red));
        Mascot(game).ShouldBe("thinking");
        game.Inspect("cards-locked");

        await game.Click("Lock 5");
        await game.UntilDialog(THEME_CARD_SHOP);
        game.Texts.ShouldContain("2 THEME CARD BUBBLES MISSING TO UNLOCK THE CARD!");
        game.Inspect("cards-shop");
        await BuyTwoPieces(game);
        Wallet(game).ShouldBe(("2", Palette.Green));

        await game.Click("Lock 5");
        await game.Wait(0.5);
        game.Inspect("cards-unlocking");
        Wallet(game).ShouldBe(("1", Palette.Green));
        await game.Click("Lock 3");
        await game.Wait(3);
        // Pieces are appended in the order they were unlocked, 5 before 3, and are saved in that
        // order too.
        Pieces(LastWeek).ShouldBe([0, 1, 2, 4, 5, 3]);
        Covers(game).ShouldBeEmpty();
        (game.Texts.Contains("CARD COMPLETE!"), Mascot(game)).ShouldBe((true, "cheering"));
        game.Inspect("cards-unlocked");
        PoplexaConfig.ReadData(PoplexaConfig.Keys.SavedThemeCardStats).ShouldNotBeNull().ShouldContain("[0,1,2,4,5,3]");

        await game.Click("THEME_CARD_GREAT");
        await game.UntilDialog(THEME_CARD_GALLERY);
        await game.Click(Tile(game, LastWeek));
        await game.UntilDialog(THEME_CARD_GALLERY_SINGLE);
        game.Inspect("cards-single");
    });

    [Fact]
    public Task A_lock_stays_shut_when_the_spend_fails_and_a_slow_spend_goes_to_its_own_card() => Game.Play(async game =>
    {
        ThemeCardManager.ShowThemeCardNotReceived(LastWeek, forceTop: false);
        await game.Click("THEME_CARD_BUY");
        await BuyTwoPieces(game);

        // This answer holds for one request: the next ConsumeRequest goes through, only late.
        game.Network.Answer("ConsumeRequest", """{"errors":[{"message":"14000:The spend failed."}]}""");
        await game.Click("Lock 0");
        await game.Wait(3);
        Pieces(LastWeek).ShouldBeEmpty();

        game.Network.Delay("ConsumeRequest", seconds: 3);
        await game.Click("Lock 0");
        await game.Click("Close");
        // The card is opened again while its spend is still pending, and its lock must come up
        // disabled.
        ThemeCardManager.ShowThemeCardNotReceived(LastWeek, forceTop: false);
        await game.Wait(0.5);
        game.Find("Lock 0").Get<Button>()!.Interactable.ShouldBeFalse("the piece would be paid for twice");
        await game.Click("Close");
        // Another card is on screen when the spend lands, yet the piece must go to LastWeek. One
        // of the two bought pieces is left in the end, so the failed spend cost nothing.
        ThemeCardManager.ShowThemeCardNotReceived("202609", forceTop: false);
        await game.Wait(6);
        Pieces(LastWeek).ShouldBe([0]);
        Pieces("202609").ShouldBeEmpty();
        Locks(game).Length.ShouldBe(6);
        Module.Get<Inventory>().GetProductAmount("card_piece").ShouldBe(1);
    });

    [Fact]
    public Task The_gallery_runs_from_this_week_to_the_free_cards_and_downloads_only_what_is_in_view() => Game.Play(async game =>
    {
        Pieces("202053").Add(0);
        await OpenGallery(game);
        var list = Scenes.Find<ThemeCardGallery>()!.Node.GetBelow<RecyclingList>()!;
        // Seven years of 52 weeks, 2019 to 2025, the 11 weeks of 2026 and week 53 of 2020 make 376
        // rows, newest first. Row 376 - 14 is therefore 201914, which still has its six covers,
        // while 201913 is open without any pieces.
        list.RowCount.ShouldBe(7 * 52 + 11 + 1);
        list.RowAt(0)!.GetBelow<CardFace>()!.Id.ShouldBe(ThisWeek);
        // Each row costs two requests, so this fails when rows past the end of the built ones are
        // downloaded too.
        game.Network.Sent("ThemeCard/").Length.ShouldBe(2 * list.EndRow);

        list.CentreOn(list.RowCount - 14);
        await game.Wait(1);
        Covers(Tile(game, "201914")).Length.ShouldBe(6);
        Covers(Tile(game, "201913")).ShouldBeEmpty();
        var owner = Module.Get<OwnUser>().Self!.Name;
        Tile(game, "201914").Words().ShouldContain(owner);
        Tile(game, "201913").Words().ShouldContain(owner);
        game.Inspect("cards-gallery-end");
        await game.Click(Tile(game, "201913"));
        await game.UntilDialog(THEME_CARD_GALLERY_SINGLE);
        await game.Click("Close");
        await game.UntilDialog(THEME_CARD_GALLERY);
        // Coming back from the single view must keep the scroll position rather than start at row
        // 0.
        list.FirstRow.ShouldBeGreaterThan(300);

        await game.Click("THEME_CARD_BUY");
        await game.UntilDialog(THEME_CARD_SHOP);
        game.TryFind("THEME_CARD_SHOP_PITCH").ShouldNotBeNull();
    });

    [Fact]
    public Task A_late_download_does_not_land_on_the_next_card() => Game.Play(async game =>
    {
        // Two delays cover both requests that a card makes. They run out about 3 seconds in,
        // between the reading after 1 second and the one after 5, so a late picture that landed on
        // the new card would change the pair.
        game.Network.Delay($"ThemeCard/{LastWeek}", seconds: 3, times: 2);
        DialogManager.ShowDialog(THEME_CARD_GALLERY_SINGLE, new ThemeCardParameters(LastWeek));
        await game.Click("Close");
        DialogManager.ShowDialog(THEME_CARD_GALLERY_SINGLE, new ThemeCardParameters(ThisWeek));
        await game.Wait(1);
        var card = game.Find("Card").Get<CardFace>()!;
        var shown = (card.Name, game.Find("Image").Get<Image>()!.OverrideSprite.ShouldNotBeNull());

        await game.Wait(4);
        (card.Name, game.Find("Image").Get<Image>()!.OverrideSprite!).ShouldBe(shown);
    });
}
