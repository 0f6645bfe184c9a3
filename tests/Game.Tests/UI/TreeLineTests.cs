/*
 * Checks the points of a line that TreeLineGenerator draws between two boxes of 100, each with an
 * anchor naming the edge where the line joins it.
 */
using System.Numerics;
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.Tests;

public sealed class TreeLineTests
{
    [Theory]
    [InlineData(1, 0.5f, 0, 0.5f, 0, "50,0 250,0")]
    [InlineData(1, 0.5f, 0, 0.5f, 200, "50,0 150,0 150,200 250,200")]
    [InlineData(1, 0.5f, 0.5f, 0, 200, "50,0 300,0 300,150")]
    [InlineData(0.5f, 1, 0, 0.5f, 200, "0,50 0,200 250,200")]
    [InlineData(0.5f, 1, 0.5f, 0, 300, "0,50 0,150 300,150 300,250")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 200, "0,0 300,200")]
    public void ALineBendsAsTheEdgesThatItJoinsRequire(
        float fromX,
        float fromY,
        float toX,
        float toY,
        float height,
        string between
    )
    {
        var size = new Vector2(100);
        var points = TreeLineGenerator.GetPoints(
            new(Vector2.Zero, size, new(fromX, fromY)),
            new(new(300, height), size, new(toX, toY))
        );

        // The line runs from centre to centre. From a right edge to a left one it leaves at 50,
        // bends at 150, halfway, and enters at 250.
        Assert.Equal($"0,0 {between} 300,{height}", string.Join(' ', points.Select(point => $"{point.X},{point.Y}")));
    }
}
