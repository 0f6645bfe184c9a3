/*
 * Builds the model in passes over one reader: first the objects, then their renderers, then the
 * extras, then the animation clips. The first pass files each object under its node's logical
 * index, and later passes look objects up there, so a skin or a detail level can refer to a node
 * anywhere in the tree. Nodes outside the chosen scene get no object, and the renderer and extras
 * passes skip them.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Fellbrook.Engine;

/// <summary>Turns a parsed glTF file into an object tree and its assets.</summary>
internal sealed partial class GltfReader
{
    private const int MaxDepth = 256;

    private readonly Dictionary<int, SceneObject> _objects = [];
    private readonly List<Asset> _parts = [];

    public static Model Read(byte[] file, string name)
    {
        var context = Gltf.ReadContext.Create(path =>
            throw new InvalidDataException($"It refers to another file, {path}.")
        );
        var document = context.ReadBinarySchema2(new MemoryStream(file, writable: false));
        var reader = new GltfReader();
        var tops = (document.DefaultScene ?? document.LogicalScenes[0]).VisualChildren.ToList();
        // A single top node becomes the root itself; otherwise a new object with the model's name
        // holds them.
        var root = tops.Count == 1 ? null : SceneObject.CreateDetached(name);
        foreach (var top in tops)
            reader.AddObject(top, root, 0);
        root ??= reader._objects[tops[0].LogicalIndex];

        var nodes = document.LogicalNodes.Where(node => reader._objects.ContainsKey(node.LogicalIndex)).ToList();
        // Renderers come before extras, because shadows and detail levels look for the renderers
        // made here.
        nodes.ForEach(reader.AddRenderer);
        nodes.ForEach(reader.ApplyExtras);
        reader._parts.AddRange(document.LogicalAnimations.Select(animation => reader.ReadClip(animation, root)));
        return new Model(root, reader._parts) { Name = name };
    }

    private void AddObject(Gltf.Node node, SceneObject? parent, int depth)
    {
        // Top nodes have depth 0, so 256 is the deepest accepted. The exception can be caught,
        // which a stack overflow could not.
        if (depth > MaxDepth)
            throw new InvalidDataException("Its nodes are nested too deeply.");
        var name = node.Name?.Replace('/', '_') ?? $"Node{node.LogicalIndex}";
        var made = parent is null ? SceneObject.CreateDetached(name) : new SceneObject(name, parent);
        // The scale needs no flip: mirroring x on both sides of a scale cancels out.
        var local = node.LocalTransform.GetDecomposed();
        (made.LocalPosition, made.LocalRotation, made.LocalScale) = (
            GltfSpace.Flip(local.Translation),
            GltfSpace.Flip(local.Rotation),
            local.Scale
        );
        _objects.Add(node.LogicalIndex, made);
        foreach (var child in node.VisualChildren)
            AddObject(child, made, depth + 1);
    }

    private void AddRenderer(Gltf.Node node)
    {
        if (node.Mesh is null)
            return;
        var (mesh, materials) = MeshOf(node.Mesh, node.Skin);
        SceneObject[] bones = [.. node.Skin?.Joints.Select(joint => _objects[joint.LogicalIndex]) ?? []];
        // The root bone is the first joint whose parent is not a joint too: for hips, spine and
        // head in one chain, the hips.
        Renderer renderer = mesh.IsSkinned
            ? new SkinnedMeshRenderer
            {
                Mesh = mesh,
                Bones = bones,
                RootBone = bones.First(bone => !bones.Contains(bone.Parent)),
            }
            : new MeshRenderer { Mesh = mesh };
        renderer.SharedMaterials = materials;
        _objects[node.LogicalIndex].Add(renderer);
    }

    private void ApplyExtras(Gltf.Node node)
    {
        // Take removes keys as it reads them, so this works on a copy. Keys still left at the end
        // go into the ModelExtras.
        if (node.Extras?.DeepClone() is not JsonObject extras)
            return;
        var target = _objects[node.LogicalIndex];
        target.Layer = (string?)Take("layer") is { } layer ? Layers.NumberOf(layer) : Layers.Default;
        target.Tag = (string?)Take("tag") ?? "";
        target.SetActive((bool?)Take("active") ?? true);
        if ((string?)Take("shadows") is { } shadows)
            target.Get<Renderer>()?.Shadows = Enum.Parse<ShadowCasting>(shadows);
        if (Take("levels") is JsonArray levels)
            target.Add(new LodGroup { Levels = [.. levels.Select(level => ReadLevel(level!))] }).RecalculateBounds();
        if (extras.Count > 0)
            target.Add(new ModelExtras { Values = extras });

        JsonNode? Take(string key)
        {
            var value = extras[key];
            extras.Remove(key);
            return value;
        }
    }

    /// <summary>
    /// The file names a level's nodes by logical index, the same key that the objects are filed
    /// under.
    /// </summary>
    private LodLevel ReadLevel(JsonNode level) =>
        new(
            (float)level["height"]!,
            [.. level["nodes"]!.AsArray().Select(index => _objects[(int)index!].Require<Renderer>())]
        );
}
