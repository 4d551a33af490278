using System.Globalization;
using System.Threading.RateLimiting;

namespace Velquor.Server;

/// <summary>A refusal that tells when to come back: its status goes out with a Retry-After header.</summary>
internal sealed class TooManyTries(string message, TimeSpan retryAfter, int statusCode = StatusCodes.Status429TooManyRequests)
    : BadHttpRequestException(message, statusCode)
{
    private const double SecondsAsMinutes = 90;

    /// <summary>The whole seconds to wait, at least one.</summary>
    public int RetryAfterSeconds { get; } = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));

    /// <summary>The refusal for a limiter's failed lease, which knows how long its bucket takes to give one again.</summary>
    public static TooManyTries For(RateLimitLease lease)
    {
        var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromMinutes(1);
        var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        var when = seconds < SecondsAsMinutes
            ? $"{seconds} second{(seconds == 1 ? "" : "s")}"
            : $"{Math.Ceiling(seconds / 60.0).ToString(CultureInfo.InvariantCulture)} minutes";
        return new($"Too many tries. Try again in {when}.", wait);
    }

    public void Headers(HttpResponse response) =>
        response.Headers.RetryAfter = RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);
}
