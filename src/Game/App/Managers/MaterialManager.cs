namespace Fellbrook.App;

/// <summary>The materials that several screens share.</summary>
public sealed class MaterialManager : SceneBehaviourManager
{
    /// <summary>Shows a locked thing as a dark silhouette. A canvas graphic takes its colour as a tint.</summary>
    public Material LockedIcon { get; } = new(Shader.UnlitTransparent) { Color = new(0.1f, 0.14f, 0.13f, 0.85f) };
}
