/*
 * Follows a purchase from the receipt that BuyAsync returns, through ProcessProduct, which credits
 * the receipt's bundle, to the inventory that consuming draws down. Buying alone changes no
 * inventory. Expected counts start from the stock of a new player, such as three atoms and three
 * aimers. Refused receipts answer with error 13100 and refused offers with 13000, and the tests
 * then check that stock or offer is as it should be. All but the catalogue test run once for each
 * storage.
 */
namespace Velquor.Server.Tests;

/// <summary>Buying, from the checkout to the inventory.</summary>
public sealed class PurchaseTests
{
    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Fifty_consumes_of_a_stock_of_three_succeed_three_times(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (player, bystander) = (await server.AnonymousAsync(), await server.AnonymousAsync());

        // Four is one more than the stock, and subtracting a negative count would add to it;
        // int.MinValue is there because negating it overflows. These refusals come first and must
        // leave all three atoms for the race that follows.
        foreach (var (product, count) in new[] { ("atom", 4), ("atom", 0), ("atom", -1), ("atom", int.MinValue), ("unknown", 1) })
            (await player.ConsumeAsync(product, count)).ShouldBeFalse();
        (await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => player.ConsumeAsync("atom")))).Count(success => success)
            .ShouldBe(3);

        (await player.InventoryAsync())["atom"].ShouldBe(0);
        (await bystander.InventoryAsync())["atom"].ShouldBe(3);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Each_change_to_an_inventory_raises_its_version_and_nothing_else_does(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        // Reads the version through a query that changes nothing, so measuring does not disturb
        // what is measured.
        async Task<int> VersionAsync() =>
            (await player.SendAsync(new("query Held { inventory { version } }", "Held"))).Data().Int("version");
        // Taken before the purchase, so that a change made by buying alone would show up in the
        // final count.
        var start = await VersionAsync();
        var receipt = await player.BuyAsync("aimer_s");

        (await player.ConsumeAsync("atom")).ShouldBeTrue();
        (await player.ConsumeAsync("atom", 99)).ShouldBeFalse();
        await player.RunAsync("ProcessProduct", receipt);
        // The repeat succeeds without crediting again. Only the one consumed atom and the first
        // credit count, hence start + 2; the purchase, the refused consume of 99 and this call add
        // nothing.
        await player.RunAsync("ProcessProduct", receipt);

        (await VersionAsync()).ShouldBe(start + 2);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_receipt_is_credited_once_and_to_one_player(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (buyer, thief) = (await server.AnonymousAsync(), await server.AnonymousAsync());
        var receipt = await buyer.BuyAsync("theme_m");
        // Verifying must not credit: the last purchase is still null afterwards.
        await buyer.RunAsync("VerifyPurchase", receipt);
        (await buyer.RunAsync("IAPLastPurchaseSync"))["lastPurchase"].ShouldBeNull();

        // Ten calls race with one receipt. Each must succeed and report the same outcome, so a
        // client that repeats a call after losing the answer gets its purchase and not an error.
        var results = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => buyer.RunAsync("ProcessProduct", receipt)));

        foreach (var result in results.Select(answer => answer.At("PurchaseResult")))
        {
            // One transaction in each answer shows that the repeats record no further ones.
            result.Items("transactions").ShouldHaveSingleItem().Text("bundleName").ShouldBe(TestServer.Prefix + "theme_m");
            // The buyer starts without card pieces, so 6 is exactly one credit; a second would
            // make it 12.
            result.Items("inventory.Products").Single(row => row.Text("name") == "card_piece").Int("Count").ShouldBe(6);
            // The test never advances the server's clock, so the purchase carries its starting
            // time.
            result.Number("lastPurchase.utcUnix").ShouldBe(TestServer.Start.ToUnixTimeSeconds());
        }

        (await thief.ErrorOfAsync("ProcessProduct", receipt)).ShouldBe(13100);
        (await thief.InventoryAsync()).ShouldNotContainKey("card_piece");
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_receipt_that_the_store_did_not_issue_credits_nothing(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        // This receipt is never processed itself, so the aimers must still be 3 at the end.
        var genuine = (await player.BuyAsync("aimer_s")).ToJson();
        var orderId = JsonNode.Parse(genuine)!.Text("orderId");
        // The cases go from text that cannot be read, through readable content that is no receipt,
        // to genuine receipts with a single value changed: the product or the order. All must get
        // the same error.
        Receipt[] forgeries =
        [
            new(""),
            new("not Base64"),
            Receipt.Of("not JSON"),
            Receipt.Of("{}"),
            Receipt.Of(genuine.Replace("aimer_s", "aimer_xxxl")),
            Receipt.Of(genuine.Replace(orderId, $"{Guid.NewGuid():N}")),
        ];

        foreach (var forgery in forgeries)
            (await player.ErrorOfAsync("ProcessProduct", forgery)).ShouldBe(13100);

        (await player.InventoryAsync())["aimer"].ShouldBe(3);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task The_starter_offers_bundle_is_credited_once_however_often_it_is_paid_for(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        // Both are paid for before either is processed, so the refusal falls on crediting the
        // second receipt, not on buying it.
        var (first, second) = (await player.BuyAsync("starter_pack_1"), await player.BuyAsync("starter_pack_1"));

        await player.RunAsync("ProcessProduct", first);
        (await player.ErrorOfAsync("ProcessProduct", second)).ShouldBe(13100);
        // Repeating the first receipt still succeeds after the second was refused, but adds
        // nothing: 3 from the start and 5 from one bundle.
        await player.RunAsync("ProcessProduct", first);

        (await player.InventoryAsync())["aimer"].ShouldBe(3 + 5);
        // The offer stays listed once used up, with nothing remaining, so clients must go by the
        // quantity and not by its presence.
        var offer = (await player.RunAsync("BundleRequest")).Items("activeOffers").ShouldHaveSingleItem();
        offer.Int("quantityRemaining").ShouldBe(0, "the credit counts even though the offer was never consumed");
        (await player.ErrorOfAsync("ConsumeOffer", new { id = offer.Text("id") })).ShouldBe(13000);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task The_starter_offer_can_be_taken_once(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        // Fetches the offer anew on each call, so the last check sees the state after it was
        // taken.
        async Task<JsonNode> OfferAsync() =>
            (await player.RunAsync("BundleRequest")).Items("activeOffers").ShouldHaveSingleItem();
        // The refused quantity of -1 below must not use up the offer. Leaving the quantity out
        // then takes one, which brings the remainder to 0.
        var id = (await OfferAsync()).Text("id");

        (await player.ErrorOfAsync("ConsumeOffer", new { id, quantity = -1 })).ShouldBe(13000);
        (await player.RunAsync("ConsumeOffer", new { id })).Int("consumeOffer.updatedQuantity").ShouldBe(0);
        (await player.ErrorOfAsync("ConsumeOffer", new { id })).ShouldBe(13000);

        ((await OfferAsync()).Text("name"), (await OfferAsync()).Int("quantityRemaining")).ShouldBe(("starter_pack", 0));
    }

    [Fact]
    public async Task The_store_the_offer_and_the_team_rewards_name_listed_bundles_of_real_products()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.AnonymousAsync();
        var shop = await player.RunAsync("BundleRequest");
        var bundles = shop.Items("Bundles");
        // The prices come from the store's own address and the bundles from the game's operation,
        // so the two lists can drift apart when only one is edited.
        var prices = (await server.GetAsync("sandbox/store/products")).Items("products");
        var thresholds = (await player.RunAsync("RewardsLevelThresholdRequest", new { type = "tour.team_lvl" }))
            .Items("levelThresholds");

        prices.Count.ShouldBe(39);
        thresholds.Select(level => level.Int("level")).ShouldBe([1, 2, 3, 4, 5]);
        // Equal neighbours would pass here; only a threshold lower than the one before it fails.
        thresholds.Select(level => level.Number("pointThreshold")).ShouldBeInOrder();
        // The 39 priced products and 5 level rewards must match the bundles one to one, 44 in all.
        // A bundle that is neither sold nor a reward fails, as does a name without a bundle.
        prices.Select(price => price.Text("id")).Concat(thresholds.Select(level => level.Text("rewardBundleName")))
            .ShouldBe(bundles.Select(bundle => bundle.Text("StoreID")), ignoreOrder: true);
        bundles.Select(bundle => bundle.Text("id")).ShouldContain(shop.Items("activeOffers")[0].Text("bundleID"));
        // A misspelt product inside a bundle would appear as an extra name. A new kind of product
        // has to be added to this list.
        bundles.SelectMany(bundle => bundle.Items("products")).Select(product => product.Text("name")).Distinct()
            .ShouldBe(["aimer", "undo", "color", "balls", "atom", "shuffle", "card_piece"], ignoreOrder: true);
    }
}
