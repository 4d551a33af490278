using Poplexa.PoplexaData;

namespace Poplexa;

// The shuffle booster: the board's colours are dealt out again, none gained and none lost.
public sealed partial class GameArea
{
    /// <summary>The time over which a shuffle sweeps the board.</summary>
    private const double ShuffleMilliseconds = 500;

    public static GameAreaState[,] CacheGameAreaState(BubbleGrid grid)
    {
        var state = new GameAreaState[Board.Rows, Board.Columns];
        foreach (var cell in Cell.All)
            state[cell.Row, cell.Column] = new(grid.HasBubble(cell) ? BubbleData.Bubble : BubbleData.Empty, grid[cell].color);
        return state;
    }

    /// <param name="state">The cells to recolour; metal blocks and the theme bubble keep their place.</param>
    /// <param name="bias">How much a bubble prefers its neighbours' colours: 1 always, 0.5 not at all.</param>
    /// <param name="random">The source of the order and the picks.</param>
    public static GameAreaState[,] ShuffleGameAreaColors(GameAreaState[,] state, float bias, Random random)
    {
        var tiles = BubblesOf(state).FindAll(tile => BubbleColor.IsPlayable(tile.Value.color));
        var pool = new OrderedDictionary<int, int>(tiles.CountBy(tile => tile.Value.color));
        var assigned = new Dictionary<Cell, int>();
        foreach (var ((row, column), _) in tiles.Shuffle(random))
        {
            var cell = new Cell(column, row);
            var nearby = GetNeighbours(cell, assigned);
            float Biased(int color) => pool[color] * (nearby.Contains(color) ? bias : 1 - bias);

            var canJoinGroup = nearby.Any(color => Biased(color) > 0);
            var pick = pool.Keys.GetWeightedRandom(canJoinGroup ? Biased : color => pool[color], random);
            pool[pick]--;
            state[row, column].color = assigned[cell] = pick;
        }

        return state;
    }

    /// <param name="bias">How much the colours gather into groups: 1 as much as they can, 0.5 not at all.</param>
    public async Task ShuffleBubbles(float bias)
    {
        var game = Engine.GameNumber;
        CreateUndo();
        Engine.MainUI.SetAllBoosterStates(false);
        await AnimateShuffle(ShuffleGameAreaColors(CacheGameAreaState(Grid), bias, Dice.Random), IsSameGame);
        if (!IsSameGame())
            return;

        Engine.GameState = GameState.PLAYING_AIM;
        Engine.MainUI.UpdateBoosterUI();

        bool IsSameGame() => game == Engine.GameNumber;
    }

    /// <summary>The colours given so far to the cells around one.</summary>
    private static HashSet<int> GetNeighbours(Cell cell, Dictionary<Cell, int> assigned) =>
        [.. Cell.Directions.Select(direction => GetNeighbour(cell, direction, assigned)).OfType<int>()];

    private static int? GetNeighbour(Cell cell, Direction direction, Dictionary<Cell, int> assigned) =>
        assigned.TryGetValue(cell.Neighbour(direction), out var color) ? color : null;

    private static List<Indexed2D<GameAreaState>> BubblesOf(GameAreaState[,] state) =>
        state.ToIndexedList().FindAll(cell => cell.Value.type == BubbleData.Bubble);

    private async Task AnimateShuffle(GameAreaState[,] newState, Func<bool> isStillWanted)
    {
        Audio.Play("ShuffleBubbles");
        var tiles = BubblesOf(newState).FindAll(tile => tile.Value.color != BubbleColor.MetalBlock);
        if (tiles.Count == 0)
            return;

        // The bubbles start one by one, a whole number of milliseconds apart, and the sweep lasts its full time
        // even when there are only a few of them.
        var step = Math.Floor(ShuffleMilliseconds / tiles.Count) / 1000;
        await Task.WhenAll(
        [
            .. tiles.Shuffle().Select(async (tile, place) =>
            {
                await Clock.Delay(step * place);
                await Bubbles[tile.Index.Row, tile.Index.Column].AnimateShuffle(tile.Value.color, isStillWanted);
            }),
            Clock.Delay(step * tiles.Count),
        ]);
    }
}
