namespace Poplexa.UI;

/// <summary>Pops its node in a moment after it is shown. Parts that enter in turn are also rasterised in turn.</summary>
public sealed class Entrance(float delay) : Component
{
    protected override void OnEnable() => Kit.PopIn(Node, delay);
}
