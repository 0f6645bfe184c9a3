using Fellbrook.Meta.FortuneWheel;

namespace Fellbrook.Tests;

public sealed class FortuneWheelSpinnerTests
{
    private const float Deceleration = 0.18f;

    private static readonly FortuneWheelSpinnerSettingsModel Motion = new()
    {
        MaxVelocity = 24,
        SpeedUpPhaseMaxAcceleration = 0.6f,
        SlowDownPhaseMaxDeceleration = Deceleration,
    };

    // The spinner's brake, frame by frame, and how far it turned the wheel.
    private static float Brake(float speed, float displacement)
    {
        displacement = FortuneWheelSpinner.BrakingDisplacement(displacement, speed, Deceleration);
        var turned = 0f;
        for (var frame = 0; frame < 100_000 && displacement > 0; frame++)
        {
            speed = FortuneWheelSpinner.BrakingSpeed(speed, displacement, Motion);
            displacement = MathF.Max(displacement - speed, 0);
            turned += speed;
        }
        return turned;
    }

    [Theory]
    [InlineData(0, 45)] // from rest it still has to move
    [InlineData(24, 45)] // at full speed it cannot stop within a slot and a turn
    [InlineData(6, 400)]
    public void TheBrakeComesToRestOnTheAskedAngleAddingOnlyWholeTurns(float speed, float displacement)
    {
        var turned = Brake(speed, displacement);
        Assert.True(turned >= displacement - 0.01f);
        var surplus = (turned - displacement) % 360;
        Assert.True(surplus < 0.05f || surplus > 359.95f, $"Turned {turned} for {displacement}.");
    }

    [Fact]
    public void TheStoppingDistanceOfAFastWheelIsLongerThanASlotAndATurn() =>
        Assert.True(FortuneWheelSpinner.StoppingDistance(24, Deceleration) > 405);
}
