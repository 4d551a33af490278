namespace Poplexa.UI;

/// <summary>Turns its node clockwise at a steady speed.</summary>
public sealed class Spinner(float degreesPerSecond) : Component
{
    protected override void OnFrame() => Node.Rotation = (Node.Rotation - degreesPerSecond * Clock.Delta) % 360;
}
