namespace Fellbrook.Engine;

/// <summary>The contents of a binary glTF file. Disposing it disposes its meshes, materials, textures and clips.</summary>
public sealed class Model : Asset
{
    private readonly IReadOnlyList<Asset> _parts;

    internal Model(SceneObject template, IReadOnlyList<Asset> parts) => (Template, _parts) = (template, parts);

    /// <summary>The object tree, in no scene. Instantiate it, or copy it to add components.</summary>
    public SceneObject Template { get; }

    public IEnumerable<Mesh> Meshes => _parts.OfType<Mesh>();
    public IEnumerable<Material> Materials => _parts.OfType<Material>();

    /// <summary>Their paths start at <see cref="Template"/>, which is where the animator belongs.</summary>
    public IEnumerable<AnimationClip> Clips => _parts.OfType<AnimationClip>();

    /// <summary>Reads a file. It touches no scene, so it may run in the background.</summary>
    /// <exception cref="AssetLoadException">The file is damaged, or needs other files.</exception>
    public static Model Load(byte[] file, string name)
    {
        try
        {
            return GltfReader.Read(file, name);
        }
        // Damage surfaces as almost any kind of exception, from the parser or from the data's first use.
        catch (Exception error)
        {
            throw new AssetLoadException(
                name,
                $"it is not a sound glTF model ({error.Message.Split('\n')[0].Trim()})",
                error
            );
        }
    }

    public AnimationClip? FindClip(string name) => Clips.FirstOrDefault(clip => clip.Name == name);

    public Material? FindMaterial(string name) => Materials.FirstOrDefault(material => material.Name == name);

    protected override void OnDisposed()
    {
        foreach (var part in _parts)
            part.Dispose();
    }
}
