using System.Numerics;
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class LocationTests : LoopTest
{
    [Fact]
    public void TheSectorsInViewWrapAroundNorth() =>
        Assert.Equal(
            [0, 1, 10, 11],
            Enumerable.Range(0, 12).Where(sector => LocationBatcher.IsSectorInView(sector, 12, yaw: 10, halfWidth: 50))
        );

    [Theory]
    [InlineData(0, 50)]
    [InlineData(45, 75)]
    [InlineData(135, 75)]
    [InlineData(-135, 25)]
    public void FogBlendsBetweenItsPointsAndAcrossTheBack(float heading, float fogStart)
    {
        var (view, environment) = (
            new SceneObject("View") { EulerAngles = new(10, heading, 0) },
            new SceneEnvironment()
        );
        view.Add(
            new FogAdjuster
            {
                Environment = environment,
                PointsContainer = view,
                FogAdjustPoints = [new() { Angle = -90, Start = 0 }, new() { Angle = 90, Start = 100 }],
            }
        );
        Loop.Step();
        Assert.Equal(fogStart, environment.FogStart, 0.1f);
    }

    [Fact]
    public void AGustEndsOnceItHasPassedTheWholeArea()
    {
        var area = new Bounds(default, new(20, 1, 20));
        Assert.Equal(
            [false, false, true],
            new[] { -30, 14, 16 }.Select(x =>
                new Wind
                {
                    Position = new(x, 0, 0),
                    Rotation = Quaternion.Euler(0, 90, 0),
                    Scale = 5,
                }.IsOutsideBounds(area)
            )
        );
    }

    [Fact]
    public void AModeTakesItsOverrideThenTheDefaultModesLimitsThenTheLobbys()
    {
        GameModeData usual = new(),
            other = new();
        LookAroundSettings lobby = new(1, 1, 1, 1, 1),
            hunt = new(2, 2, 2, 2, 2),
            special = new(3, 3, 3, 3, 3);
        var location = new Location
        {
            LobbyLeanSettings = lobby,
            GameModeData = usual,
            GameModeLeanSettings = [new(other, special), new(usual, hunt)],
        };
        Assert.Equal(lobby, location.GetLookAroundSettingsForMode(null));
        Assert.Equal(hunt, location.GetLookAroundSettingsForMode(other));

        location.AdditionalLocationData = new(lobby, [new(other, special)]);
        Assert.Equal(special, location.GetLookAroundSettingsForMode(other));
    }
}
