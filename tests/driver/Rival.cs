/*
 * Plays other entrants in the tournament by sending signed requests straight to the test server.
 * Scores first signs in through Joins, then submits the score with the access token it got. Both
 * steps end in Send, which takes the time from the server's clock and the salt from its host, so a
 * rival works against the server it is given without any game running.
 */
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.Tests;

/// <summary>Another player, who talks to the server without running the game. Without a name they stay anonymous.</summary>
public sealed record Rival(string? Name = null, string Gender = "", string Country = "", string City = "", string Circle = "")
{
    private static readonly HttpClient Http = new();

    /// <summary>
    /// Set by the first sign-in of a named rival and used again afterwards, so the account form is
    /// posted once. A copy made using "with" carries it along.
    /// </summary>
    private string? _socialToken;

    public int BirthYear { get; init; } = 1990;

    /// <summary>Lets anonymous players finish games with scores from the given one downwards.</summary>
    public static Task Crowd(TestServer server, int count, double best) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(place => new Rival().Scores(server, best - place * 7.3)));

    /// <summary>Makes the account if there is none yet, and signs in. Gives the access token.</summary>
    public async Task<string> Joins(TestServer server)
    {
        // The key is new on each call, so nothing ties two anonymous sign-ins to one player.
        if (Name is null)
            return await SignIn(server, $"anonymous(appID: \"5\", magicKey: \"{Guid.NewGuid()}\", device: \"Rival\")");

        if (_socialToken is null)
        {
            // PostAsJsonAsync writes these names in camel case, so BirthYear is sent as birthYear.
            var form = new { Name, Game.Password, Gender, BirthYear, Country, City, Circle };
            using var answer = await Http.PostAsJsonAsync(new Uri(server.Host.Address, "sandbox/social/accounts"), form);
            _socialToken = (string)(await Read(answer))["accessToken"]!;
        }
        return await SignIn(server, $"facebook(appID: \"5\", fbToken: \"{_socialToken}\", device: \"Rival\")");
    }

    /// <summary>Finishes a game in the server's current round.</summary>
    public async Task Scores(TestServer server, double score) =>
        await Send(server, await Joins(server), Tournament.SubmitScoreQuery(score).Query!, new { score });

    /// <summary>
    /// The alias "info" gives both kinds of sign-in the same path to the token.
    /// </summary>
    private static async Task<string> SignIn(TestServer server, string field)
    {
        var data = await Send(server, "", $$"""mutation { auth { info: {{field}} { accessToken } } }""");
        return (string)data["auth"]!["info"]!["accessToken"]!;
    }

    private static async Task<JsonNode> Send(TestServer server, string token, string query, object? variables = null)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { query, variables });
        var (bearer, timestamp) = ($"Bearer {token}", $"{server.Clock.GetUtcNow().ToUnixTimeSeconds()}");
        // The order is salt, body, then the bearer text directly followed by the timestamp. The
        // body is serialized once, so the bytes signed are the bytes sent.
        byte[] signed =
            [.. Convert.FromBase64String(server.Host.SigningSalt), .. body, .. Encoding.UTF8.GetBytes(bearer + timestamp)];

        using var request =
            new HttpRequestMessage(HttpMethod.Post, new Uri(server.Host.Address, "api")) { Content = new ByteArrayContent(body) };
        // Added unparsed, to keep the text that was signed; during sign-in the token is empty and
        // only "Bearer " remains.
        request.Headers.TryAddWithoutValidation("Authorization", bearer);
        request.Headers.Add("Timestamp", timestamp);
        request.Headers.Add("Signature", $"v1 {Convert.ToBase64String(SHA256.HashData(signed))}");
        request.Headers.Add("Client-Version", "1");
        using var response = await Http.SendAsync(request);
        var answer = await Read(response);
        // Errors can come with a success status, which Read lets through, so they are looked for
        // in the body too.
        return answer["errors"] is { } errors ? throw new InvalidOperationException(errors.ToJsonString()) : answer["data"]!;
    }

    private static async Task<JsonNode> Read(HttpResponseMessage response) =>
        (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>())!;
}
