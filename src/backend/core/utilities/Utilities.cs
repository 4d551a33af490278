namespace Velquor.Framework.Utils;

/// <summary>Small services that the framework and the game share.</summary>
public static class Utilities
{
    private static readonly Dictionary<string, Type?> TypesByName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A delay that resumes on the main thread.</summary>
    public static Task TaskDelayThreadSafe(int milliseconds) => Clock.Delay(TimeSpan.FromMilliseconds(milliseconds));

    public static Texture CaptureScreenshot() => Screen.Capture();

    public static Color ColorLerpUnclamped(Color c1, Color c2, float value) => Color.Lerp(c1, c2, value);

    /// <summary>The loaded type of that full name, whatever its case.</summary>
    public static Type? GetTypeByName(string name)
    {
        if (!TypesByName.TryGetValue(name, out var type))
        {
            TypesByName[name] = type = AppDomain.CurrentDomain.GetAssemblies()
                .Select(assembly => assembly.GetType(name, throwOnError: false, ignoreCase: true))
                .FirstOrDefault(found => found is not null);
        }

        return type;
    }

    /// <summary>Waits for a task whose fault must not end the caller; the fault goes to the device log.</summary>
    internal static async Task LoggingFaults(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception fault)
        {
            DeviceLog.Error(fault);
        }
    }
}
