using Fellbrook.Hunt;

namespace Fellbrook.Tests;

/// <summary>A view that is turned onto a point, by the sonar or the steady hand, goes there the shorter way round.</summary>
public sealed class ViewTurnTests
{
    [Theory]
    [InlineData(170, -170, 0.5f, 180)] // across the seam of the angles, through 180 and not through 0
    [InlineData(-175, 165, 0.25f, -180)]
    [InlineData(-10, 10, 0.5f, 0)] // a view at 350 degrees turns the short way to 10
    [InlineData(20, 60, 0.5f, 40)]
    [InlineData(20, 60, 2, 60)] // and no further than the point
    public void AViewTurnsTheShorterWayRound(float fromYaw, float toYaw, float share, float expectedYaw)
    {
        var turned = new Vector3(10, fromYaw, 0).TurnedToward(new(-10, toYaw, 0), share);
        Assert.Equal(0, Maths.DeltaAngle(expectedYaw, turned.Y), 0.001f);
        Assert.Equal(Math.Clamp(share, 0, 1) * -20 + 10, turned.X, 0.001f);
    }
}
