namespace Poplexa.UI;

/// <summary>Slides the mini shop up from below the screen, and back down.</summary>
public sealed class MiniShopAnimate : SlidingPanelAnimate
{
    private const float Below = -1500;

    protected override bool UseAnimation => true;

    public override void Init(bool initWithFacebook)
    {
        base.Init(initWithFacebook);
        (PositionIn, PositionOut) = (PositionIn with { Y = 0 }, PositionOut with { Y = Below });
        VisualContent.LocalPosition = PositionOut;
    }
}
