namespace Poplexa;

/// <summary>A clean-up in the background at a quiet moment, so that none is needed in the middle of a shot.</summary>
public static class MemoryUtilities
{
    public static void ClearMemory()
    {
        Resources.UnloadUnused();
        Resources.CollectGarbage();
    }
}
