namespace Velquor.Server.Tests;

/// <summary>How the password hashes wait for one another when log-ins come faster than they are hashed.</summary>
public sealed class HashingTests
{
    private const int Queued = 32;
    private const int BusyRetrySeconds = 5;

    // Only for a test that fails: a refusal that does not come at once would keep it waiting for ever.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Past_the_queue_a_hash_is_refused_at_once_as_busy_and_the_queue_runs_when_the_permit_is_back()
    {
        using var hashing = new Hashing(permits: 1);
        using var release = new ManualResetEventSlim();
        var started = new TaskCompletionSource();
        var blocked = Task.Run(() => hashing.RunAsync(() =>
        {
            started.SetResult();
            release.Wait();
            return 0;
        }));
        await started.Task;
        var queued = Enumerable.Range(1, Queued).Select(i => hashing.RunAsync(() => i)).ToList();

        var refusal = await Should.ThrowAsync<TooManyTries>(hashing.RunAsync(() => -1).WaitAsync(Patience, TestContext.Current.CancellationToken));
        (refusal.StatusCode, refusal.RetryAfterSeconds).ShouldBe((503, BusyRetrySeconds));
        queued.ShouldAllBe(hash => !hash.IsCompleted);

        release.Set();
        (await Task.WhenAll(queued.Prepend(blocked))).ShouldBe(Enumerable.Range(0, Queued + 1));
    }
}
