namespace Stage;

/// <summary>
/// Collects between frames: what the game asks for once the frame is on screen, and the young generation in time that
/// a frame leaves over, so that the runtime seldom needs to collect in the middle of one. Such a pause stops every
/// thread, and adds to the work of the frame it falls in.
/// </summary>
public static class Garbage
{
    // Small beside the young generation that the runtime gives the game (as large as the processor's cache, a dozen
    // megabytes or more), so that even a busy frame, such as one that builds a dialog, seldom allocates what is left
    // of it; and large enough that a frame's spare time is not spent on collections that would find next to nothing.
    public const long YoungBytes = 1 << 20;

    // Half the young generation that the runtime gives the game, so that the runtime seldom collects in the middle of a
    // frame on its own, though a launch allocates several times as much; few enough collections that they do not hold
    // up the launch's workers, which every collection stops.
    public const long LaunchBytes = 8 << 20;

    // A young collection pauses for 2 to 5 ms, and for up to 10 ms after a dialog has been built.
    private static readonly TimeSpan LeastSpare = TimeSpan.FromMilliseconds(10);

    private static long _allocatedBefore;
    private static int _asked = -1;

    /// <summary>
    /// Asks for a collection of the given generations once the frame is on screen, whatever time it leaves over. Work
    /// that leaves much behind, such as building a scene, asks for one, so that the pause falls in the wait for the next
    /// frame instead of in the work of a frame.
    /// </summary>
    public static void CollectAfterFrame(int generation = 0) =>
        _asked = Math.Max(_asked, Math.Clamp(generation, 0, GC.MaxGeneration));

    /// <summary>Makes the collection that was asked for, if one was. A host calls it once a frame is on screen.</summary>
    /// <returns>Whether it collected.</returns>
    public static bool CollectAsked()
    {
        if (_asked < 0)
            return false;

        // Not blocking, so that the runtime may collect the old generation in the background.
        var generation = _asked;
        _asked = -1;
        GC.Collect(generation, GCCollectionMode.Forced, blocking: false);
        _allocatedBefore = GC.GetTotalAllocatedBytes();
        return true;
    }

    /// <summary>Collects the young generation when enough has been allocated since the last collection and there is time.</summary>
    /// <param name="spare">The time until the next frame is due.</param>
    /// <param name="enough">The bytes allocated since the last collection that make one worth its pause.</param>
    /// <returns>Whether it collected.</returns>
    public static bool CollectYoung(TimeSpan spare, long enough = YoungBytes)
    {
        // Collections that the runtime made on its own are not counted: one more costs little when little has survived.
        if (spare < LeastSpare || GC.GetTotalAllocatedBytes() - _allocatedBefore < enough)
            return false;

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _allocatedBefore = GC.GetTotalAllocatedBytes();
        return true;
    }
}
