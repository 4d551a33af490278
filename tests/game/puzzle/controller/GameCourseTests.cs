/*
 * Drives the puzzle through a headless game and checks what the engine, the board and the stored
 * settings hold after level clears, restarts, restores and weekly resets. A test stages a state
 * with SetGame or SetBoard, moves it on through play helpers or EventManager events, then reads
 * Engine, Grid and PoplexaConfig. Game.Play hands over a running game, while the FromStart
 * variants leave Launch to the test, so that faults or event handlers can be in place first. Tests
 * that span two sessions use a TestServer and a Player, which carries its saved state over Quit.
 */
using Poplexa.PoplexaData;
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>From level to level, checkpoints, restarts, saved games and weekly rounds.</summary>
public sealed class GameCourseTests
{
    [Fact]
    public Task A_cleared_level_pays_for_its_own_bubbles_left_and_the_next_is_saved_at_once() => Game.Play(async game =>
    {
        // Ordinary and extra bubbles get different counts, so the checks can tell them apart: the
        // 13 are replaced by 30 for the next level, while the 5 extras and the aimer uses carry
        // over.
        await game.SetGame(saved => (saved.bubbleCount, saved.extraBubbleCount, saved.aimerUseTimes) = (13, 5, 2));

        await game.ClearLevel();

        // The sum is 3.2 + 57.6 = 60.8, compared with a tolerance because doubles do not add up
        // exactly.
        game.Engine.Score.ShouldBe(4 * 0.8 + 57.6, 1e-9);
        (game.Engine.BubbleCount, game.Engine.ExtraBubbleCount, game.Engine.GetAimerUsesLeft()).ShouldBe((30, 5, 2));
        // The raw preference is read with no wait and no quit in between, so the save must already
        // be done when the level is cleared. Levels count from 0, hence 1 for the second.
        var stored = SaveGameData.Parse(Preferences.GetString(PoplexaConfig.Keys.SavedGame))!;
        stored.level.ShouldBe(1);
        stored.currentState.ShouldBe(game.Grid.ToArray());
    });

    [Fact]
    public async Task A_restored_game_has_its_board_its_counts_and_its_undo()
    {
        await using var server = await TestServer.Start();
        // Turkish writes a decimal comma and has its own casing of the letter i, so a save that
        // depended on the culture would not read back the same.
        await using var player = new Player(server, new() { Culture = "tr-TR" });
        var (beforeShot, afterShot) = await player.Do(async game =>
        {
            await game.ClearLevel();
            await game.SetBoard("G12012012/20120120/120120120");
            // Two boosters are spent before the first snapshot, so that the undo is checked
            // against counts that are no longer those of a new game.
            await game.UseBooster(BoosterType.balls);
            await game.UseBooster(BoosterType.shuffle);
            var before = Position(game);
            await game.ShootWell();
            return (before, Position(game));
        });

        await player.Quit();

        await player.Do(async game =>
        {
            Position(game).ShouldBe(afterShot);
            // The undo runs in the second session, so it works only if the state before the shot
            // was saved along with the board.
            await game.UseBooster(BoosterType.undo);
            Position(game).ShouldBe(beforeShot);
        });
    }

    /// <summary>
    /// First row traced: clearing index 28 reaches 29, whose score is noted. At index 38 an
    /// explicit SaveCheckpoints still stores nothing, and clearing it reaches 39, which stores the
    /// noted score in the first slot.
    /// </summary>
    [Theory]
    [InlineData(29, 39, false)]
    [InlineData(39, 59, true)]
    public Task A_checkpoint_is_stored_only_once_the_game_has_gone_far_enough(int checkpoint, int earnedAt, bool second) =>
        Game.Play(async game =>
        {
            await game.SetGame(saved => (saved.level, saved.score) = (checkpoint - 1, 500));
            await game.ClearLevel();
            // This is the score on arrival at the checkpoint. The stored value must equal it, and
            // not the higher score at the level where it is earned.
            var reached = game.Engine.Score;
            DialogManager.CloseCurrentDialogIfOfType(DialogManager.DialogType.LEVEL_PROGRESS);
            await game.Wait(1);

            await game.SetGame(saved => saved.level = earnedAt - 1);
            game.Engine.SaveCheckpoints();
            Stored().ShouldBe(0);

            await game.ClearLevel();
            Stored().ShouldBe(reached, 0.001);

            // A local function reads the setting anew at each call, so the same expression can
            // give 0 before the last clear and the checkpoint score after it.
            double Stored() => second ? PoplexaConfig.ContinueFromPoints2 : PoplexaConfig.ContinueFromPoints;
        });

    [Theory]
    [InlineData(DialogParameters.CloseReason.OPTION1, 0, 0)]
    [InlineData(DialogParameters.CloseReason.OPTION2, 29, 500)]
    [InlineData(DialogParameters.CloseReason.OPTION3, 39, 800)]
    public Task A_new_game_asks_until_a_start_is_chosen(DialogParameters.CloseReason choice, int level, double score) =>
        Game.Play(async game =>
        {
            (PoplexaConfig.ContinueFromPoints, PoplexaConfig.ContinueFromPoints2) = (500, 800);
            EventManager.RestartClicked();

            // Closing the dialog without a choice must bring it up again, otherwise the next
            // answer would find no dialog to go to.
            await game.Answer(DialogManager.DialogType.LEVEL_PROGRESS, DialogParameters.CloseReason.CLOSE);
            await game.Answer(DialogManager.DialogType.LEVEL_PROGRESS, choice);

            (game.Engine.LevelIndex, game.Engine.Score, game.Engine.GameState).ShouldBe((level, score, GameState.PLAYING_AIM));
        });

    [Fact]
    public Task Giving_up_during_the_celebration_does_not_start_the_next_level() => Game.Play(async game =>
    {
        await game.SetGame(saved => saved.level = 3);
        await game.SetBoard("...000");
        await game.Click(game.Engine.GameArea.Container.ToScreen(new(1152, 2000)));
        // The restart has to fall between the clearing shot and the next level, and WAIT is the
        // state that marks this gap.
        await game.Until(() => game.Engine.GameState == GameState.WAIT);

        EventManager.RestartClicked();
        // Eight seconds give a next-level step still pending from the celebration time to run. The
        // board must stay clear and the game over.
        await game.Wait(8);
        (game.Engine.GameState, game.Grid.IsClear).ShouldBe((GameState.GAMEOVER, true));

        // A new game at level 0 and one clear must give index 1. A leftover step from the
        // abandoned game could push it further.
        EventManager.FireNewGameEvent(0, 0);
        await game.ClearLevel();
        game.Engine.LevelIndex.ShouldBe(1);
    });

    [Fact]
    public async Task A_game_of_an_earlier_round_gives_way_to_exactly_one_new_game()
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        await player.Do(game => game.ClearLevel());
        await player.Quit();
        server.NextWeek();

        await player.DoFromStart(async game =>
        {
            var started = 0;
            // The handler is attached before Launch, because the new game may start during the
            // launch itself. The three seconds afterwards leave room for an unwanted second one.
            EventManager.OnNewGameEvent += (_, _) => started++;
            await game.Launch();
            await game.Wait(3);

            (started, game.Engine.LevelIndex, game.Network.Sent("CurrentLevels.json").Length).ShouldBe((1, 0, 2));
        });
    }

    [Fact]
    public Task Without_a_known_round_a_weekly_reset_does_nothing() => Game.PlayFromStart(async game =>
    {
        // With the API lost from before the launch, no round ever becomes known. The reset must
        // then open no dialog and leave the saved level at NoLevel.
        game.Network.Lose("/api", NetworkFaults.Always);
        await game.Launch();

        EventManager.WeeklyReset();

        (game.Dialog, PoplexaConfig.GetSavedGame().level).ShouldBe((DialogManager.DialogType.NONE, SaveGameData.NoLevel));
    });

    [Fact]
    public Task A_weekly_reset_keeps_the_game_but_not_its_checkpoint_scores() => Game.Play(async game =>
    {
        await game.SetGame(saved => (saved.level, saved.continueScore1) = (32, 700));

        EventManager.WeeklyReset();

        // Dialog and saved game are checked straight after the event, so the checkpoint score must
        // be wiped within the call, while level 32 stays.
        game.Dialog.ShouldBe(DialogManager.DialogType.LOADING_INDICATOR);
        var saved = PoplexaConfig.GetSavedGame();
        (saved.level, saved.continueScore1).ShouldBe((32, 0));
        await game.Until(() => game.Dialog == DialogManager.DialogType.NONE, seconds: 5);
    });

    [Fact]
    public Task Repeated_sign_in_answers_do_not_multiply_new_games() => Game.PlayFromStart(async game =>
    {
        game.Network.Lose("/api", NetworkFaults.Always);
        await game.Launch();
        game.Network.Mend();
        // Five lost data requests keep the sync open while three sign-ins answer, so their
        // follow-up work overlaps.
        game.Network.Lose("LoadData", times: 5);
        for (var answer = 0; answer < 3; answer++)
            await Velquor.Framework.Core.Auth();
        await game.Until(() => PoplexaConfig.OnlineSyncReady, seconds: 60);

        var started = 0;
        // Counting starts only after the sync, so games begun by the sign-in are left out and the
        // one restart must give exactly one event.
        EventManager.OnNewGameEvent += (_, _) => started++;
        EventManager.RestartClicked();
        await game.Wait(2);

        started.ShouldBe(1);
    });

    /// <summary>
    /// Joins the board, level, score, counts and style into one string, so that two moments compare
    /// in a single check. Numbers are written in the current culture, so both strings must come
    /// from sessions with the same one.
    /// </summary>
    private static string Position(Headless game) => string.Join(' ',
        game.Grid.Picture(), game.Engine.LevelIndex, game.Engine.Score, game.Engine.BubbleCount, game.Engine.ExtraBubbleCount,
        game.Engine.GetBubblePackUsesLeft(), game.Engine.GetShuffleUsesLeft(),
        string.Join(',', game.Engine.GameArea.CurrentStyle));
}
