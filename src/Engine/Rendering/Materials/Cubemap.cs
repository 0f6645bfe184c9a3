namespace Fellbrook.Engine;

/// <summary>Six square pictures around a point, in the order +x, -x, +y, -y, +z, -z.</summary>
public sealed class Cubemap(int size) : Asset
{
    public const int AllFaces = 63;
    public const int MaxSize = 2048;

    public int Size { get; } = Math.Clamp(size, 1, MaxSize);

    /// <summary>The six faces side by side, for a cubemap that was baked; none for one that a camera fills.</summary>
    public Texture? Strip { get; private init; }

    public static Cubemap FromStrip(Texture strip) =>
        strip.Width == strip.Height * 6 && strip.Height <= MaxSize
            ? new Cubemap(strip.Height) { Name = strip.Name, Strip = strip }
            : throw new AssetLoadException(strip.Name, "a cubemap is six squares side by side");
}
