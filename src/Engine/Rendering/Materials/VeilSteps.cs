namespace Fellbrook.Engine;

/// <summary>
/// How a layer drawn on top just after a veil darkens the veil's hole towards its edge in steps, as thin layers of its
/// colour would, such as a scope's glass: each step adds <see cref="Opacity"/> once more, from its radius, in the
/// mesh's space around the hole's middle, to the hole's edge.
/// </summary>
/// <param name="Radii">The first four steps' radii, ascending; 0 where there are fewer.</param>
/// <param name="MoreRadii">A fifth to an eighth step's.</param>
public readonly record struct VeilSteps(float Opacity, Vector4 Radii, Vector4 MoreRadii = default)
{
    public const int Most = 8;
}
