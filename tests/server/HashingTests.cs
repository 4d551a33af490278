using Microsoft.Extensions.Time.Testing;

namespace Velquor.Server.Tests;

/// <summary>How the password hashes wait for one another when log-ins come faster than they are hashed.</summary>
public sealed class HashingTests
{
    private const int Queued = 32;
    private const int BusyRetrySeconds = 5;

    private static CancellationToken Running => TestContext.Current.CancellationToken;

    // Only for a test that fails: a refusal that never comes would keep it waiting for ever.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Past_the_queue_a_hash_is_refused_at_once_as_busy_and_the_queue_runs_when_the_permit_is_back()
    {
        using var hashing = new Hashing(new FakeTimeProvider(), permits: 1);
        using var release = new ManualResetEventSlim();
        var blocked = await BlockAsync(hashing, release);
        var queued = Enumerable.Range(1, Queued).Select(i => hashing.RunAsync(() => i, Running)).ToList();

        await ShouldBeBusyAsync(hashing.RunAsync(() => -1, Running));
        queued.ShouldAllBe(hash => !hash.IsCompleted);

        release.Set();
        (await Task.WhenAll(queued.Prepend(blocked))).ShouldBe(Enumerable.Range(0, Queued + 1));
    }

    [Fact]
    public async Task A_try_whose_player_left_is_not_hashed_and_a_long_wait_ends_as_busy()
    {
        var clock = new FakeTimeProvider();
        using var hashing = new Hashing(clock, permits: 1);
        using var release = new ManualResetEventSlim();
        var blocked = await BlockAsync(hashing, release);
        using var leaving = new CancellationTokenSource();
        var hashes = 0;
        var left = hashing.RunAsync(() => ++hashes, leaving.Token);
        var waiting = hashing.RunAsync(() => ++hashes, Running);

        leaving.Cancel();
        await Should.ThrowAsync<OperationCanceledException>(left.WaitAsync(Patience, Running));
        clock.Advance(Hashing.LongestWait);
        await ShouldBeBusyAsync(waiting);

        release.Set();
        await blocked;
        (await hashing.RunAsync(() => "next", Running)).ShouldBe("next");
        hashes.ShouldBe(0);
    }

    /// <summary>Holds the only permit with a hash that runs until <paramref name="release"/> is set.</summary>
    private static async Task<Task<int>> BlockAsync(Hashing hashing, ManualResetEventSlim release)
    {
        var started = new TaskCompletionSource();
        var blocked = Task.Run(() => hashing.RunAsync(
            () =>
            {
                started.SetResult();
                release.Wait();
                return 0;
            },
            Running));
        await started.Task;
        return blocked;
    }

    private static async Task ShouldBeBusyAsync(Task hash)
    {
        var refusal = await Should.ThrowAsync<TooManyTries>(hash.WaitAsync(Patience, Running));
        (refusal.StatusCode, refusal.RetryAfterSeconds).ShouldBe((503, BusyRetrySeconds));
    }
}
