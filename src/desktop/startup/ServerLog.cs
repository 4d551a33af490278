/*
 * Acts as both provider and logger: CreateLogger hands out this same stateless object for every
 * category, so category names are dropped and Dispose has nothing to release.
 */
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Poplexa.Desktop;

/// <summary>Passes the embedded back end's warnings and errors to the device log.</summary>
internal sealed class ServerLog : ILoggerProvider, ILogger
{
    public const LogLevel Threshold = LogLevel.Warning;

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= Threshold;

    /// <summary>
    /// The presence of an exception, not the level, picks the device log's method: an Error entry
    /// without one goes out as a warning.
    /// </summary>
    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var text = $"Back end: {formatter(state, exception)}";
        if (exception is not null)
            DeviceLog.Error(exception, text);
        else
            DeviceLog.Warn(text);
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Dispose()
    {
    }
}
