namespace Poplexa.Desktop;

/// <summary>
/// Spaces frames evenly. Each is due one period after the last was due, so oversleeping does not add up; after a frame
/// that ran late the schedule starts afresh, so there is no burst to catch up.
/// </summary>
internal sealed class FramePacer(TimeProvider time, Action<TimeSpan> sleep)
{
    private const int FallbackRate = 60;

    private readonly long _origin = time.GetTimestamp();
    private TimeSpan _due;
    private TimeSpan _lastFrame;

    private TimeSpan Now => time.GetElapsedTime(_origin);

    /// <summary>How long after its time the last frame began, because the work before it ran over.</summary>
    public TimeSpan Late { get; private set; }

    /// <summary>Sleeps until the next frame is due and gives the time since the last one.</summary>
    public TimeSpan NextFrame(int framesPerSecond)
    {
        _due += Period(framesPerSecond);
        var now = Now;
        Late = now > _due ? now - _due : TimeSpan.Zero;
        if (now < _due)
            sleep(_due - now);
        else
            _due = now;

        var previous = _lastFrame;
        _lastFrame = Now;
        return _lastFrame - previous;
    }

    /// <summary>The time left before the next frame is due; less than none when the last frame ran late.</summary>
    public TimeSpan Spare(int framesPerSecond) => _due + Period(framesPerSecond) - Now;

    private static TimeSpan Period(int framesPerSecond) =>
        TimeSpan.FromSeconds(1) / (framesPerSecond > 0 ? framesPerSecond : FallbackRate);
}
