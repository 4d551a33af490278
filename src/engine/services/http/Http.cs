using System.Net;

namespace Stage;

/// <summary>The HTTP client. Called on the main thread and resuming there; a failure is a result, never an exception.</summary>
public static class Http
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(20);
    private static HttpMessageHandler? _handler;

    /// <summary>What carries the requests: the network, unless the host supplies something else.</summary>
    public static HttpMessageHandler Handler
    {
        get => LazyInitializer.EnsureInitialized(ref _handler, CreateNetworkHandler);
        set => _handler = value;
    }

    private static ResponseCache Cache => new(Path.Combine(Device.DataDirectory, "Cache", "Http"));

    public static HttpMessageHandler CreateNetworkHandler() => new SocketsHttpHandler
    {
        ConnectTimeout = ConnectTimeout,
        AutomaticDecompression = DecompressionMethods.All,
        UseCookies = false,
        Proxy = new LoopbackBypass(HttpClient.DefaultProxy),
    };

    /// <summary>A caller that passes an <paramref name="etag"/> keeps its own copy, and sees the status 304 itself.</summary>
    public static Task<HttpResult> Get(
        string url, string? etag = null, bool useCache = true, CancellationToken cancellation = default) =>
        Send(
            string.IsNullOrEmpty(etag) ? new(url) { UseCache = useCache } : new(url) { Headers = [("If-None-Match", etag)] },
            cancellation);

    public static async Task<HttpResult> Send(HttpRequest request, CancellationToken cancellation = default) =>
        (await Send(request, static _ => (object?)null, cancellation)).Result;

    /// <summary>
    /// Sends a request, and reads a finished answer on the worker that received it: reading a large answer then costs
    /// the main thread nothing. An exchange that did not finish is not read, and a reader that fails leaves the answer
    /// unread, for the caller to read as it would without one.
    /// </summary>
    public static async Task<(HttpResult Result, T? Reading)> Send<T>(
        HttpRequest request, Func<HttpResult, T?> read, CancellationToken cancellation = default)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var cache = request is { UseCache: true, Body: null } ? Cache : null;
        var exchange = new HttpExchange(request, cache, ending.Token);

        var answer = Background.Run(async () =>
        {
            var result = await exchange.Run(Handler);
            return (result, result.IsFinished ? TryRead(result) : default);
        });
        await Task.WhenAny(answer, Clock.Delay(request.Timeout, ending.Token));

        var outcome = answer.IsCompleted
            ? await answer
            : (new HttpResult(cancellation.IsCancellationRequested ? HttpOutcome.Aborted : HttpOutcome.TimedOut), default);
        ending.Cancel();
        return outcome;

        T? TryRead(HttpResult result)
        {
            try
            {
                return read(result);
            }
            catch (Exception)
            {
                return default;
            }
        }
    }

    /// <summary>Drops the cached answers not used for <paramref name="maxAge"/>, then the oldest until the rest fits.</summary>
    public static Task MaintainCache(TimeSpan maxAge, long maxBytes)
    {
        var cache = Cache;
        return Background.Run(() => cache.Trim(DateTime.UtcNow - maxAge, maxBytes));
    }

    /// <summary>The system's proxy cannot reach a server inside this machine, and is not always set to skip it.</summary>
    private sealed class LoopbackBypass(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => system.Credentials;
            set => system.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => destination.IsLoopback ? null : system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
