namespace Stage;

/// <summary>
/// A change over time that belongs to a node and ends with it. A tween that repeats for ever also ends when its node
/// stops being live; any other runs to its end, hidden or not, though it waits while its node's entrance is held back
/// (see <see cref="Layer"/>).
/// </summary>
public sealed partial class Tween
{
    private const int Endless = int.MaxValue;

    private static readonly List<Tween> Running = [];

    private readonly Node _owner;
    private readonly int _spell;
    private readonly float _duration;
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _completed;
    private Ease _ease;
    private double _elapsed;
    private int _legs = 1;
    private bool _pingPong;
    private bool _ended;

    /// <param name="begin">Called when the delay is over, to read the starting value; gives what applies the progress.</param>
    private Tween(Node owner, float duration, Func<Action<float>> begin)
    {
        (_owner, _spell, _duration, _begin) = (owner, owner.Spell, duration, begin);
        Running.Add(this);
    }

    public bool IsRunning => !_ended && !_owner.IsDestroyed && (_legs != Endless || _owner.Spell == _spell);

    /// <summary>Stops every tween of a node where it is, without completing it.</summary>
    public static void Cancel(Node owner)
    {
        foreach (var tween in Running)
        {
            if (tween._owner == owner)
                tween.Cancel();
        }
    }

    public void Cancel() => _ended = true;

    public Tween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween After(float delay)
    {
        _elapsed = -delay;
        return this;
    }

    /// <summary>Plays from the start a number of times; for ever by default.</summary>
    public Tween Repeat(int times = Endless)
    {
        _legs = times;
        return this;
    }

    /// <summary>Plays there and back a number of times; for ever by default. The duration is that of one way.</summary>
    public Tween PingPong(int times = Endless)
    {
        _pingPong = true;
        return Repeat(times == Endless ? Endless : 2 * times);
    }

    /// <summary>Runs an action when the tween completes. A cancelled tween never does.</summary>
    public Tween Then(Action completed)
    {
        _completed += completed;
        return this;
    }

    public override string ToString() => $"A tween of {_owner}";

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { IsRunning: true } tween && !Faults.Guard(tween, static it => it.Advance()))
                tween.Cancel();
        }

        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    private void Advance()
    {
        // An entrance that the player has not seen yet starts when they do.
        if (Layer.Holds(_owner))
            return;
        _elapsed += Clock.Delta;
        if (_elapsed < 0)
            return;
        _apply ??= _begin();

        var legs = _duration > 0 ? (_elapsed + Clock.Tolerance) / _duration : _legs;
        if (legs < _legs)
        {
            var progress = (float)(legs % 1);
            _apply(_ease.At(_pingPong && legs % 2 >= 1 ? 1 - progress : progress));
            return;
        }

        _ended = true;
        _apply(_pingPong ? 0 : 1);
        _completed?.Invoke();
    }
}
