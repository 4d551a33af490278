namespace Poplexa;

/// <summary>A clean-up in the background at a quiet moment, so that none is needed in the middle of a shot.</summary>
public static class MemoryUtilities
{
    // The end of the launch, the first level's set-up and the lists that its answers fill each ask for a clean-up within
    // a few frames. A full collection soon after another finds next to nothing to free, and one that starts while the
    // last is still running in the background stops the game until both are done.
    private const double SecondsBetweenCollections = 2;

    private static double? _lastCollection;

    public static void ClearMemory()
    {
        Resources.UnloadUnused();
        if (_lastCollection is { } last && Clock.Now - last < SecondsBetweenCollections)
            return;
        _lastCollection = Clock.Now;
        Resources.CollectGarbage();
    }

    /// <summary>
    /// Collects what the last moments left behind, without the pause of a full collection, once the frame is on screen.
    /// </summary>
    public static void CollectYoung() => Garbage.CollectAfterFrame();
}
