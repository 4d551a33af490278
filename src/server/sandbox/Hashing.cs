using System.Threading.RateLimiting;

namespace Velquor.Server;

/// <summary>
/// Runs the deliberately slow password hashes a few at a time. The rest wait without holding a thread, so that a flood
/// of log-ins leaves the thread pool and most processors to the game's requests; past a wait or a queue, they are refused.
/// </summary>
internal sealed class Hashing(TimeProvider time, int permits = 0) : IDisposable
{
    // What waits is held in memory; the promise to the player is the wait's limit in time.
    private const int QueuedPerPermit = 32;
    private const int ProcessorsPerPermit = 4;

    /// <summary>
    /// Well within the game's 10 s for an answer, leaving room for the hash itself on a loaded machine, so that a
    /// player hears that the server is busy rather than that it cannot be reached.
    /// </summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan BusyRetry = TimeSpan.FromSeconds(5);

    private readonly ConcurrencyLimiter _permits = Limiter(
        permits > 0 ? permits : Math.Max(1, Environment.ProcessorCount / ProcessorsPerPermit));

    /// <summary>Hashes once a permit is free; a try whose player has gone (<paramref name="aborted"/>) is dropped unhashed.</summary>
    public async Task<T> RunAsync<T>(Func<T> hash, CancellationToken aborted)
    {
        using var patience = new CancellationTokenSource(LongestWait, time);
        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(aborted, patience.Token);
        RateLimitLease permit;
        try
        {
            permit = await _permits.AcquireAsync(1, waiting.Token);
        }
        catch (OperationCanceledException) when (!aborted.IsCancellationRequested)
        {
            throw Busy();
        }

        using (permit)
        {
            aborted.ThrowIfCancellationRequested();
            return permit.IsAcquired ? hash() : throw Busy();
        }
    }

    public void Dispose() => _permits.Dispose();

    private static ConcurrencyLimiter Limiter(int permits) => new(new()
    {
        PermitLimit = permits,
        QueueLimit = permits * QueuedPerPermit,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    private static TooManyTries Busy() =>
        new("The server is busy. Please try again in a moment.", BusyRetry, StatusCodes.Status503ServiceUnavailable);
}
