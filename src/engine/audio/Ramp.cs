namespace Stage;

/// <summary>A level that moves to its target sample by sample, because a jump would be heard as a click.</summary>
internal struct Ramp(float value)
{
    private float _value = value;
    private float _target = value;
    private float _step;

    public readonly float Value => _value;

    public void MoveTo(float target, float seconds)
    {
        if (target == _target)
            return;

        _target = target;
        _step = Math.Abs(target - _value) / (seconds > 0 ? seconds * Mixer.SampleRate : 1);
    }

    public float Next() => _value = _value < _target ? Math.Min(_value + _step, _target) : Math.Max(_value - _step, _target);
}
