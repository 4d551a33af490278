namespace Poplexa;

/// <summary>A clean-up for moments when a pause goes unnoticed, so that none is needed in the middle of a shot.</summary>
public static class MemoryUtilities
{
    public static void ClearMemory()
    {
        Resources.UnloadUnused();
        GC.Collect();
    }
}
