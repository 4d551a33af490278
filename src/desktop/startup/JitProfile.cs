using System.Runtime;

namespace Poplexa.Desktop;

/// <summary>
/// Keeps a record of the methods that a run compiles, so that the next run compiles them on another core ahead of need:
/// the generic code that ahead-of-time images cannot hold would otherwise be compiled on the main thread, in the first
/// frame of each screen that uses it.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "methods.jitprofile";

    /// <summary>Plays back the last run's record, if there is one, and records this run's for the next.</summary>
    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
