namespace Poplexa.UI;

/// <summary>
/// Lowers a curtain over the game for the portrait stats view to lie on. There are two: a pictured one that goes with
/// the downloaded background, and a plain one in the UI theme's colours.
/// </summary>
public sealed class PortraitGameUIController : Component
{
    private const float AnimationLength = 1;
    private const float HighestHem = 1288;

    // A raised curtain would still hang over the top of the board, so it fades out over the last of its way.
    private const float FadeDistance = 300;

    private float _closedOffset;
    private bool _useThemedBG;
    private Routine? _restacking;

    /// <summary>The plain curtain.</summary>
    public Node FrameIQ = null!;

    /// <summary>The pictured curtain.</summary>
    public Node FrameMask = null!;

    /// <summary>What the curtains cover.</summary>
    public Node GameFrame = null!;

    public Image CanvasImage = null!;

    public static PortraitGameUIController? Instance { get; private set; }

    private Node Curtain => _useThemedBG ? FrameMask : FrameIQ;

    public void HandleOnShowStats(bool showStats)
    {
        Tween.Cancel(Node);
        Tween.Value(Node, Curtain.OffsetMin.Y, showStats ? 0 : _closedOffset, AnimationLength, hem => Hang(Curtain, hem))
            .Eased(Ease.OutQuint);

        _restacking?.Stop();
        if (showStats)
            GameFrame.SendToBack();
        else
            _restacking = After(AnimationLength - 0.3f, GameFrame.BringToFront);
    }

    public void UpdateUITheme(Sprite? picture, bool useThemedBG)
    {
        // The background can change while the curtain is down; the other curtain then takes over where it hangs.
        var hem = Curtain.OffsetMin.Y;
        Hang(Curtain, _closedOffset);
        _useThemedBG = useThemedBG;
        Hang(Curtain, hem);

        (useThemedBG ? FrameIQ : FrameMask).SendToBack();
        CanvasImage.Sprite = picture;
    }

    public void ResizeUIElement(float hem) => Hang(FrameIQ, hem);

    public void ResizeMaskElement(float hem) => Hang(FrameMask, hem);

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable()
    {
        _closedOffset = Math.Min(HighestHem, HighestHem / PoplexaConfig.AspectRatioFactor - 15);
        ResizeUIElement(_closedOffset);
        ResizeMaskElement(_closedOffset);
        EventManager.OnShowStats += HandleOnShowStats;
    }

    protected override void OnDisable() => EventManager.OnShowStats -= HandleOnShowStats;

    private void Hang(Node curtain, float hem)
    {
        curtain.OffsetMin = curtain.OffsetMin with { Y = hem };
        curtain.Alpha = Math.Clamp((_closedOffset - hem - 1) / FadeDistance, 0, 1);
        curtain.BlocksPointer = curtain.Alpha > 0;
    }
}
