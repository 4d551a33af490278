namespace Velquor.Framework.Modules;

/// <summary>
/// A copy of the server's clock, put right with every connected ping. Whatever must agree with the server reads this.
/// </summary>
public sealed class Time : Module, ISyncable
{
    public const int LOCAL_SYNC_RATE_IN_MS = 995;

    public override string Method => "time";

    private DateTime _setTime = Clock.UtcNow.UtcDateTime;
    private double _setAt = Clock.Now;

    /// <summary>In UTC. It is the device's time until the first sync.</summary>
    public DateTime CurrentTime
    {
        get => _setTime.AddSeconds(Ticked(Clock.Now - _setAt));
        private set => (_setTime, _setAt) = (value, Clock.Now);
    }

    /// <summary>The seconds that have passed since a unix time.</summary>
    public int GetDiff(int oldTimeStamp) => CurrentTime.ConvertToUnix() - oldTimeStamp;

    public bool IsTimeStampInFuture(long timeStamp) => CurrentTime.ConvertToUnix() < timeStamp;

    public void ForceSync() => Core.MakeRequest(GetSyncQuery()).Forget();

    public GraphQLRequest GetSyncQuery() => new("SyncTime", "query SyncTime { time { utcUnix } }");

    public override void OnModuleResolve()
    {
        ForceSync();
        Get<Ping>().RegisterSyncableClass(this);
    }

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.GetDataFieldAs<Response>()?.Time is { } now)
            CurrentTime = DateTime.UnixEpoch.AddSeconds(now.UtcUnix);
    }

    // The copy moves on in whole ticks of the local rate, as a ticking clock would, but reads the engine's clock
    // instead of waking for each tick.
    private static double Ticked(double seconds)
    {
        const double Tick = LOCAL_SYNC_RATE_IN_MS / 1000.0;
        const double Rounding = 1e-5;
        return Math.Floor(seconds / Tick + Rounding) * Tick;
    }

    /// <summary>A server timestamp: whole seconds since 1970-01-01 UTC.</summary>
    public sealed record Chrono(long UtcUnix);

    public sealed record Response(Chrono? Time);
}
