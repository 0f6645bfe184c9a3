using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.FortuneWheel;

namespace Fellbrook.Tests;

public sealed class FortuneWheelSpinnerTests : LoopTest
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

    // A bulk's spins follow one another as the window plays them: each stop rests on its slot, and the next spin goes
    // on from the speed that the stop ended with.
    [Fact]
    public void EachStopOfABulkRestsOnItsSlotAndTheNextSpinGoesOnFromItsLastSpeed()
    {
        var disc = new Node("Disc");
        var group = new Node("Highlight")
            .With(new Shape(), out var clockwise)
            .Add(new Node().With(new Shape(), out var anticlockwise));
        var root = new Node()
            .Add(disc, group)
            .With(
                new FortuneWheelPrizeHighlighter
                {
                    Clockwise = clockwise,
                    AntiClockwise = anticlockwise,
                    Group = group,
                },
                out var highlighter
            )
            .With(new FortuneWheelSoundController(), out var sound)
            .With(
                new FortuneWheelSpinner
                {
                    Highlighter = highlighter,
                    SoundController = sound,
                    Target = disc,
                }
            )
            .Object.Instantiate();
        var spinner = root.Require<FortuneWheelSpinner>();
        var wheel = spinner.Target;
        var z = wheel.LocalEulerAngles.Z;
        float Turned()
        {
            var turned = Signed(wheel.LocalEulerAngles.Z - z);
            z = wheel.LocalEulerAngles.Z;
            return turned;
        }

        // A hard brake ends a stop at a speed that shows.
        var motion = new FortuneWheelSpinnerSettingsModel
        {
            MaxVelocity = 24,
            SpeedUpPhaseMaxAcceleration = 0.6f,
            SlowDownPhaseMaxDeceleration = 6,
            HighlightAnimationDurationMilliseconds = 100,
        };
        List<float> endSpeeds = [];
        spinner.Spin(motion);
        Loop.Step(40);
        foreach (var slot in new[] { 3, 6, 0, 7 })
        {
            Turned();
            var stop = spinner.Stop(slot, motion);
            var last = Turned();
            while (!stop.IsCompleted)
            {
                Loop.Step();
                // The frame after the last turn sets the wheel onto its rest, which moves it by no more than a rounding.
                if (Turned() is > 0.01f and var turned)
                    last = turned;
            }
            var offset = Signed(z - slot * spinner.SlotAngle);
            Assert.InRange(offset, -0.4f * spinner.SlotAngle - 0.01f, 0.4f * spinner.SlotAngle + 0.01f);

            spinner.Spin(motion);
            Assert.Equal(last + motion.SpeedUpPhaseMaxAcceleration, Turned(), 0.001f);
            endSpeeds.Add(last);
            Loop.Step(20);
        }
        Assert.True(endSpeeds.Max() > 0.1f, $"Every stop ended at rest: {string.Join(", ", endSpeeds)}.");
    }

    private static float Signed(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
