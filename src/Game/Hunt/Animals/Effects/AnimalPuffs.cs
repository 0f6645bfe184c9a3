/*
 * Describes two one-burst particle effects as node templates, dust scaled by the caller and a
 * fixed puff for hits, both fading to full transparency.
 */
namespace Fellbrook.Hunt;

/// <summary>The templates of the dust that animals raise, and of the puff that a hit raises on them.</summary>
internal static class AnimalPuffs
{
    /// <summary>
    /// Speed and particle size grow with size while the lifetime does not: size 2 gives speeds of 1
    /// to 2.8. The cloud is a child node, so its own turn of -90 degrees is kept when a caller
    /// rotates the root.
    /// </summary>
    public static SceneObject Dust(float size, int burst) =>
        new Node("Dust").Add(
            new Node("Cloud")
                .Rotated(-90, 0, 0)
                .With(
                    new ParticleSystem
                    {
                        Burst = burst,
                        Lifetime = (0.7f, 1.3f),
                        Speed = (0.5f * size, 1.4f * size),
                        Size = (0.3f * size, 0.6f * size),
                        Growth = 2.2f,
                        Spread = 80,
                        Drag = 2,
                        StartColor = Color.Hex("#cdb98f").WithAlpha(0.45f),
                        EndColor = Color.Hex("#cdb98f").WithAlpha(0),
                    }
                )
        );

    [Recipe("animal-hit")]
    private static Node Hit() =>
        new Node("Hit").With(
            new ParticleSystem
            {
                Burst = 16,
                Lifetime = (0.3f, 0.6f),
                Speed = (0.8f, 2.2f),
                Size = (0.08f, 0.18f),
                Growth = 2.4f,
                Spread = 45,
                Drag = 4,
                StartColor = Color.Hex("#c9705a").WithAlpha(0.8f),
                EndColor = Color.Hex("#e3cdb0").WithAlpha(0),
            }
        );
}
