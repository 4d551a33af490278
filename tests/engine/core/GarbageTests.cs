namespace Stage.Tests;

/// <summary>The collection of young garbage between frames.</summary>
public sealed class GarbageTests
{
    private static readonly TimeSpan Plenty = TimeSpan.FromMilliseconds(14);

    [Fact]
    public void Young_garbage_waits_for_a_frame_with_time_to_spare_and_is_collected_once()
    {
        GC.KeepAlive(new byte[2 << 20]);
        Garbage.CollectYoung(TimeSpan.FromMilliseconds(3)).ShouldBeFalse();

        var collections = GC.CollectionCount(0);
        Garbage.CollectYoung(Plenty).ShouldBeTrue();
        GC.CollectionCount(0).ShouldBeGreaterThan(collections);

        Garbage.CollectYoung(Plenty).ShouldBeFalse();
    }

    [Fact]
    public void A_little_garbage_is_left_for_later()
    {
        Garbage.CollectYoung(Plenty);
        GC.KeepAlive(new byte[64 << 10]);
        Garbage.CollectYoung(Plenty).ShouldBeFalse();
    }
}
