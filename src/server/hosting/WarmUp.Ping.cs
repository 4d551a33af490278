using System.Text.Json;

namespace Velquor.Server;

/// <summary>The warm-up's pings: through the endpoint, and over HTTP on a port of their own.</summary>
internal static partial class WarmUp
{
    /// <summary>Where the pings go: a port of the warm-up's own, which no player knows of.</summary>
    public const string Urls = "http://127.0.0.1:0";

    private const string Authorization = "Bearer warm-up";
    private const string Timestamp = "0";
    private const int RequestsAtOnce = 4;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Sends pings to a server over HTTP, first one and then some side by side.</summary>
    public static async Task PingOverHttpAsync(Uri address, ServerOptions options)
    {
        var api = new UriBuilder(address) { Path = "/api" }.Uri;
        using var http = new HttpClient { Timeout = RequestTimeout };
        var body = PingBody();
        var signature = new Signature(options.DecodeSalt()).Of(body, Authorization, Timestamp);

        async Task PingAsync()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, api) { Content = new ByteArrayContent(body) };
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
}
