namespace Fellbrook.World.Art;

/// <summary>An object's local position, rotation and scale at one moment.</summary>
public readonly record struct Stance(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Stance Of(SceneObject node) => new(node.LocalPosition, node.LocalRotation, node.LocalScale);

    public void ApplyTo(SceneObject node) =>
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Position, Rotation, Scale);
}

/// <summary>A motion of a model's objects, as evenly spaced stances, on its way into a file.</summary>
public sealed record ModelClip(string Name, float Length, IReadOnlyList<(SceneObject Node, Stance[] Stances)> Tracks)
{
    public bool Loop { get; init; }

    /// <summary>Names of the methods that the clip calls, at times in seconds.</summary>
    public IReadOnlyList<(float Time, string Name)> Events { get; init; } = [];

    /// <summary>
    /// Records a motion that is written as code. <paramref name="pose"/> is called with phases from 0 to 1, each time
    /// on the resting tree, and moves whichever objects it likes. The tree is left at rest.
    /// </summary>
    public static ModelClip Record(
        string name,
        float length,
        SceneObject root,
        Action<float> pose,
        int keysPerSecond = 20
    )
    {
        var steps = Math.Max(1, Maths.RoundToInt(length * keysPerSecond));
        var tracks = root.SelfAndDescendants()
            .Select(node => (Node: node, Resting: Stance.Of(node), Stances: new Stance[steps + 1]))
            .ToList();
        for (var step = 0; step <= steps; step++)
        {
            pose((float)step / steps);
            foreach (var (node, rest, stances) in tracks)
            {
                stances[step] = Stance.Of(node);
                rest.ApplyTo(node);
            }
        }
        return new ModelClip(
            name,
            length,
            [
                .. tracks
                    .Where(track => track.Stances.Any(stance => stance != track.Resting))
                    .Select(track => (track.Node, track.Stances)),
            ]
        );
    }
}
