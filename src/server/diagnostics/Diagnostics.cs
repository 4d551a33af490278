namespace Velquor.Server;

/// <summary>Ping, the server's clock, and the log to which players' devices write.</summary>
internal sealed class Diagnostics(TimeProvider time, ILogger clientLog) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Query")
            .Public("ping", _ => "pong")
            .Public("time", _ => new Chrono(time.UnixSeconds()));
        schema.For("Mutation").Group("log");
        schema.For("LogMutation")
            .Value("info", call => Write(LogLevel.Information, call))
            .Value("warn", call => Write(LogLevel.Warning, call))
            .Value("error", call => Write(LogLevel.Error, call));
    }

    private bool Write(LogLevel level, Call call)
    {
        // Line breaks and escape codes would let a client forge entries.
        var line = string.Concat(call["message"].Text(Limits.TextLength).Select(c => char.IsControl(c) ? ' ' : c));
        // A rehearsal's line would be a change that no one can undo.
        if (!Rehearsal.IsOn)
            clientLog.Log(level, "Player {Player}: {Line}", call.PlayerId, line);
        return true;
    }
}
