namespace Stage;

/// <summary>
/// Plays clips by state machines (layers) that booleans and triggers steer. When its node is hidden it forgets its
/// parameters, and every layer returns to its first state.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorLayer> _layers = [];
    private readonly HashSet<string> _raised = [];

    public float Speed { get; set; } = 1;

    /// <summary>The name of the first layer's state.</summary>
    public string CurrentState => _layers[0].CurrentState;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public IEnumerable<AnimatorClip> Clips => _layers.SelectMany(layer => layer.Clips);

    /// <summary>Adds a state machine that runs beside the others.</summary>
    public Animator Layer(Action<AnimatorLayer> define)
    {
        var layer = new AnimatorLayer(_raised);
        define(layer);
        _layers.Add(layer);
        return this;
    }

    /// <summary>The length in seconds of the clip of that name, or 0 when there is none.</summary>
    public float ClipLength(string name) => Clips.FirstOrDefault(clip => clip.Name == name)?.Length ?? 0;

    public bool GetBool(string name) => _raised.Contains(name);

    public void SetBool(string name, bool value) => _ = value ? _raised.Add(name) : _raised.Remove(name);

    /// <summary>Raises a trigger, which stays raised until a transition uses it.</summary>
    public void SetTrigger(string name) => _raised.Add(name);

    /// <summary>Jumps to the start of a state, in whichever layer has it.</summary>
    public void Play(string state) =>
        (_layers.Find(layer => layer.Has(state)) ?? throw new ArgumentException($"{this} has no state \"{state}\"."))
            .Enter(state);

    protected override void OnEnable() => _layers.ForEach(layer => layer.Pose());

    protected override void OnFrame()
    {
        for (var i = 0; i < _layers.Count && IsRunning; i++)
            _layers[i].Advance(Clock.Delta * Speed);
    }

    protected override void OnDisable()
    {
        if (!Enabled)
            return;
        _raised.Clear();
        _layers.ForEach(layer => layer.Rewind());
    }
}
