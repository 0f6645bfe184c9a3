using System.Runtime.InteropServices;
using SkiaSharp;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Shows the current <see cref="GameLoop"/> in a window, with input and sound. Either <see cref="Run"/> drives the loop
/// in real time, or the caller steps it and asks for pictures.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly WindowEvents _events;
    private readonly InputModes _inputModes;
    private readonly FrameComposer _composer;
    private readonly AudioOutput? _audio;
    private bool _isExposed = true;

    private DesktopHost(WindowOptions options)
    {
        Window = GlWindow.Open(options);
        Device.GraphicsName = Window.RendererName;
        Device.HasSoftwareRenderer = Window.HasSoftwareRenderer;
        _events = new WindowEvents(Window);
        _events.Exposed += () => _isExposed = true;
        _events.ReportSize();
        _inputModes = new InputModes(Window);
        _composer = new FrameComposer(Window);
        if (options.Offscreen)
            return;

        // Only a window on a desktop has anywhere to go.
        Application.SentToBackground += Window.Minimise;
        _audio = AudioOutput.TryOpen();
        Clipboard.Connect(() => SDL_GetClipboardText() ?? "", text => SDL_SetClipboardText(text));
        Links.Opener = OpenLink;
        Folders.Opener = OpenFolder;
    }

    public GlWindow Window { get; }

    /// <summary>Draws the cameras, and counts what the last frame cost.</summary>
    public SceneRenderer Renderer => _composer.Renderer;

    /// <summary>Opens the window. Make the loop first, and dispose of the host first.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display, or no OpenGL 3.3.</exception>
    public static DesktopHost Open(WindowOptions options) => new(options);

    /// <summary>Runs the loop in real time until the application quits.</summary>
    public void Run(GameLoop loop)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        var pacer = new FramePacer(Now);
        while (!Application.IsQuitting)
        {
            SDL_DelayNS((ulong)(pacer.WaitAt(Now, Application.TargetFrameRate) * 1e9));
            PumpEvents();
            for (var steps = pacer.TakeSteps(Now); steps > 0 && !Application.IsQuitting; steps--)
                loop.Step();
            _inputModes.Apply();
            if (!Window.IsMinimized)
                Show();
        }
    }

    /// <summary>Hands the window's events to the engine, for the next step.</summary>
    public void PumpEvents() => _events.Pump();

    /// <summary>
    /// Draws the scene as the last step left it and puts it on the screen, as <see cref="Run"/> does each frame. Only
    /// from then on does a press count as made with this frame in sight.
    /// </summary>
    public void Show()
    {
        var hasChanged = _composer.Compose(force: _isExposed);
        _isExposed = false;
        // SDL takes the desktop's events only when asked, and stamps them then. Whatever the player did while this frame
        // was being stepped and drawn is taken now, before it goes up, and so counts as done in sight of the one before:
        // a popup that this frame brings takes no press that was meant for what lay there.
        PumpEvents();
        if (hasChanged)
            Window.Present();
        Time.MarkShown();
    }

    /// <summary>Draws and shows the scene as the last step left it. A frame that is like the one before is skipped.</summary>
    public void Draw()
    {
        if (_composer.Compose(force: _isExposed))
            Window.Present();
        _isExposed = false;
    }

    /// <summary>Draws the scene as the last step left it, and returns the picture.</summary>
    public SKBitmap Capture()
    {
        ComposeUnshown();
        return Window.ReadPixels();
    }

    /// <summary>Draws the scene as the last step left it into a file.</summary>
    public void SavePng(string path)
    {
        ComposeUnshown();
        Window.SavePng(path);
    }

    public void Dispose()
    {
        Application.SentToBackground -= Window.Minimise;
        if (Links.Opener == OpenLink)
            Links.Opener = null;
        if (Folders.Opener == OpenFolder)
            Folders.Opener = null;
        (Device.GraphicsName, Device.HasSoftwareRenderer) = ("", false);
        _audio?.Dispose();
        _composer.Dispose();
        _inputModes.Dispose();
        Window.Dispose();
    }

    private static double Now => SDL_GetTicksNS() / 1e9;

    private static bool OpenLink(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    // The system's handler of file addresses opens a folder in its browser.
    private static bool OpenFolder(string path) => SDL_OpenURL(new Uri(path).AbsoluteUri);

    /// <summary>Quits in good order, so that the game can save. A second signal ends a game that does not answer.</summary>
    private static void QuitOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !Application.IsQuitting;
        Application.Quit();
    }

    private void ComposeUnshown()
    {
        _composer.Compose(force: true);
        _isExposed = true;
    }
}
