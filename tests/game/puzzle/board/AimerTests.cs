/*
 * Compares what the aimer predicts with what a real shot does. The first test plays random boards
 * in both orientations and checks the predicted cell against Flight.Trace and against where the
 * bubble ends up. The second follows the dotted line, the loop sound and the mixer from activation
 * to the shot.
 */
namespace Poplexa.Tests;

/// <summary>The aimer's prediction of a shot.</summary>
public sealed class AimerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_predicted_cell_is_where_the_shot_lands(bool portrait) => Game.Play(portrait, async game =>
    {
        // The boards use colours 0 to 2, so this bubble never makes a match; it stays where it
        // lands and can be found by its colour.
        const int UnmatchedColor = 9;
        var random = new Random(portrait ? 1 : 2);
        var area = game.Engine.GameArea;
        for (var shot = 0; shot < 80; shot++)
        {
            var board = RandomBoard(random);
            await game.SetGame(saved => (saved.currentState, saved.bubbleCount) = (board.ToArray(), 30));
            area.CurrentBubble.SetColor(UnmatchedColor);
            area.BoosterAimer.Activate();

            var aim = new Vector2(random.Next(20, 2284), random.Next(420, 2300));
            await game.Point(area.Container.ToScreen(aim));
            var predicted = area.BoosterAimer.Target;
            // The trace starts from the pointer's actual position, converted back to the board, so
            // both sides work from the same input.
            Flight.Trace(board, area.Container.ToLocal(Input.Position) - Board.Shooter).Cell.ShouldBe(predicted);

            // A hand is never quite still: the release comes a little off the point that was predicted for.
            await game.Shoot(at: (aim.X + random.Next(-9, 10), aim.Y + random.Next(-9, 10)));

            Cell.All.ToArray().Where(cell => area.Grid[cell].color == UnmatchedColor)
                .ShouldBe([predicted], $"{board.Picture()} {aim}");
            // A shot uses the aimer up, which is why the loop activates it again each time.
            area.BoosterAimer.IsActivated.ShouldBeFalse();
        }
    });

    [Fact]
    public Task The_line_bends_at_each_wall_and_goes_with_its_sound_when_the_shot_is_fired() => Game.Play(async game =>
    {
        var area = game.Engine.GameArea;
        var line = area.Node.GetBelow<DottedLine>()!;
        await game.SetBoard("1");
        await game.UseBooster(BoosterType.aimer);
        area.BoosterAimer.IsPending.ShouldBeTrue();
        game.Engine.AimerBoosterCount.ShouldBe(2);

        await game.Point(area.Container.ToScreen(Board.Shooter + new Vector2(-1000, 500)));
        // Two bounces give four points: the start, the left wall, the right wall and the end.
        line.Points.Count.ShouldBe(4);
        line.Points[1].X.ShouldBeLessThan(Board.Radius);
        line.Points[2].X.ShouldBeGreaterThan(Board.Width - Board.Radius);
        // Drawing the prediction must not play the sounds of a flight.
        game.Sounds.ShouldNotContain(sound => sound.Name == "WallBounce");
        Audio.Snapshot.ShouldBe(MixerSnapshot.Aimer);

        await game.Shoot();

        line.Points.ShouldBeEmpty();
        game.Sounds.Single(sound => sound.Name == "AimerLoop").IsPlaying.ShouldBeFalse();
        Audio.Snapshot.ShouldBe(MixerSnapshot.Default);
    });

    private static BubbleGrid RandomBoard(Random random)
    {
        // Starting from one bubble keeps the board from being empty, whatever the draws below
        // leave out.
        var grid = Boards.Parse("1");
        // The upper bound of Next is exclusive, so at most DangerRow - 1 rows are filled, with
        // about two cells in three taken.
        foreach (var cell in Cell.All[..(random.Next(1, Board.DangerRow) * Board.Columns)])
        {
            if (!cell.IsInWall && random.Next(3) > 0)
                grid.Put(cell, random.Next(3));
        }

        return grid;
    }
}
