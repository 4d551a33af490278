namespace Poplexa;

/// <summary>A level's next-bubble colours. Its seed and a count of draws bring it back to any point.</summary>
public sealed class ShuffledSequence(int seed, int invokeCount)
{
    private Random _random = Replay(seed, invokeCount);

    public int InvokeCount { get; private set; } = Math.Max(invokeCount, 0);

    public void SetInvokeCount(int count) => (_random, InvokeCount) = (Replay(seed, count), Math.Max(count, 0));

    /// <summary>Draws one of the items, or gives -1 without drawing when there is none.</summary>
    public int GetShuffledIndex(IReadOnlySet<int>? items)
    {
        if (items is not { Count: > 0 })
            return BubbleColor.None;

        InvokeCount++;
        return items.Order().ElementAt(_random.Next(items.Count));
    }

    private static Random Replay(int seed, int draws)
    {
        var random = new Random(seed);
        for (var draw = 0; draw < draws; draw++)
            random.Next();
        return random;
    }
}
