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
    private bool _canKeepColour;
    private long _presentsAtDraw;
    private (int Width, int Height) _drawnSize;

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
        // The window holds the last picture that was drawn only if it keeps its back buffer, has not been resized, and
        // nothing else was shown in it since.
        _canKeepColour =
            !force
            && _window.KeepsBackBuffer
            && _window.Presents - _presentsAtDraw <= 1
            && _window.PixelSize == _drawnSize;
        _overlay.BeginFrame();

        // The canvas may show what some cameras drew into textures, so it is painted once they have run. While the
        // last picture hid the world, the screen's own cameras are left out, and run after all if the new one lets
        // them show; otherwise the renderer has the canvas painted before they draw.
        _canvasChanged = null;
        var hidden = _overlay.HidesAll;
        var hasWorld = Renderer.Render(0, width, height, hidden ? CameraDraws.AllButScreen : CameraDraws.All);
        var repainted = _canvasChanged ??= UpdateCanvas();
        FinishCanvas();
        // The canvas was then painted before the world was drawn, so its marks are of the new picture, which the
        // window does not hold yet.
        if (hidden && !_overlay.HidesAll)
        {
            _canKeepColour = false;
            hasWorld = Renderer.Render(0, width, height, CameraDraws.OnlyScreen);
        }
        var hasChanged = repainted || hasWorld || _hadWorld || force;
        _hadWorld = hasWorld;
        if (!hasChanged)
            return false;
        if (StartTrace.Enabled)
            StartTrace.Mark(hasWorld ? "drawn with the world" : "drawn");

        if (!hasWorld)
        {
            _window.Gl.ClearColor(0, 0, 0, 1);
            _window.Gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        var start = Renderer.Timings?.Start() ?? 0;
        _overlay.Draw();
        Renderer.Timings?.End(start, "canvas: blend over the world");
        (_presentsAtDraw, _drawnSize) = (_window.Presents, _window.PixelSize);
        return true;
    }

    // The canvas's repaint is played back while the screen's cameras are issued, and finished before it is laid over them.
    void IScreenOverlay.Prepare()
    {
        if (_canvasChanged is not null)
            return;
        var start = Renderer.Timings?.Start() ?? 0;
        _canvasChanged = _overlay!.BeginUpdate();
        Renderer.Timings?.End(start, "canvas: record");
    }

    bool IScreenOverlay.CanKeepColour => _canKeepColour;

    void IScreenOverlay.MarkCovered(bool kept, bool aroundRepaint) => _overlay!.MarkCovered(kept, aroundRepaint);

    void IScreenOverlay.DrawnOver() => _overlay!.DrawnOver();

    CoveredTiles IScreenOverlay.Covered => _overlay!.Covered;

    public void Dispose()
    {
        _overlay?.Dispose();
        Renderer.Dispose();
    }

    private void FinishCanvas()
    {
        if (!_overlay!.IsUpdating)
            return;
        var start = Renderer.Timings?.Start() ?? 0;
        _overlay.EndUpdate();
        Renderer.Timings?.End(start, "canvas: wait and upload");
    }

    private bool UpdateCanvas()
    {
        var start = Renderer.Timings?.Start() ?? 0;
        var changed = _overlay!.Update();
        Renderer.Timings?.End(start, "canvas: paint and upload");
        return changed;
    }
}
