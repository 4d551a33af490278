namespace Stage;

/// <summary>An animation written as a function that poses nodes for a progress from 0 to 1, with timed events.</summary>
public sealed class AnimatorClip(string name, float length, Action<float>? pose = null)
{
    private readonly List<(float Time, Action Raise)> _events = [];

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => length;

    public bool Loops { get; init; }

    /// <summary>Adds an event at a time in seconds from the clip's start.</summary>
    public AnimatorClip At(float time, Action raise)
    {
        _events.Add((Math.Min(time, length), raise));
        return this;
    }

    internal void Pose(float time) => pose?.Invoke(length > 0 ? time / length : 1);

    internal void RaiseEvents(float after, float upTo)
    {
        foreach (var (time, raise) in _events)
        {
            if (time > after && time <= upTo)
                raise();
        }
    }
}
