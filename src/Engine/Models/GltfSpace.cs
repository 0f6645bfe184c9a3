namespace Fellbrook.Engine;

/// <summary>
/// Converts between glTF and the engine. Both have y up and models that face +z, but their x axes point opposite
/// ways, their pictures start at opposite edges, and glTF's colours are linear. Each flip is its own inverse.
/// </summary>
public static class GltfSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Flip(Vector3 vector) => vector with { X = -vector.X };

    public static Vector2 Flip(Vector2 uv) => uv with { Y = 1 - uv.Y };

    public static Quaternion Flip(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Matrix4x4 Flip(Matrix4x4 matrix) => Mirror * matrix * Mirror;

    public static void FlipWinding(Span<int> indices)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
    }

    public static Vector4 ToLinear(Color color) =>
        new(ToLinear(color.R), ToLinear(color.G), ToLinear(color.B), color.A);

    public static Color FromLinear(Vector4 color) =>
        new(FromLinear(color.X), FromLinear(color.Y), FromLinear(color.Z), color.W);

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float FromLinear(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1 / 2.4f) - 0.055f;
}
