using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Threading.RateLimiting;

namespace Velquor.Server;

/// <summary>
/// How often a stranger may try a password: per address before the request is read, and per name once it is. Each
/// limit is a bucket that a burst may empty and that fills again slowly, so a player who mistypes is never held up.
/// </summary>
internal static class LoginLimits
{
    private static readonly Bucket AddressBucket = new(Burst: 30, Refill: TimeSpan.FromSeconds(2));
    private static readonly Bucket NameBucket = new(Burst: 10, Refill: TimeSpan.FromSeconds(30));

    // One holder of an IPv6 network usually has all of its /64.
    private const int IPv6NetworkBytes = 8;

    /// <summary>Tries per address, for the routes that check or set a password.</summary>
    public static TokenBuckets PerAddress() => new(AddressBucket.Options);

    /// <summary>Tries per name, whichever address they come from.</summary>
    public static TokenBuckets PerName() => new(NameBucket.Options);

    /// <summary>Answers <paramref name="handle"/> while the caller's address has tries left, and refuses it otherwise.</summary>
    public static RequestDelegate Limited(TokenBuckets perAddress, RequestDelegate handle) => async http =>
    {
        using (var tries = perAddress.AttemptAcquire(AddressOf(http.Connection.RemoteIpAddress)))
        {
            if (!tries.IsAcquired)
            {
                await WriteAsync(http.Response, TooManyTries.For(tries));
                return;
            }
        }
        await handle(http);
    };

    public static Task WriteAsync(HttpResponse response, BadHttpRequestException refusal)
    {
        response.StatusCode = refusal.StatusCode;
        (refusal as TooManyTries)?.Headers(response);
        response.Headers.CacheControl = "no-store";
        return response.WriteAsJsonAsync(new { error = refusal.Message }, JsonSerializerOptions.Web);
    }

    private static string AddressOf(IPAddress? address) => address switch
    {
        null => "",
        { IsIPv4MappedToIPv6: true } => $"{address.MapToIPv4()}",
        { AddressFamily: AddressFamily.InterNetworkV6 } => Convert.ToHexString(address.GetAddressBytes(), 0, IPv6NetworkBytes),
        _ => $"{address}",
    };

    /// <summary>A token bucket that starts full.</summary>
    private sealed record Bucket(int Burst, TimeSpan Refill)
    {
        public TokenBucketRateLimiterOptions Options => new()
        {
            TokenLimit = Burst,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = Refill,
            QueueLimit = 0,
            AutoReplenishment = true,
        };
    }
}
