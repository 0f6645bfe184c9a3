using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.FortuneWheel;

namespace Fellbrook.Tests;

public sealed class FortuneWheelSpinnerTests : LoopTest
{
    // The spinner's brake, frame by frame: the degrees turned in each frame until no angle is left.
    private static List<float> Brake(float speed, float displacement, float deceleration, float acceleration = 0)
    {
        var motion = new FortuneWheelSpinnerSettingsModel
        {
            MaxVelocity = 40,
            SpeedUpPhaseMaxAcceleration = acceleration,
            SlowDownPhaseMaxDeceleration = deceleration,
        };
        List<float> frames = [];
        while (displacement > 0 && frames.Count < 10_000)
        {
            speed = FortuneWheelSpinner.BrakingSpeed(speed, displacement, motion);
            displacement = MathF.Max(displacement - speed, 0);
            frames.Add(speed);
        }
        return frames;
    }

    // A wheel whose braking fits the angle left slows by the deceleration to stop on it; one too fast for it brakes no
    // harder than that and stops past it; one at rest starts at its acceleration and holds that speed until it brakes.
    [Theory]
    [InlineData(10, 55, 1, 0, new[] { 10f, 9, 8, 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(30, 100, 1, 0, new[] { 29f, 28, 27, 26 })]
    [InlineData(0, 10, 1, 2, new[] { 2f, 2, 2, 2, 1.5f, 0.5f })]
    public void TheBrakeSlowsByItsDecelerationAndNoHarder(
        float speed,
        float displacement,
        float deceleration,
        float acceleration,
        float[] frames
    ) => Assert.Equal(frames, Brake(speed, displacement, deceleration, acceleration));

    // The speed-up adds its acceleration each frame up to the cap; a stop first turns a wheel that stands at a quarter
    // turn back to its start, three quarters on.
    [Fact]
    public void ASpinSpeedsUpByItsAccelerationToItsCapAndAStopTurnsTheWheelBackToZeroFirst()
    {
        var spinner = Spinner();
        var wheel = spinner.Target;
        wheel.LocalEulerAngles = new(0, 0, 90);
        Assert.Equal(270, spinner.CalculateAngleToZero(), 0.001f);

        var motion = new FortuneWheelSpinnerSettingsModel { MaxVelocity = 10, SpeedUpPhaseMaxAcceleration = 2 };
        List<float> frames = [];
        var z = wheel.LocalEulerAngles.Z;
        spinner.Spin(motion);
        for (var frame = 0; frame < 7; frame++)
        {
            frames.Add(MathF.Round(Signed(wheel.LocalEulerAngles.Z - z), 3));
            z = wheel.LocalEulerAngles.Z;
            Loop.Step();
        }
        Assert.Equal([2f, 4, 6, 8, 10, 10, 10], frames);
    }

    // A bulk's spins follow one another as the window plays them: each stop rests on its slot, and the next spin goes
    // on from the speed that the stop ended with.
    [Fact]
    public void EachStopOfABulkRestsOnItsSlotAndTheNextSpinGoesOnFromItsLastSpeed()
    {
        var spinner = Spinner();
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
                // The highlight's frames turn the wheel no more.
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

    private static FortuneWheelSpinner Spinner()
    {
        var disc = new Node("Disc");
        var group = new Node("Highlight")
            .With(new Shape(), out var clockwise)
            .Add(new Node().With(new Shape(), out var anticlockwise));
        return new Node()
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
            .Object.Instantiate()
            .Require<FortuneWheelSpinner>();
    }

    private static float Signed(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
