/*
 * Builds a POST whose signature header is a SHA-256 digest over the decoded salt, the body bytes,
 * and the authorization and timestamp text, in that order; ScratchStorage gives the same salt to
 * its server options.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velquor.Server.Testing;

/// <summary>Builds signed requests the way the game does.</summary>
public static class Wire
{
    public static readonly string Salt = Convert.ToBase64String([.. Enumerable.Range(1, 64).Select(i => (byte)i)]);

    public static byte[] Body(object value) => JsonSerializer.SerializeToUtf8Bytes(value, JsonSerializerOptions.Web);

    public static HttpRequestMessage Request(byte[] body, string token = "", string timestamp = "1798000000.25", int version = 1)
    {
        // Without a token this is still "Bearer " with its trailing space, and the digest covers
        // that text.
        var authorization = "Bearer " + token;
        var signature = SHA256.HashData(
            [.. Convert.FromBase64String(Salt), .. body, .. Encoding.UTF8.GetBytes(authorization + timestamp)]);

        // The address is relative, so the sending client needs a BaseAddress, as the one from
        // ConnectAsync has.
        var request = new HttpRequestMessage(HttpMethod.Post, "api") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.TryAddWithoutValidation("Authorization", authorization);
        request.Headers.Add("Timestamp", timestamp);
        request.Headers.Add("Signature", "v1 " + Convert.ToBase64String(signature));
        request.Headers.Add("Client-Version", $"{version}");
        request.Headers.Add("Client-Environment", "android");
        return request;
    }
}
