using Velquor.Framework.Modules;

namespace Velquor.Framework;

/// <summary>
/// The entry point of the back-end client. Requests gather in one queue and leave as batches, after a sign-in or a
/// renewal where one is needed; their answers are routed to the modules.
/// </summary>
public static class Core
{
    /// <summary>The most operations that the back end takes at once; only a long time offline queues more.</summary>
    private const int LargestBatch = 500;

    private static readonly List<GraphQLRequest> Queue = [];

    /// <summary>Requests with a time limit that wait for the connection, to be judged by the server's clock first.</summary>
    private static readonly List<GraphQLRequest> Held = [];
    private static GraphQLClient? _client;

    public static event Action? OnReset;

    public static bool IsInitialized => _client is not null;

    public static bool IsAuthenticating { get; private set; }

    public static VelquorFrameworkConfig Config { get => field ?? throw NotInitialized(); private set; }

    private static GraphQLClient Client => _client ?? throw NotInitialized();

    private static bool MustWaitForConnection => !Module.Get<Ping>().IsConnected && Module.Get<Authentication>().IsAuthenticated;

    public static void Init(VelquorFrameworkConfig config)
    {
        if (IsInitialized)
        {
            DeviceLog.Error("Core is already initialized.");
            return;
        }

        Config = config;
        config.Verify();
        _client = new(new GraphQLClientOptions
        {
            EndPoint = Framework.Config.UrlAPI,
            Timeout = config.Timeout,
            Token = Authentication.GetRefreshToken(),
            ClientVersion = config.ClientVersion,
            ClientEnvironment = config.EnvironmentName,
        });
        Module.Get<Ping>().ConnectionChangedEvent += ConsumeRequestQueue;
    }

    /// <summary>Signs in, with the social network from now on if a token is given. Null while another sign-in runs.</summary>
    public static async Task<Authentication.AuthResult?> Auth(string? facebookToken = null)
    {
        if (!IsInitialized || IsAuthenticating)
            return null;

        if (!string.IsNullOrEmpty(facebookToken))
            Config.FacebookToken = facebookToken;

        Authentication.AuthResult result;
        IsAuthenticating = true;
        try
        {
            result = await Module.Get<Authentication>().Auth();
        }
        finally
        {
            IsAuthenticating = false;
        }

        await Clock.NextFrame();
        Module.Resolve<Time>();
        return result;
    }

    /// <summary>
    /// Queues the requests and sends the queue. Ends when the answer has been routed, or at once when a signed-in
    /// player is offline, in which case the requests leave when the connection returns.
    /// </summary>
    public static async Task MakeRequest(params IEnumerable<GraphQLRequest> requests)
    {
        AddRequestToQueue(requests);
        if (MustWaitForConnection)
        {
            Held.AddRange(Queue.Where(IsTimeBound));
            Queue.RemoveAll(IsTimeBound);
            return;
        }

        var authentication = Module.Get<Authentication>();
        if (!authentication.IsAuthenticated)
            await Auth();

        // A renewal takes the queue along in its own batch.
        await (authentication.ShouldReauth ? Auth() : SendQueue());
    }

    /// <summary>Queues the requests to leave with the next batch.</summary>
    public static void AddRequestToQueue(params IEnumerable<GraphQLRequest> requests) => Queue.AddArray(requests);

    /// <summary>Sends exactly these requests now and gives their answer, which no module sees.</summary>
    public static Task<GraphQLResponseMulti> MakeRawRequest(params IEnumerable<GraphQLRequest> requests) =>
        Client.MakeRequest([.. requests]);

    public static void ConsumeRequestQueue(bool isConnected)
    {
        if (isConnected && (Queue.Count > 0 || Held.Count > 0))
            SendWaitingRequests().Forget();
    }

    public static void SetAccessToken(string token) => Client.SetAccessToken(token);

    /// <summary>How many batches have left for the back end in this run.</summary>
    internal static long Departures => _client?.Departures ?? 0;

    /// <summary>Clears what the modules have cached.</summary>
    public static void Reset() => OnReset?.Invoke();

    /// <summary>Takes back a request that must not be sent later, if it has not left yet.</summary>
    internal static void WithdrawRequest(GraphQLRequest request) => Queue.Remove(request);

    /// <summary>
    /// Sends a sign-in and the requests that must run as the player it signs in, which never waits, so that its attempt
    /// always ends. It leaves a waiting queue where it is.
    /// </summary>
    internal static Task SendSignIn(GraphQLRequest signIn, params GraphQLRequest[] followers)
    {
        GraphQLRequest[] requests = [signIn, .. followers];
        if (MustWaitForConnection)
            return Send(requests);

        Queue.InsertRange(Math.Min(Queue.Count, LargestBatch - requests.Length), requests);
        return SendQueue();
    }

    private static async Task SendWaitingRequests()
    {
        await ReleaseHeld();

        // The first ping also lets a waiting sign-in go, and the queue is of no use ahead of that one's token.
        var awaitsSignIn = IsAuthenticating && !Module.Get<Authentication>().IsAuthenticated;
        if (Queue.Count > 0 && !awaitsSignIn)
            await MakeRequest();
    }

    /// <summary>Puts the held requests whose time has not run out at the head of the queue, and drops the others.</summary>
    private static async Task ReleaseHeld()
    {
        if (Held.Count == 0)
            return;

        // The server files a score under the round in which it arrives, and after a time away only its clock can tell
        // which round that is. Without its time the requests wait for the next connection.
        var time = Module.Get<Time>();
        if ((await Send([time.GetSyncQuery()])).Errors is not null)
            return;

        // It must arrive before its time, though the clock shows whole seconds and a send may last up to the time-out.
        var arrival = time.CurrentTime.AddSeconds(Config.Timeout + 1);
        var due = Held.Where(request => request.ResendUntil > arrival).ToArray();
        foreach (var late in Held.Except(due))
            DeviceLog.Info($"{late.OperationName} is not sent again: its time ran out while the back end was away.");
        Held.Clear();
        Queue.InsertRange(0, due);
    }

    private static async Task SendQueue()
    {
        var batch = Queue.Take(LargestBatch).ToArray();
        Queue.RemoveRange(0, batch.Length);
        var hasMore = Queue.Count > 0;
        await Send(batch);
        if (hasMore && !MustWaitForConnection)
            await SendQueue();
    }

    private static async Task<GraphQLResponseMulti> Send(GraphQLRequest[] batch)
    {
        var response = await Client.MakeRequest(batch);
        if (response.IsUndelivered)
            Held.AddRange(batch.Where(IsTimeBound));
        await Clock.NextFrame();
        await Module.HandleResponse(response);
        return response;
    }

    private static bool IsTimeBound(GraphQLRequest request) => request.ResendUntil is not null;

    private static InvalidOperationException NotInitialized() => new(Module.NotInitializedMessage);
}
