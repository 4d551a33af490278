using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>Draws on the CPU straight into the window's own pixels, and sends the display only what changed.</summary>
internal sealed unsafe class RasterPresenter : IPresenter
{
    private readonly SDL_Window* _window;
    private SKSurface? _surface;
    private (nint Pixels, int Width, int Height) _wrapped;

    // Drawn into in place of the window's pixels when those have a format that Skia cannot write.
    private SDL_Surface* _standIn;

    public RasterPresenter(SDL_Window* window)
    {
        _window = window;

        // These two can show plain pixels; left alone, SDL would send them through the OpenGL we have just refused.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public string Description => "the CPU raster";

    public void Present()
    {
        var target = SDL_GetWindowSurface(_window);
        if (target is null)
            return;

        if (_surface is null || _wrapped != (target->pixels, target->w, target->h))
            _surface = Wrap(target);

        var changed = Renderer.Draw(_surface, keepsPixels: true);
        if (changed.Length == 0)
            return;

        var areas = stackalloc SDL_Rect[changed.Length];
        for (var i = 0; i < changed.Length; i++)
        {
            var area = SKRectI.Intersect(changed[i], SKRectI.Create(target->w, target->h));
            areas[i] = new() { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
            if (_standIn is not null)
                SDL_BlitSurface(_standIn, &areas[i], target, &areas[i]);
        }

        SDL_UpdateWindowSurfaceRects(_window, areas, changed.Length);
    }

    public void Reset()
    {
        _surface?.Dispose();
        _surface = null;
        SDL_DestroySurface(_standIn);
        _standIn = null;
    }

    public void Dispose() => Reset();

    private SKSurface Wrap(SDL_Surface* target)
    {
        Reset();
        Renderer.Invalidate();
        _wrapped = (target->pixels, target->w, target->h);
        if (target->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
            target = _standIn = SDL_CreateSurface(target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);

        var layout = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        return SKSurface.Create(layout, target->pixels, target->pitch);
    }
}
