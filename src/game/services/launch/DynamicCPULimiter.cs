namespace Poplexa.Utils;

/// <summary>Lowers the frame rate while the player leaves the screen alone.</summary>
public sealed class DynamicCPULimiter : Component
{
    private float _idleTime;

    public int TargetFPS { get; init; } = 60;

    public int LimitedFPS { get; init; } = 30;

    /// <summary>In seconds.</summary>
    public float IdleTimeBeforeLimit { get; init; } = 30;

    protected override void OnFrame()
    {
        _idleTime = Input.IsHeld || Input.WasPressed ? 0 : _idleTime + Clock.Delta;
        Loop.TargetFrameRate = _idleTime < IdleTimeBeforeLimit ? TargetFPS : LimitedFPS;
    }
}
