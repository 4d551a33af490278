using System.Diagnostics;

namespace Stage;

/// <summary>The frame function that every host drives, and the main thread that it defines.</summary>
public static class Loop
{
    private static readonly MainThreadContext Context = new();

    // The work of a frame whose host draws it, which waits for the drawing before it takes on a scene's build.
    private static TimeSpan? _workBeforeDrawing;

    /// <summary>Raised once, on the main thread, when the program is about to end: the last chance to save.</summary>
    public static event Action? Closing;

    /// <summary>The frames a second that the host is asked to keep.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Makes the calling thread the main thread: awaits begun on it resume on it, inside <see cref="Advance"/>.
    /// </summary>
    /// <param name="calendar">The source of <see cref="Clock.UtcNow"/>; the system's by default.</param>
    public static void Start(TimeProvider? calendar = null)
    {
        Clock.Calendar = calendar ?? TimeProvider.System;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>Runs an action on the main thread at the start of a coming frame. Safe from any thread.</summary>
    public static void Post(Action action) => Context.Post(static state => ((Action)state!)(), action);

    /// <summary>Runs one frame, without drawing it.</summary>
    /// <param name="elapsed">The time since the last frame began.</param>
    /// <param name="late">How long after its time the frame begins, if the host keeps a schedule.</param>
    public static void Advance(TimeSpan elapsed, TimeSpan late = default)
    {
        var started = Stopwatch.GetTimestamp();
        Backlog.StartFrame(started);
        Clock.Advance(elapsed);
        var earlierDelays = Clock.DelayMark;
        Scenes.ActivateLoaded(late);
        Context.RunPosted();
        Clock.CompleteDelays(earlierDelays);
        Input.Dispatch();

        while (Clock.TakePhysicsStep())
            Component.RunPhysicsStep();
        Component.RunFrame();
        Routine.ResumeAll(endOfFrame: false);
        Tween.AdvanceAll();
        Component.RunAfterFrame();
        Routine.ResumeAll(endOfFrame: true);

        Component.StartWaiting();
        for (var i = 0; i < Canvas.Shown.Count; i++)
            Arrange(Canvas.Shown[i].Node);

        // A host that drew the last frame will draw this one: its painting counts toward whether it is busy, and so does
        // the time it began late.
        var work = Stopwatch.GetElapsedTime(started) + late;
        _workBeforeDrawing = Renderer.DrewLastFrame ? work : null;
        if (_workBeforeDrawing is null)
            Scenes.BuildWaiting(work);
    }

    /// <summary>Ends the frame's drawing, which took the given time.</summary>
    internal static void Drawn(TimeSpan drawing)
    {
        if (_workBeforeDrawing is not { } work)
            return;
        _workBeforeDrawing = null;
        Scenes.BuildWaiting(work + drawing);
    }

    /// <summary>Tells the game that the program is ending. A failing listener does not keep the others from saving.</summary>
    public static void Close()
    {
        var listeners = Closing;
        Closing = null;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Faults.Guard(listener, static it => it());
    }

    private static void Arrange(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true } child)
                Arrange(child);
        }

        foreach (var component in node.Components)
        {
            if (component is ILayout layout && component.IsRunning)
                Faults.Guard(layout, static it => it.Arrange());
        }
    }
}
