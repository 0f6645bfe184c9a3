/*
 * Checks how FaceCorners.Share cuts down the corners of flat-coloured meshes. The theory builds
 * each mesh, shares its corners, then follows every new index through Sources back to a vertex of
 * the mesh to compare place, winding, normal and colour. The fact covers meshes for which Share
 * answers false.
 */
using Fellbrook.World.Art;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>
/// A faceted mesh's triangles share their corners, each keeping one of its own last: a triangle that lost its place, its
/// winding or its own corner would show another face's colour, or none.
/// </summary>
public sealed class FaceCornersTests
{
    /// <summary>
    /// The number is the largest share of the index count that the corners may reach. As each
    /// triangle owns one corner, it cannot fall below a third, so 0.4 leaves the rock little slack.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, float> Faceted =>
        new()
        {
            {
                "a closed rock",
                () => new MeshBuilder(3).Blob(default, new(1.4f, 1, 1.1f), "#96948f", 1, 0.2f).Build(),
                0.4f
            },
            { "a spruce that sways, its trunk open", Spruce, 0.55f },
            {
                "two sheets at one place that sway apart",
                () =>
                {
                    var builder = new MeshBuilder();
                    builder.Sheet([new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)], "#79a63f");
                    // Set after the first sheet, so only the second sways: the positions are
                    // equal, and alpha alone keeps their corners apart.
                    builder.Sway = point => point.Y;
                    builder.Sheet([new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)], "#d9a23b");
                    return builder.Build();
                },
                0.8f
            },
        };

    [Theory]
    [MemberData(nameof(Faceted))]
    public void EachTriangleKeepsItsPlaceWindingAndFaceWithFewerCorners(string _, Func<Mesh> build, float most)
    {
        var mesh = build();
        var corners = new FaceCorners();
        // Not zero, so that indices which leave out the offset fail.
        const int First = 1000;

        Assert.True(corners.Share(mesh, First));

        var (indices, shared) = (mesh.Indices, corners.Indices);
        Assert.InRange(corners.Count, 1, most * indices.Length);
        var owners = new HashSet<int>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            // The same corners, turned round without being turned over.
            var turn = Enumerable.Range(0, 3).Single(t => Same(indices[i + t], shared[i + 2] - First));
            // With turn 1, corners a, b, c must come back as c, a, b, which winds the same way.
            for (var k = 0; k < 3; k++)
                Assert.True(Same(indices[i + (turn + 1 + k) % 3], shared[i + k] - First));
            // The last corner is the triangle's own, with its normal and colour.
            var own = corners.Sources[shared[i + 2] - First];
            Assert.Equal(mesh.Normals[indices[i]], mesh.Normals[own]);
            // Alpha is left out, as it may differ between the corners of one face.
            Assert.Equal(mesh.Colors[indices[i]] with { A = 1 }, mesh.Colors[own] with { A = 1 });
            // Add answers false when an earlier triangle already has this last corner.
            Assert.True(owners.Add(shared[i + 2]));
        }

        bool Same(int vertex, int corner)
        {
            var source = corners.Sources[corner];
            return mesh.Positions[vertex] == mesh.Positions[source] && mesh.Colors[vertex].A == mesh.Colors[source].A;
        }
    }

    [Fact]
    public void AMeshWithSmoothNormalsOrNoSharedCornersIsLeftAsItIs()
    {
        var smooth = new Mesh
        {
            Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)],
            Indices = [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3],
        };
        smooth.RecalculateNormals();
        var apart = new MeshBuilder();
        // Each triangle is half a unit wide and starts a whole unit after the last, so none touch.
        for (var i = 0; i < 20; i++)
            apart.Triangle(new(i, 0, 0), new(i, 1, 0), new(i + 0.5f, 0, 0), "#79a63f");

        Assert.False(new FaceCorners().Share(smooth, 0));
        Assert.False(new FaceCorners().Share(apart.Build(), 0));
    }

    private static Mesh Spruce()
    {
        // The highest tip is at 7.6, so the sway stays below 1.
        var wood = new MeshBuilder(4) { Variation = 0.05f, Sway = point => point.Y / 9 };
        wood.Cylinder(default, new(0, 2.6f, 0), 0.28f, "#6b4a32", sides: 5, capped: false);
        for (var tier = 0; tier < 4; tier++)
            wood.Cone(new(0, 1.6f + tier * 1.3f, 0), new(0, 4 + tier * 1.2f, 0), 2 - tier * 0.4f, "#2f5d3a", 7, 0.15f);
        return wood.Build();
    }
}
