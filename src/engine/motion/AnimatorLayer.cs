/*
 * Moves between named states by transitions, each state with an optional clip. States and
 * transitions are defined first; then each Advance takes at most one transition, steps the clip's
 * time, poses it and raises the events passed. Layers of one Animator share the raised names, so a
 * trigger that one layer uses is gone for the others.
 */
namespace Stage;

/// <summary>One state machine of an <see cref="Animator"/>. It starts in the state that was defined first.</summary>
public sealed class AnimatorLayer
{
    /// <summary>As the origin of a transition: whichever state the layer is in.</summary>
    public const string? AnyState = null;

    /// <summary>
    /// Below zero, so that the first step also raises an event set at time 0.
    /// </summary>
    private const float BeforeStart = -1;

    private readonly OrderedDictionary<string, AnimatorClip?> _states = [];
    private readonly List<(string? From, string To, Func<bool> IsDue)> _transitions = [];
    private readonly HashSet<string> _raised;
    private string? _current;
    private float _time = BeforeStart;

    internal AnimatorLayer(HashSet<string> raised) => _raised = raised;

    public string CurrentState => _current ?? _states.GetAt(0).Key;

    internal IEnumerable<AnimatorClip> Clips => _states.Values.OfType<AnimatorClip>();

    private AnimatorClip? CurrentClip => _states[CurrentState];

    public AnimatorLayer State(string name, AnimatorClip? clip = null)
    {
        _states.Add(name, clip);
        return this;
    }

    /// <summary>Adds a state that has the name of its clip.</summary>
    public AnimatorLayer State(AnimatorClip clip) => State(clip.Name, clip);

    public AnimatorLayer OnTrigger(string trigger, string? from, string to) => When(() => _raised.Remove(trigger), from, to);

    /// <summary>
    /// Without the test against the target, an AnyState transition would restart its state on every
    /// step while the bool matches.
    /// </summary>
    public AnimatorLayer OnBool(string name, bool value, string? from, string to) =>
        When(() => _raised.Contains(name) == value && CurrentState != to, from, to);

    /// <summary>Goes on when the state's clip has played to its end.</summary>
    public AnimatorLayer OnEnd(string from, string to) => When(() => _time >= (CurrentClip?.Length ?? 0), from, to);

    internal bool Has(string state) => _states.ContainsKey(state);

    internal void Enter(string state)
    {
        (_current, _time) = (state, BeforeStart);
        Pose();
    }

    internal void Rewind() => (_current, _time) = (null, BeforeStart);

    internal void Pose() => CurrentClip?.Pose(Math.Max(_time, 0));

    internal void Advance(float seconds)
    {
        if (seconds <= 0)
            return;
        foreach (var (from, to, isDue) in _transitions)
        {
            // The origin is tested first because isDue may use up a trigger, which would be lost
            // in a state that the transition does not leave.
            if ((from != AnyState && from != CurrentState) || !isDue())
                continue;
            Enter(to);
            break;
        }

        var clip = CurrentClip;
        var length = clip?.Length ?? 0;
        if (_time >= length && clip is not { Loops: true })
            return;

        // A loop stops at its exact length before it restarts: with length 1 and steps of 0.4, the
        // time runs 0.4, 0.8, 1, 0.4.
        var before = _time >= length ? BeforeStart : _time;
        _time = Math.Min(Math.Max(before, 0) + seconds, length);
        clip?.Pose(_time);
        clip?.RaiseEvents(before, _time);
    }

    private AnimatorLayer When(Func<bool> isDue, string? from, string to)
    {
        _transitions.Add((from, to, isDue));
        return this;
    }
}
