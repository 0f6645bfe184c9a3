using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Puts a frame together: the cameras first, so that their textures are ready, and the canvas over them. The canvas is
/// painted once those that draw into textures are done, so that those drawing into the window can leave out what it
/// covers.
/// </summary>
internal sealed class FrameComposer : IScreenOverlay, IDisposable
{
    private readonly GlWindow _window;
    private CanvasOverlay? _overlay;
    private bool _hadWorld;
    private bool? _canvasChanged;

    public FrameComposer(GlWindow window)
    {
        _window = window;
        Renderer = new(window.Gl) { Overlay = this };
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Draws into the window's back buffer. Unless forced it draws nothing, and says so, when the picture would be the same.</summary>
    public bool Compose(bool force)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        if (_overlay is null || _overlay.Size != (width, height))
        {
            _overlay?.Dispose();
            _overlay = new CanvasOverlay(_window.Gl, width, height);
            force = true;
        }

        _canvasChanged = null;
        var hasWorld = Renderer.Render(0, width, height);
        var hasChanged = (_canvasChanged ?? UpdateCanvas()) || hasWorld || _hadWorld || force;
        _hadWorld = hasWorld;
        if (!hasChanged)
            return false;

        if (!hasWorld)
        {
            _window.Gl.ClearColor(0, 0, 0, 1);
            _window.Gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        var start = Renderer.Timings?.Start() ?? 0;
        _overlay.Draw();
        Renderer.Timings?.End(start, "canvas: blend over the world");
        return true;
    }

    void IScreenOverlay.Prepare() => _canvasChanged = UpdateCanvas();

    void IScreenOverlay.MarkCovered() => _overlay!.MarkCovered();

    public void Dispose()
    {
        _overlay?.Dispose();
        Renderer.Dispose();
    }

    private bool UpdateCanvas()
    {
        var start = Renderer.Timings?.Start() ?? 0;
        var changed = _overlay!.Update();
        Renderer.Timings?.End(start, "canvas: paint and upload");
        return changed;
    }
}
