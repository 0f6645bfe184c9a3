/*
 * Expects body-shot points to fall as the distance grows against the size, down to 0.01, which
 * size zero also gives.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class BodyShotScoreTests
{
    [Theory]
    [InlineData(10, 100, 0.73f)]
    [InlineData(50, 100, 0.12f)]
    [InlineData(300, 100, 0.01f)]
    [InlineData(10, 0, 0.01f)]
    public void ABodyShotScoresByItsDistanceFromTheRing(float beyondRing, float size, float points) =>
        Assert.Equal(points, AnimalHitInfo.ScoreBodyShot(beyondRing, size));
}
