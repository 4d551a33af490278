/*
 * Plays both ways to lose, a full board and no bubbles left, and checks each offer to go on: an
 * owned booster, a purchase or a video. The nested Loss record hides the difference, choosing the
 * booster, the expected offer and the way to lose from BoardFull. A test usually loses, answers
 * the offer, and ends with ShouldGoOn or GiveUp.
 */
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

/// <summary>The offers to go on with a lost game.</summary>
public sealed class ContinueTests
{
    [Theory]
    [InlineData(false, false), InlineData(false, true), InlineData(true, false), InlineData(true, true)]
    public Task An_owned_one_continues_and_giving_up_ends(bool boardFull, bool portrait) => Game.Play(portrait, async game =>
    {
        var loss = new Loss(game, boardFull);
        // Owned is read from the game on each call, so the count before the loss must be kept for
        // comparison.
        var owned = loss.Owned;
        await loss.Lose(loss.OwnedOffer);
        game.Find("Owned").Get<Label>()!.Text.ShouldBe($"{owned}");
        game.Texts.ShouldContain(boardFull ? "You can use 2 more on this level." : "You can use 8 more in this game.");
        game.Inspect($"continue-{loss.Booster}");

        await game.Click("CONTINUE_GO_ON");
        await loss.ShouldGoOn(PoplexaEngine.BubblesPerPack, left: owned - 1);

        // Bubbles left from the pack are taken away, so the second loss does not have to play them
        // out first.
        await game.SetGame(saved => saved.extraBubbleCount = 0);
        await loss.Lose(loss.OwnedOffer);
        await loss.GiveUp();
        // Only going on costs a booster; giving up leaves the count as it was.
        loss.Owned.ShouldBe(owned - 1);
    });

    [Theory]
    [InlineData(false, false), InlineData(false, true), InlineData(true, false), InlineData(true, true)]
    public Task A_purchase_continues_unless_it_is_cancelled(bool boardFull, bool portrait) => Game.Play(portrait, async game =>
    {
        var loss = await Loss.WithNothingOwned(game, boardFull);
        game.Texts.ShouldContain(boardFull ? "12 undos" : "30 bubbles");
        game.Inspect($"continue-shop-{loss.Booster}");

        // A larger tile is chosen first, and its checkout is cancelled to show that a dropped
        // purchase neither continues the game nor blocks another.
        await game.Click(boardFull ? "undo_l" : "balls_xl");
        await game.Click("CONTINUE_BUY");
        await game.Until(() => game.TryFind("Checkout") is not null);
        game.Texts.ShouldContain(boardFull ? "35 Undos" : "18 Bubble Packs");
        await game.CheckOut(pay: false);

        // The first tile is chosen again.
        await game.Click("CONTINUE_BUY");
        await game.CheckOut();
        // One booster is spent on going on, so 4 undos are left of 5, and none of a single bubble
        // pack.
        await loss.ShouldGoOn(PoplexaEngine.BubblesPerPack, left: boardFull ? 4 : 0);
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task A_video_continues_once_and_only_when_watched_to_its_end(bool boardFull) => Game.Play(async game =>
    {
        var loss = await Loss.WithNothingOwned(game, boardFull);
        await game.Click("CONTINUE_WATCH_VIDEO");
        // Closing the video early earns nothing, but the offer must come back and allow another
        // try.
        await game.Click("Close");
        await game.UntilDialog(DialogType.AD_DIALOG);
        game.Texts.ShouldContain("VIDEO FAILED!");
        game.Inspect("video-failed");
        await game.Click("OK");

        await game.Click("CONTINUE_WATCH_VIDEO");
        await game.Click("AdDone");
        await game.UntilDialog(DialogType.AD_DIALOG);
        game.Inspect("video-watched");
        await game.Click("OK");
        // The video pays with bubbles of its own number and not with a booster, so nothing is
        // owned afterwards.
        await loss.ShouldGoOn(PoplexaEngine.BubblesPerVideo, left: 0);

        await loss.Lose(DialogType.SHOP_MINI_CONTINUE);
        // The button is still there after the second loss, but it is disabled because the video
        // was already used.
        game.Find("CONTINUE_WATCH_VIDEO").GetAbove<Button>()!.Interactable.ShouldBeFalse();
        await loss.GiveUp();
    });

    [Theory, InlineData(false), InlineData(true)]
    public Task A_bought_continue_that_cannot_be_spent_is_offered_again(bool boardFull) => Game.Play(async game =>
    {
        var loss = await Loss.WithNothingOwned(game, boardFull);

        // The failure comes later than the status dialog would close.
        game.Network.Intercept = async call =>
        {
            // Only the call that spends the booster is stalled and refused. The purchase itself
            // goes through, so the player ends up owning a booster that was not used.
            if (!call.Body.Contains("ConsumeRequest"))
                return await call.Send();
            await call.Stall(3);
            return await call.Refuse();
        };
        await game.Click("CONTINUE_BUY");

        var framesWithoutDialog = 0;
        // Counting starts with the shop already open. A single frame without a dialog would show
        // the lost game uncovered between purchase, failure and new offer.
        game.FrameEnded += () => framesWithoutDialog += IsDialogActive ? 0 : 1;
        await game.CheckOut();
        (game.Dialog, framesWithoutDialog).ShouldBe((loss.OwnedOffer, 0));
    });

    [Fact]
    public Task A_purchase_that_the_player_stopped_waiting_for_is_kept_and_offered() => Game.Play(async game =>
    {
        var loss = await Loss.WithNothingOwned(game, boardFull: false);
        // The delay leaves time to close the waiting dialog before the purchase is answered.
        game.Network.Delay("ProcessProduct", seconds: 3);
        await game.Click("CONTINUE_BUY");
        await game.Click("Submit");
        await game.Until(() => game.TryFind("Checkout") is null);
        await game.Click("Close");
        game.Dialog.ShouldBe(DialogType.SHOP_MINI_CONTINUE);

        // The late answer must turn the shop into the offer for an owned pack, with no further
        // click.
        await game.UntilDialog(loss.OwnedOffer);
        await game.Click("CONTINUE_GO_ON");
        await loss.ShouldGoOn(PoplexaEngine.BubblesPerPack, left: 0);
    });

    [Fact]
    public Task Signed_out_there_is_nothing_to_buy_but_the_game_can_be_ended() => Game.PlayFromStart(async game =>
    {
        // The fault must be in place before Launch, which signs in, and must last so that repeated
        // attempts fail as well.
        game.Network.Lose("AuthAnon", NetworkFaults.Always);
        await game.Launch();
        var loss = new Loss(game, BoardFull: false);
        await loss.Lose(DialogType.SHOP_MINI_CONTINUE);
        game.Inspect("continue-shop-signed-out");
        Headless.IsReachable(game.Find("balls_s")).ShouldBeFalse();

        // The click must have no effect: the shop stays open and giving up is still possible.
        await game.Click("CONTINUE_BUY");
        game.Dialog.ShouldBe(DialogType.SHOP_MINI_CONTINUE);
        await loss.GiveUp();
    });

    /// <summary>One of the two ways to lose.</summary>
    private sealed record Loss(Headless Game, bool BoardFull)
    {
        public BoosterType Booster => BoardFull ? BoosterType.undo : BoosterType.balls;

        public DialogType OwnedOffer => BoardFull ? DialogType.CONTINUE_WITH_UNDO : DialogType.CONTINUE_WITH_BUBBLE_PACK;

        public int Owned => Game.Owned(Booster.ToString());

        public static async Task<Loss> WithNothingOwned(Headless game, bool boardFull)
        {
            var loss = new Loss(game, boardFull);
            // The booster must be gone before the loss, because the offer depends on what is owned
            // at that moment.
            await game.SpendAll(loss.Booster);
            await loss.Lose(DialogType.SHOP_MINI_CONTINUE);
            return loss;
        }

        public async Task Lose(DialogType offer)
        {
            await (BoardFull ? Game.FillBoard() : Game.RunOutOfBubbles());
            await Game.UntilDialog(offer);
        }

        public async Task ShouldGoOn(int bubbles, int left)
        {
            // The game is back only when it takes aim again; dialog, count and board are checked
            // after that.
            await Game.Until(() => Game.Engine.GameState == GameState.PLAYING_AIM);
            (Game.Dialog, Owned, Game.Grid.IsFull).ShouldBe((DialogType.NONE, left, false));
            // A full board can be lost with bubbles still in hand, so the total is known only when
            // they had run out. Both counters are added because either may hold the new bubbles.
            if (!BoardFull)
                (Game.Engine.BubbleCount + Game.Engine.ExtraBubbleCount).ShouldBe(bubbles);
        }

        public async Task GiveUp()
        {
            await Game.Click("CONTINUE_GIVE_UP");
            (Game.Engine.GameState, Game.Dialog).ShouldBe((GameState.GAMEOVER, DialogType.NONE));
        }
    }
}
