/*
 * Checks the outgoing side of the client, meaning request bodies, signature and headers, and then
 * how failures come back as numbered errors and log lines. Tests of a single request use
 * NewClient, which stands apart from the client that Core sets up; tests of retries and log lines
 * run the whole client. Failures are staged through the network's Intercept, which decides the
 * fate of each call until it is replaced or set to null.
 */
using System.Net;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Text;
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>What goes over the wire, and how its failures are reported.</summary>
public sealed class TransportTests : BackendTest
{
    private static readonly GraphQLRequest Pong = new("RequestPong", "query RequestPong { ping }");
    private static readonly string OtherSalt = Convert.ToBase64String(new byte[64]);

    /// <summary>
    /// The version and environment come back in the expected headers, and the time-out of 5 seconds
    /// is what ends a call that hangs.
    /// </summary>
    private static GraphQLClient NewClient() =>
        new(new() { EndPoint = Config.UrlAPI, ClientVersion = 7, ClientEnvironment = "android", Timeout = 5 });

    [Fact]
    public Task Bodies_have_the_wire_format() => Play(async stage =>
    {
        var client = NewClient();
        // In this raw literal \r\n stands for the escape sequences as they appear in the JSON, not
        // for line breaks.
        const string Friends = """{"query":"query GetFriends {\r\nfriends {\r\nuserID\r\n}\r\n}","operationName":"GetFriends"}""";
        var friends = Modules.Optional.Friends.GetFriendsUserDataQuery();

        client.CreateRequestString(friends).ShouldBe(Friends);
        // One request is sent bare, whereas two are wrapped in "multi", and so is an empty list.
        client.CreateRequestString(friends, friends).ShouldBe($$"""{"multi":[{{Friends}},{{Friends}}]}""");
        client.CreateRequestString().ShouldBe("""{"multi":[]}""");
        // Scores travel as floating-point numbers, so the whole number 1234 gains ".0".
        client.CreateRequestString(Tournament.SubmitScoreQuery(1234)).ShouldEndWith("""{"score":1234.0}}""");
        // JSON has no NaN, so it is sent as 0.0 to keep the body readable.
        client.CreateRequestString(Tournament.SubmitScoreQuery(double.NaN)).ShouldEndWith("""{"score":0.0}}""");
        client.CreateRequestString(Data.SaveDataQuery([new("themeUI", "2")]))
            .ShouldEndWith("""{"values":[{"key":"themeUI","value":"2"}]}}""");
        client.CreateRequestString(Score.SubmitScoreQuery(1, 2, 0.5f, true, "a"))
            .ShouldEndWith("""{"submission":{"levelIndex":1,"score":2,"progress":0.5,"completed":true,"setID":"a"}}}""");
    });

    /// <summary>
    /// The extra quarter of a second gives the timestamp a fraction, which makes the decimal
    /// separator of the culture visible. Turkish writes a comma, and the request must still be
    /// accepted, because the signature covers the timestamp exactly as the header spells it.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1772625600.25")]
    [InlineData("tr-TR", "1772625600,25")]
    [InlineData("fa-IR", "1772625600.25")]
    public Task A_request_is_signed_as_sent_and_accepted(string culture, string timestamp) => FreshRun.Play(
        On() with { Culture = culture, Date = ServerClock.GetUtcNow().AddSeconds(0.25) },
        async stage =>
        {
            // Not awaited yet, so that the next line can see that the call returned before any
            // transfer began.
            var sending = NewClient().MakeRequest(Pong);
            Background.Pending.ShouldBe(0, "the transfer starts a frame later");

            (await sending).Data.ShouldNotBeNull();
            var call = stage.Network.Calls.ShouldHaveSingleItem();
            // The hash runs over the decoded salt, then the body, the authorization text and the
            // timestamp as UTF-8, in this order and without separators. No player is signed in, so
            // nothing stands between "Bearer " and the timestamp.
            byte[] signed =
            [
                .. Convert.FromBase64String(Settings.Require("Velquor:SigningSalt")),
                .. Encoding.UTF8.GetBytes($"{call.Body}Bearer {timestamp}"),
            ];
            // NonValidated yields the header values as they were set, without parsing. Headers of
            // the request come first and those of its content after them, and the comparison below
            // depends on that order.
            var headers = call.Request.Headers.NonValidated.Concat(call.Request.Content!.Headers.NonValidated);
            headers.Where(header => header.Key is not ("Accept-Encoding" or "Content-Length"))
                .Select(header => $"{header.Key}: {header.Value}").ShouldBe(
            [
                "Authorization: Bearer ", $"Timestamp: {timestamp}",
                $"Signature: v1 {Convert.ToBase64String(SHA256.HashData(signed))}",
                "Content-Type: application/json", "Client-Version: 7", "Client-Environment: android",
            ]);
        });

    /// <summary>
    /// The number tells the kind of failure: 100201 for a time-out, 100200 for other transport and
    /// status errors, 100202 for a body that cannot be read as an answer. IsUndelivered is true
    /// when no connection was made, and also when a 200 carries something unreadable, since then
    /// something other than the back end may have replied. After a time-out, an error status or a
    /// broken response the server may have acted on the request, so it is false.
    /// </summary>
    [Fact]
    public Task Every_failure_becomes_a_numbered_error_that_says_whether_the_server_can_have_seen_it() => Play(async stage =>
    {
        (Func<Network.Call, Task<HttpResponseMessage>> Fate, string Message, bool Undelivered)[] cases =
        [
            (call => call.Answer("", HttpStatusCode.RequestTimeout), "100201:ClientHTTPTimeout", false),
            (call => call.Hang(), "100201:ClientHTTPTimeout", false),
            (call => call.Answer("{}", HttpStatusCode.InternalServerError), "100200:ClientUnspecifiedHTTPError", false),
            (call => call.Refuse(), "100200:Connection refused\n", true),
            (call => Fail(HttpRequestError.NameResolutionError), "100200:", true),
            (call => Fail(HttpRequestError.SecureConnectionError), "100200:", true),
            (call => call.Break(), "100200:The response ended prematurely.\n", false),
            (call => Fail(HttpRequestError.Unknown), "100200:", false),
            (call => call.Answer("<html>"), "100202:Unexpected character", true),
            (call => call.Answer("""{"data":{"ping"""), "100202:", true),
            (call => call.Answer("""{"errors":"text"}"""), "100202:", true),
            (call => call.Answer("[1]"), "100202:", true),
            (call => call.Answer("null"), "100202:", true),
            (call => call.Answer(""), "100202:", true),
        ];

        foreach (var (fate, message, undelivered) in cases)
        {
            stage.Network.Intercept = fate;
            var answer = await NewClient().MakeRequest(Pong);
            // The message is compared as a prefix, so cases that end in the colon pin down the
            // number alone. It also names the case when an assertion fails.
            answer.Errors.ShouldNotBeNull(message).ShouldHaveSingleItem()!.Message.ShouldStartWith(message);
            answer.IsUndelivered.ShouldBe(undelivered, message);
        }

        static Task<HttpResponseMessage> Fail(HttpRequestError error) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException(error, "It failed."));
    });

    /// <summary>
    /// The client signs with another salt than the server checks with, so the server turns its
    /// requests down. The log line names the setting with a double underscore, the form that .NET
    /// configuration reads from environment variables in place of the colon.
    /// </summary>
    [Fact]
    public Task A_refused_signature_is_told_once_by_the_setting_that_holds_the_salt() => FreshRun.Play(
        On() with { Settings = new(On().Settings) { ["Velquor:SigningSalt"] = OtherSalt } },
        async stage =>
        {
            Core.Init(Configuration());

            (await Core.Auth())!.Errors.ShouldBe([ErrorCode.ClientUnspecifiedHTTPError]);
            // Gives the client time to try again; the count below proves that several requests
            // were refused although the log tells it once.
            await stage.Wait(16);

            stage.Network.Calls.Count.ShouldBeGreaterThan(3);
            stage.Log.Select(entry => entry.Text).Where(text => text.StartsWith("The back end", StringComparison.Ordinal))
                .ShouldBe([$"The back end at {Config.UrlAPI} refused the signature of a request: "
                    + "the salt in Velquor__SigningSalt is not the one it holds."]);
            // Neither the salt nor a signature, which begins with "v1 ", may reach the log.
            stage.Log.ShouldNotContain(entry => entry.Text.Contains(OtherSalt) || entry.Text.Contains("v1 "));
        });

    /// <summary>
    /// The cause in the log is built from the failure. An exception gives its message followed by
    /// that of its inner exception. A foreign answer gives its status, its media type and the start
    /// of its body, with runs of white space reduced to one space: "&lt;html&gt;\n  &lt;title&gt;"
    /// becomes "&lt;html&gt; &lt;title&gt;". In the cut-off JSON the quotation ends before the
    /// value of the access token, so that the token stays out of the log.
    /// </summary>
    [Fact]
    public Task Losing_the_back_end_is_told_once_with_its_cause_and_finding_it_again_once() => Launched(async stage =>
    {
        const string Tls = "The SSL connection could not be established, see inner exception.";
        const string Untrusted = "The remote certificate is invalid because of errors in the certificate chain: UntrustedRoot";
        (Func<Network.Call, Task<HttpResponseMessage>> Fault, string Cause)[] faults =
        [
            (call => call.Refuse(), "Connection refused"),
            (_ => Fail(new(HttpRequestError.SecureConnectionError, Tls, new AuthenticationException(Untrusted))),
                $"{Tls} {Untrusted}"),
            (call => call.Hang(), "no answer within 5 s."),
            (call => call.Answer("<html>\n  <title>Guest Wi-Fi</title>", mediaType: "text/html"),
                "something else answered in its place: 200 OK, text/html; charset=utf-8, \"<html> <title>Guest Wi-Fi</title>\""),
            (call => call.Answer("""{"data":{"auth":{"info":{"accessToken":"dG9rZW4tdGhhdC1tdXN0LW5vdC1zaG93"""),
                "something else answered in its place: 200 OK, text/plain; charset=utf-8, "
                + "\"{\"data\":{\"auth\":{\"info\":{\"accessToken\":\"…\""),
        ];

        foreach (var (fault, cause) in faults)
        {
            // Marks where this round begins in the log, so that lines of earlier faults are not
            // counted again.
            var before = stage.Log.Count;
            stage.Network.Intercept = fault;
            await stage.Until(() => !Get<Ping>().IsConnected);
            // Stays offline long enough for further attempts to fail; a second line about the same
            // loss would break the exact comparison below.
            await stage.Wait(16);
            stage.Network.Intercept = null;
            // The connection has to be back before the next fault is set, or that fault would
            // belong to the same outage and add no line.
            await stage.Until(() => Get<Ping>().IsConnected);
            await stage.Settle();

            stage.Log.Skip(before).Select(entry => entry.Text).ShouldBe(
                [$"The back end at {Config.UrlAPI} cannot be reached: {cause}", $"The back end at {Config.UrlAPI} is reached again."],
                cause);
        }

        static Task<HttpResponseMessage> Fail(HttpRequestException failure) => Task.FromException<HttpResponseMessage>(failure);
    });

    [Fact]
    public void An_answer_written_to_the_log_shows_no_token()
    {
        // Both tokens must be masked while the expiry, which is no secret, stays legible.
        const string Answer = """{"data":{"auth":{"info":{"accessToken":"secret","refreshToken":"secret","expiresAt":1}}}}""";

        JsonText.ReadOrNull<GraphQLResponse>(Answer)!.ToString()
            .ShouldBe("""Data: {"auth":{"info":{"accessToken":"***","refreshToken":"***","expiresAt":1}}}""");
    }

    [Fact]
    public Task Content_addresses_follow_the_settings() => Play(async stage =>
    {
        // Set before Configuration is called, because the address is built from the setting at
        // that point.
        Settings.Set("Velquor:StaticUrl", "https://static.example");

        Configuration().UrlAssetBundle.ShouldBe("https://static.example/data/5/Static/AssetBundles/Android/");
    });
}
