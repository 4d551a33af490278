namespace Stage;

/// <summary>
/// A component that hears the pointer over its node's rectangle. All such components of the frontmost node under the
/// pointer are told; <see cref="Input.Position"/> says where it is.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter() { }

    void OnPointerExit() { }

    void OnPointerDown() { }

    /// <summary>The press that began on this node has ended, wherever the pointer is now, or has become a drag.</summary>
    void OnPointerUp() { }

    /// <summary>Pressed and released on this node, with no drag in between.</summary>
    void OnClick() { }
}

/// <summary>A component that takes drags and wheel turns that begin on its node or on a control below it.</summary>
public interface IDragHandler
{
    void OnDragStart() { }

    /// <param name="delta">The movement in the node's own units.</param>
    void OnDrag(Vector2 delta) { }

    void OnDragEnd() { }

    /// <param name="notches">Positive away from the user.</param>
    void OnWheel(float notches) { }
}

/// <summary>A component that gets the keyboard while it is <see cref="Input.Focus"/>.</summary>
public interface IKeyboardHandler
{
    void OnText(string text);

    void OnKey(Key key);
}

/// <summary>The editing keys that a host reports; letters arrive as text.</summary>
public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Tab,
    Escape,
}
