namespace Fellbrook.Hunt;

/// <summary>Finds the terrain under a place.</summary>
internal static class Ground
{
    private const float Sky = 1000;

    public static int Mask => 1 << Layers.NumberOf("Terrain");

    public static bool Under(Vector3 position, out RaycastHit hit) =>
        Physics.Raycast(position.WithY(Sky), Vector3.Down, out hit, layerMask: Mask);

    /// <summary>0 where there is no terrain.</summary>
    public static float HeightAt(Vector3 position) => Under(position, out var hit) ? hit.Point.Y : 0;
}
