namespace Poplexa.UI;

/// <summary>Swells its node and lets it sink back, once or for as long as it is enabled.</summary>
public sealed class PulseScaler : Component
{
    private Routine? _start;
    private Tween? _pulse;

    public Ease TweenType { get; init; } = Ease.Linear;

    public Vector2 MinScale { get; init; } = Vector2.One;

    public Vector2 MaxScale { get; init; } = Vector2.One;

    /// <summary>The seconds from the least scale to the greatest.</summary>
    public float Time { get; init; } = 1;

    public bool IsSinglePulse { get; init; }

    protected override void OnEnable() => _start = Run(Pulse());

    protected override void OnDisable()
    {
        _start?.Stop();
        _pulse?.Cancel();
    }

    private IEnumerator<Wait> Pulse()
    {
        yield return Wait.EndOfFrame;
        Node.Scale = MinScale;
        var swell = Tween.Scale(Node, MaxScale, Time).Eased(TweenType);
        _pulse = IsSinglePulse ? swell.PingPong(1) : swell.PingPong();
    }
}
