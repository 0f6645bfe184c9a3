using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>Puts a frame together: the cameras first, so that their textures are ready, and the canvas over them.</summary>
internal sealed class FrameComposer(GlWindow window) : IDisposable
{
    private CanvasOverlay? _overlay;
    private bool _hadWorld;

    public SceneRenderer Renderer { get; } = new(window.Gl);

    /// <summary>Draws into the window's back buffer. Unless forced it draws nothing, and says so, when the picture would be the same.</summary>
    public bool Compose(bool force)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        if (_overlay is null || _overlay.Size != (width, height))
        {
            _overlay?.Dispose();
            _overlay = new CanvasOverlay(window.Gl, width, height);
            force = true;
        }

        var hasWorld = Renderer.Render(0, width, height);
        var start = Renderer.Timings?.Start() ?? 0;
        var hasChanged = _overlay.Update() || hasWorld || _hadWorld || force;
        Renderer.Timings?.End(start, "canvas: paint and upload");
        _hadWorld = hasWorld;
        if (!hasChanged)
            return false;

        if (!hasWorld)
        {
            window.Gl.ClearColor(0, 0, 0, 1);
            window.Gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        start = Renderer.Timings?.Start() ?? 0;
        _overlay.Draw();
        Renderer.Timings?.End(start, "canvas: blend over the world");
        return true;
    }

    public void Dispose()
    {
        _overlay?.Dispose();
        Renderer.Dispose();
    }
}
