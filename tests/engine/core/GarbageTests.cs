namespace Stage.Tests;

/// <summary>The collection of young garbage between frames.</summary>
[Collection(nameof(GarbageTests))]
public sealed class GarbageTests
{
    // What a frame at 60 a second leaves over after an idle frame's work, and after a busy one's.
    private static readonly TimeSpan Idle = TimeSpan.FromMilliseconds(15);
    private static readonly TimeSpan Busy = TimeSpan.FromMilliseconds(2);

    [Theory]
    [InlineData(4 << 20, true, true)] // after a dialog is built
    [InlineData(4 << 20, false, false)] // the same, in a frame that has no time for it
    [InlineData(0, true, false)] // a steady frame, which allocates nothing
    [InlineData(32 << 10, true, false)] // a few new texts
    public void Young_garbage_is_collected_in_a_frame_with_time_to_spare_once_there_is_enough_of_it(
        int allocated, bool idle, bool collects)
    {
        Garbage.CollectYoung(Idle);
        Allocate(allocated);
        var young = GC.CollectionCount(0);

        // One collection, or none. (The runtime may take older generations along when their budgets are spent, so which
        // generations it reached is not judged here.)
        Garbage.CollectYoung(idle ? Idle : Busy).ShouldBe(collects);
        (GC.CollectionCount(0) - young).ShouldBe(collects ? 1 : 0);
    }

    [Fact]
    public void A_collection_asked_for_is_made_once_whatever_the_time_left_and_reaches_the_oldest_generation_asked()
    {
        Garbage.CollectAsked().ShouldBeFalse();
        Garbage.CollectAfterFrame(1);
        Garbage.CollectAfterFrame();
        var (young, middle) = (GC.CollectionCount(0), GC.CollectionCount(1));

        (Garbage.CollectAsked(), Garbage.CollectAsked()).ShouldBe((true, false));
        (GC.CollectionCount(0) - young, GC.CollectionCount(1) - middle).ShouldBe((1, 1));
    }

    // Garbage as a frame makes it: many small objects, none of which outlives the frame.
    private static void Allocate(int bytes)
    {
        const int Piece = 512;
        for (var made = 0; made < bytes; made += Piece)
            GC.KeepAlive(new byte[Piece]);
    }
}

/// <summary>
/// The runtime counts the bytes that the whole process allocates, so these tests run alone: other tests' garbage would
/// be counted with theirs.
/// </summary>
[CollectionDefinition(nameof(GarbageTests), DisableParallelization = true)]
public sealed class GarbageTestsRunAlone;
