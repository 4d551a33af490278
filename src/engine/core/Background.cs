namespace Stage;

/// <summary>Work that runs off the main thread and hands its result back to it in a later frame.</summary>
public static class Background
{
    private static int _pending;

    /// <summary>The pieces of work still running. A host with a manual clock holds the clock until they are done.</summary>
    public static int Pending => Volatile.Read(ref _pending);

    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var result = new TaskCompletionSource<T>();
        Interlocked.Increment(ref _pending);
        Task.Run(work).ContinueWith(
            finished =>
            {
                Loop.Post(() => result.SetFromTask(finished));
                Interlocked.Decrement(ref _pending);
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return result.Task;
    }

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    /// <summary>Counts a piece of the engine's own work that hands nothing back, from its start to its end.</summary>
    internal static void Began() => Interlocked.Increment(ref _pending);

    /// <inheritdoc cref="Began"/>
    internal static void Ended() => Interlocked.Decrement(ref _pending);
}
