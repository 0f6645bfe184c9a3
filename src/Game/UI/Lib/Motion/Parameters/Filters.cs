namespace Fellbrook.UI.Lib.Motions;

/// <summary>The axes that a step drives; the others keep what they show.</summary>
public sealed record Vector2AxisFilter(bool X = true, bool Y = true)
{
    public Vector2 Apply(Vector2 value, Vector2 current) => new(X ? value.X : current.X, Y ? value.Y : current.Y);
}

/// <inheritdoc cref="Vector2AxisFilter"/>
public sealed record Vector3AxisFilter(bool X = true, bool Y = true, bool Z = true)
{
    public Vector3 Apply(Vector3 value, Vector3 current) =>
        new(X ? value.X : current.X, Y ? value.Y : current.Y, Z ? value.Z : current.Z);
}

/// <summary>The channels that a step drives; the others keep what they show.</summary>
public sealed record ColorFilter(bool R = true, bool G = true, bool B = true, bool A = true)
{
    public Color Apply(Color value, Color current) =>
        new(R ? value.R : current.R, G ? value.G : current.G, B ? value.B : current.B, A ? value.A : current.A);
}
