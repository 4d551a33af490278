using System.Threading.RateLimiting;

namespace Velquor.Server;

/// <summary>
/// Runs the deliberately slow password hashes a few at a time. The rest wait without holding a thread, so that a flood
/// of log-ins leaves the thread pool and most processors to the game's requests; past a queue's length they are refused.
/// </summary>
internal sealed class Hashing : IDisposable
{
    // A hash takes some 150 ms of one processor, so this is a wait of some five seconds.
    private const int QueuedPerPermit = 32;
    private const int ProcessorsPerPermit = 4;

    private static readonly TimeSpan BusyRetry = TimeSpan.FromSeconds(5);

    private readonly ConcurrencyLimiter _permits;

    public Hashing(int permits = 0)
    {
        permits = permits > 0 ? permits : Math.Max(1, Environment.ProcessorCount / ProcessorsPerPermit);
        _permits = new(new()
        {
            PermitLimit = permits,
            QueueLimit = permits * QueuedPerPermit,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        });
    }

    public async Task<T> RunAsync<T>(Func<T> hash)
    {
        using var permit = await _permits.AcquireAsync();
        return permit.IsAcquired
            ? hash()
            : throw new TooManyTries(
                "The server is busy. Please try again in a moment.", BusyRetry, StatusCodes.Status503ServiceUnavailable);
    }

    public void Dispose() => _permits.Dispose();
}
