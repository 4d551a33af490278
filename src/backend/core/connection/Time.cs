namespace Velquor.Framework.Modules;

/// <summary>
/// A copy of the server's clock, put right with every connected ping. Whatever must agree with the server reads this.
/// </summary>
public sealed class Time : Module, ISyncable
{
    public const int LOCAL_SYNC_RATE_IN_MS = 995;

    public override string Method => "time";

    /// <summary>In UTC. It is the device's time until the first sync.</summary>
    public DateTime CurrentTime { get; private set; } = Clock.UtcNow.UtcDateTime;

    /// <summary>The seconds that have passed since a unix time.</summary>
    public int GetDiff(int oldTimeStamp) => CurrentTime.ConvertToUnix() - oldTimeStamp;

    public bool IsTimeStampInFuture(long timeStamp) => CurrentTime.ConvertToUnix() < timeStamp;

    public void ForceSync() => Core.MakeRequest(GetSyncQuery()).Forget();

    public GraphQLRequest GetSyncQuery() => new("SyncTime", "query SyncTime { time { utcUnix } }");

    public override void OnModuleResolve()
    {
        ForceSync();
        Get<Ping>().RegisterSyncableClass(this);
        KeepTicking().Forget();
    }

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.GetDataFieldAs<Response>()?.Time is { } now)
            CurrentTime = DateTime.UnixEpoch.AddSeconds(now.UtcUnix);
    }

    private async Task KeepTicking()
    {
        while (true)
        {
            await Utilities.TaskDelayThreadSafe(LOCAL_SYNC_RATE_IN_MS);
            CurrentTime = CurrentTime.AddMilliseconds(LOCAL_SYNC_RATE_IN_MS);
        }
    }

    /// <summary>A server timestamp: whole seconds since 1970-01-01 UTC.</summary>
    public sealed record Chrono(long UtcUnix);

    public sealed record Response(Chrono? Time);
}
