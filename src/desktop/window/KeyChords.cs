using SDL;

namespace Poplexa.Desktop;

/// <summary>Turns the system's keys and chords into the engine's editing keys and commands.</summary>
internal static class KeyChords
{
    private static readonly bool IsMac = OperatingSystem.IsMacOS();

    // Commands are chords of Cmd on macOS and of Ctrl elsewhere; words are reached with Option and Ctrl.
    private static SDL_Keymod CommandKeys => IsMac ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

    private static SDL_Keymod WordKeys => IsMac ? SDL_Keymod.SDL_KMOD_ALT : SDL_Keymod.SDL_KMOD_CTRL;

    public static (Key Key, KeyModifiers Modifiers)? Translate(SDL_Keycode code, SDL_Keymod held)
    {
        var modifiers = (Holds(held, SDL_Keymod.SDL_KMOD_SHIFT) ? KeyModifiers.Shift : 0)
            | (Holds(held, WordKeys) ? KeyModifiers.Word : 0);

        // Windows reports AltGr as Ctrl and Alt together, and that types a letter.
        var command = Holds(held, CommandKeys) && !Holds(held, SDL_Keymod.SDL_KMOD_ALT);
        Key? key = (code, command) switch
        {
            (SDL_Keycode.SDLK_A, true) => Key.SelectAll,
            (SDL_Keycode.SDLK_X, true) => Key.Cut,
            (SDL_Keycode.SDLK_C, true) => Key.Copy,
            (SDL_Keycode.SDLK_V, true) => Key.Paste,
            (SDL_Keycode.SDLK_INSERT, true) => Key.Copy,
            (SDL_Keycode.SDLK_INSERT, false) when modifiers.HasFlag(KeyModifiers.Shift) => Key.Paste,
            (SDL_Keycode.SDLK_DELETE, false) when modifiers == KeyModifiers.Shift => Key.Cut,
            (SDL_Keycode.SDLK_LEFT, true) when IsMac => Key.Home,
            (SDL_Keycode.SDLK_RIGHT, true) when IsMac => Key.End,
            (SDL_Keycode.SDLK_BACKSPACE, _) => Key.Backspace,
            (SDL_Keycode.SDLK_DELETE, _) => Key.Delete,
            (SDL_Keycode.SDLK_LEFT, _) => Key.Left,
            (SDL_Keycode.SDLK_RIGHT, _) => Key.Right,
            (SDL_Keycode.SDLK_HOME, _) => Key.Home,
            (SDL_Keycode.SDLK_END, _) => Key.End,
            (SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER, _) => Key.Enter,
            (SDL_Keycode.SDLK_TAB, _) => Key.Tab,
            (SDL_Keycode.SDLK_ESCAPE, _) => Key.Escape,
            _ => null,
        };
        return key is { } found ? (found, modifiers) : null;
    }

    private static bool Holds(SDL_Keymod held, SDL_Keymod keys) => (held & keys) != 0;
}
