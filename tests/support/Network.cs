using System.Collections.Concurrent;
using System.Net;

namespace Stage.Testing;

/// <summary>The real network, with a record of what was sent and a place to make things go wrong.</summary>
public sealed class Network() : DelegatingHandler(Http.CreateNetworkHandler())
{
    private readonly ConcurrentQueue<Call> _calls = [];
    private int _stalled;

    /// <summary>Answers in the network's place, off the main thread. <see cref="Call.Send"/> lets a request through.</summary>
    public Func<Call, Task<HttpResponseMessage>>? Intercept { get; set; }

    /// <summary>Refuses every connection.</summary>
    public bool IsDown { get; set; }

    public IReadOnlyCollection<Call> Calls => _calls;

    /// <summary>The requests that wait for game time, which the clock therefore must not wait for.</summary>
    internal int Stalled => Volatile.Read(ref _stalled);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellation);
        var call = new Call(request, body, () => base.SendAsync(request, cancellation), time => Stall(time, cancellation));
        _calls.Enqueue(call);
        return await (IsDown ? call.Refuse() : Intercept?.Invoke(call) ?? call.Send());
    }

    private Task Stall(TimeSpan time, CancellationToken cancellation)
    {
        var delay = Clock.Delay(time, cancellation);
        Interlocked.Increment(ref _stalled);
        return delay.ContinueWith(
            ended =>
            {
                Interlocked.Decrement(ref _stalled);
                return ended;
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap();
    }

    /// <summary>One request, and the things that can become of it.</summary>
    public sealed class Call(
        HttpRequestMessage request, string body, Func<Task<HttpResponseMessage>> send, Func<TimeSpan, Task> stall)
    {
        public HttpRequestMessage Request => request;

        public string Url { get; } = request.RequestUri!.ToString();

        public string Body => body;

        public Task<HttpResponseMessage> Send() => send();

        /// <summary>Waits for seconds of game time.</summary>
        public Task Stall(double seconds) => stall(TimeSpan.FromSeconds(seconds));

        /// <summary>Never answers, so that the request times out.</summary>
        public async Task<HttpResponseMessage> Hang()
        {
            await stall(TimeSpan.FromDays(1));
            return await Refuse();
        }

        public Task<HttpResponseMessage> Refuse() =>
            Task.FromException<HttpResponseMessage>(
                new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused"));

        /// <summary>The connection breaks after the request has gone out, before any of the answer has come back.</summary>
        public Task<HttpResponseMessage> Break() =>
            Task.FromException<HttpResponseMessage>(
                new HttpRequestException(HttpRequestError.ResponseEnded, "The response ended prematurely."));

        public Task<HttpResponseMessage> Answer(
            string text, HttpStatusCode status = HttpStatusCode.OK, string mediaType = "text/plain") =>
            Task.FromResult(new HttpResponseMessage(status)
            {
                Content = new StringContent(text, System.Text.Encoding.UTF8, mediaType),
                RequestMessage = request,
            });
    }
}
