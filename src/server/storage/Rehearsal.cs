namespace Velquor.Server;

/// <summary>
/// Marks the work of the current call as a rehearsal: its changes run to the end, statement by statement, and are then
/// undone instead of committed.
/// </summary>
internal static class Rehearsal
{
    private static readonly AsyncLocal<bool> On = new();

    /// <summary>Whether the running change belongs to a rehearsal.</summary>
    public static bool IsOn => On.Value;

    public static async Task RunAsync(Func<Task> work)
    {
        On.Value = true;
        try
        {
            await work();
        }
        finally
        {
            On.Value = false;
        }
    }
}
