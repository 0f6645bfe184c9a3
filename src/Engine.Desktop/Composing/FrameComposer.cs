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

        // The cameras run before the canvas is painted, which may show what some of them drew into textures. So the
        // screen's own are left out on the word of the last picture, and run after all if the new one lets them show.
        var hidden = _overlay.HidesAll;
        var hasWorld = Renderer.Render(0, width, height, hidden ? CameraDraws.AllButScreen : CameraDraws.All);
        var start = Renderer.Timings?.Start() ?? 0;
        var repainted = _overlay.Update();
        Renderer.Timings?.End(start, "canvas: paint and upload");
        if (hidden && !_overlay.HidesAll)
            hasWorld = Renderer.Render(0, width, height, CameraDraws.OnlyScreen);
        var hasChanged = repainted || hasWorld || _hadWorld || force;
        _hadWorld = hasWorld;
        if (!hasChanged)
            return false;
        if (StartTrace.Enabled)
            StartTrace.Mark(hasWorld ? "drawn with the world" : "drawn");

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
