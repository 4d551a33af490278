using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Velquor.Server;

/// <summary>
/// How often a stranger may try a password: per address before the request is read, and per name once it is. Each
/// limit is a bucket that a burst may empty and that fills again slowly, so a player who mistypes is never held up.
/// </summary>
internal static class LoginLimits
{
    /// <summary>The policy of the routes that check or set a password.</summary>
    public const string PerAddress = "passwords-per-address";

    private static readonly Bucket AddressBucket = new(Burst: 30, Refill: TimeSpan.FromSeconds(2));
    private static readonly Bucket NameBucket = new(Burst: 10, Refill: TimeSpan.FromSeconds(30));

    // One holder of an IPv6 network usually has all of its /64.
    private const int IPv6NetworkBytes = 8;

    public static IServiceCollection AddLoginLimits(this IServiceCollection services) => services.AddRateLimiter(limits =>
    {
        limits.AddPolicy(PerAddress, http =>
            RateLimitPartition.GetTokenBucketLimiter(AddressOf(http.Connection.RemoteIpAddress), _ => AddressBucket.Options));
        limits.OnRejected = async (rejected, _) =>
        {
            var refusal = TooManyTries.For(rejected.Lease);
            await WriteAsync(rejected.HttpContext.Response, refusal);
        };
    });

    /// <summary>Tries per name, whichever address they come from.</summary>
    public static PartitionedRateLimiter<string> PerName() =>
        PartitionedRateLimiter.Create<string, string>(name =>
            RateLimitPartition.GetTokenBucketLimiter(name, _ => NameBucket.Options));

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
