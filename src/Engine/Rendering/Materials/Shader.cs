namespace Fellbrook.Engine;

/// <summary>How a surface's colour is laid over what is behind it.</summary>
public enum SurfaceBlend
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>One of the renderer's ways to shade a surface. Data names a shader; it never brings shader code.</summary>
[Shared]
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> ByName = [];

    public static readonly Shader Lit = new("Lit") { IsLit = true };

    /// <summary>Lit, with a soft bright edge that lifts an animal off the ground behind it.</summary>
    public static readonly Shader Fur = new("Fur") { IsLit = true };

    /// <summary>Lit and swaying: the lower a vertex colour's alpha, the further the wind moves the vertex.</summary>
    public static readonly Shader Foliage = new("Foliage") { IsLit = true };

    /// <summary>Foliage that is seen from both sides, and that "GRASS_OFF" hides.</summary>
    public static readonly Shader Grass = new("Grass") { IsLit = true, IsDoubleSided = true };
    public static readonly Shader Water = new("Water") { IsLit = true };
    public static readonly Shader Transparent = new("Transparent") { IsLit = true, Blend = SurfaceBlend.Alpha };
    public static readonly Shader Unlit = new("Unlit");
    public static readonly Shader UnlitTransparent = new("UnlitTransparent")
    {
        Blend = SurfaceBlend.Alpha,
        IsDoubleSided = true,
    };
    public static readonly Shader Additive = new("Additive") { Blend = SurfaceBlend.Additive, IsDoubleSided = true };

    /// <summary>Unlit, and behind everything else wherever its mesh stands.</summary>
    public static readonly Shader Sky = new("Sky") { Blend = SurfaceBlend.Alpha, IsDoubleSided = true };

    private Shader(string name)
    {
        Name = name;
        ByName.Add(name, this);
    }

    /// <summary>Values and keywords that hold for every material which does not set its own.</summary>
    public static ShaderProperties Globals { get; } = new();

    public string Name { get; }
    public bool IsLit { get; private init; }
    public bool IsDoubleSided { get; private init; }
    public SurfaceBlend Blend { get; private init; }

    public static Shader? Find(string name) => ByName.GetValueOrDefault(name);

    public override string ToString() => Name;
}
