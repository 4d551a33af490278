namespace Stage;

/// <summary>
/// The one clock behind routines, tweens, delays and the physics step. It moves only when the host advances a frame.
/// </summary>
public static class Clock
{
    public const float PhysicsStep = 1 / 60f;

    // After a stall, motion picks up where it was instead of jumping ahead.
    private const float LongestDelta = 0.1f;

    // Keeps a wait of a whole number of frames from slipping to the next one through rounding.
    internal const double Tolerance = 1e-5;

    private static readonly PriorityQueue<TaskCompletionSource, (double Due, long Order)> Delays = new();
    private static readonly Backlog DueDelays = new();
    private static long _delaysMade;
    private static double _unstepped;

    /// <summary>Seconds since the loop started, as of the current frame.</summary>
    public static double Now { get; private set; }

    /// <summary>The seconds that motion should cover in this frame.</summary>
    public static float Delta { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>How far this frame lies between the last physics step and the next (0 to 1), for smoothing motion.</summary>
    public static float StepFraction => Math.Clamp((float)(_unstepped / PhysicsStep), 0, 1);

    /// <summary>The device's date and time.</summary>
    public static DateTimeOffset UtcNow => Calendar.GetUtcNow();

    internal static TimeProvider Calendar { get; set; } = TimeProvider.System;

    /// <summary>
    /// Completes on the main thread in the first later frame at which the time has passed, or in the next if that frame
    /// has done its share of queued work already.
    /// </summary>
    public static Task Delay(TimeSpan time, CancellationToken cancellation = default)
    {
        var delay = new TaskCompletionSource();
        lock (Delays)
            Delays.Enqueue(delay, (Now + Math.Max(time.TotalSeconds, 0), _delaysMade++));
        return cancellation.CanBeCanceled ? delay.Task.WaitAsync(cancellation) : delay.Task;
    }

    /// <inheritdoc cref="Delay(TimeSpan, CancellationToken)"/>
    public static Task Delay(double seconds, CancellationToken cancellation = default) =>
        Delay(TimeSpan.FromSeconds(seconds), cancellation);

    public static Task NextFrame() => Delay(TimeSpan.Zero);

    /// <summary>
    /// Completes at once while the frame has time for more queued work, and otherwise in the next frame: a long piece of
    /// work that awaits it between its parts is spread over as many frames as it needs, in the order it was queued.
    /// </summary>
    public static Task NextFrameIfBusy() => Backlog.FrameIsSpent ? NextFrame() : Task.CompletedTask;

    internal static void Advance(TimeSpan elapsed)
    {
        FrameCount++;
        Now += elapsed.TotalSeconds;
        Delta = Math.Min((float)elapsed.TotalSeconds, LongestDelta);
        _unstepped += Delta;
    }

    /// <summary>
    /// The mark to hand to <see cref="CompleteDelays"/> so that delays made from now on wait for a later frame.
    /// </summary>
    internal static long DelayMark => Interlocked.Read(ref _delaysMade);

    internal static void CompleteDelays(long mark)
    {
        while (TakeDue(mark) is { } delay)
            delay.SetResult();
    }

    internal static bool TakePhysicsStep()
    {
        if (_unstepped + Tolerance < PhysicsStep)
            return false;
        _unstepped = Math.Max(_unstepped - PhysicsStep, 0);
        return true;
    }

    private static TaskCompletionSource? TakeDue(long mark)
    {
        lock (Delays)
        {
            return Delays.TryPeek(out _, out var at) && at.Due <= Now + Tolerance && at.Order < mark && DueDelays.MayRun()
                ? Delays.Dequeue()
                : null;
        }
    }
}
