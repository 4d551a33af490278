/*
 * Checks that using up a product is charged at most once and that the count shown ends up equal to
 * the server's. The tests start from the welcome gift of aimers, consume through UseAimers, and
 * delay, drop or forge answers to bring consumes and inventory lists into awkward orders. Consume
 * gives the product with its remaining count, or null when the use was not confirmed. A null does
 * not prove that nothing was charged, as the lost answer shows.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Holding and using up products.</summary>
public sealed class InventoryTests : BackendTest
{
    private static Task<Inventory.Product?> UseAimers(int count = 1) => Get<Inventory>().Consume("aimer", count);

    /// <summary>
    /// Asking for one more than is held takes nothing, so the whole gift can still be used
    /// afterwards, down to 0.
    /// </summary>
    [Fact]
    public Task The_last_unit_can_be_used_and_no_more() => Launched(async stage =>
    {
        (await UseAimers(WelcomeGift + 1)).ShouldBeNull();
        (await UseAimers(WelcomeGift)).ShouldBe(new("aimer", 0));
        (await UseAimers()).ShouldBeNull();
    });

    [Fact]
    public Task A_consume_that_fails_ends_with_nothing_and_is_never_charged_later() => Launched(async stage =>
    {
        (await UseAimers()).ShouldNotBeNull();
        // The hanging call has to come last: its time-out leaves the client offline, which the
        // step after the loop needs.
        Func<Network.Call, Task<HttpResponseMessage>>[] fates =
            [call => call.Answer("""{"errors":[{"message":"14000:no"}]}"""), call => call.Answer("junk"), call => call.Hang()];
        foreach (var fate in fates)
        {
            stage.Whenever("ConsumeRequest", fate);
            (await UseAimers()).ShouldBeNull();
        }

        stage.Network.Intercept = null;
        // The network works again, but the client has not noticed yet. It must fail at once and
        // must not keep the consume for later.
        var offline = UseAimers();
        offline.IsCompleted.ShouldBeTrue("the time-out has shown the back end to be unreachable");
        (await offline).ShouldBeNull();

        await stage.GoOnline();
        await Get<Inventory>().SyncInventory();
        // Of the five attempts the first alone was charged. A consume held back and sent on
        // reconnecting would make this smaller.
        AimersHeld.ShouldBe(WelcomeGift - 1);
    });

    [Fact]
    public Task The_count_catches_up_with_a_consume_whose_answer_was_lost() => Launched(async stage =>
    {
        stage.Whenever("ConsumeRequest", async call =>
        {
            // The server handles the request and charges the unit; only then is its answer thrown
            // away and replaced by a refusal.
            await call.Send();
            return await call.Refuse();
        });

        (await UseAimers()).ShouldBeNull();

        // No sync is called here: the client has to correct its count by itself.
        await stage.Until(() => AimersHeld == WelcomeGift - 1, seconds: 60);
    });

    [Fact]
    public Task A_list_read_before_a_consume_does_not_give_the_unit_back() => Launched(async stage =>
    {
        // The list is read while the gift is whole, but arrives after the consume has lowered the
        // count.
        stage.DelayAnswers("InventoryRequest", seconds: 1);
        var sync = Get<Inventory>().SyncInventory();
        // A request leaves a frame after it is asked for, so these frames put the list on its way
        // before the consume.
        await stage.Frames(2);

        (await UseAimers()).ShouldBe(new("aimer", WelcomeGift - 1));
        await sync;
        AimersHeld.ShouldBe(WelcomeGift - 1);
    });

    [Fact]
    public Task A_consume_held_on_its_way_outlasts_a_list_that_left_after_it_and_was_read_before_it() => Launched(async stage =>
    {
        stage.Whenever("ConsumeRequest", async call =>
        {
            // Stalls before sending, so the server sees the consume after the list although the
            // client asked for it first.
            await call.Stall(1);
            return await call.Send();
        });
        var use = UseAimers();
        await stage.Frames(2);
        await Get<Inventory>().SyncInventory();
        // The list is right to show the full gift, as nothing has been charged yet. The later
        // answer must still count, so the order of departure alone cannot decide which result is
        // newer.
        AimersHeld.ShouldBe(WelcomeGift);

        (await use).ShouldBe(new("aimer", WelcomeGift - 1));
        AimersHeld.ShouldBe(WelcomeGift - 1);
    });

    [Fact]
    public async Task Signing_in_as_a_player_with_fewer_changes_shows_that_players_inventory()
    {
        // Creates Ada's account and leaves her gift untouched; the tablet below starts with a
        // player of its own.
        await Launched(async stage => await stage.Join("Ada"));

        await Launched(
            async stage =>
            {
                // This device's first player changes the inventory more often than Ada has.
                for (var use = 0; use < WelcomeGift; use++)
                    (await UseAimers()).ShouldNotBeNull();

                // Ends only when the form has been submitted, so it is awaited after the clicks.
                var login = LogIn();
                await stage.Click("OtherPage");
                await stage.Fill(("Name", "Ada"), ("Password", Password));
                await stage.Click("Submit");
                (await login).ShouldBeTrue();
                await stage.Settle();

                // The tablet's first player is down to 0. Ada's full count must replace that even
                // though her inventory has changed fewer times.
                AimersHeld.ShouldBe(WelcomeGift);
                (await UseAimers()).ShouldBe(new("aimer", WelcomeGift - 1));
                AimersHeld.ShouldBe(WelcomeGift - 1);
            },
            device: "tablet");
    }

    /// <summary>
    /// The second call comes while the first is under way and gets null without sending a request.
    /// </summary>
    [Fact]
    public Task A_double_click_is_charged_once() => Launched(async stage =>
    {
        (await Task.WhenAll(UseAimers(), UseAimers())).ShouldBe([new("aimer", WelcomeGift - 1), null]);

        stage.TimesSent("ConsumeRequest").ShouldBe(1);
    });

    [Fact]
    public Task A_unit_that_was_charged_is_given_even_when_a_listener_throws() => Launched(async stage =>
    {
        stage.ExpectsFaults = true;
        // Throws while the new count is being announced, after the server has charged the unit;
        // the caller must get the product all the same.
        Get<Inventory>().InventoryChangedEvent += _ => throw new InvalidOperationException();

        (await UseAimers()).ShouldBe(new("aimer", WelcomeGift - 1));
    });
}
