/*
 * Presents the engine's picture through Skia on an OpenGL context. RequestFormat has to run before
 * the window is created, then Create makes the context, checks its driver and builds Skia's
 * context on it, or gives null and leaves the window to the caller. Present makes the surface when
 * it is missing and reuses it until Reset drops it, so a resize costs one new surface at the next
 * frame.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Poplexa.Desktop;

/// <summary>Draws through OpenGL into the window's back buffer.</summary>
internal sealed unsafe class GpuPresenter(SDL_Window* window, SDL_GLContextState* gl, GRContext skia, string driver) : IPresenter
{
    /// <summary>
    /// Used both to request the window's format and to describe it to Skia, so the two agree.
    /// </summary>
    private const int StencilBits = 8;
    private const uint GlRenderer = 0x1F01;
    private const uint GlRgba8 = 0x8058;

    private static readonly string[] SoftwareDrivers =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software", "GDI Generic", "Basic Render"];

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    public string Description => $"OpenGL on {driver}";

    /// <summary>False where there is plainly no graphics card, which saves loading a software driver only to refuse it.</summary>
    public static bool MayBeAvailable =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidiactl") || File.Exists("/dev/dxg");

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        // SDL reads these attributes when it creates the window and the context; setting them
        // later would not change an existing window.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
    }

    /// <summary>Null without OpenGL, and where it is emulated: that is several times slower than the CPU raster.</summary>
    public static GpuPresenter? Create(SDL_Window* window, bool acceptSoftware)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;

        // The driver can be asked only now, since creating the context also made it current.
        var driver = DriverName();
        // The match is on part of the name, ignoring case: "llvmpipe (LLVM, 256 bits)" is refused
        // unless software is accepted.
        if (acceptSoftware || !SoftwareDrivers.Any(name => driver.Contains(name, StringComparison.OrdinalIgnoreCase)))
        {
            using var functions = GRGlInterface.Create(FindFunction);
            if (functions is not null && GRContext.CreateGl(functions) is { } skia)
            {
                SDL_GL_SetSwapInterval(1);
                return new(window, gl, skia, driver);
            }
        }

        SDL_GL_DestroyContext(gl);
        return null;
    }

    public void Present()
    {
        // If no surface can be made the frame is skipped, and the next one tries again.
        _surface ??= CreateSurface();
        if (_surface is null)
            return;

        // A back buffer's content is not dependable after a swap, so the renderer is told that its
        // earlier pixels are gone.
        Renderer.Draw(_surface, keepsPixels: false);
        // Skia batches its work; it must reach OpenGL before the buffers are swapped.
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Reset()
    {
        // The surface draws into the target, so it is released first.
        _surface?.Dispose();
        _target?.Dispose();
        (_surface, _target) = (null, null);
    }

    public void Dispose()
    {
        Reset();
        // Skia frees its OpenGL objects here, which needs the context that is destroyed last.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(gl);
    }

    // GLX answers every name with an address, even those of EGL, and calling one of those crashes.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private static string DriverName()
    {
        var getString = (delegate* unmanaged<uint, nint>)FindFunction("glGetString");
        // An unknown driver gives an empty name, which matches no software driver and so is not
        // refused.
        return getString is null ? "" : Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
    }

    private SKSurface? CreateSurface()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        _target?.Dispose();
        // Framebuffer 0 is the window's own, and OpenGL counts its rows from the bottom, hence the
        // BottomLeft origin.
        _target = new(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        return SKSurface.Create(skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
