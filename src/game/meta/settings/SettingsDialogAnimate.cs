namespace Poplexa.UI;

/// <summary>Slides the settings down from above the screen, and back up.</summary>
public sealed class SettingsDialogAnimate : SlidingPanelAnimate
{
    private const float Above = 1700;

    protected override bool UseAnimation => true;

    public override void Init(bool initWithFacebook)
    {
        base.Init(initWithFacebook);
        (PositionIn, PositionOut) = (Vector2.Zero, new(0, Above));
        VisualContent.LocalPosition = PositionOut;
    }
}
