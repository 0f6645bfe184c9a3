using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>Draws what the cameras see, with OpenGL 3.3. The context must stay current on the loop's thread.</summary>
public sealed class SceneRenderer : IRenderDevice, IDisposable
{
    // Textures are small and show a model close up, so their edges are always smoothed.
    private const int TextureSamples = 4;

    private static readonly EnableCap[] Switches =
    [
        EnableCap.Blend,
        EnableCap.CullFace,
        EnableCap.DepthTest,
        EnableCap.ScissorTest,
        EnableCap.StencilTest,
    ];

    private readonly GL _gl;
    private readonly GpuCache _cache;
    private readonly SurfacePainter _painter;
    private readonly GpuTarget _screen;
    private readonly GpuTarget _cubeFace;
    private readonly Dictionary<Camera, ShadowMap> _shadowMaps = [];
    private readonly SkyDome _worldSky = new();
    private readonly SkyDome _isolatedSky = new();
    private readonly bool _windowHasDepth;
    private BlurEffect? _blur;
    private (int Width, int Height) _size = (Screen.Width, Screen.Height);
    private uint _framebuffer;
    private bool _screenDrawn;
    private bool _drawsStraight;
    private bool _overlayPrepared;
    private int _targetsToDraw;
    private long _frame;
    private (int Renderers, int Submitted, bool SharesFaceCorners) _drawsSeen = (-1, -1, false);
    private (int Drawn, int Last, bool HandedOver) _screenTriangles;

    public SceneRenderer(GL gl)
    {
        _gl = gl;
        _cache = new GpuCache(gl);
        _painter = new SurfacePainter(gl, _cache);
        (_screen, _cubeFace) = (new GpuTarget(gl), new GpuTarget(gl));
        _windowHasDepth = HasDepthAndStencil(gl);
        Graphics.Device = this;
    }

    /// <summary>The triangles of the last frame.</summary>
    public int Triangles => _painter.Triangles;
    public int DrawCalls => _painter.DrawCalls;

    /// <summary>
    /// Whether draws leave out the triangles that lie wholly beside the picture, and opaque ones those that lie wholly
    /// under the canvas's opaque tiles, which are marked in depth before the world is drawn.
    /// </summary>
    public bool LeavesOutCovered { get; set; } = true;

    /// <summary>
    /// Whether a draw's choice of the triangles that the covered tiles hide holds while the tiles change elsewhere, in
    /// place of being made again, with the draw drawn whole meanwhile, whenever any tile changes.
    /// </summary>
    public bool HoldsCoveredChoices
    {
        get => _painter.HoldsCoveredChoices;
        set => _painter.HoldsCoveredChoices = value;
    }

    /// <summary>
    /// Whether the canvas's opaque tiles that have not changed keep their colour from the last frame, where the window
    /// keeps its back buffer, in place of being laid again over a wiped picture.
    /// </summary>
    public bool KeepsOverlayColour { get; set; } = true;

    /// <summary>
    /// Whether the canvas's opaque tiles that a repaint in flight changes are left out of its marks in depth, in place
    /// of being marked and then given the depth of a wiped picture again, which the rasteriser fills as a rectangle.
    /// </summary>
    public bool MarksAroundRepaint { get; set; } = true;

    /// <summary>
    /// Whether a veil, such as a scope's surround, darkens what the camera draws before it as each pixel is shaded, in
    /// place of being laid over the whole picture, and so do the steps by which a layer after it darkens its hole
    /// (<see cref="Material.VeilSteps"/>). It does where its hole shows as a circle.
    /// </summary>
    public bool FoldsVeils { get; set; } = true;

    /// <summary>
    /// Whether a covering layer is painted as it is marked, before the world, in place of being marked and then drawn
    /// again among the blended draws. It then lies under the layers drawn on top that come before it.
    /// </summary>
    public bool PaintsCovers { get; set; } = true;

    /// <summary>
    /// Whether the ground (<see cref="Material.IsGround"/>) is drawn after the rest of the opaque world, which stands on
    /// it, so that the depth test throws away what that hides of it before it is shaded.
    /// </summary>
    public bool DrawsGroundLast
    {
        get => _painter.DrawsGroundLast;
        set => _painter.DrawsGroundLast = value;
    }

    /// <summary>Whether a faceted mesh is drawn by corners that its triangles share, where its faces look the same so.</summary>
    public bool SharesFaceCorners
    {
        get => _painter.SharesFaceCorners;
        set => _painter.SharesFaceCorners = value;
    }

    /// <summary>Whether the triangles of a flattened shadow share the corners that come out the same.</summary>
    public bool SharesShadowCorners
    {
        get => _painter.SharesShadowCorners;
        set => _painter.SharesShadowCorners = value;
    }

    /// <summary>
    /// Whether a flattened shadow whose shared corners make a closed surface, its holes closed, leaves out the
    /// triangles that turn away on the screen, as the others cover the same pixels.
    /// </summary>
    public bool LeavesOutShadowFaces
    {
        get => _painter.LeavesOutShadowFaces;
        set => _painter.LeavesOutShadowFaces = value;
    }

    /// <summary>
    /// When set, the draws of the material of this name are left out, so that what they cost the frame can be measured
    /// against frames that draw them.
    /// </summary>
    public string? LeavesOutMaterial { get; set; }

    /// <summary>
    /// Whether the screen's draws are handed to the rasteriser once half as many triangles as the last frame drew onto
    /// the screen have been issued, so that a software renderer fills them while the rest is issued, in place of
    /// starting only when the frame is finished.
    /// </summary>
    public bool HandsOverEarly { get; set; } = true;

    /// <summary>When set, notes the time of each pass's parts, and slows the frame.</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>
    /// Laid over the window after the cameras. Once the cameras that draw into textures have drawn, it is brought up to
    /// date before those that draw straight into the window, so that they leave out the world that it hides.
    /// </summary>
    internal IScreenOverlay? Overlay { get; set; }

    /// <summary>How many meshes, textures, targets and shadow maps are held on the GPU.</summary>
    public int GpuObjects => _cache.Count + _shadowMaps.Count;

    /// <summary>
    /// Runs every camera, and leaves the framebuffer bound with depth testing, culling and blending off. Returns
    /// false, with the framebuffer untouched, when no camera draws onto the screen.
    /// </summary>
    /// <param name="draws">
    /// While something covers the whole screen, its cameras run without drawing; should it turn out to be seen after
    /// all, they draw in a second call with <see cref="CameraDraws.OnlyScreen"/>.
    /// </param>
    internal bool Render(uint framebuffer, int width, int height, CameraDraws draws = CameraDraws.All)
    {
        (_size, _framebuffer, _screenDrawn, _painter.Triangles, _painter.DrawCalls) = (
            (width, height),
            framebuffer,
            false,
            0,
            0
        );
        _drawsStraight = CanDrawStraight(framebuffer);
        _screenTriangles = (0, _screenTriangles.Drawn, false);
        // The second call of a frame runs the screen's cameras alone, once the overlay has been brought up to date.
        (_overlayPrepared, _targetsToDraw) = (false, draws == CameraDraws.OnlyScreen ? 0 : CountTargets());
        // A location's land comes in at once, its sectors as their meshes are made, and the rest of the world by few
        // draws at a time.
        if ((Graphics.RenderersVersion, Graphics.Submitted.Count, SharesFaceCorners) != _drawsSeen)
        {
            _drawsSeen = (Graphics.RenderersVersion, Graphics.Submitted.Count, SharesFaceCorners);
            _painter.MakeRoomFor(Graphics.Renderers, Graphics.Submitted, Graphics.Expected);
        }
        Graphics.RenderFrame(this, draws);
        var start = Timings?.Start() ?? 0;
        if (_screenDrawn && !_drawsStraight)
            _screen.CopyTo(framebuffer, width, height);
        Timings?.End(start, "screen: copy to the window");
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        // A frame that hides the world does not count towards freeing what the world holds on the GPU.
        if (draws != CameraDraws.AllButScreen)
            FreeUnused();
        return _screenDrawn;
    }

    public void Dispose()
    {
        if (Graphics.Device == this)
            Graphics.Device = null;
        foreach (var map in _shadowMaps.Values)
            map.Dispose();
        _cache.Dispose();
        _painter.Dispose();
        _screen.Dispose();
        _cubeFace.Dispose();
        _blur?.Dispose();
    }

    void IRenderDevice.Draw(RenderPass pass)
    {
        var camera = pass.Camera;
        var onScreen = camera.Target is null && pass.CubeFace is null;
        var isOverlay = camera.Clear >= CameraClear.Depth;
        if (camera.Target is not null && pass.CubeFace is null)
            _targetsToDraw--;
        if (
            camera.Target is { IsDisposed: true }
            || (onScreen && isOverlay && pass.Opaque.Count + pass.Blended.Count == 0)
        )
            return;
        if (onScreen && _drawsStraight && !_overlayPrepared && _targetsToDraw == 0 && Overlay is not null)
        {
            Overlay.Prepare();
            _overlayPrepared = true;
        }

        var start = Timings?.Start() ?? 0;
        ResetState();
        _gl.Enable(EnableCap.DepthTest);
        _painter.Begin(pass, ShadowsFor(pass));
        var target = TargetOf(pass);
        if (target is null)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
            _gl.Viewport(0, 0, (uint)_size.Width, (uint)_size.Height);
        }
        else
            target.Bind();
        var (firstOnScreen, marks) = (onScreen && !_screenDrawn, target is null && _overlayPrepared);
        // The sky's dome, all round the eye, covers every pixel that the world leaves, so the last frame's colour may
        // stay where the overlay is marked.
        var keep =
            marks
            && firstOnScreen
            && camera is { Clear: CameraClear.Sky, Orthographic: false }
            && KeepsOverlayColour
            && Overlay!.CanKeepColour;
        var (depthWiped, colourWiped) = Wipe(camera, firstOnScreen, keep);
        marks &= depthWiped;
        if (marks)
            Overlay!.MarkCovered(keep, MarksAroundRepaint);
        if (target is null && (colourWiped || DrawsOnTop(pass)))
            Overlay?.DrawnOver();
        Timings?.End(start, pass, "shadow map and wipe");
        start = Timings?.Start() ?? 0;
        (_painter.Covered, _painter.LeavesOutBeside) = (
            marks && LeavesOutCovered ? Overlay!.Covered : null,
            LeavesOutCovered
        );
        var veil = FoldsVeils ? VeilOf(pass, target is null ? _size : (target.Width, target.Height)) : -1;
        var wash = FoldsWash(pass, veil, target) ? veil + 1 : -1;
        DrawOpaque(pass);
        _painter.Covered = null;
        Timings?.End(start, pass, "opaque");
        start = Timings?.Start() ?? 0;
        DrawBlended(pass, veil, wash);
        _painter.Unveil();
        ResetState();
        Timings?.End(start, pass, "blended");
        start = Timings?.Start() ?? 0;
        if (camera.Blur > 0 && Quality.Blur && target is not null)
            (_blur ??= new BlurEffect(_gl)).Apply(target, Math.Min(1, camera.Blur), camera.BlurClearRadius);

        if (pass.CubeFace is var (cubemap, face))
        {
            target!.Resolve();
            _cache.Get(cubemap).Capture(face, cubemap.Size);
        }
        else
            camera.Target?.SetImage(target!.ReadImage(camera.Target.Image));
        Timings?.End(start, pass, "blur and read back");
        _screenDrawn |= onScreen;
        _gl.BindVertexArray(0);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    private void ResetState()
    {
        foreach (var capability in Switches)
            _gl.Disable(capability);
        _gl.DepthMask(true);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }

    /// <summary>
    /// Whether the screen's cameras draw straight into the window: they can when they draw at its size with neither
    /// smoothing nor blur. Copying the whole picture over costs a software renderer about as much as a pass.
    /// </summary>
    private bool CanDrawStraight(uint framebuffer)
    {
        if (framebuffer != 0 || !_windowHasDepth || Quality.RenderScale != 1 || Quality.AntiAliasing >= 2)
            return false;
        if (!Quality.Blur)
            return true;
        foreach (var camera in Graphics.Cameras)
            if (camera.Target is null && camera.Blur > 0)
                return false;
        return true;
    }

    private static bool HasDepthAndStencil(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.GetFramebufferAttachmentParameter(
            FramebufferTarget.Framebuffer,
            (FramebufferAttachment)GLEnum.Depth,
            FramebufferAttachmentParameterName.DepthSize,
            out int depth
        );
        gl.GetFramebufferAttachmentParameter(
            FramebufferTarget.Framebuffer,
            (FramebufferAttachment)GLEnum.Stencil,
            FramebufferAttachmentParameterName.StencilSize,
            out int stencil
        );
        return depth >= 16 && stencil >= 8;
    }

    /// <summary>Null for a pass that draws straight into the window.</summary>
    private GpuTarget? TargetOf(RenderPass pass)
    {
        if (pass.CubeFace is var (cubemap, _))
        {
            _cubeFace.Resize(cubemap.Size, cubemap.Size);
            return _cubeFace;
        }
        if (pass.Camera.Target is { } texture)
        {
            var target = _cache.Get(texture);
            target.Resize(texture.Width, texture.Height, pass.Camera.AllowAntiAliasing ? TextureSamples : 0);
            return target;
        }
        if (_drawsStraight)
            return null;
        var scale = Quality.RenderScale;
        _screen.Resize(
            Maths.RoundToInt(_size.Width * scale),
            Maths.RoundToInt(_size.Height * scale),
            Quality.AntiAliasing
        );
        return _screen;
    }

    private ShadowMap? ShadowsFor(RenderPass pass)
    {
        var isMirror = pass.CubeFace is not null || (pass.Camera.Target is not null && !pass.Camera.AllowAntiAliasing);
        if (
            Quality.Shadows < ShadowQuality.Low
            || isMirror
            || pass.Casters.Count == 0
            || pass.Environment.ShadowDistance <= 0
        )
            return null;
        if (!_shadowMaps.TryGetValue(pass.Camera, out var map))
            _shadowMaps[pass.Camera] = map = new ShadowMap(_gl);
        map.LastUsed = _frame;
        return map.Update(pass, _painter) ? map : null;
    }

    /// <summary>Returns which of the depth and the colour were wiped.</summary>
    private (bool Depth, bool Colour) Wipe(Camera camera, bool firstOnScreen, bool keepColour)
    {
        var color = camera.Clear == CameraClear.Color ? camera.Background : Color.Black;
        _gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, camera.Target is null ? 1 : color.A);
        var buffers = ClearBufferMask.StencilBufferBit;
        if (camera.Clear != CameraClear.Nothing || firstOnScreen)
            buffers |= ClearBufferMask.DepthBufferBit;
        if ((camera.Clear <= CameraClear.Color || firstOnScreen) && !keepColour)
            buffers |= ClearBufferMask.ColorBufferBit;
        _gl.Clear(buffers);
        return ((buffers & ClearBufferMask.DepthBufferBit) != 0, (buffers & ClearBufferMask.ColorBufferBit) != 0);
    }

    /// <summary>Whether a draw of the pass draws on top whatever the depth, over what the overlay marked too.</summary>
    private static bool DrawsOnTop(RenderPass pass)
    {
        foreach (var call in pass.Blended)
            if (call.Material.DrawsOnTop)
                return true;
        return false;
    }

    /// <summary>
    /// Where in the blended draws the veil lies, which the draws before it are shaded under, or -1 when there is none or
    /// its hole does not show as a circle.
    /// </summary>
    private int VeilOf(RenderPass pass, (int Width, int Height) picture)
    {
        for (var i = 0; i < pass.Blended.Count; i++)
            if (pass.Blended[i].Material is { DrawsOnTop: true, VeilHole: not null })
                return _painter.Veil(pass.Blended[i], picture) ? i : -1;
        return -1;
    }

    /// <summary>
    /// Whether the layer after the veil darkens its hole in steps that the draws before it are shaded with too. Not in a
    /// smoothed picture, where the steps' edges, drawn, are smoothed as well.
    /// </summary>
    private bool FoldsWash(RenderPass pass, int veil, GpuTarget? target) =>
        veil >= 0
        && veil + 1 < pass.Blended.Count
        && target is not { IsMultisampled: true }
        && _painter.Wash(pass.Blended[veil + 1]);

    /// <summary>The cameras that will draw into textures in this frame.</summary>
    private static int CountTargets()
    {
        var count = 0;
        foreach (var camera in Graphics.Cameras)
            if (camera.IsActiveAndEnabled && camera.Target is not null)
                count++;
        return count;
    }

    private void DrawOpaque(RenderPass pass)
    {
        DrawCovers(pass);
        var groundLast = _painter.DrawsGroundLast;
        foreach (var call in pass.Opaque)
            if (call.Shadows != ShadowCasting.Projected && !(groundLast && call.Material.IsGround))
                Paint(pass, call);
        if (groundLast)
            foreach (var call in pass.Opaque)
                if (call.Shadows != ShadowCasting.Projected && call.Material.IsGround)
                    Paint(pass, call);
        // Between the ground and their casters, so that they darken the one and never the others.
        if (Quality.Shadows != ShadowQuality.Off)
            DrawProjectedShadows(pass);
        foreach (var call in pass.Opaque)
            if (call.Shadows == ShadowCasting.Projected)
                Paint(pass, call);
    }

    /// <summary>
    /// What covers the picture is marked first, so that the rasteriser skips whatever lies under it, and painted with
    /// it, being wholly opaque.
    /// </summary>
    private void DrawCovers(RenderPass pass)
    {
        if (PaintsCovers)
        {
            foreach (var call in pass.Blended)
                if (IsCover(call))
                    Paint(pass, call, asCover: true);
            return;
        }
        _gl.ColorMask(false, false, false, false);
        foreach (var call in pass.Blended)
            if (IsCover(call))
                _painter.DrawCover(call);
        _gl.ColorMask(true, true, true, true);
    }

    private static bool IsCover(in DrawCall call) => call.Material is { Covers: true, DrawsOnTop: true };

    private void DrawProjectedShadows(RenderPass pass)
    {
        _gl.DepthMask(false);
        _gl.Enable(EnableCap.Blend);
        // Under a veil, a shadow also adds the veil's colour that it darkens.
        _gl.BlendFuncSeparate(
            _painter.IsVeiled ? BlendingFactor.One : BlendingFactor.Zero,
            _painter.IsVeiled ? BlendingFactor.Src1Color : BlendingFactor.SrcColor,
            BlendingFactor.Zero,
            BlendingFactor.One
        );
        // The stencil lets each pixel be darkened once, however many triangles fall on it.
        _gl.Enable(EnableCap.StencilTest);
        _gl.StencilFunc(StencilFunction.Equal, 0, 0xff);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Incr);
        foreach (var call in pass.Opaque)
            if (call.Shadows == ShadowCasting.Projected)
            {
                var start = Timings is { EachDraw: true } ? Timings.Start() : 0;
                _painter.DrawFlattened(call);
                if (Timings is { EachDraw: true })
                    Timings.End(start, pass, call, "shadow of ");
            }
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.Blend);
        _gl.DepthMask(true);
    }

    /// <param name="wash">Where the steps that darken the veil's hole lie, shaded with the veil, or -1.</param>
    private void DrawBlended(RenderPass pass, int veil, int wash)
    {
        _gl.DepthMask(false);
        (DrawCall Dome, DrawCall Over)? sky =
            pass.Camera.Clear == CameraClear.Sky
                ? (pass.Environment.Isolated ? _isolatedSky : _worldSky).For(pass)
                : null;
        if (sky is var (dome, _))
            Paint(pass, dome);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        if (sky is var (_, over))
            Paint(pass, over);
        for (var i = 0; i < pass.Blended.Count; i++)
            if (i == veil)
                _painter.Unveil();
            else if (i != wash && (!PaintsCovers || !IsCover(pass.Blended[i])))
                Paint(pass, pass.Blended[i]);
    }

    private void Paint(RenderPass pass, in DrawCall call, bool asCover = false)
    {
        if (LeavesOutMaterial is { } leftOut && call.Material.Name == leftOut)
            return;
        var start = Timings is { EachDraw: true } ? Timings.Start() : 0;
        var triangles = _painter.Triangles;
        _painter.Draw(call, asCover);
        if (Timings is { EachDraw: true })
            Timings.End(start, pass, call, "");
        if (pass.Camera.Target is null && pass.CubeFace is null)
            HandOverEarly(_painter.Triangles - triangles);
    }

    /// <summary>
    /// A software renderer sets up and sorts each triangle into its tiles as it is issued, and fills the tiles only once
    /// it is handed what was issued: handed half the screen's triangles, its threads fill them while the loop's thread
    /// issues the rest, so that the frame ends soon after the last draw.
    /// </summary>
    private void HandOverEarly(int triangles)
    {
        const int Fewest = 2000;
        var (drawn, last, handedOver) = _screenTriangles;
        drawn += triangles;
        if (HandsOverEarly && !handedOver && last >= Fewest && drawn >= last / 2)
        {
            _gl.Flush();
            handedOver = true;
        }
        _screenTriangles = (drawn, last, handedOver);
    }

    private void FreeUnused()
    {
        _frame++;
        _cache.EndFrame();
        _painter.Frame = _frame;
        _painter.FreeUnused();
        foreach (var (camera, map) in _shadowMaps)
            if (camera.IsDestroyed || _frame - map.LastUsed > GpuCache.IdleFrames)
            {
                map.Dispose();
                _shadowMaps.Remove(camera);
            }
    }
}
