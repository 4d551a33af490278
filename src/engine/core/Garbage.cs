namespace Stage;

/// <summary>
/// Collects the young generation between frames, in time that the frame leaves over, so that the runtime seldom needs
/// to collect in the middle of one. Such a pause stops every thread, and adds to the work of the frame it falls in.
/// </summary>
public static class Garbage
{
    // Small beside the young generation that the runtime gives the game (as large as the processor's cache, a dozen
    // megabytes or more), so that even a busy frame, such as one that builds a dialog, seldom allocates what is left
    // of it; and large enough that a frame's spare time is not spent on collections that would find next to nothing.
    private const long YoungBytes = 1 << 20;

    // A young collection pauses for 2 to 5 ms, and for up to 10 ms after a dialog has been built.
    private static readonly TimeSpan LeastSpare = TimeSpan.FromMilliseconds(10);

    private static long _allocatedBefore;

    /// <summary>Collects the young generation when enough has been allocated since the last collection and there is time.</summary>
    /// <param name="spare">The time until the next frame is due.</param>
    /// <returns>Whether it collected.</returns>
    public static bool CollectYoung(TimeSpan spare)
    {
        // Collections that the runtime made on its own are not counted: one more costs little when little has survived.
        if (spare < LeastSpare || GC.GetTotalAllocatedBytes() - _allocatedBefore < YoungBytes)
            return false;

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _allocatedBefore = GC.GetTotalAllocatedBytes();
        return true;
    }
}
