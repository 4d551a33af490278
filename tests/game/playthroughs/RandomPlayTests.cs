namespace Poplexa.Tests;

/// <summary>A few short seeds; the benchmarks' "chaos" command plays many long ones, and replays one that has failed.</summary>
public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public Task Random_play_on_a_faulty_network_never_throws_gets_stuck_or_loses_a_booster(int seed) =>
        RandomPlay.Run(seed, minutes: 2.5);
}
