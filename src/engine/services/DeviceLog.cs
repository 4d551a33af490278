using System.Globalization;
using System.Text;

namespace Stage;

/// <summary>How serious a line of the log is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, with the exception behind it, if any.</summary>
public sealed record LogEntry(LogLevel Level, string Text, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? Text : $"{Text}{Environment.NewLine}{Exception}";
}

/// <summary>The device's log: an event and, once opened, a file of bounded size. Safe to call from any thread.</summary>
public static class DeviceLog
{
    public const string FileName = "device.log";
    public const string PreviousFileName = "device.previous.log";
    public const int MaxFileBytes = 1 << 20;

    private static readonly Lock Gate = new();
    private static string? _directory;
    private static FileStream? _file;

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Appends to the log file in <paramref name="directory"/> from now on.</summary>
    public static void Open(string directory)
    {
        lock (Gate)
        {
            Close();
            Directory.CreateDirectory(directory);
            _file = OpenFile(directory);
            _directory = directory;
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _directory = null;
        }
    }

    public static void Info(string text) => Write(new(LogLevel.Info, text));

    public static void Warn(string text) => Write(new(LogLevel.Warning, text));

    public static void Error(string text) => Write(new(LogLevel.Error, text));

    public static void Error(Exception exception, string? context = null) =>
        Write(new(LogLevel.Error, context ?? exception.Message, exception));

    private static void Write(LogEntry entry)
    {
        lock (Gate)
        {
            if (_directory is not null)
                Append(_directory, entry);
        }

        Written?.Invoke(entry);
    }

    private static void Append(string directory, LogEntry entry)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:O} {entry.Level,-7} {entry}\n");
        try
        {
            if (_file is { Length: >= MaxFileBytes })
            {
                _file.Dispose();
                _file = null;
                File.Move(Path.Combine(directory, FileName), Path.Combine(directory, PreviousFileName), overwrite: true);
            }

            _file ??= OpenFile(directory);
            _file.Write(Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game, and there is nowhere left to report it.
        }
    }

    private static FileStream OpenFile(string directory) =>
        new(Path.Combine(directory, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
}
