/*
 * Owns the SDL window and joins three parts: a presenter that shows the picture, WindowInput for
 * pointer and keys, and the engine's Loop. Open starts SDL's video, tries OpenGL if asked or
 * plausible, and falls back to the CPU raster; the window stays hidden until Show. The caller then
 * calls RunFrame repeatedly, which handles events, advances the engine and presents, and watches
 * CloseRequested, which only records the wish to close. Dispose also shuts SDL down, so it comes
 * last.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>What the window draws with.</summary>
internal enum RendererChoice
{
    /// <summary>OpenGL on a real graphics card, else the CPU raster.</summary>
    Auto,
    Gpu,
    Cpu,
}

/// <summary>The game's window: it feeds the engine events and time, and shows what the engine draws.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Poplexa";
    private const int SmallestSide = 240;

    public static readonly TimeSpan RasterPatience = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Any one of these flags is enough to make IsSeen false.
    /// </summary>
    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    private readonly SDL_Window* _window;
    private readonly IPresenter _presenter;
    private readonly WindowInput _input;
    private Task<SKBitmap>? _icon;

    private GameWindow(SDL_Window* window, IPresenter presenter)
    {
        _window = window;
        _presenter = presenter;
        _input = new(window);
        Renderer.Patience = RasterPatience;
        SDL_SetWindowMinimumSize(window, SmallestSide, SmallestSide);
        // Gives the engine its screen size before the first frame, without waiting for a resize
        // event.
        OnResized();
        DeviceLog.Info($"Opened a window on {SDL_GetCurrentVideoDriver()}, drawn by {presenter.Description}.");
    }

    public bool CloseRequested { get; private set; }

    public bool IsSeen => (SDL_GetWindowFlags(_window) & Unseen) == 0;

    public static GameWindow Open(bool portrait, RendererChoice renderer)
    {
        StartVideo();
        var size = OpeningSize(portrait);
        // Auto tries OpenGL only where a card may exist and refuses software drivers; Gpu tries
        // regardless and accepts them. Both end at the raster when OpenGL fails.
        if (renderer is RendererChoice.Gpu || (renderer is RendererChoice.Auto && GpuPresenter.MayBeAvailable))
        {
            GpuPresenter.RequestFormat();
            var accelerated = Create(size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (accelerated is not null)
            {
                if (GpuPresenter.Create(accelerated, acceptSoftware: renderer is RendererChoice.Gpu) is { } gpu)
                    return new(accelerated, gpu);
                // This window was made for OpenGL, so the raster gets a fresh one without that
                // flag.
                SDL_DestroyWindow(accelerated);
            }
        }

        var plain = Create(size, 0);
        return plain is not null
            ? new(plain, new RasterPresenter(plain))
            : throw new StartupException($"The window could not be opened: {SDL_GetError()}");
    }

    /// <summary>Puts the window on the desktop. It gets its icon when that has been drawn.</summary>
    public void Show(Task<SKBitmap> icon)
    {
        _icon = icon;
        SDL_ShowWindow(_window);
    }

    /// <param name="late">How long after its time the frame begins.</param>
    public void RunFrame(TimeSpan elapsed, TimeSpan late)
    {
        // The queue is emptied first so that the engine advances with the newest input, and the
        // cursor and text input are matched to the state that results.
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);

        Loop.Advance(elapsed, late);
        _input.AfterFrame();
        // An unseen window still handles events and advances the engine; only the drawing is
        // skipped.
        if (IsSeen)
            _presenter.Present();

        // Polled each frame, so a slow drawing never blocks the window. If the task fails, the
        // window simply keeps the icon it has.
        if (_icon is { IsCompletedSuccessfully: true })
        {
            // The bitmap is disposed at the end of this block, so `_icon` is cleared to keep later
            // frames from applying it again.
            using var picture = _icon.Result;
            WindowIcon.Apply(_window, picture);
            _icon = null;
        }
    }

    public void Dispose()
    {
        // The presenter goes first because its surfaces and any OpenGL context belong to the
        // window.
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version?.ToString(3), "com.poplexa.game");
        // Hints must be set before SDL_Init to count. This one keeps SDL from installing its own
        // handlers for SIGINT and SIGTERM, which StopSignals handles.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Left to choose, SDL falls back to drivers that show nothing, and the game would run where nobody can see it.
        var hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"There is no display to open the window on ({SDL_GetError()}).");
    }

    private static WindowSize OpeningSize(bool portrait)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        // If the display's bounds cannot be read, the room counts as unlimited. SDL gives a scale
        // of 0 on failure, which the Max below raises to 1.
        var room = SDL_GetDisplayUsableBounds(display, &usable)
            ? new WindowSize(usable.w, usable.h)
            : new(int.MaxValue, int.MaxValue);
        return WindowSize.Opening(portrait, room, Math.Max(1, SDL_GetDisplayContentScale(display)));
    }

    private static SDL_Window* Create(WindowSize size, SDL_WindowFlags flags) => SDL_CreateWindow(
        Title,
        size.Width,
        size.Height,
        flags | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN);

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            // Sizes are followed in pixels, so moving to a display of another density counts as a
            // resize too.
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                OnResized();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _presenter.Reset();
                break;
            default:
                _input.Handle(e);
                break;
        }
    }

    private void OnResized()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Screen.Resize(width, height);
        _presenter.Reset();
    }
}
