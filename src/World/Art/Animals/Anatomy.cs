namespace Fellbrook.World.Art;

/// <summary>A cut through the trunk: where it lies, the heights of back and belly, and half its width.</summary>
public readonly record struct Girth(float Z, float Top, float Bottom, float HalfWidth);

/// <summary>A point of a neck, a tail or a horn in side view, and the radius there.</summary>
public readonly record struct Knot(float Z, float Y, float Radius, float X = 0)
{
    public Vector3 Point => new(X, Y, Z);
}

/// <summary>
/// A head, which begins at the neck's last knot and points down by its pitch. All but the length is in head lengths:
/// half the width and height of cranium and muzzle, and the stop, where the one gives way to the other.
/// </summary>
public sealed record Skull(float Length, float Pitch, Vector2 Cranium, Vector2 Muzzle, float Stop = 0.55f);

/// <summary>The right ear, in head lengths: from its root to its tip, half its width, and how blunt it ends, from 0 to 1.</summary>
public sealed record Ear(Vector3 Reach, float HalfWidth, float Bluntness = 0)
{
    public bool Hangs => -Reach.Y > Reach.X;
}

/// <summary>What a leg ends in.</summary>
public enum Foot
{
    Hoof,
    Paw,
    Pad,
}

/// <summary>The legs: the radius of the shank, the heights of wrist and hock, and how far the hind leg zigzags.</summary>
public sealed record Limbs(Foot Foot, float Radius, float Wrist, float Hock, float Crook = 1);

/// <summary>The colours of a coat. Those left out are the flank's.</summary>
public sealed record Pelt(string Back, string Flank, string Belly)
{
    public string? Stripe { get; init; }
    public string? Rump { get; init; }
    public string? Neck { get; init; }
    public string? Throat { get; init; }
    public string? Face { get; init; }
    public string? Muzzle { get; init; }
    public string? Chin { get; init; }
    public string? Ears { get; init; }
    public string? Socks { get; init; }
    public string? TailTip { get; init; }
    public string Nose { get; init; } = "#1d1714";
}

/// <summary>The shape of a four-legged animal, facing +z, in units of its height at the shoulder.</summary>
public sealed record Anatomy
{
    /// <summary>Six cuts: buttock, hip, waist, ribs, shoulder and breast.</summary>
    public required Girth[] Trunk { get; init; }

    /// <summary>Three knots, from inside the chest to the head.</summary>
    public required Knot[] Neck { get; init; }
    public required Skull Head { get; init; }
    public required Ear Ear { get; init; }
    public required Limbs Legs { get; init; }
    public required Knot[] Tail { get; init; }
    public required Pelt Pelt { get; init; }
    public required Voice Voice { get; init; }

    /// <summary>Adds what sets the species apart: antlers, a mane, spots.</summary>
    public Action<Sculptor>? Features { get; init; }

    public Girth Hip => Trunk[1];
    public Girth Shoulder => Trunk[4];

    public Girth GirthAt(float z)
    {
        var next = Math.Max(1, Array.FindIndex(Trunk, girth => girth.Z >= Math.Min(z, Trunk[^1].Z)));
        var (from, to) = (Trunk[next - 1], Trunk[next]);
        var share = Maths.InverseLerp(from.Z, to.Z, z);
        return new(
            z,
            float.Lerp(from.Top, to.Top, share),
            float.Lerp(from.Bottom, to.Bottom, share),
            float.Lerp(from.HalfWidth, to.HalfWidth, share)
        );
    }
}
