/*
 * Watches the device's orientation every frame and changes the canvas reference only when it
 * differs from the last one seen. Init just records the canvas and the current orientation, so the
 * canvas keeps the reference it was built with until the first change.
 */
namespace Poplexa.UI;

/// <summary>Gives its canvas the reference size that suits the way the device is held.</summary>
public sealed class UniversalCanvasController : Component
{
    private Canvas? _canvas;
    private Orientation _orientation;

    public Vector2 LandscapeSize { get; init; } = ScreenLayout.LandscapeCanvas;

    public Vector2 PortraitSize { get; init; } = ScreenLayout.PortraitCanvas;

    public void Init() => (_canvas, _orientation) = (Node.Get<Canvas>(), Device.Orientation);

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (Device.Orientation == _orientation)
            return;

        _orientation = Device.Orientation;
        // An orientation that is neither landscape nor portrait leaves the reference alone.
        // Without a canvas the right-hand side is not evaluated, so the last case can read
        // _canvas.
        _canvas?.Reference = _orientation switch
        {
            Orientation.LandscapeLeft or Orientation.LandscapeRight => LandscapeSize,
            Orientation.Portrait or Orientation.PortraitUpsideDown => PortraitSize,
            _ => _canvas.Reference,
        };
    }
}
