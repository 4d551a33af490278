/*
 * Runs Http.Send, Http.Get and Http.MaintainCache inside a FreshRun, once against a real loopback
 * socket and otherwise against answers that the stage's network intercept makes up. The intercept
 * has to be in place before the first request of a test goes out. Failures come back as an outcome
 * on the result, so the tests compare results and do not catch exceptions. The cache tests use
 * Site, which installs itself as the intercept and counts the full answers it gives, so that a
 * copy confirmed by a 304 can be told from a new download.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stage.Tests;

/// <summary>Requests, their failures and the response cache.</summary>
public sealed class HttpTests
{
    private const string Url = "https://example.com/picture";

    private static readonly TimeSpan FiveSeconds = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Worked out on each use, so that it follows whatever Device.DataDirectory is at that moment.
    /// </summary>
    private static DirectoryInfo CacheFolder => new(Path.Combine(Device.DataDirectory, "Cache", "Http"));

    [Fact]
    public Task A_post_goes_out_as_it_was_signed_and_any_status_comes_back_on_the_main_thread() => FreshRun.Play(async _ =>
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The server runs on a worker because the test itself waits in Http.Send, which needs an
        // answer before it can go on.
        var received = Task.Run(async () =>
        {
            using var client = await server.AcceptSocketAsync();
            var (request, buffer) = ("", new byte[4096]);
            // The body is "{ }" and nothing before it holds a brace, so the closing brace marks
            // the end of the request, however many pieces it arrives in.
            while (!request.EndsWith('}'))
                request += Encoding.UTF8.GetString(buffer, 0, await client.ReceiveAsync(buffer));
            // Seven bytes: the byte order mark takes three in UTF-8 and "late" four. The result's
            // text must come without the mark, and a 408 from the server is a finished answer, not
            // a timeout.
            await client.SendAsync("HTTP/1.1 408 Too Slow\r\nContent-Length: 7\r\n\r\n\uFEFFlate"u8.ToArray());
            return request;
        });

        var mainThread = SynchronizationContext.Current;
        // The odd values, a comma in the timestamp and a bearer with nothing after its space, must
        // reach the server character for character, as the pattern below checks.
        var result = await Http.Send(new($"http://{server.LocalEndpoint}/api")
        {
            Body = "{ }"u8.ToArray(),
            Headers =
            [
                ("Timestamp", "1,5"), ("Authorization", "Bearer "), ("Content-Type", "application/json"), ("Client-Version", "1"),
            ],
            Timeout = FiveSeconds,
        });

        // The null check matters: without a context before and after, two nulls would pass as the
        // same one.
        SynchronizationContext.Current.ShouldBeSameAs(mainThread.ShouldNotBeNull());
        (result.Outcome, result.Status, result.Message, result.Text, result.IsSuccess)
            .ShouldBe((HttpOutcome.Finished, 408, "Too Slow", "late", false));
        (await received).ShouldMatch(
            "(?s)^POST /api .*\nTimestamp: 1,5\r\nAuthorization: Bearer \r.*"
            + "\nContent-Type: application/json\r\nClient-Version: 1\r.*\n{ }$");
    });

    [Fact]
    public Task A_silent_server_times_out_on_the_engine_clock_unless_the_caller_gives_up_first() => FreshRun.Play(async stage =>
    {
        stage.Network.Intercept = call => call.Hang();
        using var impatience = new CancellationTokenSource();
        var post = new HttpRequest(Url) { Body = [], Timeout = FiveSeconds };
        // Both requests start before either is awaited, so they share a starting time and the
        // cancelling of one can be seen to leave the other alone.
        var (patient, impatient) = (Http.Send(post), Http.Send(post, impatience.Token));

        await stage.Wait(1);
        impatience.Cancel();
        (await impatient).Outcome.ShouldBe(HttpOutcome.Aborted);
        (await patient).Outcome.ShouldBe(HttpOutcome.TimedOut);
        // The cancel came after one second, yet the patient request ran its full five on the
        // engine clock.
        Clock.Now.ShouldBe(5, tolerance: 0.1);
        await stage.Until(() => Background.Pending == 0);
    });

    [Fact]
    public Task A_finished_answer_is_read_on_a_worker_an_unfinished_one_not_at_all_and_a_failed_reading_not_thrown() => FreshRun.Play(async stage =>
    {
        stage.Network.Intercept = call => call.Request.RequestUri!.Host == "hangs" ? call.Hang() : call.Answer("12345");
        var mainThread = Environment.CurrentManagedThreadId;

        // The second argument turns the result into a value; it notes the thread it runs on, to be
        // compared with the main one below.
        var (answer, reading) = await Http.Send(new(Url), result => (Thread: Environment.CurrentManagedThreadId, result.Text));
        var readings = 0;
        var (silence, _) = await Http.Send(new("https://hangs") { Timeout = FiveSeconds }, _ => ++readings);
        // The lambda states its return type because a body that only throws gives the compiler
        // nothing to infer it from. The answer survives the exception and the reading comes back
        // as null.
        var (failure, unread) = await Http.Send(new(Url), string? (_) => throw new FormatException());

        (answer.Text, reading.Text).ShouldBe(("12345", "12345"));
        reading.Thread.ShouldNotBe(mainThread);
        (silence.Outcome, readings).ShouldBe((HttpOutcome.TimedOut, 0));
        (failure.Text, unread).ShouldBe(("12345", null));
        await stage.Until(() => Background.Pending == 0);
    });

    [Fact]
    public Task Failures_are_results() => FreshRun.Play(async stage =>
    {
        // A cancellation that wraps a TimeoutException is how HttpClient reports a timeout of its
        // own. It must come out as ConnectionTimedOut, apart from the TimedOut of the engine
        // clock, and carries no exception. The body "12345" is five bytes, so a limit of 5 lets it
        // through and 4 does not.
        stage.Network.Intercept = call => call.Request.RequestUri!.Host switch
        {
            "refuses" => call.Refuse(),
            "unreachable" => Task.FromException<HttpResponseMessage>(new TaskCanceledException(null, new TimeoutException())),
            _ => call.Answer("12345"),
        };
        (HttpRequest Request, HttpOutcome Outcome)[] cases =
        [
            (new("https://refuses"), HttpOutcome.Error),
            (new("https://unreachable"), HttpOutcome.ConnectionTimedOut),
            (new("file:///etc/passwd"), HttpOutcome.Error),
            (new("not an address") { UseCache = true }, HttpOutcome.Error),
            (new(Url) { Headers = [("If-None-Match", "a\r\nCookie: b")] }, HttpOutcome.Error),
            (new(Url) { MaxBytes = 4 }, HttpOutcome.Error),
            (new(Url) { MaxBytes = 5 }, HttpOutcome.Finished),
        ];

        foreach (var (request, outcome) in cases)
        {
            var result = await Http.Send(request);
            (result.Outcome, result.Exception is not null).ShouldBe((outcome, outcome is HttpOutcome.Error), request.ToString());
        }
    });

    [Fact]
    public Task The_cache_saves_a_download_only_while_its_copy_is_current_and_whole() => FreshRun.Play(async stage =>
    {
        var site = new Site(stage) { Content = "one" };

        await ShouldGet("one", downloads: 1);
        await ShouldGet("one", downloads: 1);

        site.Content = "two";
        await ShouldGet("two", downloads: 2);

        // Single also checks that the second download replaced the first copy and did not add a
        // file.
        var copy = CacheFolder.GetFiles().Single();
        // One byte is cut off while the server's ETag stays the same, so only a check of the copy
        // itself can lead to the third download.
        File.WriteAllBytes(copy.FullName, File.ReadAllBytes(copy.FullName)[..^1]);
        await ShouldGet("two", downloads: 3);

        // Without the cache no ETag is sent, so the full answer comes again. A caller who passes
        // an ETag himself gets the bare 304 back.
        var direct = await Http.Get(Url, useCache: false);
        site.Downloads.ShouldBe(4);
        (await Http.Get(Url, direct.ETag)).Status.ShouldBe(304);

        async Task ShouldGet(string text, int downloads)
        {
            // The status is 200 even when the server said 304 and the text came from the copy;
            // downloads is the total since the test began.
            var result = await Http.Get(Url);
            (result.Status, result.Text, site.Downloads).ShouldBe((200, text, downloads));
        }
    });

    [Theory]
    [InlineData(1_000_000, new[] { 0, 1, 2 })]
    [InlineData(2500, new[] { 0, 1 })]
    public Task Upkeep_drops_the_stale_and_then_the_longest_unused(long maxBytes, int[] daysKept) => FreshRun.Play(async stage =>
    {
        _ = new Site(stage) { Content = "a", Padding = 1000 };
        int[] days = [1, 4, 0, 2];
        foreach (var day in days)
            await Http.Get($"{Url}/{day}");
        // Which file gets which age does not matter, since only the ages are compared at the end.
        foreach (var (file, day) in CacheFolder.GetFiles().Zip(days))
            file.LastWriteTimeUtc = DateTime.UtcNow.AddDays(-day);

        // The copy of 4 days is over the limit of 3 and goes in both cases. Of the ages 0, 1 and
        // 2, each with a body of 1000 bytes, a limit of 2500 has room for two, so the 2 goes as
        // well.
        await Http.MaintainCache(TimeSpan.FromDays(3), maxBytes);

        CacheFolder.GetFiles().Select(file => (DateTime.UtcNow - file.LastWriteTimeUtc).Days)
            .ShouldBe(daysKept, ignoreOrder: true);
    });

    /// <summary>Serves one text at every address, with an ETag.</summary>
    private sealed class Site
    {
        public Site(Headless stage) => stage.Network.Intercept = Answer;

        public required string Content { get; set; }

        public int Padding { get; init; }

        public int Downloads { get; private set; }

        private async Task<HttpResponseMessage> Answer(Network.Call call)
        {
            var etag = $"W/\"{Content}\"";
            // With no such header the string is empty and never equals the tag, so the full answer
            // follows.
            if (call.Request.Headers.IfNoneMatch.ToString() == etag)
                return await call.Answer("", HttpStatusCode.NotModified);

            Downloads++;
            var answer = await call.Answer(Content.PadRight(Padding));
            answer.Headers.Add("ETag", etag);
            return answer;
        }
    }
}
