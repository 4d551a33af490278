namespace Stage;

/// <summary>
/// Behaviour on a <see cref="Stage.Node"/>. The loop calls the hooks that a subclass overrides while the component
/// is running; an exception from one is logged and stops nothing else.
/// </summary>
public abstract class Component
{
    private static readonly Queue<Component> Starting = [];

    private bool _created;
    private bool _started;
    private int _spell;

    public Node Node { get; private set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>
    /// Whether the component is enabled on a live node: true from <see cref="OnEnable"/> to <see cref="OnDisable"/>.
    /// </summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => Node.IsDestroyed;

    private bool ShouldRun => Enabled && Node is { IsLive: true };

    private static Step Frame { get; } = new(nameof(OnFrame), component => component.OnFrame());

    private static Step Physics { get; } = new(nameof(OnPhysicsStep), component => component.OnPhysicsStep());

    private static Step AfterFrame { get; } = new(nameof(OnAfterFrame), component => component.OnAfterFrame());

    /// <inheritdoc cref="Node.Run"/>
    public Routine Run(IEnumerator<Wait> steps) => Node.Run(steps);

    /// <summary>Runs an action after a delay, unless the node stops being live first.</summary>
    public Routine After(float seconds, Action action)
    {
        return Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Once, when the node first becomes live.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, after the first <see cref="OnEnable"/> and before the first step or drawing.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="Clock.PhysicsStep"/> seconds, however long frames take.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Every frame, after all frame steps, routines and tweens.</summary>
    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal static void RunPhysicsStep() => RunStep(Physics);

    internal static void RunFrame() => RunStep(Frame);

    internal static void RunAfterFrame() => RunStep(AfterFrame);

    internal static void StartWaiting()
    {
        while (Starting.TryDequeue(out var component))
        {
            if (!component.IsRunning || component._started)
                continue;
            component._started = true;
            Faults.Guard(component, static it => it.OnStart());
            if (component.IsRunning)
                component.JoinSteps();
        }
    }

    internal void AttachTo(Node node) =>
        Node = Node is null || Node == node ? node : throw new InvalidOperationException($"{this} already has a node.");

    internal void CreateIfDue()
    {
        if (_created || Node is not { IsLive: true })
            return;
        _created = true;
        Faults.Guard(this, static it => it.OnCreate());
    }

    internal void Refresh()
    {
        CreateIfDue();

        // A neighbour's callback may have shown the node again before this component heard that it was hidden.
        if (IsRunning && (!ShouldRun || _spell != Node.Spell))
            Disable();
        if (!IsRunning && ShouldRun)
            Enable();
    }

    internal void End()
    {
        Refresh();
        if (_created)
            Faults.Guard(this, static it => it.OnDestroy());
    }

    public override string ToString() => $"{GetType().Name} on {Node}";

    private static void RunStep(Step step)
    {
        StartWaiting();
        step.Run();
    }

    private void Enable()
    {
        (IsRunning, _spell) = (true, Node.Spell);
        if (_started)
            JoinSteps();
        else
            Starting.Enqueue(this);
        Faults.Guard(this, static it => it.OnEnable());
    }

    private void Disable()
    {
        IsRunning = false;
        Physics.Leave(this);
        Frame.Leave(this);
        AfterFrame.Leave(this);
        Faults.Guard(this, static it => it.OnDisable());
    }

    private void JoinSteps()
    {
        Physics.Join(this);
        Frame.Join(this);
        AfterFrame.Join(this);
    }
}
