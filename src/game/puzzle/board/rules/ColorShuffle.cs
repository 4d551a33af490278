namespace Poplexa;

/// <summary>The shuffle booster's rule: the board's colours are dealt out again, none gained and none lost.</summary>
public static class ColorShuffle
{
    /// <param name="grid">The board; metal blocks and the theme bubble keep their place.</param>
    /// <param name="bias">How much a bubble prefers its neighbours' colours: 1 always, 0.5 not at all.</param>
    /// <param name="random">The source of the order and the picks.</param>
    public static BubbleGrid ShuffleGameAreaColors(BubbleGrid grid, float bias, Random random)
    {
        var tiles = Cell.All.ToArray().Where(cell => grid.HasBubble(cell) && BubbleColor.IsPlayable(grid[cell].color)).ToList();
        var pool = new OrderedDictionary<int, int>(tiles.CountBy(cell => grid[cell].color));
        var assigned = new Dictionary<Cell, int>();
        var shuffled = grid.Copy();
        foreach (var tile in tiles.Shuffle(random))
        {
            var nearby = GetNeighbours(tile).Where(assigned.ContainsKey).Select(cell => assigned[cell]).ToHashSet();
            float Biased(int color) => pool[color] * (nearby.Contains(color) ? bias : 1 - bias);

            var canJoinGroup = nearby.Any(color => Biased(color) > 0);
            var pick = pool.Keys.GetWeightedRandom(canJoinGroup ? Biased : color => pool[color], random);
            pool[pick]--;
            assigned[tile] = pick;
            shuffled.Put(tile, pick);
        }

        return shuffled;
    }

    private static IEnumerable<Cell> GetNeighbours(Cell cell) => Cell.Directions.Select(cell.Neighbour);
}
