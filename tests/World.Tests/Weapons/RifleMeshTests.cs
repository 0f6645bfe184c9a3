/*
 * Looks at a rifle's mesh from the side by dropping X from its corners, then tries a fine grid of
 * points below the bore, each of which some triangle must cover.
 */
using Fellbrook.Content;
using Fellbrook.Testing;
using Fellbrook.World.Art;

namespace Fellbrook.World.Tests;

public sealed class RifleMeshTests : LoopTest
{
    /// <summary>
    /// Seen from the side, the barrel and the tube magazine beneath it read as one: a sliver of the background between
    /// them shows as a thin line along the rifle.
    /// </summary>
    [Theory]
    [InlineData(WeaponRarity.COMMON)]
    [InlineData(WeaponRarity.RARE)]
    [InlineData(WeaponRarity.EPIC)]
    public void TheBarrelAndItsMagazineLeaveNoGapBetweenThem(WeaponRarity rarity)
    {
        var design = new RifleDesign(AnimalCategory.BIG, rarity);
        var side = SideView(new Gunsmith(design).Build().Find("Action")!.Get<MeshRenderer>()!.Mesh!);
        // The grid runs along the barrel to just short of the muzzle, and from the bore's axis
        // down in steps of 0.0002, which is what a sliver must exceed to be surely found.
        for (var z = 0.4513f; z < design.MuzzleZ - 0.041f; z += 0.0037f)
        for (var below = 0f; below < 0.024f; below += 0.0002f)
        {
            var point = new Vector2(z, RifleLayout.BoreHeight - below);
            Assert.True(side.Any(triangle => Holds(triangle, point)), $"Nothing covers {point} from the side.");
        }
    }

    private static List<(Vector2 A, Vector2 B, Vector2 C)> SideView(Mesh mesh) =>
        [
            .. mesh
                .Indices.Chunk(3)
                .Select(corners => (At(mesh, corners[0]), At(mesh, corners[1]), At(mesh, corners[2]))),
        ];

    private static Vector2 At(Mesh mesh, int index) => new(mesh.Positions[index].Z, mesh.Positions[index].Y);

    /// <summary>
    /// A point is inside if it lies on the same side of all three edges. Either sign will do, as
    /// faces on the rifle's far side appear with their corners in reverse order. Zero counts as
    /// inside, so an edge shared by two triangles is no gap.
    /// </summary>
    private static bool Holds((Vector2 A, Vector2 B, Vector2 C) triangle, Vector2 point)
    {
        var (a, b, c) = (
            Side(triangle.A, triangle.B, point),
            Side(triangle.B, triangle.C, point),
            Side(triangle.C, triangle.A, point)
        );
        return (a >= 0 && b >= 0 && c >= 0) || (a <= 0 && b <= 0 && c <= 0);

        static float Side(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
    }
}
