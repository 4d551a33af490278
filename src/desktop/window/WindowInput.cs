/*
 * Translates SDL's pointer and keyboard events into calls on the engine's Input, with positions
 * converted to pixels. Handle runs for each event, and left clicks pass through the echo filter
 * first. AfterFrame runs once the engine has advanced and carries state the other way, from Input
 * to the system's cursor and text input.
 */
using SDL;
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>
/// Passes the window's pointer and keyboard to the engine, and keeps the cursor and text input in step with it.
/// </summary>
internal sealed unsafe class WindowInput(SDL_Window* window)
{
    private readonly SDL_Cursor* _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private readonly ClickEchoFilter _echoes = new();
    private bool _showsHand;
    private bool _takesText;

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.Move(InPixels(e.motion.x, e.motion.y), e.motion.which == SDL_TOUCH_MOUSEID);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when e.button.Button is SDLButton.SDL_BUTTON_LEFT:
                Handle(e.button);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.Leave();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(e.wheel.y);
                break;
            // Typed text arrives here, already composed by the system; key events carry only
            // editing keys and commands.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                Input.Type(text);
                break;
            // A held key repeats its editing, but closes or submits only once.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyChords.Translate(e.key.key, e.key.mod) is var (key, modifiers)
                && !(e.key.repeat && key is Key.Escape or Key.Enter):
                Input.Key(key, modifiers);
                break;
        }
    }

    public void AfterFrame()
    {
        // The flag remembers what was last set, so SDL is called only on a change.
        if (_showsHand != Input.IsOverControl)
        {
            _showsHand = !_showsHand;
            SDL_SetCursor(_showsHand ? _hand : SDL_GetDefaultCursor());
        }

        // `is` binds tighter than `!=`, so this compares the flag with whether anything has the
        // focus.
        if (_takesText != Input.Focus is not null)
        {
            _takesText = !_takesText;
            _ = _takesText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }
    }

    private void Handle(in SDL_MouseButtonEvent button)
    {
        var (position, touch) = (InPixels(button.x, button.y), button.which == SDL_TOUCH_MOUSEID);
        // SDL stamps events in nanoseconds and a tick is 100 of them: 25,000,000 becomes 250,000
        // ticks, or 25 ms. The filter thus measures when events happened, not when they were
        // polled.
        var at = TimeSpan.FromTicks((long)button.timestamp / TimeSpan.NanosecondsPerTick);
        // When a press is dropped as an echo its release is dropped too, so Input gets presses and
        // releases in pairs.
        if (button.down && _echoes.AcceptsPress(at))
            Input.Press(position, touch);
        else if (!button.down && _echoes.AcceptsRelease(at))
            Input.Release(position, touch);
    }

    /// <summary>
    /// SDL reports window units, while the engine's screen is in pixels: at a density of 2, (100,
    /// 50) becomes (200, 100).
    /// </summary>
    private Vector2 InPixels(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(window);
}
