using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>The way a device is held.</summary>
public enum Orientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>A physical screen: its size in pixels and its dots per inch (0 when unknown).</summary>
public readonly record struct Display(int Width, int Height, float Dpi)
{
    public static Display Laptop => new(1280, 800, 96);

    public static Display Phone => new(1080, 1920, 420);
}

/// <summary>Facts about the machine the game runs on. The host sets them before the game starts.</summary>
public static class Device
{
    private static string? _dataDirectory;

    public static string Model { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string Name { get; set; } = Environment.MachineName;

    public static string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    public static string Platform { get; set; } =
        System.OperatingSystem.IsWindows() ? "Windows" : System.OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>When the program started: the start of this process unless the host says otherwise.</summary>
    public static DateTimeOffset StartedAt { get; set; } = ProcessStart();

    /// <summary>The screen the device reports, which stays the same when the window is resized.</summary>
    public static Display Display { get; set; } = Display.Laptop;

    public static Orientation Orientation => Display.Height > Display.Width ? Orientation.Portrait : Orientation.LandscapeLeft;

    /// <summary>The folder for everything the game keeps between runs.</summary>
    public static string DataDirectory
    {
        get => _dataDirectory ?? throw new InvalidOperationException("The host has not set a data folder.");
        set => _dataDirectory = value;
    }

    public static IShell Shell { get; set; } = new DetachedShell();

    public static string Clipboard
    {
        get => Shell.Clipboard;
        set => Shell.Clipboard = value;
    }

    private static DateTimeOffset ProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return process.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or Win32Exception)
        {
            return DateTimeOffset.UtcNow;
        }
    }

    /// <summary>Opens a web page. Anything but an http or https address is refused, as it could start a program.</summary>
    public static bool OpenUrl(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return Shell.Browse(uri);

        DeviceLog.Warn($"Refused to open \"{address}\": not a web address.");
        return false;
    }
}
