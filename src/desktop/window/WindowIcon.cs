using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>The game's icon for the title bar and the task bar, drawn from its vector art.</summary>
internal static unsafe class WindowIcon
{
    private const int Side = 256;

    /// <summary>Safe off the main thread.</summary>
    public static SKBitmap Render()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        Art.Get("brand/icon").Paint(surface.Canvas, new(Side));

        var picture = new SKBitmap(Side, Side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        surface.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0);
        return picture;
    }

    public static void Apply(SDL_Window* window, SKBitmap picture)
    {
        var surface = SDL_CreateSurfaceFrom(
            Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, picture.GetPixels(), picture.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
