namespace Velquor.Framework.Modules;

/// <summary>Knows whether the back end can be reached, and carries other modules' sync queries with its pings.</summary>
public sealed class Ping : Module
{
    private readonly List<ISyncable> _syncables = [];
    private bool? _isReachable;
    private TaskCompletionSource? _connectionLost;

    public delegate void ConnectionChangedDelegate(bool isConnected);

    /// <summary>Raised whenever the reachability changes, and for its first value.</summary>
    public event ConnectionChangedDelegate? ConnectionChangedEvent;

    public override string Method => "ping";

    /// <summary>The transport's failures, among them an answer that is not the back end's, such as a network's sign-in page.</summary>
    public override HashSet<ErrorCode> SupportedErrorCodes =>
        [ErrorCode.ClientUnspecifiedHTTPError, ErrorCode.ClientHTTPTimeout, ErrorCode.ClientHTTPInvalidJSON];

    public bool IsConnected => _isReachable == true;

    /// <summary>Whether the first ping has been answered or has failed.</summary>
    public bool IsReady { get; private set; }

    public void RegisterSyncableClass(ISyncable syncable)
    {
        // The clock goes first, so that whoever hears of the other answers already reads the right time.
        if (!_syncables.Contains(syncable))
            _syncables.Insert(syncable is Time ? 0 : _syncables.Count, syncable);
    }

    public void UnregisterSyncableClass(ISyncable syncable) => _syncables.Remove(syncable);

    /// <summary>One ping: with the sync queries while connected, else bare and past the queue.</summary>
    public async Task RequestPong()
    {
        var ping = new GraphQLRequest("RequestPong", "query RequestPong { ping }");
        if (IsConnected)
            await Core.MakeRequest([ping, .. _syncables.Select(syncable => syncable.GetSyncQuery())]);
        else
            OnHandleResponse(await Core.MakeRawRequest(ping));
    }

    public override void OnModuleResolve() => KeepPinging().Forget();

    public override void OnHandleResponse(GraphQLResponse response) => SetReachable(response is { Errors: null, Data: not null });

    public override void OnError(ErrorCode error) => SetReachable(false);

    // The first ping waits for the next frame: its request is the first, and costs the most to prepare, so it does not
    // add to the frame that starts the back end.
    private async Task KeepPinging()
    {
        await Clock.NextFrame();
        while (true)
        {
            await RequestPong().LoggingFaults();
            IsReady = true;
            await Clock.NextFrame();

            // When another request finds the connection gone, the long wait gives way to the short one.
            _connectionLost = new();
            if (IsConnected)
                await Task.WhenAny(Clock.Delay(Core.Config.PingIntervalConnected), _connectionLost.Task);
            if (!IsConnected)
                await Clock.Delay(Core.Config.PingIntervalDisconnected);
        }
    }

    private void SetReachable(bool isReachable)
    {
        if (_isReachable == isReachable)
            return;

        _isReachable = isReachable;
        if (!isReachable)
            _connectionLost?.TrySetResult();
        ConnectionChangedEvent?.Invoke(isReachable);
    }
}
