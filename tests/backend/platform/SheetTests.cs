/*
 * Operates the login and checkout sheets as a player would, by clicks, typed text and keys, and
 * checks their messages, their fields and the result of the task that opened them. Most tests run
 * upright and sideways through LaunchedIn. The task is started first and awaited only after the
 * sheet has been worked, since it ends when the sheet closes.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>The sheets that stand in for outside services.</summary>
public sealed partial class SheetTests : BackendTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_login_explains_a_wrong_entry_and_can_be_cancelled(bool portrait) => LaunchedIn(portrait, async stage =>
    {
        // Kept pending while the sheet is in use; a second login meanwhile returns false at once
        // and leaves the first one open.
        var login = LogIn();
        await Inspect(stage, "social-new-account");
        (await LogIn()).ShouldBeFalse("a login is open already");

        // Two entries are wrong at once. The birth year is reported first, and the password only
        // after the year has been put right.
        await stage.Fill(("Name", "Ada"), ("Password", "short"), ("BirthYear", "old"));
        await stage.Click("Woman");
        (await Refusal(stage)).ShouldContain("birth year");
        await stage.Fill(("BirthYear", "1990"));
        (await Refusal(stage)).ShouldContain("password");
        await Inspect(stage, "social-new-account-refused");

        await stage.Click("OtherPage");
        await Inspect(stage, "social-sign-in");
        await stage.Type("a guess");
        (await Refusal(stage)).ShouldContain("password");

        await stage.Click("Close");
        (await login).ShouldBeFalse();
        stage.Texts.ShouldBeEmpty();
        // A cancelled login links nothing, so the player still has just the anonymous identity.
        Self.ProviderNames.ShouldBe(["anonymous"]);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Each_login_page_opens_empty_Enter_submits_it_and_Escape_closes_it(bool portrait) =>
        LaunchedIn(portrait, async stage =>
        {
            var login = LogIn();
            await stage.Settle();
            await stage.Type("Nobody");
            await stage.Click("OtherPage");
            await stage.Settle();
            Entries(stage, "SignIn").ShouldBe(["", ""], "the new account's name stays behind");

            await stage.Type("NobodyBuddy");
            // Moves from the name to the password, so the guess lands in the second field.
            await stage.Key(Key.Tab);
            await stage.Type("a guess");
            await stage.Key(Key.Enter);
            await stage.Settle();
            stage.Find("Problem").Get<Label>()!.Text.ShouldNotBeEmpty();
            await stage.Key(Key.Tab);
            await Inspect(stage, "social-sign-in-selected");

            await stage.Click("OtherPage");
            await stage.Settle();
            // Changing pages has to clear the entries in this direction too, after a refused try.
            Entries(stage, "NewAccount").ShouldAllBe(text => text == "", "the failed name stays behind");
            await stage.Key(Key.Escape);
            (await login).ShouldBeFalse();
            stage.Texts.ShouldBeEmpty();
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_checkout_outlasts_a_failure_and_sells_once(bool portrait) => LaunchedIn(portrait, async stage =>
    {
        var purchase = Get<IAP>().Purchase(Aimers);
        await Inspect(stage, "store-checkout");
        string.Join('|', stage.Texts).ShouldContain("5 Aimers|$0.99|This is a test purchase.\nNo money is charged.");

        // A payment that fails on the network leaves the sheet open, so the player can submit
        // again.
        stage.Network.IsDown = true;
        (await Refusal(stage)).ShouldContain("cannot be reached");

        stage.Network.IsDown = false;
        // Holding each call for a second makes the second Submit and the Cancel fall while the
        // payment is under way; neither may pay again or undo it.
        stage.Network.Intercept = async call =>
        {
            await call.Stall(1);
            return await call.Send();
        };
        await stage.Click("Submit");
        await stage.Click("Submit");
        await stage.Click("Cancel");

        (await purchase)!.Success.ShouldBeTrue();
        // One call failed while the network was down and one sold the bundle; the extra clicks
        // sent nothing.
        stage.Network.Calls.Count(call => call.Url.EndsWith("/purchases", StringComparison.Ordinal)).ShouldBe(2);
    });

    [Fact]
    public async Task A_login_is_kept_without_network_and_dropped_when_the_network_disowns_it()
    {
        await Launched(stage => stage.Join("Ada"));
        await Play(async stage =>
        {
            // Set before anything is started, so the login can only come from the device's files.
            stage.Network.IsDown = true;
            (await FacebookHelper.Init()).ShouldNotBeEmpty();
        });

        // Also moves the client's date, because On reads it from this clock when the next run is
        // set up.
        ServerClock.Advance(TimeSpan.FromDays(61));

        await Launched(async stage =>
        {
            Services.Social.IsLoggedIn.ShouldBeFalse();
            // The sheet is still open when the script ends, so this task has no result to wait
            // for.
            LogIn().Forget();
            await stage.Settle();
            // The login is gone, but the name is remembered and already filled in on the sign-in
            // page.
            stage.Find("SignIn").Find("Name")!.Get<TextField>()!.Text.ShouldBe("Ada");
        });
    }

    /// <summary>
    /// Does the work of Launched, but with a choice of orientation, which Launched does not offer.
    /// </summary>
    private Task LaunchedIn(bool portrait, Func<Headless, Task> script) => FreshRun.Play(On(portrait: portrait), async stage =>
    {
        await stage.Launch();
        await script(stage);
    });

    private static string[] Entries(Headless stage, string page) =>
        [.. stage.Find(page).GetAllBelow<TextField>().Select(field => field.Text)];

    /// <summary>
    /// Submits the open page and returns the problem shown once things have settled. It needs a
    /// sheet that stays open, since the label is read afterwards.
    /// </summary>
    private static async Task<string> Refusal(Headless stage)
    {
        await stage.Click("Submit");
        await stage.Settle();
        return stage.Find("Problem").Get<Label>()!.Text;
    }

    /// <summary>
    /// Settles first, so that the picture shows the finished sheet and not one still changing.
    /// </summary>
    private static async Task Inspect(Headless stage, string picture)
    {
        await stage.Settle();
        stage.Inspect(picture);
    }
}
