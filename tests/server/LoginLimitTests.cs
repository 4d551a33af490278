using System.Diagnostics;
using System.Net.Http.Json;

namespace Velquor.Server.Tests;

/// <summary>What a stranger who guesses passwords on the stand-in social network meets.</summary>
public sealed class LoginLimitTests
{
    private const int TriesPerName = 10;
    private const int TriesPerAddress = 30;

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Tries_are_limited_per_name_and_then_per_address(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        await server.PostAsync("sandbox/social/accounts", new { name = "Ada Byron", TestServer.Password });
        for (var i = 0; i < TriesPerName; i++)
            (await LogInAsync(server, "Ada Byron", $"guess {i}")).Status.ShouldBe(401);

        // Even the right password waits now, and says how long.
        var held = await LogInAsync(server, " ada  BYRON", TestServer.Password);
        (held.Status, held.Error).ShouldBe((429, $"Too many tries. Try again in {held.RetryAfter} seconds."));
        held.RetryAfter.ShouldBeInRange(1, 30);

        // Another name is not held up, but the address's share runs out, for making accounts as well.
        (await LogInAsync(server, "Bob", TestServer.Password)).Status.ShouldBe(401);
        var forms = new List<Answer>();
        for (var i = 0; i < TriesPerAddress; i++)
            forms.Add(await PostAsync(server, "accounts", new { name = "B", TestServer.Password }));

        forms.ShouldContain(form => form.Status == 400);
        forms[^1].Status.ShouldBe(429);
        forms.Where(form => form.Status == 429).ShouldAllBe(form => form.RetryAfter >= 1 && form.RetryAfter <= 2);
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("10.0.0.0/8; 192.0.2.7", false)]
    [InlineData(null, false)]
    public async Task Players_behind_a_trusted_proxy_have_a_share_each(string? trustedProxies, bool apart)
    {
        await using var server = await TestServer.StartAsync(
            configure: options => options with { TrustedProxies = trustedProxies });
        var tooShort = new { name = "B", password = "short" };

        // The first player names other addresses in vain: the proxy adds the one that it saw.
        for (var i = 0; i < TriesPerAddress; i++)
            (await PostAsync(server, "accounts", tooShort, $"198.51.100.{i}, 203.0.113.1")).Status.ShouldBe(400);
        (await PostAsync(server, "accounts", tooShort, "198.51.100.99, 203.0.113.1")).Status.ShouldBe(429);

        // Another player behind the same proxy, who counts as a stranger of his own only when the proxy is trusted.
        (await PostAsync(server, "accounts", tooShort, "203.0.113.2")).Status.ShouldBe(apart ? 400 : 429);
    }

    [Theory]
    [InlineData("proxy.lan")]
    [InlineData("10.0.0.0/33")]
    public async Task A_proxy_that_is_neither_an_address_nor_a_network_stops_the_start(string trustedProxies)
    {
        var failure = await Should.ThrowAsync<FormatException>(
            TestServer.StartAsync(configure: options => options with { TrustedProxies = $"127.0.0.1, {trustedProxies}" }));
        failure.Message.ShouldContain($"\"{trustedProxies}\"");
    }

    [Fact]
    public async Task A_name_without_an_account_takes_as_long_to_refuse_as_one_with_an_account()
    {
        const int Rounds = 4;
        await using var server = await TestServer.StartAsync();
        await server.PostAsync("sandbox/social/accounts", new { name = "Ada Byron", TestServer.Password });
        var (known, unknown) = (new List<double>(), new List<double>());
        for (var i = 0; i < Rounds; i++)
        {
            known.Add(await TimeAsync(() => LogInAsync(server, "Ada Byron", "wrong horse")));
            unknown.Add(await TimeAsync(() => LogInAsync(server, "Nobody Here", "wrong horse")));
        }

        // Without the same work, a name with no account was refused some 200 times as fast.
        unknown.Order().ElementAt(Rounds / 2).ShouldBeGreaterThan(known.Order().ElementAt(Rounds / 2) / 3);
    }

    private static async Task<double> TimeAsync(Func<Task<Answer>> attempt)
    {
        var clock = Stopwatch.StartNew();
        (await attempt()).Status.ShouldBe(401);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static Task<Answer> LogInAsync(TestServer server, string name, string password) =>
        PostAsync(server, "login", new { name, password });

    private static async Task<Answer> PostAsync(TestServer server, string path, object form, string? forwardedFor = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"sandbox/social/{path}") { Content = JsonContent.Create(form) };
        if (forwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await server.Http.SendAsync(request);
        var retryAfter = response.Headers.RetryAfter?.Delta is { } delta ? (int)delta.TotalSeconds : 0;
        var error = (await response.Content.ReadFromJsonAsync<JsonNode>())!["error"]?.ToString();
        return new((int)response.StatusCode, retryAfter, error);
    }

    private sealed record Answer(int Status, int RetryAfter, string? Error);
}
