namespace Stage;

/// <summary>What a routine yields: the condition under which it goes on, never sooner than the next frame.</summary>
public readonly struct Wait
{
    private readonly double _due;
    private readonly Func<bool>? _condition;

    private Wait(double due = 0, Func<bool>? condition = null, bool atEndOfFrame = false, IEnumerator<Wait>? nested = null) =>
        (_due, _condition, AtEndOfFrame, Nested) = (due, condition, atEndOfFrame, nested);

    public static Wait Frame => default;

    /// <summary>Goes on after the next frame's after-frame step.</summary>
    public static Wait EndOfFrame => new(atEndOfFrame: true);

    internal bool AtEndOfFrame { get; }

    internal IEnumerator<Wait>? Nested { get; }

    internal bool IsOver => Clock.Now + Clock.Tolerance >= _due && (_condition?.Invoke() ?? true);

    public static Wait Seconds(double seconds) => new(due: Clock.Now + seconds);

    public static Wait Until(Func<bool> condition) => new(condition: condition);

    /// <summary>Waits for a task to end; its fault becomes the routine's.</summary>
    public static Wait For(Task task) => Until(() =>
    {
        if (task.IsFaulted)
            task.GetAwaiter().GetResult();
        return task.IsCompleted;
    });

    /// <summary>Runs other steps, at once, as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(nested: steps);
}
