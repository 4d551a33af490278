/*
 * Feeds reward messages straight into the main screen's message handler and checks the dialog that
 * each one opens. Collect carries the usual path: it delivers a body, waits for the team or royal
 * dialog, runs the test's own check on it, and then clicks to collect. The task that handles a
 * message stays open while its dialog is up, so the tests keep that task and look at when it
 * completes. Bodies that are not JSON objects go through Deliver alone, because no dialog is
 * expected.
 */
using Poplexa.UI;
using Velquor.Framework.Modules;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>Collecting the rewards that the server sends.</summary>
public sealed class RewardDialogTests
{
    private const string Team = "team_level_reward";
    private const string Royal = "tournament_round_reward";
    /// <summary>
    /// Member names and booster names come in mixed case, so the checks on this list also prove
    /// that reading ignores case.
    /// </summary>
    private const string Three = """[{"Name":"Undo","Count":3},{"name":"balls","count":1},{"Name":"color","Count":12}]""";
    private const string Four =
        """[{"Name":"aimer","Count":10},{"Name":"undo","Count":9},{"Name":"atom","Count":5},{"Name":"shuffle","Count":1}]""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_team_reward_shows_only_its_own_level_and_boosters(bool portrait) => Game.Play(portrait, async game =>
    {
        // The larger reward goes first, so that a level 5 or a fourth booster left over from it
        // would show up in the next dialog.
        await Collect(game, Team, $$"""{"Level":5,"Rewards":{{Four}}}""", _ => game.SavePng("reward-four"));
        await Collect(game, Team, $$"""{"Level":3,"Rewards":{{Three}}}""", dialog =>
        {
            dialog.Find("Level")!.Words().ShouldBe(["3"]);
            dialog.Find("Grid")!.Words().ShouldBe(["x3", "Undo", "x1", "Bubble pack", "x12", "Colour"]);
            if (portrait)
                dialog.Size.ShouldBe(new(820, 1200));
        });
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_royal_reward_names_its_realm_or_shows_the_world_trophy(bool portrait) => Game.Play(portrait, async game =>
    {
        await Collect(game, Royal, $$"""{"Type":"weekly.global","Rewards":{{Four}}}""", dialog =>
        {
            dialog.Words().ShouldContain("You are the queen of the world!\nAs a reward you get:");
            // Four rewards are sent but three are expected here: the last one, a single shuffle,
            // is not shown.
            dialog.Find("Grid")!.Words().ShouldBe(["x10", "x9", "x5"]);
            dialog.Find("Trophy")!.Active.ShouldBeTrue();
            game.SavePng("royal-world");
        });

        await game.Hold(() => new Rival("Ben", Gender: "male").Joins(game.Server));
        await game.LogIn("Ben");
        await game.Wait(2);

        // Ben's account is new, and is greeted with the theme-card tutorial.
        CloseCurrentDialogIfOfType(game.Dialog);
        // The realm in the text is the part of Division after the bar, and the king comes from
        // Ben's gender.
        await Collect(game, Royal, $$"""{"Type":"weekly.city","Division":"FI|Helsinki","Rewards":{{Three}}}""", dialog =>
        {
            dialog.Words().ShouldContain("You are the king of Helsinki!\nAs a reward you get:");
            dialog.Find("Grid")!.Words().ShouldBe(["x3", "x1", "x12"]);
            dialog.Find("Trophy")!.Active.ShouldBeFalse();
            game.SavePng("royal-city");
        });
    });

    [Fact]
    public Task A_body_with_missing_members_neither_crashes_nor_holds_up_the_next_level() => Game.Play(async game =>
    {
        // These bodies are objects with gaps, so a dialog still opens. A null entry and an entry
        // without a name add nothing to the grid.
        string[] incomplete =
            ["{}", """{"Level":2,"Type":"weekly.city","Rewards":[]}""", """{"Type":"weekly","Rewards":[null,{"Count":2}]}"""];
        foreach (var type in (string[])[Team, Royal])
        {
            foreach (var body in incomplete)
                await Collect(game, type, body, dialog => dialog.Find("Grid")!.Words().ShouldBeEmpty());
            // With no object to show, handling must be over as soon as the call returns; a task
            // left open would hold up whoever waits for it.
            foreach (var body in (string[])["", "null", "[1]", "not JSON"])
                Deliver(type, body).IsCompleted.ShouldBeTrue();
        }

        // An unknown name still gets a tile, and its missing count reads as 0, unlike the nameless
        // entry above.
        await Collect(game, Team, """{"Level":1,"Rewards":[{"Name":"unheard-of"}]}""",
            dialog => dialog.Find("Grid")!.Words().ShouldBe(["x0"]));
    });

    private static Task Deliver(string type, string body) =>
        Scenes.Find<MainUI>()!.HandleMessage(new Messages.Message("1", type, body, null));

    /// <summary>
    /// Delivers a message and checks its dialog. Whoever waits for the message must go on at the click, not before.
    /// </summary>
    private static async Task Collect(Headless game, string type, string body, Action<Node> check)
    {
        var inventorySyncs = game.Network.Sent("InventoryRequest").Length;
        // Not awaited, since the task completes at the click below and waiting here would never
        // end.
        var handled = Deliver(type, body);
        await game.UntilDialog(type == Team ? DialogType.REWARD : DialogType.ROYAL_REWARD);
        await game.Wait(0.5);
        game.Audit().ShouldBeEmpty();
        // Climbing from the collect button to its dialog works for both reward types.
        check(game.Find("REWARD_COLLECT").GetAbove<PrizeDialog>()!.Node);
        // The inventory is asked for while the dialog is still open, before the player collects.
        game.Network.Sent("InventoryRequest").Length.ShouldBeGreaterThan(inventorySyncs);
        handled.IsCompleted.ShouldBeFalse();

        await game.Click("REWARD_COLLECT");
        (handled.IsCompleted, game.Dialog).ShouldBe((true, DialogType.NONE));
    }
}
