/*
 * Turns a tree of scene objects and its animation clips into the bytes of a GLB file. The
 * constructor numbers the nodes first, so that children, joints, detail levels and channels can
 * refer to nodes not yet written. Write then describes the nodes, and after them the clips, in one
 * pass. Meshes, skins and key frames go into the shared buffer along the way, and their JSON into
 * the shared document. Packing ends the work, once nothing more can be added.
 */
using System.Text.Json.Nodes;

namespace Fellbrook.World.Art;

/// <summary>Writes an object tree and its clips as a binary glTF file, which <see cref="Model.Load"/> reads back.</summary>
public sealed partial class GltfWriter
{
    private readonly GlbBuffer _buffer = new();
    private readonly JsonObject _document = new()
    {
        ["asset"] = new JsonObject { ["version"] = "2.0" },
        ["scene"] = 0,
    };
    /// <summary>
    /// Each object's index in the "nodes" list. Write must append the nodes in this same order, or
    /// every reference would point at the wrong one. Looking up an object outside the tree throws.
    /// </summary>
    private readonly Dictionary<SceneObject, int> _nodes;

    private GltfWriter(SceneObject root) =>
        _nodes = root.SelfAndDescendants().Index().ToDictionary(node => node.Item, node => node.Index);

    /// <summary>
    /// Keeps names, transforms, layers, tags, activity, mesh and skinned renderers with their materials, level-of-detail
    /// groups and <see cref="ModelExtras"/>. Other components are left out.
    /// </summary>
    public static byte[] Write(SceneObject root, params IReadOnlyList<ModelClip> clips)
    {
        var writer = new GltfWriter(root);
        // The root comes first in the walk, so the scene's only top node is number 0.
        writer.Append("scenes", new JsonObject { ["nodes"] = ArrayOf([0]) });
        foreach (var node in root.SelfAndDescendants())
            writer.Append("nodes", writer.Describe(node));
        foreach (var clip in clips)
            writer.Append("animations", writer.Describe(clip, root));
        return writer._buffer.Pack(writer._document);
    }

    /// <summary>
    /// JSON nodes go in as they are and must not have a parent yet; other values are wrapped.
    /// </summary>
    private static JsonArray ArrayOf<T>(IEnumerable<T> items) =>
        [.. items.Select(item => item as JsonNode ?? JsonValue.Create(item))];

    private static JsonArray ArrayOf(Vector3 v) => [v.X, v.Y, v.Z];

    private static JsonArray ArrayOf(Vector4 v) => [v.X, v.Y, v.Z, v.W];

    private int Append(string list, JsonObject item)
    {
        // A list comes into being with its first item, so the document holds no empty ones, which
        // glTF forbids.
        var items = (_document[list] ??= new JsonArray()).AsArray();
        items.Add(item);
        return items.Count - 1;
    }

    private JsonObject Describe(SceneObject node)
    {
        // Parts of the transform at their defaults are left out, as a glTF reader assumes those
        // same values.
        var json = new JsonObject { ["name"] = node.Name };
        if (node.LocalPosition != Vector3.Zero)
            json["translation"] = ArrayOf(GltfSpace.Flip(node.LocalPosition));
        // The format wants unit quaternions, so any drift in length is removed first.
        if (node.LocalRotation != Quaternion.Identity)
            json["rotation"] = ArrayOf(GltfSpace.Flip(Quaternion.Normalize(node.LocalRotation)).AsVector4());
        // Scale needs no flip: mirroring an axis does not change the stretch along it.
        if (node.LocalScale != Vector3.One)
            json["scale"] = ArrayOf(node.LocalScale);
        if (node.ChildCount > 0)
            json["children"] = ArrayOf(node.Children.Select(child => _nodes[child]));

        // A mesh without triangles is skipped, since a glTF mesh must have at least one primitive.
        if (node.Get<MeshRenderer>() is { Mesh: { TriangleCount: > 0 } rigid } renderer)
            json["mesh"] = AddMesh(rigid, renderer.SharedMaterials);
        if (node.Get<SkinnedMeshRenderer>() is { Mesh: { IsSkinned: true } skinned } skin)
        {
            json["mesh"] = AddMesh(skinned, skin.SharedMaterials);
            // Joints and matrices keep the order of the bones, because the vertices name their
            // bones by position in that list. The fourth column is set to exactly 0, 0, 0, 1, as
            // the format demands and rounding might spoil.
            json["skin"] = Append(
                "skins",
                new JsonObject
                {
                    ["joints"] = ArrayOf(skin.Bones.Select(bone => _nodes[bone])),
                    ["inverseBindMatrices"] = _buffer.Add(
                        skinned.BindPoses.Select(pose =>
                            GltfSpace.Flip(pose) with
                            {
                                M14 = 0,
                                M24 = 0,
                                M34 = 0,
                                M44 = 1,
                            }
                        ),
                        "MAT4"
                    ),
                }
            );
        }
        if (ExtrasOf(node) is { Count: > 0 } extras)
            json["extras"] = extras;
        return json;
    }

    private JsonObject ExtrasOf(SceneObject node)
    {
        // Works on a clone, so the component's own values stay as they are and the result is free
        // to join a new parent. The entries added below replace any of the same name.
        var extras = node.Get<ModelExtras>()?.Values.DeepClone().AsObject() ?? [];
        if (node.Layer != 0)
            extras["layer"] = Layers.NameOf(node.Layer);
        if (node.Tag != "")
            extras["tag"] = node.Tag;
        if (!node.ActiveSelf)
            extras["active"] = false;
        // Static shadows on a mesh renderer go without saying; any other renderer has its setting
        // written whatever it is.
        if (
            node.Get<Renderer>() is { } renderer
            && (renderer is not MeshRenderer || renderer.Shadows != ShadowCasting.Static)
        )
            extras["shadows"] = renderer.Shadows.ToString();
        // The levels point to their renderers by node number, so each of those must be in the tree
        // being written.
        if (node.Get<LodGroup>() is { } group)
            extras["levels"] = ArrayOf(
                group.Levels.Select(level => new JsonObject
                {
                    ["height"] = level.ScreenHeight,
                    ["nodes"] = ArrayOf(level.Renderers.Select(part => _nodes[part.SceneObject])),
                })
            );
        return extras;
    }

    private JsonObject Describe(ModelClip clip, SceneObject root)
    {
        // The times map a number of keys to the accessor of their moments, which channels with
        // equally many keys share within this clip.
        var (samplers, channels, times) = (new JsonArray(), new JsonArray(), new Dictionary<int, int>());
        foreach (var (node, stances) in clip.Tracks)
        {
            // A channel is written only if some key differs from the node's own stance, so parts
            // that stay at rest cost nothing.
            var rest = Stance.Of(node);
            if (stances.Any(stance => stance.Position != rest.Position))
                AddChannel(node, "translation", "VEC3", [.. stances.Select(stance => GltfSpace.Flip(stance.Position))]);
            if (stances.Any(stance => stance.Rotation != rest.Rotation))
                AddChannel(
                    node,
                    "rotation",
                    "VEC4",
                    [.. stances.Select(stance => GltfSpace.Flip(Quaternion.Normalize(stance.Rotation)))]
                );
            if (stances.Any(stance => stance.Scale != rest.Scale))
                AddChannel(node, "scale", "VEC3", [.. stances.Select(stance => stance.Scale)]);
        }
        // The format has no empty animations, and a clip's length is that of its longest channel.
        if (channels.Count == 0)
        {
            // Two equal scale keys move nothing, yet span the whole clip and so preserve its
            // length.
            var still = root.SelfAndDescendants().Last();
            AddChannel(still, "scale", "VEC3", [still.LocalScale, still.LocalScale]);
        }
        var events = clip.Events.Select(moment => new JsonObject { ["time"] = moment.Time, ["name"] = moment.Name });
        return new JsonObject
        {
            ["name"] = clip.Name,
            ["samplers"] = samplers,
            ["channels"] = channels,
            ["extras"] = new JsonObject { ["loop"] = clip.Loop, ["events"] = ArrayOf(events) },
        };

        void AddChannel<T>(SceneObject node, string path, string type, T[] keys)
            where T : unmanaged
        {
            if (!times.TryGetValue(keys.Length, out var input))
            {
                // Keys are spread evenly from start to end: five over 2 seconds fall at 0, 0.5, 1,
                // 1.5 and 2. A channel needs at least two, as the last index is the divisor.
                var moments = keys.Select((_, i) => clip.Length * ((float)i / (keys.Length - 1)));
                var range = new JsonObject { ["min"] = new JsonArray(0), ["max"] = new JsonArray(clip.Length) };
                times[keys.Length] = input = _buffer.Add(moments, "SCALAR", accessor: range);
            }
            // The count is the index of the sampler about to be added, so the channel must come
            // before it.
            channels.Add(
                new JsonObject
                {
                    ["sampler"] = samplers.Count,
                    ["target"] = new JsonObject { ["node"] = _nodes[node], ["path"] = path },
                }
            );
            samplers.Add(new JsonObject { ["input"] = input, ["output"] = _buffer.Add(keys, type) });
        }
    }
}
