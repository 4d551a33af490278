using System.Threading.RateLimiting;

namespace Velquor.Server;

/// <summary>
/// A token bucket for each key, made on the key's first try. A bucket that has filled up again and stayed idle is let go,
/// since a new one starts full as well, so that an idle server keeps no timer awake: the runtime's partitioned limiter
/// wakes ten times a second for as long as it lives, on the embedded server too while the game sits minimised.
/// </summary>
internal sealed class TokenBuckets(TokenBucketRateLimiterOptions options) : IDisposable
{
    private static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, TokenBucketRateLimiter> _buckets = [];
    private readonly Lock _lock = new();
    private Timer? _sweep;
    private bool _disposed;

    /// <summary>One try of <paramref name="key"/>'s; its lease says how long to wait when it is refused.</summary>
    public RateLimitLease AttemptAcquire(string key)
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (!_buckets.TryGetValue(key, out var bucket))
            {
                _buckets.Add(key, bucket = new(options));
                if (_buckets.Count == 1)
                    ArmSweep();
            }
            return bucket.AttemptAcquire();
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _sweep?.Dispose();
            foreach (var bucket in _buckets.Values)
                bucket.Dispose();
            _buckets.Clear();
        }
    }

    private void ArmSweep()
    {
        _sweep ??= new(static state => ((TokenBuckets)state!).Sweep(), this, Timeout.Infinite, Timeout.Infinite);
        _sweep.Change(IdleLimit, Timeout.InfiniteTimeSpan);
    }

    private void Sweep()
    {
        lock (_lock)
        {
            if (_disposed)
                return;
            foreach (var (key, bucket) in _buckets)
            {
                if (bucket.IdleDuration > IdleLimit)
                {
                    _buckets.Remove(key);
                    bucket.Dispose();
                }
            }
            if (_buckets.Count > 0)
                ArmSweep();
        }
    }
}
