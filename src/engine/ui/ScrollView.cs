namespace Stage;

/// <summary>A window on a taller <see cref="Content"/>, scrolled up and down by wheel and by drag, with momentum.</summary>
public class ScrollView : Component, IDragHandler
{
    private const float UnitsPerNotch = 180;

    // The share of the way left that a glide covers in a second, as a rate.
    private const float WheelRate = 16;
    private const float FlingRate = 4;
    private const float ShortestThumb = 70;

    private float _offset;
    private float _target;
    private float _rate;
    private float _dragged;
    private float _dragSpeed;
    private bool _dragging;

    /// <summary>
    /// The parent of what scrolls. It hangs from the top, spans the width, and its height sets how far it scrolls.
    /// </summary>
    public Node Content { get; } = new Node("Content").Docked(Side.Top).Spanning();

    /// <summary>An optional marker, docked at the top, that is sized and moved to show the place in the content.</summary>
    public Node? Thumb { get; set; }

    /// <summary>How far the content is scrolled from its top. Setting it stops any movement.</summary>
    public float Offset
    {
        get => _offset;
        set => Content.Y = _target = _offset = Math.Clamp(value, 0, MaxOffset);
    }

    public float MaxOffset => Math.Max(Content.Size.Y - Node.Rect.Height, 0);

    public virtual void StopMovement() => _target = _offset;

    /// <summary>Glides to an offset.</summary>
    public void ScrollTo(float offset) => (_target, _rate) = (offset, WheelRate);

    void IDragHandler.OnWheel(float notches) => ScrollTo(Math.Clamp(_target - notches * UnitsPerNotch, 0, MaxOffset));

    void IDragHandler.OnDragStart() => (_dragging, _dragSpeed) = (true, 0);

    void IDragHandler.OnDrag(Vector2 delta)
    {
        Offset += delta.Y;
        _dragged += delta.Y;
    }

    void IDragHandler.OnDragEnd() => (_dragging, _target, _rate) = (false, _offset + _dragSpeed / FlingRate, FlingRate);

    protected override void OnCreate()
    {
        if (Node.Get<Mask>() is null)
            Node.Add<Mask>();
        Content.SetParent(Node);
        Content.SendToBack();
    }

    protected override void OnFrame()
    {
        if (_dragging && Clock.Delta > 0)
            _dragSpeed = float.Lerp(_dragSpeed, _dragged / Clock.Delta, 0.4f);
        _dragged = 0;

        var next = Math.Abs(_target - _offset) < 0.5f ? _target : float.Lerp(_target, _offset, MathF.Exp(-_rate * Clock.Delta));
        Content.Y = _offset = Math.Clamp(next, 0, MaxOffset);
        if (_offset != next)
            StopMovement();
        PlaceThumb();
    }

    protected override void OnDisable() => (_dragging, _target) = (false, _offset);

    private void PlaceThumb()
    {
        if (Thumb is null || !(Thumb.Active = MaxOffset > 0))
            return;
        var window = Node.Rect.Height;
        var height = Math.Max(window * window / Content.Size.Y, ShortestThumb);
        (Thumb.Size, Thumb.Y) = (Thumb.Size with { Y = height }, (height - window) * _offset / MaxOffset);
    }
}
