using System.Diagnostics;

namespace Stage;

/// <summary>
/// Spreads one queue of the main thread's work (continuations from workers, delays that have come due) over frames, in
/// the order it was queued: answers that arrive together then do not all land in one frame.
/// </summary>
internal sealed class Backlog
{
    // A piece of such work costs up to 20 ms in the launch, where a module handles a sign-in's answer; a frame that has
    // worked this long already leaves the rest of the queue to the next, and still has time for its own steps.
    internal static readonly TimeSpan Allowance = TimeSpan.FromMilliseconds(8);

    private static long _frameStarted;

    // The start of the frame that last held a piece back, if the piece has not run since.
    private long? _heldIn;

    /// <summary>Tells every queue when the frame began, which its allowance counts from.</summary>
    internal static void StartFrame(long started) => _frameStarted = started;

    /// <summary>Whether the frame has worked as long as queued work may make it.</summary>
    internal static bool FrameIsSpent => Stopwatch.GetElapsedTime(_frameStarted) >= Allowance;

    /// <summary>
    /// Whether the next piece runs in this frame. The first piece after a frame that held it back runs whatever the
    /// frame has done, so that no piece waits longer than a frame behind a busy one.
    /// </summary>
    internal bool MayRun()
    {
        if (_heldIn is { } held && held != _frameStarted)
        {
            _heldIn = null;
            return true;
        }

        if (Stopwatch.GetElapsedTime(_frameStarted) < Allowance)
            return true;
        _heldIn = _frameStarted;
        return false;
    }
}
