namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>
/// A shadow that leaves out the triangles that turn away is whole only if its surface is closed: a hole left open, or
/// closed the wrong way round, lets the ground show through.
/// </summary>
public sealed class HoleFansTests
{
    // A box's six sides, each as two triangles that turn outwards.
    private static readonly int[][] Sides =
    [
        [0, 2, 1, 0, 3, 2],
        [4, 5, 6, 4, 6, 7],
        [0, 1, 5, 0, 5, 4],
        [1, 2, 6, 1, 6, 5],
        [2, 3, 7, 2, 7, 6],
        [3, 0, 4, 3, 4, 7],
    ];

    [Theory]
    [InlineData("a closed box", 6, 0, true)]
    [InlineData("a box without its lid", 5, 2, true)]
    [InlineData("a box without two sides that meet, more edge than surface", 4, 0, false)]
    [InlineData("one side alone, all edge", 1, 0, false)]
    public void AHoleIsClosedByAFanThatRunsItsEdgeTheOtherWay(string _, int sides, int added, bool closed)
    {
        List<int> box = [.. Sides.Take(sides).SelectMany(side => side)];
        var before = box.Count;

        Assert.Equal(closed, new HoleFans().Close(box));

        Assert.Equal(before + 3 * added, box.Count);
        if (closed)
            AssertEveryEdgeRunsBothWays(box);
    }

    [Fact]
    public void ATriangleThatLostASideToWeldingNeitherCoversNorBoundsAnything()
    {
        List<int> box = [.. Sides.SelectMany(side => side), 2, 2, 5];

        Assert.True(new HoleFans().Close(box));

        Assert.Equal(6 * 6 + 3, box.Count);
    }

    [Fact]
    public void ClosingTheNextSurfaceAllocatesNothing()
    {
        // The herd's first shadows are closed in the frames of the aim; once surfaces have been closed, the next of
        // its size reuses the lists that those before it left.
        var fans = new HoleFans();
        int[] lidless = [.. Sides.Skip(1).SelectMany(side => side)];
        List<int> box = new(64);
        for (var warm = 0; warm < 2; warm++)
        {
            box.Clear();
            box.AddRange(lidless);
            fans.Close(box);
        }
        box.Clear();
        box.AddRange(lidless);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(fans.Close(box));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        AssertEveryEdgeRunsBothWays(box);
    }

    [Fact]
    public void TwoHolesThatShareACornerAreEachClosed()
    {
        // Two boxes that meet at one corner, each without the side that holds it.
        List<int> twin = [.. Sides.Skip(1).SelectMany(side => side)];
        twin.AddRange(Sides.Skip(1).SelectMany(side => side).Select(corner => corner == 0 ? 0 : corner + 10));
        var before = twin.Count;

        Assert.True(new HoleFans().Close(twin));

        Assert.Equal(before + 2 * 2 * 3, twin.Count);
        AssertEveryEdgeRunsBothWays(twin);
    }

    private static void AssertEveryEdgeRunsBothWays(List<int> triangles)
    {
        var runs = new Dictionary<(int, int), int>();
        for (var i = 0; i < triangles.Count; i += 3)
        for (var k = 0; k < 3; k++)
        {
            var edge = (triangles[i + k], triangles[i + (k + 1) % 3]);
            runs[edge] = runs.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((from, to), count) in runs)
            Assert.Equal(count, runs.GetValueOrDefault((to, from)));
    }
}
