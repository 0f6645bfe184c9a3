using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>Issues single draw calls: picks the shader variant, and hands it the material and the lights.</summary>
internal sealed unsafe class SurfacePainter : IDisposable
{
    /// <summary>How strongly a lit outline glows at the edges that turn away from the eye.</summary>
    private const float OutlineStrength = 6;

    private readonly GL _gl;
    private readonly GpuCache _cache;
    private readonly SurfacePrograms _programs;
    private readonly uint _poseBuffer;
    private readonly CoveredFaces _coveredFaces;
    private readonly FacesInView _facesInView;
    private readonly WeldedCorners _welded;
    private readonly Matrix4x4[] _pose = new Matrix4x4[Mesh.MaxBones];
    private RenderPass _pass = null!;
    private ShadowMap? _shadows;
    private long _passNumber;

    /// <summary>
    /// While veiled: the veil's hole, its middle and radii in pixels, and its premultiplied colour; and the steps that
    /// darken the hole towards its edge, their squared radii over the hole's and their colour, with the base 2
    /// logarithm of what each lets through.
    /// </summary>
    private (Vector4 Hole, Vector4 Colour, Vector4 Steps, Vector4 MoreSteps, Vector4 StepColour)? _veil;

    /// <summary>Beyond the hole, in squared radii of the hole: where a step that is not there would begin.</summary>
    private const float NoStep = 4;

    private static readonly Vector4 NoSteps = new(NoStep);

    /// <summary>While veiled: the veil's place in the world and its hole's radius in its mesh's space.</summary>
    private (Matrix4x4 Transform, float Radius) _veilPlace;

    public SurfacePainter(GL gl, GpuCache cache) =>
        (_gl, _cache, _programs, _poseBuffer, _coveredFaces, _facesInView, _welded) = (
            gl,
            cache,
            new SurfacePrograms(gl),
            gl.GenBuffer(),
            new CoveredFaces(gl),
            new FacesInView(gl),
            new WeldedCorners(gl)
        );

    public int Triangles { get; set; }
    public int DrawCalls { get; set; }

    /// <summary>While set, opaque draws leave out their triangles that lie wholly under these tiles.</summary>
    public CoveredTiles? Covered { get; set; }

    /// <summary>Whether draws leave out their triangles that lie wholly beside the picture.</summary>
    public bool LeavesOutBeside { get; set; } = true;

    /// <summary>Whether the triangles of a flattened shadow share the corners that come out the same.</summary>
    public bool SharesShadowCorners { get; set; } = true;

    /// <summary>
    /// Whether a faceted mesh is drawn by its shared corners where its faces look the same so, each taking its colour
    /// from its last corner (<see cref="FaceCorners"/>).
    /// </summary>
    public bool SharesFaceCorners { get; set; } = true;

    /// <summary>Whether the ground is drawn after the rest of the opaque world, losing where it ties with it.</summary>
    public bool DrawsGroundLast { get; set; } = true;

    /// <inheritdoc cref="CoveredFaces.HoldsOverTileChanges"/>
    public bool HoldsCoveredChoices
    {
        get => _coveredFaces.HoldsOverTileChanges;
        set => _coveredFaces.HoldsOverTileChanges = value;
    }

    /// <summary>
    /// Whether a flattened shadow whose shared corners make a closed surface, its holes closed, leaves out the
    /// triangles that turn away on the screen, as the others cover the same pixels.
    /// </summary>
    public bool LeavesOutShadowFaces { get; set; } = true;

    /// <summary>Counts the frames, for letting go of what is no longer drawn.</summary>
    public long Frame { get; set; }

    /// <summary>Whether draws are shaded as a veil that is yet to be drawn will darken them.</summary>
    public bool IsVeiled => _veil is not null;

    public void Begin(RenderPass pass, ShadowMap? shadows)
    {
        (_pass, _shadows, _veil) = (pass, shadows, null);
        _passNumber++;
        Bind(SurfacePrograms.ShadowUnit, TextureTarget.Texture2D, shadows?.Texture ?? 0);
    }

    /// <param name="asCover">
    /// Painted at the nearest depth, so that nothing behind it is filled, and under no veil: a covering layer lies over it.
    /// </param>
    public void Draw(in DrawCall call, bool asCover = false)
    {
        var material = call.Material;
        var ownProjection = material.HasOwnProjection;
        var features = GeometryOf(call) | ShadingOf(material) | BindPictures(material);
        if (material.Shader is { IsLit: true, Blend: SurfaceBlend.Opaque } && !ownProjection)
            features |= ShadowOn(call);
        features |= asCover ? Feature.Cover : When(IsVeiled, Feature.Veiled);
        var shared = SharesFaceCorners && TakesFaceFromLastCorner(features, material) ? SharedCorners(call.Mesh) : null;
        if (shared is not null)
            features |= Feature.FaceColour;
        var program = UseLit(features);

        program.Set("u_toClip", ToClip(call));
        SetFog(program, _pass.Environment.Fog && material.Shader != Shader.Sky && !material.IsKeywordEnabled("NO_FOG"));
        SetMaterial(program, material);

        var flipped = _pass.CubeFace is not null;
        SetFaces(call, material.IsDoubleSided || material.Shader.IsDoubleSided, flipped);
        _gl.DepthFunc(material.DrawsOnTop ? DepthFunction.Always : DepthFunction.Lequal);
        // Drawn after what stands on it, the ground lies the least step of depth further, so that it loses where it
        // ties with them, as it did drawn first, and ties with the rest of the ground as before. Half the unit of the
        // offset is that step here: a whole one let a few faces just under the land show through it.
        var behind = material.IsGround && DrawsGroundLast;
        if (behind)
        {
            _gl.Enable(EnableCap.PolygonOffsetFill);
            _gl.PolygonOffset(0, 0.5f);
        }
        Issue(program, call, Kept(call, features, shared?.FaceIndices ?? call.Mesh.Indices), shared is not null);
        if (behind)
            _gl.Disable(EnableCap.PolygonOffsetFill);
    }

    /// <summary>Marks a covering surface at the nearest depth, so that nothing behind it is filled.</summary>
    public void DrawCover(in DrawCall call)
    {
        var program = _programs.Use(GeometryOf(call) | Feature.Cover);
        program.Set("u_toClip", ToClip(call));
        SetFaces(call, doubleSided: true, flipped: false);
        _gl.DepthFunc(DepthFunction.Always);
        Issue(program, call);
    }

    /// <summary>Draws the faces that turn away from the sun, so that a lit face never shades itself.</summary>
    public void DrawDepth(in DrawCall call, Matrix4x4 worldToClip)
    {
        var program = _programs.Use(GeometryOf(call));
        program.Set("u_toClip", worldToClip);
        SetFaces(call, call.Material.IsDoubleSided, flipped: true);
        Issue(program, call);
    }

    /// <summary>Draws the mesh flat on its ground, in the colour that turns sunlight into shade by multiplying.</summary>
    public void DrawFlattened(in DrawCall call)
    {
        var program = UseLit(
            GeometryOf(call) | Feature.Lit | Feature.Flattened | ShadowOn(call) | When(IsVeiled, Feature.Veiled)
        );
        program.Set("u_toClip", _pass.WorldToClip);
        program.Set("u_ground", new Vector4(call.Ground.Normal, call.Ground.D));
        SetFog(program, _pass.Environment.Fog);
        if (!SharesShadowCorners)
        {
            SetFaces(call, doubleSided: true, flipped: false);
            Issue(program, call);
            return;
        }
        // A closed surface's picture is covered by the triangles that face the eye, or by those that turn away alike.
        var (buffer, count, closed) = _welded.For(call.Mesh, call.SubMesh, Frame);
        SetFaces(call, doubleSided: !(closed && LeavesOutShadowFaces), flipped: false);
        Issue(program, call, (buffer, count));
    }

    /// <summary>
    /// Shades the draws that follow as the veil, a layer with <see cref="Material.VeilHole"/>, will darken them, so that
    /// it need not be drawn, until <see cref="Unveil"/>. False, with nothing changed, where its hole does not show as a
    /// circle in the picture.
    /// </summary>
    public bool Veil(in DrawCall veil, (int Width, int Height) picture)
    {
        var hole = veil.Material.VeilHole!.Value;
        var toClip = veil.Transform * ToClip(veil);
        var middle = Pixel(new Vector3(hole.X, hole.Y, hole.Z));
        var (across, up) = (Pixel(new(hole.X + hole.W, hole.Y, hole.Z)), Pixel(new(hole.X, hole.Y + hole.W, hole.Z)));
        if (middle is not { } centre || across is not { } right || up is not { } top)
            return false;
        var radius = Vector2.Distance(centre, right);
        // Turned away from the eye the hole is an ellipse, which the layers that ring it may not hide.
        if (MathF.Abs(Vector2.Distance(centre, top) - radius) > 0.01f * radius)
            return false;
        var (mesh, (first, _)) = (veil.Mesh, veil.Mesh.GetSubMesh(veil.SubMesh));
        var tint = mesh.Colors.Length > 0 ? mesh.Colors[mesh.Indices[first]] : Color.White;
        var colour = Premultiplied(Value(veil.Material, "_Color", Vector4.One) * tint.ToVector4());
        _veil = (new Vector4(centre, radius, radius), colour, NoSteps, NoSteps, Vector4.Zero);
        _veilPlace = (veil.Transform, hole.W);
        return true;

        Vector2? Pixel(Vector3 point)
        {
            var clip = Vector4.Transform(new Vector4(point, 1), toClip);
            if (clip.W < 1e-6f)
                return null;
            return new Vector2((clip.X / clip.W + 1) / 2 * picture.Width, (clip.Y / clip.W + 1) / 2 * picture.Height);
        }
    }

    /// <summary>
    /// Shades the draws that follow, while veiled, with the steps by which a layer with <see cref="Material.VeilSteps"/>
    /// darkens the veil's hole, so that it need not be drawn either. False, with nothing changed, for a layer that is not
    /// one of those steps on the veil's own object, or of more than one colour.
    /// </summary>
    public bool Wash(in DrawCall wash)
    {
        if (_veil is not { } veil || wash.Material.VeilSteps is not { } steps || wash.Transform != _veilPlace.Transform)
            return false;
        var (mesh, (first, count)) = (wash.Mesh, wash.Mesh.GetSubMesh(wash.SubMesh));
        if (count == 0 || mesh.Colors.Length == 0)
            return false;
        // Each band's corners carry the opacity of the steps over it, and nothing else may differ.
        var tint = mesh.Colors[mesh.Indices[first]];
        for (var i = first + 1; i < first + count; i++)
            if (mesh.Colors[mesh.Indices[i]] is var other && (other.R, other.G, other.B) != (tint.R, tint.G, tint.B))
                return false;
        var colour = Value(wash.Material, "_Color", Vector4.One) * new Vector4(tint.R, tint.G, tint.B, 1);
        var radius = _veilPlace.Radius;
        _veil = veil with
        {
            Steps = Squared(steps.Radii),
            MoreSteps = Squared(steps.MoreRadii),
            StepColour = new(
                colour.AsVector3() * colour.W,
                MathF.Log2(1 - Math.Clamp(steps.Opacity * colour.W, 0, 0.999f))
            ),
        };
        return true;

        // A step of no radius is none: it begins beyond any pixel in the hole.
        Vector4 Squared(Vector4 radii) => new(Square(radii.X), Square(radii.Y), Square(radii.Z), Square(radii.W));
        float Square(float step) => step > 0 ? step / radius * (step / radius) : NoStep;
    }

    public void Unveil() => _veil = null;

    /// <summary>Makes room, before they are drawn, for what the renderers' draws will need.</summary>
    public void MakeRoomFor(List<Renderer> renderers, List<(DrawCall Call, int Layer)> submitted, List<Mesh> expected)
    {
        _cache.MakeRoomFor(renderers, submitted, expected);
        _facesInView.MakeRoomFor(renderers, submitted, expected);
        _coveredFaces.MakeRoomFor(renderers, submitted, expected);
        if (SharesShadowCorners && Quality.Shadows != ShadowQuality.Off)
            _welded.MakeRoomFor(renderers, submitted, Frame);
        if (SharesFaceCorners)
            LayOutFaceCorners(renderers, submitted, expected);
    }

    /// <summary>
    /// Lays out the shared corners of the faceted meshes that a draw may ask for before they are first drawn: the props
    /// come in at once with their location, and into view one by one in the frames of the aim. Not the ground's, whose
    /// draws never ask; nor those drawn as copies or skinned, which share nothing.
    /// </summary>
    private void LayOutFaceCorners(
        List<Renderer> renderers,
        List<(DrawCall Call, int Layer)> submitted,
        List<Mesh> expected
    )
    {
        foreach (var renderer in renderers)
            if (
                renderer is MeshRenderer { Mesh: { } mesh, Instances: null }
                && (renderer.SharedMaterials.Length == 0 || renderer.SharedMaterials.Any(static m => !m.IsGround))
            )
                _cache.LayOut(mesh);
        foreach (var (call, _) in submitted)
            if (call.Instances is null && call.Pose is null && !call.Material.IsGround)
                _cache.LayOut(call.Mesh);
        Graphics.ExpectedAsGround.RemoveWhere(static mesh => mesh.IsDisposed);
        foreach (var mesh in expected)
            if (!Graphics.ExpectedAsGround.Contains(mesh))
                _cache.LayOut(mesh);
    }

    /// <summary>Lets go of what only draws that are gone used.</summary>
    public void FreeUnused()
    {
        _coveredFaces.FreeUnused(Frame);
        _facesInView.FreeUnused(Frame);
        _welded.FreeUnused(Frame);
    }

    public void Dispose()
    {
        _coveredFaces.Dispose();
        _facesInView.Dispose();
        _welded.Dispose();
        _programs.Dispose();
        _gl.DeleteBuffer(_poseBuffer);
    }

    private Matrix4x4 ToClip(in DrawCall call)
    {
        var material = call.Material;
        var toClip = material.GetMatrix("_VP") ?? _pass.WorldToClip;
        if (material.GetMatrix("_Matrix") is { } objectToClip && Matrix4x4.Invert(call.Transform, out var toObject))
            toClip = toObject * objectToClip;
        return toClip;
    }

    private static Feature When(bool condition, Feature feature) => condition ? feature : Feature.None;

    private static Feature GeometryOf(in DrawCall call) =>
        When(call.Pose is not null, Feature.Skinned) | When(call.Instances is not null, Feature.Instanced);

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private static Vector4 Premultiplied(Vector4 colour) => new(colour.AsVector3() * colour.W, colour.W);

    private static Vector4 Value(Material material, string name, Vector4 fallback = default) =>
        material.GetVector(name, Shader.Globals.GetVector(name, fallback));

    private static bool Keyword(Material material, string keyword) =>
        material.IsKeywordEnabled(keyword) || Shader.Globals.IsKeywordEnabled(keyword);

    private static void SetMaterial(GlProgram program, Material material)
    {
        program.Set("u_color", Value(material, "_Color", Vector4.One));
        program.Set("u_emission", Value(material, "_EmissionColor").AsVector3());
        program.Set("u_rim", RimOf(material));
        program.Set("u_highlight", Value(material, "_HighlightColor"));
        program.Set("u_gloss", Value(material, "_Gloss").X);
        program.Set("u_cutoff", Value(material, "_Cutoff").X);
        program.Set("u_uvTransform", Value(material, "_MainTex_ST", new Vector4(1, 1, 0, 0)));
        program.Set("u_waveHeight", Value(material, "_WaveHeight", new Vector4(0.08f)).X);
        program.Set(
            "u_blood",
            Value(material, "_BloodSplatST2").AsVector3() with
            {
                Z = Value(material, "_BloodRadius", new Vector4(0.11f)).X,
            }
        );
        if (material.Shader == Shader.Water)
            program.Set(
                "u_toReflection",
                material.GetMatrix("reflectMatrix") ?? Shader.Globals.GetMatrix("reflectMatrix") ?? Matrix4x4.Identity
            );
    }

    // A lit outline, in its own colour, outshines the material's rim while it is on.
    private static Vector4 RimOf(Material material)
    {
        var rim = Value(material, "_RimColor");
        var outline = Value(material, "_RarityOutline").X;
        return outline <= 0
            ? rim
            : Vector4.Lerp(rim, Value(material, "_RarityColor") with { W = OutlineStrength }, Math.Min(outline, 1));
    }

    private Feature ShadowOn(in DrawCall call) =>
        When(_shadows is not null && _shadows.Area.Intersects(call.Bounds), Feature.Shadowed);

    private Feature ShadingOf(Material material)
    {
        var shader = material.Shader;
        return When(shader.IsLit, Feature.Lit)
            | When(shader.IsLit && Value(material, "_Gloss").X != 0, Feature.Gloss)
            | When(shader.IsLit && _pass.Lamp is not null, Feature.Lamp)
            | When(shader == Shader.Fur, Feature.Fur)
            | When(shader == Shader.Water, Feature.Water)
            | When(shader == Shader.Sky, Feature.Sky)
            | When((shader == Shader.Foliage || shader == Shader.Grass) && Keyword(material, "USE_WIND"), Feature.Wind)
            | When(shader.Blend == SurfaceBlend.Alpha, Feature.Blended)
            | When(shader.Blend == SurfaceBlend.Additive, Feature.Additive)
            | When(Keyword(material, "SOFT_DISC"), Feature.SoftDisc)
            | When(Keyword(material, "BLOOD_ENABLED"), Feature.Blood);
    }

    private Feature BindPictures(Material material)
    {
        var features = Feature.None;
        if (material.MainTexture is { Image: not null } main && main != _pass.Camera.Target)
        {
            Bind(SurfacePrograms.TextureUnit, TextureTarget.Texture2D, _cache.TextureOf(main));
            features = Feature.Textured | When(material.Has("_Cutoff"), Feature.Cutout);
        }
        if (material.Shader != Shader.Water)
            return features;

        var source = material.Has("_ReflectionMap") ? material : Shader.Globals;
        if (source.GetCubemap("_ReflectionMap") is { IsDisposed: false } cubemap)
        {
            Bind(SurfacePrograms.CubemapUnit, TextureTarget.TextureCubeMap, _cache.Get(cubemap).Handle);
            return features | Feature.Cubemap;
        }
        if (
            source.GetTexture("_ReflectionMap") is RenderTexture { Image: not null } mirror
            && mirror != _pass.Camera.Target
        )
        {
            Bind(SurfacePrograms.MirrorUnit, TextureTarget.Texture2D, _cache.TextureOf(mirror));
            return features | Feature.Mirror;
        }
        return features;
    }

    private void Bind(int unit, TextureTarget target, uint texture)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(target, texture);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    private void SetFog(GlProgram program, bool enabled)
    {
        var air = _pass.Environment;
        program.Set(
            "u_fog",
            new Vector4(air.FogStart, 1 / Math.Max(0.01f, air.FogEnd - air.FogStart), enabled ? air.FogOpacity : 0, 0)
        );
    }

    private GlProgram UseLit(Feature features)
    {
        var program = _programs.Use(features);
        if (program.PreparedFor == _passNumber)
            return program;
        program.PreparedFor = _passNumber;
        var air = _pass.Environment;
        program.Set("u_eye", _pass.Eye);
        program.Set("u_time", Time.Now);
        program.Set("u_toSun", _pass.ToSun);
        program.Set("u_sun", Daylight.Energy(_pass.SunColor) * Daylight.SunGain * (_pass.Sun?.Intensity ?? 1));
        program.Set("u_ambientSky", Daylight.Energy(air.AmbientSky));
        program.Set("u_ambientEquator", Daylight.Energy(air.AmbientEquator));
        program.Set("u_ambientGround", Daylight.Energy(air.AmbientGround));
        program.Set("u_fogColor", Rgb(air.FogColor));
        program.Set("u_skyLow", Rgb(air.Sky.ColorAt(0.14f)));
        program.Set("u_skyHigh", Rgb(air.Sky.ColorAt(0.7f)));
        program.Set("u_wind", air.Wind);
        program.Set("u_windFront", Shader.Globals.GetMatrix("_WindBendMatrix") ?? default);
        if (_shadows is not null)
        {
            program.Set("u_toShadow", _shadows.WorldToClip);
            program.Set("u_shadowTexel", _shadows.Texel);
        }
        if (_veil is var (hole, colour, steps, moreSteps, stepColour))
        {
            program.Set("u_veilHole", hole);
            program.Set("u_veil", colour);
            program.Set("u_veilSteps", steps);
            program.Set("u_veilStepsMore", moreSteps);
            program.Set("u_veilStep", stepColour);
        }
        if (_pass.Lamp is { } lamp)
        {
            var narrowest = lamp.Kind == LightKind.Spot ? MathF.Cos(lamp.SpotAngle * Maths.Deg2Rad / 2) : -3;
            program.Set("u_lamp", new Vector4(lamp.SceneObject.Position, lamp.Range));
            program.Set("u_lampCone", new Vector4(lamp.SceneObject.Forward, narrowest));
            program.Set("u_lampColor", Daylight.Energy(lamp.Color) * lamp.Intensity);
        }
        return program;
    }

    private void SetFaces(in DrawCall call, bool doubleSided, bool flipped)
    {
        if (doubleSided)
            _gl.Disable(EnableCap.CullFace);
        else
            _gl.Enable(EnableCap.CullFace);
        _gl.FrontFace(flipped == call.Transform.GetDeterminant() < 0 ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
    }

    /// <summary>
    /// What turns a normal into the world, the cofactors of the transform's rotation and scale: unlike their inverse,
    /// they exist for a transform that squashes an axis to nothing. The shader works it out at every corner when the
    /// transform changes from one corner to the next.
    /// </summary>
    private static void SetNormalToWorld(GlProgram program, in Matrix4x4 toWorld)
    {
        var (x, y, z) = (
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13),
            new Vector3(toWorld.M21, toWorld.M22, toWorld.M23),
            new Vector3(toWorld.M31, toWorld.M32, toWorld.M33)
        );
        var (yz, zx, xy) = (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
        // A mirrored transform turns its faces inside out, and their normals must turn with them.
        var side = MathF.Sign(Vector3.Dot(x, yz));
        program.Set("u_normalToWorld", yz * side, zx * side, xy * side);
    }

    /// <summary>
    /// The indices to draw in place of the sub-mesh's own, for a draw whose corners move only as the shader sways them:
    /// without the triangles that lie under the covered tiles, for an opaque draw that stands still, or beside the
    /// picture.
    /// </summary>
    private (uint Buffer, int Count)? Kept(in DrawCall call, Feature features, int[] drawn)
    {
        const Feature moves = Feature.Skinned | Feature.Instanced | Feature.Water | Feature.Sky;
        var material = call.Material;
        if ((features & moves) != 0 || material.HasOwnProjection)
            return null;
        // The furthest that the shader's breeze and gust move a corner that sways freely.
        var reach = (features & Feature.Wind) != 0 ? 2.5f * _pass.Environment.Wind.Length() : 0;
        if (Covered is not null && material.Shader.Blend == SurfaceBlend.Opaque && !material.DrawsOnTop)
        {
            var covered = _coveredFaces.For(call, drawn, _pass.WorldToClip, Covered, reach, Frame, out var isMade);
            if (isMade)
                return covered;
        }
        return LeavesOutBeside ? _facesInView.For(call, drawn, _pass.WorldToClip, reach, Frame) : null;
    }

    /// <summary>
    /// Whether a draw's faces look the same with each taking its colour from its last corner: whether nothing but that
    /// colour depends on a corner's normal, and the colour varies over a face only by its haze, which over the props'
    /// small faces moves by a step at most. Opacity that varies from corner to corner, a glint, a rim and a lamp, which
    /// vary across a face, and a shadow map's lookup, nudged along the normal, do not; nor does the ground, whose large
    /// faces the haze would step across, by up to 9 levels where they lie far off. Laid pixel by pixel, the haze was
    /// exact there too, but it cost the rasteriser more than the corners spared.
    /// </summary>
    private static bool TakesFaceFromLastCorner(Feature features, Material material)
    {
        const Feature byCorner =
            Feature.Shadowed
            | Feature.Gloss
            | Feature.Lamp
            | Feature.Fur
            | Feature.Blended
            | Feature.Additive
            | Feature.Skinned
            | Feature.Instanced
            | Feature.Water
            | Feature.Sky
            | Feature.Flattened;
        var rim = RimOf(material);
        return (features & byCorner) == 0 && !material.IsGround && (rim.W == 0 || rim.AsVector3() == Vector3.Zero);
    }

    /// <summary>The mesh's buffers, uploaded, where its corners are shared.</summary>
    private GpuMesh? SharedCorners(Mesh mesh)
    {
        if (mesh.IsDisposed)
            return null;
        var buffers = _cache.Get(mesh);
        buffers.Bind(mesh, _cache.LayoutOf(mesh));
        return buffers.FaceStart >= 0 ? buffers : null;
    }

    private void Issue(
        GlProgram program,
        in DrawCall call,
        (uint Buffer, int Count)? instead = null,
        bool byFaceCorners = false
    )
    {
        var (start, count) = call.Mesh.GetSubMesh(call.SubMesh);
        if (instead is var (_, kept))
            (start, count) = (0, kept);
        else if (byFaceCorners)
            start += _cache.Get(call.Mesh).FaceStart;
        var copies = call.Instances?.Count ?? 1;
        if (count == 0 || copies == 0 || call.Mesh.IsDisposed)
            return;
        program.Set("u_toWorld", call.Transform);
        if (call.Pose is null && call.Instances is null)
            SetNormalToWorld(program, call.Transform);
        if (call.Pose is { } pose)
        {
            pose.CopyTo(_pose, 0);
            _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _poseBuffer);
            _gl.BufferData<Matrix4x4>(BufferTargetARB.UniformBuffer, _pose, BufferUsageARB.StreamDraw);
        }
        var mesh = _cache.Get(call.Mesh);
        mesh.Bind(call.Mesh);
        if (instead is var (buffer, _))
            _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, buffer);
        var instances = call.Instances is null ? null : _cache.Get(call.Instances);
        instances?.Attach(call.Instances!);
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)count,
            DrawElementsType.UnsignedInt,
            (void*)(start * sizeof(int)),
            (uint)copies
        );
        instances?.Detach();
        // The buffer of indices belongs to the vertex array.
        if (instead is not null)
            _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, mesh.IndexBuffer);
        Triangles += count / 3 * copies;
        DrawCalls++;
    }
}
