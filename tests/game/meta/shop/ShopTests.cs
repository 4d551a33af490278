/*
 * Buys boosters through the full shop, the mini shop and the starter offer, against a test server
 * whose network can be told to delay or lose answers. A typical test notes the stock, clicks a
 * tile, completes or cancels the checkout, and compares the stock and the current dialog
 * afterwards. The later tests lose chosen answers to show that a payment in doubt is neither
 * forgotten nor taken twice. The faults must be set before the click that they are meant to hit.
 */
using Poplexa.UI;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Buying boosters in the shops.</summary>
public sealed class ShopTests
{
    [Theory, InlineData(false), InlineData(true)]
    public Task The_shop_sells_what_its_tiles_show(bool portrait) => Game.Play(portrait, async game =>
    {
        var (aimers, undos) = (game.Owned("aimer"), game.Owned("undo"));
        // Asked for as SHOP_NO_FB, the shop reports itself as SHOP, which is what the waits here
        // look for.
        var shop = ShowDialog(DialogType.SHOP_NO_FB)!.RectTransform;
        await game.UntilDialog(DialogType.SHOP);
        game.Inspect("shop");

        var tiles = shop.GetAllBelow<ShopBundleController>().ToList();
        // Counted by bundle id, so a bundle shown on two tiles counts once.
        tiles.DistinctBy(tile => tile.GetBundleId()).Count().ShouldBe(34);
        // A dollar sign means that the price has arrived; without prices a tile reads "NA".
        tiles.ShouldAllBe(tile => tile.PriceText!.Text.StartsWith('$'));
        game.Find("aimer_m").GetAllBelow<Label>().Select(label => label.Text).ShouldBe(["12", "$1.99"]);

        await game.Click("pro_combo_1");
        await game.Click("Cancel");
        await game.Wait(0.8);
        game.Texts.ShouldContain("Purchase not completed");
        game.Inspect("status-failure");
        // The failure message gives way to the shop without a click, and the stock must be
        // unchanged.
        await game.UntilDialog(DialogType.SHOP);
        game.Owned("aimer").ShouldBe(aimers);

        // Crediting takes two seconds, so the look after one second still finds the purchase
        // pending.
        game.Network.Delay("ProcessProduct", seconds: 2);
        await game.Click("pro_combo_1");
        await game.Click("Submit");
        await game.Wait(1);
        game.Inspect("status-pending");
        await game.Until(() => game.Texts.Contains("Thank you!"));
        await game.Wait(0.8);
        game.Inspect("status-success");
        // The combo adds 15 aimers and 15 undos to the counts noted at the start.
        await game.UntilDialog(DialogType.SHOP);
        (game.Engine.AimerBoosterCount, game.Engine.UndoBoosterCount).ShouldBe((aimers + 15, undos + 15));

        await game.Wheel(game.Find("pro_combo_1"), -100);
        await game.Wait(2);
        game.Inspect("shop-end");
        await game.Click("Close");
        game.Dialog.ShouldBe(DialogType.NONE);
    });

    [Fact]
    public Task Connecting_removes_the_invitation() => Game.Play(new GameOptions { Window = (1024, 768) }, async game =>
    {
        PoplexaConfig.SetSelectedTheme(1);
        await game.Click("NAV_SHOP");
        await game.Click("SHOP_CONNECT");
        // This closes the sign-in sheet; the shop is still open beneath it, with its invitation,
        // and is closed by the next click.
        await game.Click("Close");
        await game.UntilDialog(DialogType.SHOP);
        game.TryFind("Invitation").ShouldNotBeNull();
        await game.Click("Close");

        await game.CreateAccount("Ada");
        await game.Click("NAV_SHOP");
        await game.UntilDialog(DialogType.SHOP);
        game.TryFind("Invitation").ShouldBeNull();
        game.Inspect("shop-connected");

        // Noted after the account is created, so that the difference of 5 comes from this purchase
        // alone.
        var aimers = game.Owned("aimer");
        await game.Click("aimer_s");
        await game.CheckOut();
        game.Owned("aimer").ShouldBe(aimers + 5);
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task The_mini_shop_sells_only_the_booster_that_ran_out(bool portrait) => Game.Play(portrait, async game =>
    {
        foreach (var booster in new[] { BoosterType.color, BoosterType.atom })
        {
            // With none left, a click on the booster opens the shop instead of using it. The stock
            // of zero also makes the later check simple: what is owned must equal the amount on
            // the tile.
            await game.SpendAll(booster);
            await game.Click(booster.ToString());
            await game.UntilDialog(DialogType.SHOP);
            game.Inspect($"mini-shop-{booster}");
            // Goes by what is visible, because tiles for other boosters may exist without being
            // shown.
            var tiles = game.VisibleNodes.Where(node => node.Get<ShopBundleController>() is not null).ToList();
            tiles.ShouldAllBe(tile => tile.Name.StartsWith($"{booster}_"));

            // Read before the purchase. The label is compared as text with the new stock, so it
            // must be a bare number.
            var amount = tiles[1].Get<ShopBundleController>()!.AmountText!.Text;
            await game.Click(tiles[1]);
            await game.CheckOut();
            $"{game.Owned(booster.ToString())}".ShouldBe(amount);

            await game.Click("Close");
            await game.Until(() => !IsDialogActive);
        }
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task The_starter_offer_stays_until_it_is_bought(bool portrait) => Game.Play(portrait, async game =>
    {
        var atoms = game.Owned("atom");
        ShowDialog(DialogType.STARTER_PACK);
        await game.UntilDialog(DialogType.STARTER_PACK);
        game.Inspect("starter-pack");

        // The buy button is found by its price, so this text has to change if the price does.
        await game.Click("$1.99");
        // Backing out of the checkout must keep the offer open; paying, further down, closes it.
        await game.CheckOut(pay: false);
        game.Dialog.ShouldBe(DialogType.STARTER_PACK);

        await game.Click("$1.99");
        await game.CheckOut();
        (game.Dialog, game.Engine.AtomBoosterCount).ShouldBe((DialogType.NONE, atoms + 5));
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task A_starter_offer_whose_credit_went_unanswered_says_so_and_is_not_sold_again(bool portrait) =>
        Game.Play(portrait, async game =>
        {
            var atoms = game.Owned("atom");
            // The requests go out but their answers are lost. Four losses last through the
            // purchase and the second click, so the third click is the first to learn that the
            // credit went through.
            game.Network.LoseAnswer("ProcessProduct", times: 4);
            ShowDialog(DialogType.STARTER_PACK);
            await game.UntilDialog(DialogType.STARTER_PACK);

            await game.Click("$1.99");
            await game.Click("Submit");
            await game.Until(() => game.Texts.Contains("Payment received"), what: "the player is told that they have paid");
            await game.Wait(0.8);
            game.Inspect("status-paid");
            await game.UntilDialog(DialogType.STARTER_PACK);

            // The back end still does not answer: the player is told again, and nothing is paid.
            await game.Click("$1.99");
            await game.Until(() => game.Texts.Contains("Payment received"));
            // A checkout here would let the player pay a second time.
            game.TryFind("Checkout").ShouldBeNull();
            await game.UntilDialog(DialogType.STARTER_PACK);

            // No checkout is filled in this time: the atoms come from the first payment.
            await game.Click("$1.99");
            await game.Until(() => game.Texts.Contains("Thank you!"), what: "the first payment is found credited");
            await game.Until(() => game.Dialog == DialogType.NONE);
            // Three clicks, one purchase request and 5 atoms, not 10 or 15.
            game.Network.Sent("sandbox/store/purchases").Length.ShouldBe(1, "the player paid once");
            game.Engine.AtomBoosterCount.ShouldBe(atoms + 5);
        });

    [Fact]
    public Task A_purchase_while_an_earlier_order_is_unanswered_says_why_and_opens_no_checkout() => Game.Play(async game =>
    {
        // The payment, the look-up after it is cancelled and the look-up before the next one: no answer comes back.
        game.Network.LoseAnswer("sandbox/store/purchases", times: 3);
        ShowDialog(DialogType.SHOP_NO_FB);
        await game.UntilDialog(DialogType.SHOP);
        await game.Click("aimer_s");
        await game.Click("Submit");
        await game.Until(() => game.Texts.Contains("The server cannot be reached. Check your connection and try again."));
        await game.CheckOut(pay: false);

        await game.Click("aimer_s");
        await game.Until(() => game.Texts.Contains("No connection"), what: "the player is told why nothing opens");
        // While the earlier order's outcome is unknown, a new checkout could charge the player
        // twice.
        game.TryFind("Checkout").ShouldBeNull();
        await game.Wait(0.8);
        game.Inspect("status-offline");
    });

    [Fact]
    public Task Signed_out_the_shop_sells_nothing_and_closes_on_sign_in() => Game.PlayFromStart(async game =>
    {
        // Set before the launch, so the player is never signed in while the shop is first open.
        game.Network.Lose("AuthAnon", NetworkFaults.Always);
        await game.Launch();
        await game.Click("NAV_SHOP");
        // Without a price the tile must do nothing, and the shop stays the current dialog.
        await game.Click("aimer_s");
        await game.Wait(1);
        (game.Dialog, game.Find("aimer_s").Find("Price")!.Get<Label>()!.Text).ShouldBe((DialogType.SHOP, "NA"));
        game.Inspect("shop-signed-out");

        game.Network.Mend();
        // Nothing is clicked: the game must sign in by itself, and it gets up to 60 seconds for
        // that.
        await game.Until(() => game.Dialog != DialogType.SHOP, seconds: 60);
    });
}
