using Poplexa.PoplexaData;

namespace Poplexa.Bench;

/// <summary>How the bot's attempt at a level ended.</summary>
internal enum LevelEnd
{
    Cleared,
    OutOfBubbles,
    AreaFull,
}

/// <summary>
/// Plays by the board's own rules, without boosters. It looks one shot ahead and knows how steady its hand is: it takes the
/// aim with the best expected outcome, then misses it by a normally distributed error of <paramref name="aimError"/> degrees.
/// </summary>
internal sealed class Bot(LevelSet levels, float aimError, int gameSeed)
{
    /// <summary>Aims are whole degrees from straight up; flatter shots bounce too often for a person to judge.</summary>
    private const int WidestAim = 72;

    /// <summary>Even a perfect hand prefers the middle of an opening to its edge.</summary>
    private const float LeastCaution = 0.25f;

    private readonly Random _hand = new(gameSeed);
    private readonly List<Cell> _cells = [];

    /// <summary>The number of the level on which the game ends.</summary>
    public int PlayGame() => Enumerable.Range(0, int.MaxValue).First(index => PlayLevel(index).End != LevelEnd.Cleared) + 1;

    public (LevelEnd End, int Shots) PlayLevel(int levelIndex)
    {
        var colorCount = levels.GetColorCount(levelIndex);
        var grid = GameArea.Deal(levels.GetLevel(levelIndex).layout, colorCount, gameSeed + levelIndex);
        var sequence = new ShuffledSequence(gameSeed + levelIndex, 0);
        for (var shots = 1; shots <= PoplexaEngine.BubblesPerLevel; shots++)
        {
            var color = sequence.GetShuffledIndex(grid.GetColors(colorCount));
            var aim = Math.Clamp(ChooseAim(grid, color) + aimError * NextGaussian(), -WidestAim, WidestAim);
            if (!Resolve(grid, Landing(grid, aim), color))
                return (LevelEnd.AreaFull, shots);
            if (grid.IsClear)
                return (LevelEnd.Cleared, shots);
        }

        return (LevelEnd.OutOfBubbles, PoplexaEngine.BubblesPerLevel);
    }

    private static Cell Landing(BubbleGrid grid, float degrees)
    {
        var (x, y) = MathF.SinCos(float.DegreesToRadians(degrees));
        return Flight.Trace(grid, new Vector2(x, y)).Cell;
    }

    private int ChooseAim(BubbleGrid grid, int color)
    {
        var aims = Enumerable.Range(-WidestAim, 2 * WidestAim + 1);
        var landings = aims.Select(aim => Landing(grid, aim)).ToArray();
        var costs = landings.Distinct().ToDictionary(cell => cell, cell =>
        {
            var after = grid.Copy();
            return Resolve(after, cell, color) ? BoardJudge.Cost(after) : BoardJudge.Defeat;
        });

        var spread = Math.Max(aimError, LeastCaution);
        var worstMiss = (int)MathF.Ceiling(3 * spread);
        var misses = Enumerable.Range(-worstMiss, 2 * worstMiss + 1)
            .Select(degrees => (Degrees: degrees, Likelihood: Math.Exp(-degrees * degrees / (2 * spread * spread))))
            .ToArray();
        return aims.MinBy(aim => misses.Sum(miss => miss.Likelihood * CostOf(aim + miss.Degrees)));

        double CostOf(int aim) => costs[landings[Math.Clamp(aim, -WidestAim, WidestAim) + WidestAim]];
    }

    /// <summary>Lands a shot, pops its match and drops what that cuts loose; false when it fills the board instead.</summary>
    private bool Resolve(BubbleGrid grid, Cell landing, int color)
    {
        if (landing.IsOnBoard)
            grid.Put(landing, color);
        GameArea.FindMatch(grid, landing, _cells);
        if (_cells.Count == 0)
            return !grid.IsFull;

        _cells.ForEach(cell => grid[cell] = BubbleGrid.Empty);
        GameArea.FindLoose(grid, _cells);
        _cells.ForEach(cell => grid[cell] = BubbleGrid.Empty);
        return true;
    }

    private float NextGaussian() =>
        MathF.Sqrt(-2 * MathF.Log(1 - _hand.NextSingle())) * MathF.Cos(MathF.Tau * _hand.NextSingle());
}
