namespace Fellbrook.World.Art;

/// <summary>A model's tree under construction: bones, skins, rigid parts and marks, all placed in the model's space.</summary>
public sealed class Rig(string name)
{
    private readonly List<SceneObject> _bones = [];

    public SceneObject Root { get; } = SceneObject.CreateDetached(name);

    public SceneObject this[int bone] => _bones[bone];

    /// <summary>Adds a bone with no rotation at rest, and returns its number for weights.</summary>
    public int Bone(string boneName, Vector3 position, int? parent = null)
    {
        _bones.Add(Mark(boneName, position, parent is { } index ? _bones[index] : null));
        return _bones.Count - 1;
    }

    /// <summary>Adds an empty object that the game finds by name: a muzzle, a heart, a path point.</summary>
    public SceneObject Mark(string markName, Vector3 position = default, SceneObject? parent = null) =>
        new(markName, parent ?? Root) { Position = position };

    /// <summary>Adds a rigid mesh, with one material for each of its slots. Parts that share a mesh store it once.</summary>
    public MeshRenderer Part(string partName, Mesh mesh, params Material[] materials) =>
        Mark(partName).Add(new MeshRenderer { Mesh = mesh, SharedMaterials = materials });

    /// <summary>Binds a weighted mesh to the bones as they stand now.</summary>
    public SkinnedMeshRenderer Skin(string skinName, Mesh mesh, params Material[] materials)
    {
        mesh.BindPoses = [.. _bones.Select(bone => Root.LocalToWorld * bone.WorldToLocal)];
        return Mark(skinName)
            .Add(
                new SkinnedMeshRenderer
                {
                    Mesh = mesh,
                    Bones = [.. _bones],
                    RootBone = _bones[0],
                    SharedMaterials = materials,
                }
            );
    }
}
