/*
 * Reaches the system's clipboard and browser through SDL; a browser that will not open is logged
 * and answered with false, not an exception.
 */
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>The desktop's own clipboard and browser.</summary>
internal sealed class SdlShell : IShell
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool Browse(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;

        DeviceLog.Warn($"The browser could not be opened: {SDL_GetError()}");
        return false;
    }
}
