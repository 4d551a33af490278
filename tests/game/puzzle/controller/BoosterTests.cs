/*
 * Uses each booster in a running game and checks its effect, its cost and the cases where it must
 * do nothing. Most tests compare Turn before and after, a short text of the board, score, bubble
 * count and current colour. UseBooster is the usual way in; tests that need a moment halfway
 * through click the button or call the engine themselves. Inventory stock and the uses allowed per
 * level are separate limits, and both appear here.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.Tests;

/// <summary>What each booster does, costs and refuses.</summary>
public sealed class BoosterTests
{
    [Fact]
    public Task Undo_brings_back_the_board_the_score_and_the_bubble() => Game.Play(async game =>
    {
        await game.SetBoard("G12012012/20120120/120120120");
        await game.ShootWell();
        // Each round shoots once and takes it back, so the uses for this level are gone when the
        // loop ends.
        for (var undo = 0; undo < PoplexaEngine.UsesPerLevel; undo++)
        {
            var before = Turn(game);
            await game.ShootWell();
            Turn(game).ShouldNotBe(before);

            await game.UseBooster(BoosterType.undo);
            Turn(game).ShouldBe(before);
        }

        await game.ShootWell();
        var spent = Turn(game);
        // One undo is still owned, so it is the level's limit that refuses here, and the refusal
        // must not cost the booster.
        await game.UseBooster(BoosterType.undo);
        (Turn(game), game.Engine.UndoBoosterCount).ShouldBe((spent, 1));
    });

    [Fact]
    public Task An_undo_with_nothing_to_take_back_is_not_consumed() => Game.Play(async game =>
    {
        // The aimer makes the controller accept an undo whatever its button shows.
        await game.UseBooster(BoosterType.aimer);
        await TryUndo();

        // A restored game has drawn colours, but must not reach back into the level before.
        await game.ClearLevel();
        await game.SetGame(saved => saved.sseqInvokeCount = 4);
        await TryUndo();

        async Task TryUndo()
        {
            var before = Turn(game);
            // Calling the engine directly goes round the button, so the controller itself has to
            // refuse.
            game.Engine.BoosterClicked(BoosterType.undo);
            // The wait leaves time for a late change to the board or the stock to show.
            await game.Wait(1);
            (Turn(game), Module.Get<Inventory>().GetProductAmount("undo")).ShouldBe((before, 3));
        }
    });

    [Fact]
    public Task A_chosen_colour_is_fired_and_an_undo_gives_it_back() => Game.Play(async game =>
    {
        var area = game.Engine.GameArea;
        await game.SetBoard("0..22...1", shooter: 0);
        await game.UseBooster(BoosterType.color);
        await game.Click(area.Container.ToScreen(new(1152, 2000)));
        game.Engine.BubbleCount.ShouldBe(30, "nothing is fired while the chooser is open");

        EventManager.SelectBubbleColor(2);
        // The first choice closes the matter: the shot pops the pair of 2s, so this second one was
        // ignored.
        EventManager.SelectBubbleColor(1);
        await game.Shoot();
        game.Grid.Picture().ShouldBe("0.......1");

        // The undo takes back the shot but not the choice, so the shooter holds 2 again and not
        // the original 0.
        await game.UseBooster(BoosterType.undo);
        (game.Grid.Picture(), area.CurrentBubble.Color).ShouldBe(("0..22...1", 2));
    });

    [Fact]
    public Task An_atom_pops_all_in_its_path_and_bars_undo_for_two_bubbles() => Game.Play(async game =>
    {
        await game.SetBoard("1...2...1/...G1/....2/...1/...2");
        await game.UseBooster(BoosterType.atom);

        await game.Shoot();

        game.Grid.Picture().ShouldBe("1.......1");
        // The six bubbles between the two outer ones score 0.8 each, the metal included.
        game.Engine.Score.ShouldBe(6 * 0.8, 1e-9);
        game.Sounds.Single(sound => sound.Name == "AtomOn").IsPlaying.ShouldBeFalse();
        (game.Engine.GameArea.IsAtomActivated, game.Engine.MainUI.UndoBoosterEnabled).ShouldBe((false, false));

        // Undo stays barred after the atom's own shot and returns once the following bubble has
        // been fired.
        await game.Shoot();
        game.Engine.MainUI.UndoBoosterEnabled.ShouldBeTrue();
    });

    [Fact]
    public Task An_atom_shows_no_bubble_even_where_its_index_is_a_colour_of_the_level() => Game.Play(async game =>
    {
        // A level this high has more colours than the atom's index, so that index also names an
        // ordinary colour.
        await game.SetGame(saved => saved.level = 5000);
        game.Engine.GameArea.CurrentLayoutColorCount.ShouldBeGreaterThan(BubbleColor.Atom);

        await game.UseBooster(BoosterType.atom);
        // A refresh looks colours up by index and could give the atom an ordinary bubble's
        // picture.
        game.Engine.GameArea.RefreshBubbleColors();

        game.Engine.GameArea.CurrentBubble.Visuals!.Base.Enabled.ShouldBeFalse();
    });

    [Fact]
    public Task A_shuffle_is_saved_and_can_be_undone_before_the_first_shot() => Game.Play(async game =>
    {
        // A copy is needed because the shuffle changes the live grid.
        var before = game.Grid.Copy();

        await game.UseBooster(BoosterType.shuffle);

        game.Grid.Picture().ShouldNotBe(before.Picture());
        game.Grid.Colors().ShouldBe(before.Colors(), ignoreOrder: true);
        // Saving must not wait for the next shot, or leaving now would bring back the old board.
        PoplexaConfig.GetSavedGame().currentState.ShouldBe(game.Grid.ToArray());
        // The animation has to end with bubbles at full size and fully opaque.
        game.Engine.GameArea.Bubbles.Cast<Bubble>()
            .ShouldAllBe(bubble => bubble.Node.Scale == Vector2.One && bubble.Node.Alpha == 1);

        await game.UseBooster(BoosterType.undo);
        game.Grid.Picture().ShouldBe(before.Picture());
    });

    [Fact]
    public Task A_shuffle_of_a_single_bubble_still_takes_its_half_second() => Game.Play(async game =>
    {
        await game.SetBoard("0");
        // The button is clicked directly so that timing can start as soon as the state turns to
        // WAIT.
        await game.Click(BoosterType.shuffle.ToString());
        await game.Until(() => game.Engine.GameState == GameState.WAIT);
        var start = Clock.Now;

        await game.UntilSettled();

        (Clock.Now - start).ShouldBeGreaterThanOrEqualTo(0.5);
    });

    [Fact]
    public Task Extra_bubbles_keep_the_shooter_are_fired_last_and_last_beyond_the_level() => Game.Play(async game =>
    {
        await game.SetGame(saved => saved.bubbleCount = 1);
        await game.SetBoard("0121.1210", shooter: 2);

        await game.UseBooster(BoosterType.balls);
        game.Engine.GameArea.CurrentBubble.Color.ShouldBe(2);
        // The level's last bubble goes first, leaving all ten extra ones.
        await game.Shoot();
        (game.Engine.BubbleCount, game.Engine.ExtraBubbleCount).ShouldBe((0, 10));

        // Clearing the level costs one extra bubble; the other nine carry over beside a fresh 30.
        await game.ClearLevel();
        (game.Engine.BubbleCount, game.Engine.ExtraBubbleCount, game.Engine.GetBubblePackUsesLeft()).ShouldBe((30, 9, 7));
    });

    [Fact]
    public Task A_booster_that_the_server_refuses_changes_nothing() => Game.Play(async game =>
    {
        var before = Turn(game);
        // The request to consume fails, so the board, the uses left and the state must be as
        // before, with aiming possible again.
        game.Network.Lose("ConsumeRequest");

        await game.UseBooster(BoosterType.shuffle);

        (Turn(game), game.Engine.GetShuffleUsesLeft(), game.Engine.GameState).ShouldBe((before, 2, GameState.PLAYING_AIM));
    });

    /// <summary>
    /// With a delay of 1 the restart at 0.2 seconds comes before the server's answer, which then
    /// arrives during the later wait and must not start the atom in the new game.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.shuffle, 0)]
    [InlineData(BoosterType.color, 0)]
    [InlineData(BoosterType.atom, 0)]
    [InlineData(BoosterType.atom, 1)]
    public Task A_restart_ends_a_booster_under_way(BoosterType booster, double serverDelay) => Game.Play(async game =>
    {
        game.Network.Delay("ConsumeRequest", serverDelay);
        await game.Click(booster.ToString());
        await game.Wait(0.2);

        EventManager.RestartClicked();
        // Taken right after the restart, so a difference two seconds later can only come from the
        // abandoned booster.
        var fresh = Turn(game);
        await game.Wait(2);

        (Turn(game), game.Engine.GameArea.BoosterActivationPending).ShouldBe((fresh, false));
        game.Sounds.ShouldNotContain(sound => sound.Name == "AtomOn" && sound.IsPlaying);
        await game.Shoot();
    });

    /// <summary>
    /// Joining the four values into one text lets a single comparison cover them and shows all of
    /// them on failure.
    /// </summary>
    private static string Turn(Headless game) =>
        $"{game.Grid.Picture()} {game.Engine.Score} {game.Engine.BubbleCount} {game.Engine.GameArea.CurrentBubble.Color}";
}
