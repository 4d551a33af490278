namespace Poplexa.Bench;

/// <summary>What one run measured of one row: its frame times and the budget that they are held to.</summary>
/// <param name="Budget">The longest allowed median, p99 and worst frame; infinity where none is set.</param>
/// <param name="Work">The most processor time that the main thread spent on one of the frames.</param>
internal sealed record Figures(string Name, double Median, double P99, double Worst, double Work, Budget Budget)
{
    public bool IsWithin(double median, double p99, double worst) =>
        median <= Budget.Median && p99 <= Budget.P99 && worst <= Budget.Worst;
}

/// <summary>Budgets in milliseconds.</summary>
internal readonly record struct Budget(
    double Median = double.PositiveInfinity, double P99 = double.PositiveInfinity, double Worst = double.PositiveInfinity)
{
    public override string ToString() => string.Join(", ", new[] { ("median", Median), ("p99", P99), ("worst", Worst) }
        .Where(part => !double.IsPositiveInfinity(part.Item2)).Select(part => $"{part.Item1} {part.Item2}"));
}
