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

    /// <returns>Whether the key was used; one that was not goes on to the <see cref="Button.Shortcut"/> in front.</returns>
    bool OnKey(Key key, KeyModifiers modifiers);
}

/// <summary>The editing keys and commands that a host reports; letters arrive as text.</summary>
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

    // Commands, whatever chord the host's system gives them.
    SelectAll,
    Cut,
    Copy,
    Paste,
}

/// <summary>What is held with a key, as the host's system means it.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,

    /// <summary>Extends the selection.</summary>
    Shift = 1,

    /// <summary>Moves or deletes by whole words: Ctrl on most systems, Option on macOS.</summary>
    Word = 2,
}
