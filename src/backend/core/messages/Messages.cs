namespace Velquor.Framework.Modules;

/// <summary>The back end's messages to this player, read page by page into a local queue that the game takes from.</summary>
public sealed class Messages : Module, ISyncable
{
    private const int PageSize = 50;

    private readonly Queue<Message> _queue = [];
    private string? _cursor;

    public delegate void OnMessagesReceived();

    public event OnMessagesReceived? MessagesReceived;

    public override string Method => "messages";

    public override HashSet<ErrorCode> SupportedErrorCodes => [ErrorCode.MessagesUnspecifiedError];

    public bool HasMessage() => _queue.Count > 0;

    /// <summary>Takes the oldest message, if there is one.</summary>
    public Message? GetMessage() => _queue.TryDequeue(out var message) ? message : null;

    public GraphQLRequest GetSyncQuery() => new(
        "SyncMessages",
        "query SyncMessages($after: String, $limit: Int = 50) { messages { readQueue(after: $after, limit: $limit) { "
        + "Queue: data { ID type body timestamp { utcUnix } } cursor } } }",
        ("after", _cursor ?? ""), ("limit", PageSize));

    public GraphQLRequest GetClearQueueQuery() => new(
        "ClearMessageQueue",
        "mutation ClearMessageQueue($before: String) { messages { clearQueue(before: $before) } }",
        ("before", _cursor));

    public override void OnModuleResolve() => Get<Ping>().RegisterSyncableClass(this);

    public override void OnHandleResponse(GraphQLResponse response)
    {
        if (response.GetDataFieldAs<Response>()?.Messages?.ReadQueue is not { } page)
            return;

        _cursor = page.Cursor;
        if (page.Queue is not [_, ..])
            return;

        _queue.Enqueue(page.Queue);
        MessagesReceived?.Invoke();
        Core.MakeRequest(GetClearQueueQuery()).Forget();
    }

    public override void OnReset()
    {
        ForgetCursor();
        _queue.Clear();
    }

    internal void ForgetCursor() => _cursor = null;

    /// <summary>The body is plain text for the type "info" and JSON for the reward types.</summary>
    public sealed record Message(string Id, string Type, string Body, Time.Chrono? Timestamp = null);

    public sealed record Response(MessagesData? Messages);

    /// <summary>The answer to reading or clearing the queue.</summary>
    public sealed record MessagesData(MessagePage? ReadQueue, bool ClearQueue);

    /// <summary>The messages read, and the cursor behind them.</summary>
    public sealed record MessagePage(Message[]? Queue, string? Cursor);
}
