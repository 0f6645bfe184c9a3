using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class OutOfViewSideTests
{
    // An animal out of view is turned to on its own side, unless the short way there crosses the hunter's back: with the
    // view turned 170 degrees to the right, an animal 100 further right is reached by turning left.
    [Theory]
    [InlineData(100, 100, 1)]
    [InlineData(-100, -100, -1)]
    [InlineData(120, 150, 1)]
    [InlineData(100, -90, -1)]
    [InlineData(-100, 170, 1)]
    public void AnAnimalOutOfViewIsTurnedToTheWayThatDoesNotCrossTheHuntersBack(float angle, float bearing, int side) =>
        Assert.Equal(side, AnimalColliderHelper.TurnTowards(angle, bearing));
}
