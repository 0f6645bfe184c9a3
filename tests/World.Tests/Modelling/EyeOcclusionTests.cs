/*
 * Asks which of five props can be seen across a field with a wall on it; the answers come in the
 * order of the props.
 */
using Fellbrook.Content;
using Fellbrook.Testing;
using Fellbrook.World.Art;

namespace Fellbrook.World.Tests;

public sealed class EyeOcclusionTests : LoopTest
{
    [Fact]
    public void APropIsHiddenOnlyWhereSomethingNearerCoversAllOfIt()
    {
        var wall = new MeshBuilder().Box(new(0, 2, 0), new(6, 8, 1), Color.White).Build();
        var post = new Prop(new MeshBuilder().Box(new(0, 1, 0), new(0.5f, 2, 0.5f), Color.Red).Build(), PropSize.Big);
        var field = new MeshBuilder();
        for (var x = -100; x < 100; x += 10)
        for (var z = -100; z < 100; z += 10)
            field.Quad(new(x, 0, z), new(x, 0, z + 10), new(x + 10, 0, z + 10), new(x + 10, 0, z), Color.Green);

        var seen = EyeOcclusion.Seen(
            [field.Build()],
            [
                (post, Landscape.Polar(0, 10), 0, 1),
                (new(wall, PropSize.Big), Landscape.Polar(0, 20), 0, 1),
                (post, Landscape.Polar(0, 30), 0, 1),
                (post, Landscape.Polar(170, 30), 0, 1),
                (post, Landscape.Polar(0, 30).WithY(-5), 0, 1),
            ]
        );

        // The post at 10 stands before the wall at 20, which hides the post at 30. At 170 degrees
        // nothing is in the way. The sunk post's top is at y = -3, under the field at 0.
        Assert.Equal([true, true, false, true, false], seen);
    }
}
