using System.Text;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop;

/// <summary>A native window with a current OpenGL 3.3 core context, on a display or offscreen.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Software Renderer",
        "Basic Render",
    ];

    private readonly SDL_GLContextState* _context;

    private GlWindow(SDL_Window* handle, SDL_GLContextState* context)
    {
        Handle = handle;
        _context = context;
        Gl = GL.GetApi(ProcAddress);
        RendererName = Gl.GetStringS(StringName.Renderer);
        KeepsBackBuffer = TrySwapsKeepingPixels();
    }

    public GL Gl { get; }

    // The library looks each call up as it is first made, which may fall in any frame of play, such as the first that
    // hands its triangles over early: the name goes to the driver from the stack, where a text would have been copied
    // into an array of its own.
    private static nint ProcAddress(string name)
    {
        Span<byte> utf8 = stackalloc byte[Encoding.UTF8.GetMaxByteCount(name.Length) + 1];
        utf8[Encoding.UTF8.GetBytes(name, utf8)] = 0;
        fixed (byte* pointer = utf8)
            return SDL_GL_GetProcAddress(pointer);
    }

    /// <summary>The graphics driver's name for the device.</summary>
    public string RendererName { get; }

    /// <summary>Whether the processor does the drawing, for want of a graphics card or its driver.</summary>
    public bool HasSoftwareRenderer => SoftwareRenderers.Any(RendererName.Contains);

    /// <summary>
    /// Whether the back buffer still holds, after <see cref="Present"/>, what was drawn into it: a software renderer
    /// copies its picture out and keeps it, where a graphics card's driver may hand over another buffer, whose pixels
    /// are older or undefined.
    /// </summary>
    public bool KeepsBackBuffer { get; internal set; }

    /// <summary>How many times the window has been presented, so that a frame can tell whether another was shown since.</summary>
    public long Presents { get; private set; }

    /// <summary>The size in pixels, which on a high-DPI display is more than the size that the desktop reports.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels for each unit of the desktop's pointer coordinates.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public bool IsFullScreen
    {
        get => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(Handle, value);
    }

    public bool IsMinimized => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>Puts the window into the task bar. A display without a window manager leaves it where it is.</summary>
    public void Minimise() => SDL_MinimizeWindow(Handle);

    /// <summary>Brings the window in front of the others, out of the task bar if need be.</summary>
    public void Raise()
    {
        if (IsMinimized)
            SDL_RestoreWindow(Handle);
        SDL_RaiseWindow(Handle);
    }

    internal SDL_Window* Handle { get; private set; }

    /// <exception cref="DisplayUnavailableException">There is no display, or no OpenGL 3.3.</exception>
    public static GlWindow Open(WindowOptions options)
    {
        StartVideo(options);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        // macOS offers the core profile only to forward-compatible contexts.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        // A camera that draws onto the whole screen draws straight into the window, with the window's depth and stencil.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.FullScreen)
            flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        var (width, height) =
            options.Offscreen || options.FullScreen
                ? (options.Width, options.Height)
                : WindowFit.Within(options.Width, options.Height, UsableRoom());
        var handle = SDL_CreateWindow(options.Title, width, height, flags);
        var context = handle is null ? null : SDL_GL_CreateContext(handle);
        if (context is null)
        {
            if (handle is not null)
                SDL_DestroyWindow(handle);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new DisplayUnavailableException(
                $"{options.Title} needs OpenGL 3.3, which this machine's graphics driver does not offer."
            );
        }

        // The window tries its swaps before they wait for the display's refresh, so that trying costs the start nothing.
        var window = new GlWindow(handle, context);
        if (!options.Offscreen)
        {
            SDL_SetWindowMinimumSize(handle, 640, 360);
            SDL_GL_SetSwapInterval(1);
        }
        return window;
    }

    /// <summary>Shows what has been drawn.</summary>
    public void Present()
    {
        SDL_GL_SwapWindow(Handle);
        Presents++;
    }

    /// <summary>Copies what has been drawn since the last <see cref="Present"/>, top row first.</summary>
    public SKBitmap ReadPixels()
    {
        var (width, height) = PixelSize;
        var bitmap = new SKBitmap(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        var rows = new byte[bitmap.ByteCount];
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, rows.AsSpan());
        var pixels = new Span<byte>((void*)bitmap.GetPixels(), rows.Length);
        var stride = bitmap.RowBytes;
        for (var y = 0; y < height; y++)
            rows.AsSpan((height - 1 - y) * stride, stride).CopyTo(pixels[(y * stride)..]);
        return bitmap;
    }

    public void SavePng(string path)
    {
        using var bitmap = ReadPixels();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        if (Handle is null)
            return;
        Gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        Handle = null;
    }

    /// <summary>
    /// Three pictures, each wiped to a colour of its own (all but black) and presented, with a pixel read back after
    /// each swap: a driver that hands over another buffer shows an older colour, or none.
    /// </summary>
    private bool TrySwapsKeepingPixels()
    {
        Span<byte> pixel = stackalloc byte[4];
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        for (var blue = 1; blue <= 3; blue++)
        {
            Gl.ClearColor(0, 0, blue / 255f, 1);
            Gl.Clear(ClearBufferMask.ColorBufferBit);
            SDL_GL_SwapWindow(Handle);
            Gl.ReadPixels(0, 0, 1, 1, PixelFormat.Rgba, PixelType.UnsignedByte, pixel);
            if (pixel[0] != 0 || pixel[1] != 0 || pixel[2] != blue)
                return false;
        }
        return true;
    }

    // The primary display less its task bars and docks; nothing when the display does not say.
    private static (int Width, int Height)? UsableRoom()
    {
        SDL_Rect room;
        var display = SDL_GetPrimaryDisplay();
        return display != 0 && SDL_GetDisplayUsableBounds(display, &room) && room.w > 0 && room.h > 0
            ? (room.w, room.h)
            : null;
    }

    private static void StartVideo(WindowOptions options)
    {
        if (options.Offscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        else
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        // The click that gives the window its focus is a click on the game too.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);

        var driverWasChosen = !string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER));
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            // With no display SDL falls back to drawing offscreen, which would leave the player looking at nothing.
            if (driverWasChosen || SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy" or "evdev"))
                return;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
        throw new DisplayUnavailableException(
            $"{options.Title} needs a display to open its window on, and this machine has none."
        );
    }
}
