/*
 * Brings a game to its end by running out of bubbles, filling the board or giving up, and checks
 * the offer, the reported ending and the score sent to the server. RecordEndings collects
 * game-over events, so it has to be called before the step that ends the game. Network faults
 * stand in the way of payments and score submissions to show what the player still gets.
 * LateRewardingAds replaces the ad service before Launch, so that its Start can receive the
 * listener that Show later calls.
 */
using Poplexa.Platform;
using Poplexa.PoplexaData;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;
using static Poplexa.UI.DialogManager;
using static Poplexa.UI.DialogParameters;

namespace Poplexa.Tests;

/// <summary>Losing, continuing and starting again.</summary>
public sealed class GameOverTests
{
    [Fact]
    public Task Out_of_bubbles_an_owned_pack_continues_the_game() => Game.Play(async game =>
    {
        await game.RunOutOfBubbles();
        // The saved game is already gone while the offer is still open, before any answer is
        // given.
        PoplexaConfig.GetSavedGame().level.ShouldBe(SaveGameData.NoLevel);

        await game.Answer(DialogType.CONTINUE_WITH_BUBBLE_PACK, CloseReason.YES);
        await game.Shoot();

        // The counts are read after one shot, so nine extra bubbles are what remains of the pack
        // once that shot is paid for. Eight uses exhaust the packs, as a later test shows, so one
        // use leaves 8 - 1 = 7.
        var engine = game.Engine;
        (engine.ExtraBubbleCount, engine.BubblePackBoosterCount, engine.GetBubblePackUsesLeft()).ShouldBe((9, 2, 7));
    });

    [Fact]
    public Task On_a_full_board_an_owned_undo_clears_the_two_lowest_rows_for_no_points() => Game.Play(async game =>
    {
        await game.FillBoard();
        // Take is lazy, so without ToList the rows would be read only after the undo had changed
        // the board.
        var upperRows = game.Grid.Rows().Take(Board.DangerRow).ToList();

        await game.Answer(DialogType.CONTINUE_WITH_UNDO, CloseReason.YES);
        await game.UntilSettled();

        // The rows above DangerRow plus two empty ones make up the whole board, so this also shows
        // that nothing moved up or down.
        game.Grid.Rows().ShouldBe([.. upperRows, ".........", "........."]);
        (game.Engine.Score, game.Engine.UndoBoosterCount, game.Engine.GameState).ShouldBe((0, 2, GameState.PLAYING_AIM));
    });

    [Theory]
    [InlineData(GameOverReasons.OutOfBalls)]
    [InlineData(GameOverReasons.AreaFull)]
    public Task With_its_continues_used_up_the_game_ends_without_an_offer(GameOverReasons reason) => Game.Play(async game =>
    {
        var endings = RecordEndings();
        // Only the counter that belongs to the reason is at its limit, 8 packs or 2 undos. The
        // other stays at 0 and must not lead to an offer.
        await game.SetGame(saved =>
            (saved.extraBuyTimes, saved.undoUseTimes) = reason == GameOverReasons.OutOfBalls ? (8, 0) : (0, 2));

        await (reason == GameOverReasons.OutOfBalls ? game.RunOutOfBubbles() : game.FillBoard());
        await game.Wait(1);

        // The event counts levels from 1, so a game lost at index 0 is reported as level 1.
        endings.ShouldBe([(reason, 1, 0)]);
        (game.Grid.IsClear, PoplexaConfig.GetSavedGame().level).ShouldBe((true, SaveGameData.NoLevel));
    });

    [Theory]
    [InlineData(CloseReason.NO)]
    [InlineData(CloseReason.YES)]
    public Task An_offer_declined_or_not_paid_for_ends_the_game(CloseReason answer) => Game.Play(async game =>
    {
        var endings = RecordEndings();
        // With this request lost, a YES cannot be paid for and must end the game just as a NO
        // does.
        game.Network.Lose("ConsumeRequest");
        await game.FillBoard();

        await game.Answer(DialogType.CONTINUE_WITH_UNDO, answer);
        await game.Wait(1);

        endings.ShouldBe([(GameOverReasons.AreaFull, 1, 0)]);
    });

    [Fact]
    public Task Giving_up_submits_the_score_first_and_a_new_game_starts_afresh() => Game.Play(async game =>
    {
        var endings = RecordEndings();
        await game.SetGame(saved => (saved.level, saved.score, saved.extraBubbleCount, saved.atomBuyTimes) = (4, 123.4, 6, 2));

        EventManager.RestartClicked();
        // The requests are looked at as soon as the ending is seen, so the submission must have
        // gone out by then.
        await game.Until(() => endings.Count > 0);

        // Saved level 4 is an index, so both the event and the submitted text speak of level 5.
        endings.ShouldBe([(GameOverReasons.GaveUp, 5, 123.4)]);
        var batch = game.Network.Sent("TournamentSubmitScore").ShouldHaveSingleItem().Body;
        // The pattern is anchored at the start: the submission must be the first query of a batch,
        // with only white space allowed before the mutation.
        batch.ShouldMatch("""^\{"multi":\[\{"query":"\s*mutation TournamentSubmitScore""");
        batch.ShouldContain("GAME OVER reason: GaveUp; level: 5, points: 123.40");
        batch.ShouldContain(Module.Get<OwnUser>().Self!.Id);

        // The new game drops the 6 extra bubbles and has 5 atom uses again in spite of the 2
        // bought before. Only PreviousRoundScore still holds the old 123.4.
        EventManager.FireNewGameEvent(0, 0);
        var engine = game.Engine;
        (engine.LevelIndex, engine.Score, engine.ExtraBubbleCount, engine.GetAtomBubbleUsesLeft()).ShouldBe((0, 0, 0, 5));
        (engine.PreviousRoundScore, engine.GameState).ShouldBe((123.4, GameState.PLAYING_AIM));
    });

    [Fact]
    public Task A_slow_game_over_still_submits_its_score_but_does_not_end_the_next_game() => Game.Play(async game =>
    {
        var endings = RecordEndings();
        await game.SetGame(saved => (saved.level, saved.score) = (4, 77.5));
        game.Network.Delay("TournamentSubmitScore", seconds: 2);

        EventManager.RestartClicked();
        // The second click comes while the submission, delayed by two seconds, is still under way.
        // The four seconds that follow outlast the delay, so its late answer meets the next game.
        EventManager.RestartClicked();
        await game.Wait(4);

        endings.ShouldBeEmpty();
        game.Network.Sent("TournamentSubmitScore").ShouldHaveSingleItem().Body.ShouldContain("77.5");
        // Being able to shoot shows that the late answer has left the new game playable.
        await game.Shoot();
    });

    [Fact]
    public Task A_score_that_never_reached_the_server_is_shown_at_once_and_counted_when_it_is_back() => Game.Play(
        async game =>
        {
            var endings = RecordEndings();
            await game.SetGame(saved => (saved.level, saved.score) = (4, 77.5));
            game.Network.Lose("TournamentSubmitScore");

            EventManager.RestartClicked();
            // The limit of 0.2 seconds leaves no room for waiting on a repeat: the ending must
            // show although the score has not arrived.
            await game.Until(() => endings.Count > 0, seconds: 0.2);
            await game.Wait(15);

            // One request was lost and one repeat got through. A third would mean the score is
            // sent again after it was accepted.
            game.Network.Sent("TournamentSubmitScore").Length.ShouldBe(2);

            var lists = Module.Get<Tournament>();
            // The lists are fetched from the server, so the 77.5 found below is what the repeat
            // delivered and not a local copy.
            await lists.SyncAllLists(ignorePreviousWeek: true, ignoreHallOfFame: true, [Module.Get<OwnUser>().Self!.Id]);
            lists.GetScoreOwnBest(false).ShouldNotBeNull().TotalScore.ShouldBe(77.5);
        });

    /// <summary>
    /// The two delays lie on either side of the limit of five seconds: after 4 the reward gives 3
    /// bubbles, after 6 it gives none.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(6, 0)]
    public Task A_reward_counts_up_to_five_seconds_late(double secondsLate, int bubbles) => Game.PlayFromStart(async game =>
    {
        Services.Ads = new LateRewardingAds(secondsLate);
        await game.Launch();
        await game.RunOutOfBubbles();

        // The first video's reward, however late, must not pay for the second.
        for (var video = 0; video < 2 && game.Engine.ExtraBubbleCount == 0; video++)
        {
            game.Engine.WatchAd(isUndo: false);
            // Seven seconds outlast both delays, so the first reward has come before a second
            // video starts. At 6 seconds late the loop runs twice and the count must still be 0.
            await game.Wait(7);
        }

        (game.Engine.ExtraBubbleCount, game.Engine.BubbleAdWatched).ShouldBe((bubbles, bubbles > 0));
    });

    private static List<(GameOverReasons Reason, int Level, double Score)> RecordEndings()
    {
        // The handler keeps adding to the list it returns, so a caller sees endings that happen
        // after this call.
        List<(GameOverReasons, int, double)> endings = [];
        EventManager.OnGameOverEvent += (reason, level, score) => endings.Add((reason, level, score));
        return endings;
    }

    /// <summary>An ad service whose reward comes some time after its video has closed.</summary>
    private sealed class LateRewardingAds(double secondsLate) : IAdService
    {
        /// <summary>
        /// Set by Start, which therefore has to run before Show.
        /// </summary>
        private AdListener _listener = null!;

        public void Start(string appKey, AdListener rewardedVideo, AdListener interstitial) => _listener = rewardedVideo;

        public void Show(AdFormat format, string placement)
        {
            // Closing is reported at once and the reward only after the delay, which is the order
            // that puts the time limit to the test.
            _listener.Closed();
            SharedBehaviour.RunActionIn(() => _listener.Rewarded(placement), (float)secondsLate);
        }

        /// <summary>
        /// Ready for every format, and below never capped, so availability cannot be what stops a
        /// video.
        /// </summary>
        public bool IsReady(AdFormat format) => true;
        public bool IsCapped(string placement) => false;
        public void SetConsent(bool consent) { }
        public void TrackNetworkState(bool track) { }
        public void ValidateIntegration() { }
        public void LoadInterstitial() { }
    }
}
