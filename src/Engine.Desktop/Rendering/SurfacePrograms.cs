using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>The switches of the surface shader; each is a define of the same name in capitals.</summary>
[Flags]
internal enum Feature
{
    None = 0,
    Lit = 1 << 0,
    Fur = 1 << 1,
    Wind = 1 << 2,
    Water = 1 << 3,
    Sky = 1 << 4,
    Blended = 1 << 5,
    Additive = 1 << 6,
    Skinned = 1 << 7,
    Instanced = 1 << 8,
    Textured = 1 << 9,
    Cutout = 1 << 10,
    SoftDisc = 1 << 11,
    Blood = 1 << 12,
    Shadowed = 1 << 13,
    Flattened = 1 << 14,
    Lamp = 1 << 15,
    Mirror = 1 << 16,
    Cubemap = 1 << 17,
    Cover = 1 << 18,

    // The glint and sheen of a glossy material; a matt one is spared their cost at every corner.
    Gloss = 1 << 19,

    // Darkened outside a hole, as the veil that the camera draws later in the pass would darken it.
    Veiled = 1 << 20,

    // Each face's colour is its last corner's, and its other corners are shared with other faces.
    FaceColour = 1 << 21,
}

/// <summary>The variants of the surface shader, each compiled when it is first needed.</summary>
internal sealed class SurfacePrograms(GL gl) : IDisposable
{
    public const int TextureUnit = 0;
    public const int ShadowUnit = 1;
    public const int MirrorUnit = 2;
    public const int CubemapUnit = 3;

    // Keyed by the switches' bits: a dictionary keyed by the enumeration boxed the key at every look-up, many times a frame.
    private readonly Dictionary<int, GlProgram> _programs = [];

    public GlProgram Use(Feature features)
    {
        if (!_programs.TryGetValue((int)features, out var program))
            _programs[(int)features] = program = Compile(features);
        program.Use();
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program.Dispose();
    }

    private GlProgram Compile(Feature features)
    {
        var defines = Enum.GetValues<Feature>()
            .Where(one => (features & one) != 0)
            .Select(one => $"#define {one.ToString().ToUpperInvariant()}\n");
        var program = new GlProgram(gl, "surface.vert", "surface.frag", string.Concat(defines));
        program.Use();
        program.SetSampler("u_texture", TextureUnit);
        program.SetSampler("u_shadowMap", ShadowUnit);
        program.SetSampler("u_mirror", MirrorUnit);
        program.SetSampler("u_cubemap", CubemapUnit);
        return program;
    }
}
