/*
 * Follows a shot through aiming, flight, popping, dropping, praise and the choice of the next
 * bubble. Most tests set a small board, shoot, and compare the grid's picture, score and sounds
 * once it has settled. DropPraise is tested directly as a table. The last test starts from the
 * launch instead, because the level's layout has to be answered by the network before the game
 * loads it.
 */
using Poplexa.UI;

namespace Poplexa.Tests;

/// <summary>A shot, from the click to the settled board.</summary>
public sealed class ShotTests
{
    /// <summary>
    /// Scores add up fractions such as 0.8 that a double cannot hold exactly.
    /// </summary>
    private const double Tolerance = 1e-9;

    /// <summary>
    /// A popped or dropped bubble is worth 0.8, and the shot counts too. In the last case the shot
    /// joins three zeros, and the 2 and the metal fall: 6 * 0.8 = 4.8.
    /// </summary>
    [Theory]
    [InlineData("1..00", "1", 2.4, "BubblePopThree")]
    [InlineData("1..0", "1..00", 0, "BubbleHit")]
    [InlineData("1.0000", "1", 4, "BubblePopFive")]
    [InlineData("1.00.0/.2...G", "1", 4.8, "BubbleFalls")]
    public Task A_shot_pops_three_or_more_and_drops_the_loose(string board, string after, double points, string sound) =>
        Game.Play(async game =>
        {
            await game.SetBoard(board);

            await game.Shoot();

            game.Grid.Picture().ShouldBe(after);
            game.Engine.Score.ShouldBe(points, Tolerance);
            game.Engine.BubbleCount.ShouldBe(29);
            game.Sounds.Select(played => played.Name).ShouldContain(sound);
            // The next bubble must have a colour that is still on the board.
            game.Grid.Colors().ShouldContain(game.Engine.GameArea.CurrentBubble.Color);
        });

    /// <summary>
    /// Five dropped bubbles need a bounce to be praised; 14 and 15 are praised without one, on
    /// either side of a step in the bonus.
    /// </summary>
    [Theory]
    [InlineData(4, 1, null, 0)]
    [InlineData(5, 0, null, 0)]
    [InlineData(5, 1, HypeType.ROCKET_SCIENCE, 0.5)]
    [InlineData(10, 1, HypeType.SMART_MOVE, 1)]
    [InlineData(14, 0, HypeType.SMART_MOVE, 1)]
    [InlineData(15, 0, HypeType.GENIUS_MOVE, 2)]
    public void Big_drops_earn_praise(int dropped, int bounces, HypeType? hype, double bonus) =>
        DropPraise.For(dropped, bounces).ShouldBe(hype is { } banner ? new DropPraise(banner, bonus) : null);

    [Fact]
    public Task A_bank_shot_that_drops_a_cluster_is_praised_and_leaves_the_cells_usable() => Game.Play(async game =>
    {
        List<HypeType> praise = [];
        EventManager.OnHypeEvent += praise.Add;
        await game.SetBoard("1.00/.22/.23/.33");

        await game.Shoot(at: (2152, 1274));

        praise.ShouldBe([HypeType.ROCKET_SCIENCE]);
        // The shot pops with two zeros and the six bubbles below fall, which makes nine. Six
        // dropped after one bounce add the 0.5.
        game.Engine.Score.ShouldBe(9 * 0.8 + 0.5, Tolerance);
        (game.Engine.SpecialMovesDone, game.Engine.GeniusMovesDone).ShouldBe((1, 0));
        game.Sounds.Count(played => played.Name == "WallBounce").ShouldBe(1);
        // The Bubbles array keeps a bubble for each cell, so those that popped or fell must be
        // back at their cell's centre for later use.
        foreach (var cell in Cell.All)
            game.Engine.GameArea.Bubbles[cell.Row, cell.Column].Node.Position.ShouldBe(cell.Center);
    });

    [Fact]
    public Task A_theme_bubble_cut_loose_leaves_from_its_place_on_the_screen() => Game.Play(async game =>
    {
        List<Vector2> left = [];
        EventManager.OnThemeBallDroppedEvent += left.Add;
        await game.SetBoard("1.00/.H");

        await game.Shoot();

        // The event has to carry the cell's place on the screen, not a point reached during the
        // fall.
        left.ShouldBe([game.Engine.GameArea.Container.ToScreen(new Cell(1, 1).Center)]);
        game.Grid.Picture().ShouldBe("1");
    });

    [Fact]
    public Task A_release_below_the_aiming_area_or_during_a_flight_fires_nothing() => Game.Play(async game =>
    {
        var board = game.Engine.GameArea.Container;
        // A height of 340 lies below the aiming area; the 500 used next is inside it and fires the
        // one bubble.
        await game.Click(board.ToScreen(new(1800, 340)));
        game.Engine.BubbleCount.ShouldBe(30);

        await game.Click(board.ToScreen(new(2200, 500)));
        await game.Click(board.ToScreen(new(1152, 2000)));
        // A restart during the flight is ignored as well: the count stays at 29 and the state at
        // PLAYING_MOVE.
        EventManager.RestartClicked();

        (game.Engine.BubbleCount, game.Engine.GameState).ShouldBe((29, GameState.PLAYING_MOVE));
    });

    [Fact]
    public Task A_board_with_only_metal_left_is_not_cleared_and_still_gets_a_bubble() => Game.Play(async game =>
    {
        await game.SetBoard("G..00");

        await game.Shoot();

        (game.Engine.LevelIndex, game.Grid.Picture()).ShouldBe((0, "G"));
        // No coloured bubble is left to copy a colour from, yet the shooter still needs a look to
        // show.
        game.Engine.GameArea.CurrentBubble.Visuals!.Data.ShouldNotBeNull();
    });

    [Fact]
    public Task Twenty_colours_with_a_short_style_all_show_and_play() => Game.PlayFromStart(async game =>
    {
        var rows = Enumerable.Range(0, Board.Rows).Select(row => row < 6 ? "[1,1,1,1,1,1,1,1,0]" : "[0,0,0,0,0,0,0,0,0]");
        game.Network.Answer("CurrentLevels.json", $$"""[{"layout":[{{string.Join(',', rows)}}],"colors":20,"style":[5,6]}]""");
        await game.Launch();

        var area = game.Engine.GameArea;
        int?[] looks = [area.LookOf(0), area.LookOf(1), area.LookOf(2), area.LookOf(BubbleColor.MetalBlock)];
        // Style entries count from one, so 5 and 6 become looks 4 and 5. Colour 2 has no entry and
        // keeps its own index.
        looks.ShouldBe([4, 5, 2, 16]);
        // Colour 19, the highest of the twenty, is in play, while the indices used for metal and
        // theme bubbles are left out.
        area.GetAvailableColors().ShouldContain(19);
        area.GetAvailableColors().ShouldNotContain(BubbleColor.MetalBlock);
        area.GetAvailableColors().ShouldNotContain(BubbleColor.ThemeBubble);
        area.Bubbles.Cast<Bubble>().Where(bubble => bubble.IsNormal).ShouldAllBe(bubble => bubble.Visuals!.Data != null);
        for (var shot = 0; shot < 5; shot++)
        {
            BubbleColor.IsPlayable(area.CurrentBubble.Color).ShouldBeTrue("a shot never carries a block or a theme bubble");
            await game.ShootWell();
        }
        game.Audit().ShouldBeEmpty();
    });
}
