/*
 * Drives purchases through a headless client against the server that each test starts, and checks
 * the result handed back, the events raised, the calls sent and the stock the player ends up with.
 * A test starts a purchase, finishes it at the checkout sheet, then compares AimersHeld with
 * WelcomeGift plus five for each credited bundle. Faults come from stage.Whenever, for one kind of
 * request, or from stage.Network.Intercept. Tests of lost answers play several runs on one device,
 * whose files carry over, so the order of the runs is part of the test.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Buying, from the checkout to the inventory.</summary>
public sealed class PurchaseTests : BackendTest
{
    [Fact]
    public Task Bundles_get_the_stores_prices_and_an_unsold_one_is_kept_without() => Launched(async stage =>
    {
        var aimers = Get<IAP>().GetBundle(Aimers).ShouldNotBeNull();
        (aimers.Price, aimers.LocalizedPrice, aimers.CurrencyCode, aimers.StoreName).ShouldBe((0.99m, "$0.99", "USD", "Android"));
        aimers.Products.ShouldBe([new("aimer", 5)]);

        // The store has no price for this bundle, so it stays listed with -1 and an empty price
        // text. Buying it gives a result with an error, whereas an id that names no bundle gives
        // null.
        var reward = Get<IAP>().GetBundle("com.poplexa.game.team_reward_1").ShouldNotBeNull();
        (reward.Price, reward.LocalizedPrice).ShouldBe((-1, ""));
        (await Get<IAP>().Purchase(reward))!.Error.ShouldBe(ErrorCode.IAPProductDataNotAvailable);
    });

    [Fact]
    public Task Every_purchase_ends_with_a_result_and_its_event() => Launched(async stage =>
    {
        var events = RecordEvents();

        (await stage.BuyAimers("Cancel")).Error.ShouldBe(ErrorCode.IAPUnspecifiedError);
        (await Get<IAP>().Purchase("no such bundle")).ShouldBeNull();
        // Left unawaited so that its checkout stays open while the next call is made; that second
        // call has to fail at once instead of queueing.
        var first = Get<IAP>().Purchase(Aimers);
        (await Get<IAP>().Purchase(Aimers))!.Success.ShouldBeFalse("one purchase at a time");
        // Neither the cancelled, the unknown nor the rejected purchase may set LastPurchase; it is
        // filled when the pending one succeeds.
        Get<IAP>().LastPurchase.ShouldBeNull();
        (await stage.AtCheckout(first))!.LastPurchase.ShouldNotBeNull().ShouldBe(Get<IAP>().LastPurchase);
        // Comes after the pending purchase has ended, since that one still needs the network to be
        // paid and credited.
        await stage.GoOffline();
        (await Get<IAP>().Purchase(Aimers))!.Error.ShouldBe(ErrorCode.ClientNoInternetConnection);

        // By call: the cancelled one gives "started failed", the unknown bundle only "failed", the
        // pending one "started", the one beside it "started failed", then the pending one ends
        // with "succeeded", and the offline one gives "started failed".
        string.Join(' ', events).ShouldBe("started failed failed started started failed succeeded started failed");
        AimersHeld.ShouldBe(WelcomeGift + 5);
    });

    [Fact]
    public async Task An_offer_is_bought_once_and_without_the_started_event()
    {
        await Launched(async stage =>
        {
            var events = RecordEvents();
            // Shares the list with the purchase events, so the order between the two kinds can be
            // checked as well.
            Get<IAP>().OffersChangedEvent += () => events.Add("offers");
            (await stage.AtCheckout(Get<IAP>().PurchaseOfferByName("starter_pack")))!.Success.ShouldBeTrue();
            // The offers change before success is announced, so a handler of the success event
            // already sees the reduced quantity.
            events.ShouldBe(["offers", "succeeded"]);
            Get<IAP>().GetOfferByName("starter_pack")!.QuantityRemaining.ShouldBe(0);
            (await Get<IAP>().PurchaseOfferByName("starter_pack")).ShouldBeNull("it is used up in this run too");
            await stage.Settle();
        });

        // The same device again: the used-up offer is still refused after a restart, and
        // LastPurchase is filled although this run has bought nothing.
        await Launched(async stage =>
        {
            (await Get<IAP>().PurchaseOfferByName("starter_pack")).ShouldBeNull();
            Get<IAP>().LastPurchase.ShouldNotBeNull();
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_interrupted_purchase_is_credited_exactly_once(bool reachedTheServer)
    {
        // The run is held here instead of going through Launched, because it has to be killed
        // while the receipt is still unanswered. It uses the default device, so the launches below
        // start from its files.
        await using (var run = new FreshRun(On()))
        {
            await run.Do(async stage =>
            {
                await stage.Launch();
                stage.Whenever("ProcessProduct", async call =>
                {
                    // The client sees the same refusal in both cases; they differ only in whether
                    // the server has already credited the receipt.
                    if (reachedTheServer)
                        await call.Send();
                    return await call.Refuse();
                });
                (await stage.BuyAimers()).Error.ShouldBe(ErrorCode.ClientPaymentUnanswered);
                await stage.Wait(30);
                // The stock follows the server and not the purchase result: with the receipt
                // delivered the five aimers show up within the wait, although the purchase ended
                // in an error.
                AimersHeld.ShouldBe(WelcomeGift + (reachedTheServer ? 5 : 0));
            });
            await run.Kill();
        }

        // The kept receipt is given once more at the next launch. If the server had credited it
        // before, the repeat adds nothing, so both cases end at the same stock.
        await Launched(async stage => (stage.TimesSent("ProcessProduct"), AimersHeld).ShouldBe((1, WelcomeGift + 5)));
        // Now that the receipt has been answered, a further launch has nothing left to send.
        await Launched(async stage => (stage.TimesSent("ProcessProduct"), AimersHeld).ShouldBe((0, WelcomeGift + 5)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_once_only_offer_whose_credit_is_not_answered_is_paid_for_once(bool staysUnanswered) => Launched(async stage =>
    {
        // Counts the answers still to be dropped. Starting from 1, the first decrement gives 0 and
        // drops the answer, the second gives -1 and lets it through; from int.MaxValue the count
        // stays above zero for the whole test.
        var answersLost = staysUnanswered ? int.MaxValue : 1;
        stage.Whenever("ProcessProduct", async call =>
        {
            // The call is sent before its answer is dropped, so the back end has made the credit
            // and only the client does not know.
            var answer = await call.Send();
            if (Interlocked.Decrement(ref answersLost) < 0)
                return answer;
            // The answer is not passed on, so it has to be disposed of here.
            answer.Dispose();
            return await call.Break();
        });

        var first = (await stage.AtCheckout(Get<IAP>().PurchaseOfferByName("starter_pack"))).ShouldNotBeNull();
        if (staysUnanswered)
        {
            first.Error.ShouldBe(ErrorCode.ClientPaymentUnanswered);
            // Not awaited yet: the test first has to see that no sheet has opened.
            var again = Get<IAP>().PurchaseOfferByName("starter_pack");
            await stage.Settle();
            stage.TryFind("Checkout").ShouldBeNull("nobody pays before the back end has said what became of the first");
            (await again).ShouldNotBeNull().Error.ShouldBe(ErrorCode.ClientPaymentUnanswered);

            // Clearing the interceptor also lifts the fault set with Whenever. The next call gives
            // the old receipt again and succeeds without a checkout, which is why it is awaited
            // directly and not through AtCheckout.
            stage.Network.Intercept = null;
            (await Get<IAP>().PurchaseOfferByName("starter_pack")).ShouldNotBeNull().Success.ShouldBeTrue("the first is this one");
        }
        else
        {
            first.Success.ShouldBeTrue("the receipt is given again, and the back end answers for the first credit");
        }

        Get<IAP>().GetOfferByName("starter_pack")!.QuantityRemaining.ShouldBe(0);
        (await Get<IAP>().PurchaseOfferByName("starter_pack")).ShouldBeNull();
        // The match takes in payments and look-ups alike, so the store has heard of a purchase in
        // a single call.
        stage.Network.Calls.Count(call => call.Url.Contains("sandbox/store/purchases")).ShouldBe(1);
        AimersHeld.ShouldBe(WelcomeGift + 5);
    });

    /// <summary>
    /// Each body is valid JSON without a data field: an empty object, errors whose messages begin
    /// with a number, and an error whose message does not. None may pass for a verdict on the
    /// receipt, or a paid purchase would be given up.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"errors":[{"message":"100200:broken"},{"message":"100201:late"}]}""")]
    [InlineData("""{"errors":[{"message":"Bad gateway"}]}""")]
    public Task A_credit_answered_with_neither_data_nor_a_code_of_the_back_end_is_given_again_before_paying(string body) =>
        Launched(async stage =>
        {
            // The back end never sees the receipt: something on the way answers in its place.
            stage.Whenever("ProcessProduct", call => call.Answer(body, mediaType: "application/json"));
            (await stage.AtCheckout(Get<IAP>().PurchaseOfferByName("starter_pack")))!.Success.ShouldBeFalse();
            (await Get<IAP>().PurchaseOfferByName("starter_pack"))!.Success.ShouldBeFalse();
            // The second attempt has failed on the old receipt alone; had it opened a sheet, the
            // player could have paid twice.
            stage.TryFind("Checkout").ShouldBeNull("the first receipt has had no answer");

            // From here the real back end answers, so the kept receipt is credited and uses up the
            // offer.
            stage.Network.Intercept = null;
            (await Get<IAP>().PurchaseOfferByName("starter_pack"))!.Success.ShouldBeTrue("it is the first payment, credited");
            Get<IAP>().GetOfferByName("starter_pack")!.QuantityRemaining.ShouldBe(0);
            stage.Network.Calls.Count(call => call.Url.Contains("sandbox/store/purchases")).ShouldBe(1);
            Get<Inventory>().GetProductAmount("atom").ShouldBe(WelcomeGift + 5);
        });

    [Fact]
    public async Task A_receipt_refused_beyond_the_offers_limit_is_settled_at_the_store()
    {
        // The first purchase uses up the offer. The second goes straight to the platform, past the
        // check that makes PurchaseOfferByName return null, so the store takes a payment that the
        // back end then refuses.
        await Launched(async stage =>
        {
            (await stage.AtCheckout(Get<IAP>().PurchaseOfferByName("starter_pack")))!.Success.ShouldBeTrue();

            // Paid past the offer, as on a device that had not yet heard of the first purchase.
            (await stage.AtCheckout(Get<IAP>().GetPlatform().Purchase(StarterPack, null))).Error
                .ShouldBe(ErrorCode.IAPVerificationError);
            await stage.Settle();
        });

        // A refusal by the back end is an answer too: the receipt is closed and not given again,
        // unlike one whose call was lost.
        await Launched(async stage => stage.TimesSent("ProcessProduct").ShouldBe(0, "the back end has had its final word"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_payment_whose_answer_is_lost_is_delivered_once(bool triesAgainAtOnce)
    {
        // Filled by the interceptor inside the run and read after it, so it has to be a shared
        // object, and one that bears overlapping calls.
        ConcurrentBag<string> orders = [];
        await using (var run = new FreshRun(On()))
        {
            await run.Do(async stage =>
            {
                await stage.Launch();
                // Exchange returns 1 the first time and 0 from then on, so exactly one answer
                // about an order is lost, however many calls overlap.
                var lost = 1;
                stage.Network.Intercept = async call =>
                {
                    var answer = await call.Send();
                    if (!call.Url.Contains("sandbox/store/purchases"))
                        return answer;
                    // Notes the transaction id of each answer about an order, the lost one
                    // included, so that a second order would show up as a second id.
                    orders.Add(JObject.Parse(await answer.Content.ReadAsStringAsync())["transactionId"]!.ToString());
                    if (Interlocked.Exchange(ref lost, 0) == 0)
                        return answer;
                    answer.Dispose();
                    return await call.Break();
                };
                var purchase = Get<IAP>().Purchase(Aimers);
                await stage.Click("Submit");
                // The sheet has to report the lost answer before the player chooses; an earlier
                // click would test a payment still under way.
                await stage.Until(() => stage.TryFind(Unreachable) is not null);

                (await stage.AtCheckout(purchase, triesAgainAtOnce ? "Submit" : "Cancel"))!.Success
                    .ShouldBeTrue("the store took the payment, so the player who cancels has paid all the same");
                await stage.Settle();
            });
        }

        await Launched(async stage => AimersHeld.ShouldBe(WelcomeGift + 5));
        // Several answers may have been noted, but they all carry one id: trying again or
        // cancelling asks about the same order instead of making a new one.
        orders.Distinct().ShouldHaveSingleItem("the store took one order");
        // A second launch shows that the order was closed for good and not merely credited: the
        // stock is unchanged and the store is not asked again.
        await Launched(async stage =>
        {
            AimersHeld.ShouldBe(WelcomeGift + 5);
            stage.Network.Calls.ShouldNotContain(call => call.Url.Contains("sandbox/store/purchases"), "nothing is left to ask after");
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_cancelled_order_whose_payment_never_reached_the_store_is_never_paid(bool storeAnswersTheLookUp)
    {
        await using (var run = new FreshRun(On()))
        {
            await run.Do(async stage =>
            {
                await stage.Launch();
                // The payment is refused in both cases, the look-up only when the store is not to
                // answer it. IsOrder is true for payments as well, so IsPayment has to be tested
                // separately to let look-ups through.
                stage.Network.Intercept = call =>
                    IsPayment(call) || (!storeAnswersTheLookUp && IsOrder(call)) ? call.Refuse() : call.Send();
                var purchase = Get<IAP>().Purchase(Aimers);
                await stage.Click("Submit");
                await stage.Until(() => stage.TryFind(Unreachable) is not null);

                (await stage.AtCheckout(purchase, "Cancel"))!.Success.ShouldBeFalse();
                // With the network back, the client may look the order up, in this run or at the
                // next launch, and must find it unpaid.
                stage.Network.Intercept = null;
                await stage.Settle();
            });
        }

        await Launched(async stage =>
        {
            // Leaves time for a late payment or credit to show before the stock and the calls are
            // checked.
            await stage.Wait(5);
            AimersHeld.ShouldBe(WelcomeGift);
            stage.Network.Calls.ShouldNotContain(call => IsPayment(call), "an order is asked after without paying for it");
            (await stage.BuyAimers()).Success.ShouldBeTrue("nothing is left to ask after");
        });
    }

    [Fact]
    public Task No_new_checkout_opens_while_an_earlier_order_is_unanswered() => Launched(async stage =>
    {
        // The store takes the payment, but neither its answer nor those to looking the order up come back.
        stage.Network.Intercept = async call =>
        {
            var answer = await call.Send();
            // Matches the payment and the look-ups, so the order is paid at the store while the
            // client cannot learn of it by either way. That is why the cancel below ends without
            // success.
            if (!IsOrder(call))
                return answer;
            answer.Dispose();
            return await call.Break();
        };
        var purchase = Get<IAP>().Purchase(Aimers);
        await stage.Click("Submit");
        await stage.Until(() => stage.TryFind(Unreachable) is not null);
        (await stage.AtCheckout(purchase, "Cancel"))!.Success.ShouldBeFalse();

        // Held back from awaiting so that the absence of a sheet can be checked first. It then
        // fails as a connection error, since the look-up still gets no answer.
        var again = Get<IAP>().Purchase(Aimers);
        await stage.Settle();
        stage.TryFind("Checkout").ShouldBeNull("what became of the first order is not known yet");
        (await again)!.Error.ShouldBe(ErrorCode.ClientNoInternetConnection);

        // With answers coming through, the next purchase finds the earlier order paid and takes it
        // as its own, so the count of payments stays at one.
        stage.Network.Intercept = null;
        (await Get<IAP>().Purchase(Aimers))!.Success.ShouldBeTrue("the first order, which the store took, is this purchase");
        stage.Network.Calls.Count(IsPayment).ShouldBe(1);
        AimersHeld.ShouldBe(WelcomeGift + 5);
    });

    [Fact]
    public async Task A_credit_stands_when_an_inventory_read_before_it_comes_back_after_it()
    {
        await using (var run = new FreshRun(On()))
        {
            await run.Do(async stage =>
            {
                await stage.Launch();
                // The receipt never reaches the server, so the client keeps it for the next
                // launch, which is the situation the second run needs.
                stage.Whenever("ProcessProduct", call => call.Refuse());
                (await stage.BuyAimers()).Error.ShouldBe(ErrorCode.ClientPaymentUnanswered);
            });
        }

        // Play and not Launched, because the delay has to be set before the launch sends its first
        // calls.
        await Play(async stage =>
        {
            // The launch asks for the inventory before the store reports the purchase again.
            stage.DelayAnswers("InventoryRequest", seconds: 1);
            await stage.Launch();
            // Makes sure the race really takes place: the inventory request has to leave in an
            // earlier batch than the receipt, so that its delayed answer is the older news.
            var batches = stage.Batches;
            batches.FindIndex(batch => batch.Contains("InventoryRequest"))
                .ShouldBeLessThan(batches.FindIndex(batch => batch.Contains("ProcessProduct")));

            // The inventory answer was held for one second, so after two it has arrived and must
            // not have wiped out the credit. The longer wait that follows gives later refreshes
            // the same chance.
            await stage.Wait(2);
            AimersHeld.ShouldBe(WelcomeGift + 5);
            await stage.Wait(30);
            AimersHeld.ShouldBe(WelcomeGift + 5);
        });
    }

    [Fact]
    public Task A_credit_held_on_its_way_outlasts_a_list_that_left_after_it_and_was_read_before_it() => Launched(async stage =>
    {
        stage.Whenever("ProcessProduct", async call =>
        {
            // Holds the receipt before it reaches the server, so a list asked for in that second
            // is read without the credit.
            await call.Stall(1);
            return await call.Send();
        });
        var purchase = stage.AtCheckout(Get<IAP>().Purchase(Aimers));
        // The receipt counts as sent while it is still being held; only then may the inventory be
        // asked for, or the order under test would be lost.
        await stage.Until(() => stage.TimesSent("ProcessProduct") == 1);
        await Get<Inventory>().SyncInventory();
        AimersHeld.ShouldBe(WelcomeGift);

        (await purchase)!.Success.ShouldBeTrue();
        // The list that came back without the credit must not cancel it: the five are added once
        // the receipt is answered.
        AimersHeld.ShouldBe(WelcomeGift + 5);
    });

    [Fact]
    public Task A_malformed_or_forged_receipt_is_a_failed_result() => Launched(async stage =>
    {
        // From no text at all, through JSON of the wrong shape or type, to a payload with the
        // expected nesting but made-up content. Each has to come back as a failed result and not
        // as an exception.
        string[] receipts =
            ["", "junk", "[]", "{}", """{"Payload":5}""", """{"Payload":"{}"}""", """{"Payload":"{\"json\":\"forged\"}"}"""];

        foreach (var receipt in receipts)
            (await Get<IAP>().GetPlatform().ProcessReceipt(Aimers, receipt)).Success.ShouldBeFalse(receipt);

        // Seven receipts fail but one call is sent, so six are turned down on the device.
        stage.TimesSent("ProcessProduct").ShouldBe(1);
    });

    [Fact]
    public Task A_store_that_does_not_start_leaves_nothing_to_buy_until_it_does() => Play(async stage =>
    {
        // Done by hand instead of with Launched, so that the first start of the store can be made
        // to fail.
        Core.Init(Configuration());
        await Core.Auth();
        // Only the store is cut off; the back end still answers, which shows that its bundles
        // alone do not make anything buyable.
        stage.Network.Intercept = call => call.Url.Contains("/sandbox/") ? call.Refuse() : call.Send();

        (await Get<IAP>().Init(true, [Aimers]))!.Error.ShouldBe(ErrorCode.IAPUnspecifiedError);
        Get<IAP>().GetBundle(Aimers).ShouldBeNull();
        (await Get<IAP>().GetPlatform().Purchase(Aimers, null)).Error.ShouldBe(ErrorCode.IAPControllerNotInitialized);

        // A failed start leaves the way open for another Init, but after a successful one a
        // further call is refused.
        stage.Network.Intercept = null;
        (await Get<IAP>().Init(true, [Aimers]))!.Success.ShouldBeTrue();
        (await Get<IAP>().Init(true, [Aimers]))!.Success.ShouldBeFalse("it is set up already");
    });

    [Fact]
    public Task The_social_networks_payments_page_the_products_sell_and_redeem_what_was_left() => Launched(async stage =>
    {
        await stage.Join("Ada");
        // Before Init the product request gives null; afterwards it returns only the ids that are
        // known and leaves out the others.
        var payments = new Facebook();
        (await payments.RequestProductInfo([Aimers])).ShouldBeNull();

        (await payments.Init([]))!.ProductID!.Length.ShouldBeGreaterThan(25, "that is one page");
        (await payments.RequestProductInfo([Aimers, "unknown"]))!.Products.ShouldBe([new(Aimers, "USD", 0.99m, "$0.99")]);
        (await stage.AtCheckout(payments.Purchase(Aimers, null), "Cancel")).ShouldBe(new(Aimers, false, ErrorCode.NoError));
        (await stage.AtCheckout(payments.Purchase(Aimers, null))).Success.ShouldBeTrue();

        // This payment is taken but its receipt is not credited, which leaves something for
        // RequestPurchases to redeem.
        stage.Whenever("ProcessProduct", call => call.Refuse());
        (await stage.AtCheckout(payments.Purchase(Aimers, null))).Success.ShouldBeFalse();
        stage.Network.Intercept = null;
        await payments.RequestPurchases();
        // The repeat must add nothing. Receipts sent: one for the completed purchase, one refused,
        // one redeemed, which makes 3; the cancelled checkout sends none. Two bundles of five make
        // the 10.
        await payments.RequestPurchases();

        (AimersHeld, stage.TimesSent("ProcessProduct")).ShouldBe((WelcomeGift + 10, 3));
    });

    /// <summary>
    /// Looked up on the sheet by its exact wording, so it has to change together with the message
    /// shown there.
    /// </summary>
    private const string Unreachable = "The server cannot be reached. Check your connection and try again.";

    /// <summary>
    /// True for a payment and for a look-up of an order, whose address goes on after this part.
    /// </summary>
    private static bool IsOrder(Network.Call call) => call.Url.Contains("sandbox/store/purchases");

    /// <summary>
    /// True only when the address ends here, which leaves look-ups out. Use it to count payments,
    /// and IsOrder to cut the store off altogether.
    /// </summary>
    private static bool IsPayment(Network.Call call) => call.Url.EndsWith("sandbox/store/purchases", StringComparison.Ordinal);

    /// <summary>
    /// Call it once in a run and after the launch: the handlers are not removed, so a second call
    /// would record into a second list, and events before the call are missed.
    /// </summary>
    private static List<string> RecordEvents()
    {
        List<string> events = [];
        Get<IAP>().PurchaseStartedEvent += () => events.Add("started");
        Get<IAP>().PurchaseSuccessEvent += () => events.Add("succeeded");
        Get<IAP>().PurchaseFailedEvent += () => events.Add("failed");
        return events;
    }
}
