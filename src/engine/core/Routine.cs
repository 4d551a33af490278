/*
 * Runs step sequences across frames. Start registers a routine and takes its first steps at once.
 * ResumeAll then advances those whose wait is over and matches the given point of the frame, at
 * most once per frame, and finally drops the ended ones.
 */
namespace Stage;

/// <summary>A frame-driven sequence of steps. It belongs to a node and ends when that node stops being live.</summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator<Wait>> _steps = [];
    private readonly Node _owner;
    /// <summary>
    /// Holds the owner's Spell from the start, so a routine stays ended if that number has changed,
    /// even when the owner is live again.
    /// </summary>
    private readonly int _spell;
    private Wait _wait;
    private int _lastFrame;
    private bool _stopped;

    private Routine(Node owner, IEnumerator<Wait> steps)
    {
        (_owner, _spell) = (owner, owner.Spell);
        _steps.Push(steps);
    }

    public bool IsRunning => !_stopped && _owner.IsLive && _owner.Spell == _spell;

    public void Stop() => _stopped = true;

    public override string ToString() => $"A routine of {_owner}";

    internal static Routine Start(Node owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        Running.Add(routine);
        if (!owner.IsLive || !Faults.Guard(routine, static it => it.Proceed()))
            routine.Stop();
        return routine;
    }

    internal static void StopAll(Node owner)
    {
        foreach (var routine in Running)
        {
            if (routine._owner == owner)
                routine.Stop();
        }
    }

    internal static void ResumeAll(bool endOfFrame)
    {
        // The count is fixed beforehand: routines started during the pass are appended, and wait
        // for a later one.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            if (!routine.IsRunning || routine._lastFrame == Clock.FrameCount || routine._wait.AtEndOfFrame != endOfFrame)
                continue;
            if (!Faults.Guard(routine, static it => it.Proceed()))
                routine.Stop();
        }
        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    private void Proceed()
    {
        if (!_wait.IsOver)
            return;
        _lastFrame = Clock.FrameCount;
        // A nested sequence is entered in the same frame, and once it runs out the outer one
        // continues without a wait. IsRunning is checked again because a step may stop its own
        // routine.
        while (IsRunning && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _steps.Pop().Dispose();
            }
            else if (steps.Current.Nested is { } nested)
            {
                _steps.Push(nested);
            }
            else
            {
                _wait = steps.Current;
                return;
            }
        }
        Stop();
    }
}
