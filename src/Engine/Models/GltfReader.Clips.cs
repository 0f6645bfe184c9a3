/*
 * Turns a glTF animation into an AnimationClip whose tracks are addressed by paths relative to a
 * root object. ReadClip looks up each channel's node in _objects, which must be filled beforehand,
 * converts the keys through KeysOf and adds them to the clip. Looping and events come from the
 * animation's extras.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Fellbrook.Engine;

internal sealed partial class GltfReader
{
    private static Key<T>[] KeysOf<T>(Gltf.IAnimationSampler<T> sampler, Func<T, T> convert)
    {
        var mode = sampler.InterpolationMode;
        // Cubic keys keep their values but lose their tangents, so they are played as straight
        // lines between the keys.
        var keys =
            mode == Gltf.AnimationInterpolationMode.CUBICSPLINE
                ? sampler.GetCubicKeys().Select(key => (key.Key, key.Value.Value))
                : sampler.GetLinearKeys();
        var ease = mode == Gltf.AnimationInterpolationMode.STEP ? Ease.Step : Ease.Linear;
        return [.. keys.Select(key => new Key<T>(key.Key, convert(key.Value), ease))];
    }

    /// <summary>
    /// Cuts off the root's path and one separator: below A/B, the node A/B/C becomes C. The node
    /// must lie under the root.
    /// </summary>
    private static string PathFrom(SceneObject root, SceneObject node) =>
        node == root ? "" : node.Path[(root.Path.Length + 1)..];

    private AnimationClip ReadClip(Gltf.Animation animation, SceneObject root)
    {
        var extras = animation.Extras as JsonObject ?? [];
        var clip = new AnimationClip(animation.Name ?? $"Clip{animation.LogicalIndex}", animation.Duration).Looping(
            (bool?)extras["loop"] ?? false
        );
        foreach (var channel in animation.Channels)
        {
            // Channels without a node, or whose node has no object, are skipped.
            if (channel.TargetNode is null || !_objects.TryGetValue(channel.TargetNode.LogicalIndex, out var node))
                continue;
            var path = PathFrom(root, node);
            // The result is discarded, so each call must change the clip in place. The root's
            // translation has to be matched before the general one: it becomes root motion,
            // measured from the root's resting position. Other properties add nothing.
            _ = channel.TargetNodePath switch
            {
                Gltf.PropertyPath.translation when node == root => clip.RootMotion(
                    KeysOf(channel.GetTranslationSampler(), point => GltfSpace.Flip(point) - root.LocalPosition)
                ),
                Gltf.PropertyPath.translation => clip.Position(
                    path,
                    KeysOf(channel.GetTranslationSampler(), GltfSpace.Flip)
                ),
                Gltf.PropertyPath.rotation => clip.Rotation(path, KeysOf(channel.GetRotationSampler(), GltfSpace.Flip)),
                Gltf.PropertyPath.scale => clip.Scale(path, KeysOf(channel.GetScaleSampler(), scale => scale)),
                _ => clip,
            };
        }
        foreach (var moment in extras["events"]?.AsArray() ?? [])
            clip.Event((float)moment!["time"]!, (string)moment["name"]!);
        return clip;
    }
}
