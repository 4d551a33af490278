namespace Stage;

/// <summary>
/// Lets the thumb of a <see cref="ScrollView"/> be dragged as on any scrollbar: the list goes the way the thumb goes,
/// and the thumb stays under the pointer. Its bar, at the right of a wider grip, swells under the pointer.
/// </summary>
public sealed class ScrollThumb(Graphic bar) : Component, IPointerHandler, IDragHandler
{
    public const float GripWidth = 36;
    public const float BarWidth = 8;

    private const float SwollenBarWidth = 16;
    private const float RestingAlpha = 0.6f;

    private ScrollView? _view;
    private float _grabbedOffset;
    private float _grabbedY;
    private bool _hovered;
    private bool _held;

    private ScrollView View => _view ??= Node.Parent!.Get<ScrollView>()
        ?? throw new InvalidOperationException($"{Node} is not the thumb of a scroll view.");

    void IPointerHandler.OnPointerEnter() => _hovered = true;

    void IPointerHandler.OnPointerExit() => _hovered = false;

    void IPointerHandler.OnPointerDown()
    {
        View.StopMovement();
        (_held, _grabbedOffset, _grabbedY) = (true, View.Offset, PointerY);
    }

    void IPointerHandler.OnPointerUp() => _held = Input.IsHeld && _held;

    void IDragHandler.OnDrag(Vector2 delta)
    {
        // The thumb travels the window less its own length while the content travels its whole way; y is up.
        var travel = View.Node.Rect.Height - Node.Size.Y;
        if (travel > 0)
            View.Offset = _grabbedOffset + (_grabbedY - PointerY) * View.MaxOffset / travel;
    }

    void IDragHandler.OnDragEnd() => _held = false;

    void IDragHandler.OnWheel(float notches) => ((IDragHandler)View).OnWheel(notches);

    protected override void OnFrame()
    {
        var (alpha, width) = _hovered || _held ? (1, SwollenBarWidth) : (RestingAlpha, BarWidth);
        if (bar.Alpha != alpha)
            (bar.Alpha, bar.Node.OffsetMin) = (alpha, bar.Node.OffsetMin with { X = GripWidth - width });
    }

    protected override void OnDisable() => (_hovered, _held) = (false, false);

    private float PointerY => View.Node.ToLocal(Input.Position).Y;
}
