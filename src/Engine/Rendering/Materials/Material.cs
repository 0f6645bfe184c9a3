namespace Fellbrook.Engine;

/// <summary>A shader and its settings. The mesh's vertex colours are multiplied by <see cref="Color"/>.</summary>
public sealed class Material : ShaderProperties
{
    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy that can be changed without touching the source.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        (Name, SortOrder, DrawsOnTop, Covers, IsGround, IsDoubleSided) = (
            source.Name,
            source.SortOrder,
            source.DrawsOnTop,
            source.Covers,
            source.IsGround,
            source.IsDoubleSided
        );
        CopyPropertiesFrom(source);
    }

    /// <summary>What a renderer with no material is drawn with.</summary>
    public static Material Default { get; } = new(Shader.Lit);

    public Shader Shader { get; set; }

    /// <summary>Lower is drawn earlier, among the opaque surfaces or among the blended ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Shows through whatever stands in front of it.</summary>
    public bool DrawsOnTop { get; set; }

    /// <summary>
    /// Drawn on top and wholly opaque, such as a scope's rim: the camera paints it first, at the nearest depth, and fills
    /// nothing that lies under it. Whatever is drawn after it, unless on top, is hidden there too; the layers on top that
    /// come before it may lie over it.
    /// </summary>
    public bool Covers { get; set; }

    /// <summary>
    /// Opaque, and what the rest of the opaque world stands on, such as the land: the camera may draw it after them,
    /// where it loses the depth test to whatever lies as near, so that the picture is the one with it drawn first and
    /// what they hide of it is not shaded.
    /// </summary>
    public bool IsGround { get; set; }
    public bool IsDoubleSided { get; set; }

    /// <summary>
    /// For a layer of one colour drawn on top that lies over the whole picture but a round hole, such as a scope's
    /// surround: the hole's middle in the mesh's space, and its radius, which may lie anywhere under a covering layer
    /// that rings the hole. The camera may then shade what it draws before the layer as the layer would darken it, and
    /// leave the layer out.
    /// </summary>
    public Vector4? VeilHole
    {
        get => Has("_VeilHole") ? GetVector("_VeilHole") : null;
        set
        {
            if (value is { } hole)
                SetVector("_VeilHole", hole);
            else
                Remove("_VeilHole");
        }
    }

    /// <summary>
    /// For a layer of one colour drawn on top just after a layer with a <see cref="VeilHole"/>, on the same object,
    /// that darkens the hole in steps towards its edge and nothing beyond it: the camera may then shade those steps
    /// with the veil, and leave this layer out too.
    /// </summary>
    public VeilSteps? VeilSteps
    {
        get =>
            Has("_VeilSteps")
                ? new(GetFloat("_VeilStepOpacity"), GetVector("_VeilSteps"), GetVector("_VeilStepsMore"))
                : null;
        set
        {
            if (value is { } steps)
            {
                SetFloat("_VeilStepOpacity", steps.Opacity);
                SetVector("_VeilSteps", steps.Radii);
                SetVector("_VeilStepsMore", steps.MoreRadii);
                return;
            }
            Remove("_VeilStepOpacity");
            Remove("_VeilSteps");
            Remove("_VeilStepsMore");
        }
    }

    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Light that the surface gives off itself.</summary>
    public Color Emission
    {
        get => GetColor("_EmissionColor");
        set => SetColor("_EmissionColor", value);
    }

    /// <summary>A glow on the faces that turn away from the eye; alpha is its strength.</summary>
    public Color Rim
    {
        get => GetColor("_RimColor");
        set => SetColor("_RimColor", value);
    }

    /// <summary>A colour laid over the shaded surface, through shade and fog; alpha is how much.</summary>
    public Color Highlight
    {
        get => GetColor("_HighlightColor");
        set => SetColor("_HighlightColor", value);
    }

    /// <summary>From 0, matt, to 1, polished metal.</summary>
    public float Gloss
    {
        get => GetFloat("_Gloss");
        set => SetFloat("_Gloss", value);
    }

    /// <summary>Placed on screen by "_VP" (world to clip) or "_Matrix" (object to clip), not by the camera.</summary>
    public bool HasOwnProjection => Has("_VP") || Has("_Matrix");
}
