using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tidewright.Desktop;

/// <summary>
/// The native window and what it draws with: Skia on OpenGL where a graphics card draws it, otherwise Skia in
/// memory copied to the window's own surface.
/// </summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _gl;
    GRContext? _gr;
    SKSurface? _surface;
    (int W, int H) _surfaceSize;
    Task<SKBitmap?>? _icon;

    /// <summary>
    /// What the drawing context keeps of the textures it uploads from sprite copies, least recently drawn let go first.
    /// Its own default, 256 MB, fills in a late game with every copy drawn once (about 50 MB), and those copies are
    /// kept in memory already; a frame of the late game draws from far less.
    /// </summary>
    const long TextureCacheBytes = 24L * 1024 * 1024;

    DesktopWindow(SDL_Window* window, SDL_GLContextState* gl, GRContext? gr, Task<SKBitmap?> icon)
    {
        _window = window;
        _gl = gl;
        _gr = gr;
        _icon = icon;
    }

    public SDL_WindowID Id => SDL_GetWindowID(_window);

    /// <summary>Opens a window as tall as the screen allows, in the game's portrait aspect. Null with a sentence when there is no display.</summary>
    public static DesktopWindow? Open(string title, out string? error)
    {
        error = null;
        const string noDisplay = "Tidewright needs a display to open its window, and none was found";
        // With no display named at all, asking the video drivers only adds their own complaints to ours.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = noDisplay + ".";
            return null;
        }
        // The icon is the first SVG the program reads, and the first read is slow (the reader sets itself up): begun
        // now, it is done while the window opens, and the game's own pictures do not wait for it.
        var icon = WindowIcon.DrawAhead();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            error = noDisplay + " (" + SDL_GetError() + ").";
            Drop(icon);
            return null;
        }
        var (w, h) = StartSize();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        // Hidden until it is known whether this window is the one kept.
        var window = SoftwareAsked ? null : SDL_CreateWindow(title, w, h, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        SDL_GLContextState* gl = null;
        GRContext? gr = null;
        if (window != null)
        {
            gl = SDL_GL_CreateContext(window);
            if (gl != null)
            {
                SDL_GL_MakeCurrent(window, gl);
                SDL_GL_SetSwapInterval(0);
                if (!IsSoftwareRenderer())
                {
                    using var glInterface = GRGlInterface.Create(GetProc);
                    gr = glInterface is null ? null : GRContext.CreateGl(glInterface);
                    gr?.SetResourceCacheLimit(TextureCacheBytes);
                }
            }
        }
        if (gr is null)
        {
            // No OpenGL, or one drawn by the processor: draw in memory and hand the pixels to the window. The
            // window's own surface is then shown as it is, not through OpenGL again.
            if (gl != null) SDL_GL_DestroyContext(gl);
            gl = null;
            if (window != null) SDL_DestroyWindow(window);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            window = SDL_CreateWindow(title, w, h, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        }
        if (window == null)
        {
            error = "Tidewright could not open its window (" + SDL_GetError() + ").";
            SDL_Quit();
            Drop(icon);
            return null;
        }
        SDL_ShowWindow(window);
        SDL_StartTextInput(window);
        return new DesktopWindow(window, gl, gr, icon);
    }

    /// <summary>
    /// Whether the current OpenGL context is drawn by the processor. There OpenGL does the same work as drawing in
    /// memory, on top of its own: a late game's many sprites, each a texture drawn by the processor, cost about
    /// twice the frame and a texture's copy of every picture; drawn in memory the pictures are read where they are.
    /// </summary>
    static bool IsSoftwareRenderer()
    {
        const uint glRenderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString != null && IsSoftwareRenderer(Marshal.PtrToStringUTF8((IntPtr)getString(glRenderer)));
    }

    /// <summary>Whether an OpenGL renderer's name is one of software OpenGL's: Mesa's renderers, or Windows' own.</summary>
    public static bool IsSoftwareRenderer(string? rendererName) =>
        rendererName is not null && SoftwareRenderers.Any(s => rendererName.Contains(s, StringComparison.OrdinalIgnoreCase));

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "GDI Generic"];

    /// <summary>
    /// Mesa's own switch for its software renderer. Set, it answers the question before OpenGL is loaded at all:
    /// loading it maps the renderer's compiler, some 40 MB, which stays however soon the context is let go.
    /// </summary>
    static bool SoftwareAsked => IsSwitchOn(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"));

    /// <summary>Whether an environment switch is set on, in the words Mesa reads as on.</summary>
    public static bool IsSwitchOn(string? value) => value?.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "y";

    static IntPtr GetProc(string name)
    {
        // Skia asks for EGL entry points too; answering them from the GL loader crashes some drivers.
        if (name.StartsWith("egl", StringComparison.Ordinal)) return IntPtr.Zero;
        return SDL_GL_GetProcAddress(name);
    }

    static (int W, int H) StartSize()
    {
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        var height = SDL_GetDisplayUsableBounds(display, &usable) && usable.h > 200 ? usable.h - 60 : 960;
        height = Math.Clamp(height, 480, 1920);
        return (height * 9 / 16, height);
    }

    public (int W, int H) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(_window, &w, &h);
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Window coordinates of the pointer to pixels.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_window);

    public bool IsMinimized => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>A canvas covering the window for this frame.</summary>
    public SKCanvas BeginFrame()
    {
        var size = PixelSize;
        if (_surface is null || _surfaceSize != size)
        {
            _surface?.Dispose();
            _surfaceSize = size;
            if (_gr is not null)
            {
                var target = new GRBackendRenderTarget(size.W, size.H, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
                _surface = SKSurface.Create(_gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            }
            else _surface = SKSurface.Create(new SKImageInfo(size.W, size.H, SKColorType.Bgra8888, SKAlphaType.Premul));
        }
        return _surface.Canvas;
    }

    public void Present()
    {
        SetIconWhenDrawn();
        if (_surface is null) return;
        if (_gr is not null)
        {
            _surface.Flush();
            _gr.Flush();
            SDL_GL_SwapWindow(_window);
            return;
        }
        var target = SDL_GetWindowSurface(_window);
        if (target == null) return;
        using var pixmap = _surface.PeekPixels();
        SDL_LockSurface(target);
        var rows = Math.Min(target->h, pixmap.Height);
        var bytes = Math.Min(target->pitch, pixmap.RowBytes);
        for (var y = 0; y < rows; y++)
            Buffer.MemoryCopy((byte*)pixmap.GetPixels() + y * pixmap.RowBytes, (byte*)target->pixels + y * target->pitch, target->pitch, bytes);
        SDL_UnlockSurface(target);
        SDL_UpdateWindowSurface(_window);
    }

    void SetIconWhenDrawn()
    {
        if (_icon is not { IsCompleted: true } icon) return;
        _icon = null;
        using var bitmap = icon.Result;
        if (bitmap is not null) WindowIcon.Apply(_window, bitmap);
    }

    /// <summary>Lets go of an icon not set, once it is drawn.</summary>
    static void Drop(Task<SKBitmap?> icon) =>
        icon.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);

    /// <summary>Reads back what was last drawn, as PNG bytes.</summary>
    public byte[] Snapshot()
    {
        using var image = _surface?.Snapshot();
        using var data = image?.Encode(SKEncodedImageFormat.Png, 90);
        return data?.ToArray() ?? [];
    }

    public void Dispose()
    {
        if (_icon is not null) Drop(_icon);
        _surface?.Dispose();
        _gr?.Dispose();
        _gr = null;
        if (_gl != null) SDL_GL_DestroyContext(_gl);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
