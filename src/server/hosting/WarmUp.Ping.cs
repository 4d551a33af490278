using System.Net;
using System.Text.Json;

namespace Velquor.Server;

/// <summary>The warm-up's pings: through the endpoint before the server listens, and over HTTP once it does.</summary>
internal static partial class WarmUp
{
    private const string Authorization = "Bearer warm-up";
    private const string Timestamp = "0";
    private const int RequestsAtOnce = 4;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Sends pings to the server's own port before it is announced, first one and then some side by side, so that
    /// Kestrel's accepting, parsing, routing and writing are compiled before the first players arrive. A port that
    /// cannot be reached from this machine is left alone.
    /// </summary>
    public static async Task PingOverHttpAsync(IEnumerable<string> urls, ServerOptions options)
    {
        var address = urls.Select(url => Uri.TryCreate(url, UriKind.Absolute, out var parsed) ? parsed : null)
            .FirstOrDefault(url => url?.Scheme == Uri.UriSchemeHttp);
        if (address is null)
            return;

        var loopback = new UriBuilder(address) { Host = Loopback(address.Host), Path = "/api" }.Uri;
        using var http = new HttpClient { Timeout = RequestTimeout };
        var body = PingBody();
        var signature = new Signature(options.DecodeSalt()).Of(body, Authorization, Timestamp);

        async Task PingAsync()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, loopback) { Content = new ByteArrayContent(body) };
            request.Headers.TryAddWithoutValidation("Authorization", Authorization);
            request.Headers.Add("Timestamp", Timestamp);
            request.Headers.Add("Signature", signature);
            using var response = await http.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
        }

        try
        {
            await PingAsync();
            await Task.WhenAll(Enumerable.Range(0, RequestsAtOnce).Select(_ => PingAsync()));
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            // Only the warming is lost: players reach the server as before.
        }
    }

    /// <summary>Sends a ping through the endpoint, for the reading, checking and writing that every batch has.</summary>
    private static async Task CallAsync(ApiEndpoint api, ServerOptions options)
    {
        var body = PingBody();
        var http = new DefaultHttpContext();
        http.Request.Method = HttpMethods.Post;
        http.Request.Body = new MemoryStream(body);
        http.Request.ContentLength = body.Length;
        http.Request.Headers.Authorization = Authorization;
        http.Request.Headers["Timestamp"] = Timestamp;
        http.Request.Headers["Signature"] = new Signature(options.DecodeSalt()).Of(body, Authorization, Timestamp);
        await api.HandleAsync(http);
    }

    private static byte[] PingBody() =>
        JsonSerializer.SerializeToUtf8Bytes(new { multi = new[] { new { query = "query WarmUpPing { ping }" } } });

    // A server that listens on every address also listens on the loopback.
    private static string Loopback(string host) => host switch
    {
        "0.0.0.0" or "*" or "+" or "localhost" => IPAddress.Loopback.ToString(),
        "[::]" or "::" => $"[{IPAddress.IPv6Loopback}]",
        _ => host,
    };
}
