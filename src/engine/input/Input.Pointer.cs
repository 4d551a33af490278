/*
 * Turns pointer reports into hover, press, click and drag calls on the components of nodes. A
 * report first goes through MoveTo, which also advances a drag; BeginPress and EndPress then open
 * and close the press, and UpdateHover runs again at the end of each dispatch. All of them find
 * their target with NodeAt. A press ends in a click or a drag, not both, because the start of a
 * drag already releases the pressed node.
 */
namespace Stage;

public static partial class Input
{
    // As a share of the screen's short side: about 10 pixels in a desktop window.
    private const float DragThreshold = 0.013f;

    private static Node? _hovered;
    private static Node? _pressed;
    /// <summary>
    /// The node's Spell as the press began; ReleasePressed drops the press if it has changed since.
    /// </summary>
    private static int _pressedSpell;
    private static Component? _draggable;
    private static Vector2 _pressPosition;
    private static bool _dragging;

    /// <summary>The frontmost node that handles or blocks the pointer at a screen point.</summary>
    public static Node? NodeAt(Vector2 point)
    {
        for (var i = Canvas.Shown.Count - 1; i >= 0; i--)
        {
            var root = Canvas.Shown[i].Node;
            if (NodeAt(root, root.Parent!.Rect, root.Parent.ToLocal(point)) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, last child first, and tests the node itself only after its children,
    /// so that whatever is in front wins.
    /// </summary>
    private static Node? NodeAt(Node node, Rect parentRect, Vector2 pointInParent)
    {
        if (!node.Active || !node.Interactable || node.Alpha <= 0 && !node.BlocksPointer)
            return null;
        // A matrix without an inverse, such as one with a zero scale, leaves no area to hit.
        if (!Matrix3x2.Invert(node.MatrixIn(parentRect), out var inverse))
            return null;

        var (rect, point) = (node.RectIn(parentRect), Vector2.Transform(pointInParent, inverse));
        var inside = rect.Contains(point);
        // A running mask cuts off its children too, so a point outside it ends the search of this
        // branch.
        if (!inside && node.Get<Mask>() is { IsRunning: true })
            return null;

        // Controls that have not been shown yet are not the player's to press; a branch that blocks still does.
        if (Layer.HoldsBack(node))
            return inside && node.BlocksPointer ? node : null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            // Children that carry a canvas are left to the loop over Canvas.Shown, which keeps the
            // canvas order.
            if (node.Children[i].Get<Canvas>() is null && NodeAt(node.Children[i], rect, point) is { } hit)
                return hit;
        }

        return inside && CatchesPointer(node) ? node : null;
    }

    private static bool CatchesPointer(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component.IsRunning && component is IPointerHandler or IDragHandler)
                return true;
        }

        return node.BlocksPointer;
    }

    private static void MoveTo(Vector2 position, bool touch)
    {
        var previous = Position;
        (Position, IsTouch, IsPresent) = (position, touch, true);
        if (_draggable is not ({ IsRunning: true } and IDragHandler handler))
            return;

        // On a 1920 by 1080 screen a drag starts beyond 0.013 * 1080 = 14.04 pixels from the
        // press.
        if (!_dragging && Vector2.Distance(position, _pressPosition) > DragThreshold * Math.Min(Screen.Width, Screen.Height))
        {
            _dragging = true;
            ReleasePressed();
            handler.OnDragStart();
        }
        if (_dragging)
            handler.OnDrag(_draggable.Node.ToLocal(position) - _draggable.Node.ToLocal(previous));
    }

    private static void BeginPress()
    {
        if (IsHeld)
            return;
        (IsHeld, WasPressed, _pressPosition, Focus) = (true, true, Position, null);
        // The hover may be out of date, as a finger can press where no move was reported before.
        UpdateHover();
        (_pressed, _pressedSpell) = (_hovered, _hovered?.Spell ?? 0);
        _draggable = _hovered?.GetAbove<IDragHandler>() as Component;
        Tell(_pressed, static handler => handler.OnPointerDown());
    }

    private static void EndPress()
    {
        // Both are read before the state is reset and handlers run, since a handler may move or
        // hide nodes.
        var dragged = _dragging ? _draggable : null;
        var under = NodeAt(Position);
        (IsHeld, IsPresent, _dragging, _draggable) = (false, !IsTouch, false, null);

        if (dragged is { IsRunning: true } and IDragHandler handler)
            handler.OnDragEnd();
        if (ReleasePressed() is { } released && released == under)
            Tell(released, static handler => handler.OnClick());
    }

    // A node that was hidden during the press, even if it is back, has no part in it any more.
    private static Node? ReleasePressed()
    {
        var pressed = _pressed?.Spell == _pressedSpell ? _pressed : null;
        // Cleared before the handlers are told, so a press gives OnPointerUp only once and a later
        // call returns null.
        _pressed = null;
        Tell(pressed, static handler => handler.OnPointerUp());
        return pressed;
    }

    private static void UpdateHover()
    {
        // During a drag nothing counts as hovered, so the node under the pointer gets its exit.
        var under = IsPresent && !_dragging ? NodeAt(Position) : null;
        if (under == _hovered)
            return;

        var left = _hovered;
        _hovered = under;
        Tell(left, static handler => handler.OnPointerExit());
        Tell(under, static handler => handler.OnPointerEnter());
    }

    private static void Tell(Node? node, Action<IPointerHandler> message)
    {
        if (node is null)
            return;
        foreach (var component in node.Components)
        {
            if (component is { IsRunning: true } and IPointerHandler handler)
                Faults.Guard(handler, message);
        }
    }
}
