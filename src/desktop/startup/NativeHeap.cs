using System.Runtime.InteropServices;

namespace Poplexa.Desktop;

/// <summary>
/// Makes glibc give the pixels of dropped pictures back to the system. Left alone it keeps them in a pool for each worker
/// thread, which adds some 25 MB over a few levels.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int MostArenasOption = -8;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var export))
        {
            return;
        }

        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(MapThresholdOption, 64 << 10);
        setOption(MostArenasOption, 2);
    }
}
