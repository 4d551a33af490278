using System.Collections.Concurrent;

namespace Stage;

/// <summary>Brings continuations back to the main thread, where the loop runs them once a frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<Work> _posted = [];
    private readonly Backlog _backlog = new();

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue(new(callback, state));

    public override SynchronizationContext CreateCopy() => this;

    // What is posted meanwhile waits for the next frame, so a task that keeps yielding cannot hold this one up; so does
    // what a busy frame leaves over.
    public void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _backlog.MayRun() && _posted.TryDequeue(out var work); left--)
            Faults.Guard(work, static it => it.Callback(it.State));
    }

    /// <summary>A posted callback that waits for the next frame.</summary>
    private readonly record struct Work(SendOrPostCallback Callback, object? State)
    {
        public override string ToString() => "A continuation on the main thread";
    }
}
