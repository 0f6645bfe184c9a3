using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

/// <summary>
/// The look as mice and keyboards send it: a fine mouse sends many events of a pixel or three in each frame, a coarse one
/// a step of 10 to 15 pixels now and then, and a held key repeats as often as the system likes.
/// </summary>
public sealed class MouseMotionTests : Journey
{
    private static readonly Vector2 Motion = new(120, 36);

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static CameraManager Cameras => Get<CameraManager>();
    private static Quaternion Aim => Cameras.PlayerPositioner.PreviousRotation;

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 2560, 1080)]
    [InlineData(true, 1024, 768)]
    public void AFineAndACoarseMouseMoveThePictureAsFarAsTheyMove(bool zoomed, int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        UseContent(content => content.Minigame.FtueMinigameCount = 10);
        Start();
        Driver.BeginHunt();
        if (zoomed)
            Driver.Aim(AimAt.Heart);
        else
            Driver.Look(0, -400); // Down into the grass (y is up), clear of the herd, where the scope stays open.
        var zoom = Hunt.MinigameContextData.ZoomFactor;
        Assert.Equal(zoomed ? 1 : 0, zoom);

        // Within the heart's reach when zoomed, so that the zoom holds: there and back, and the same again.
        var scale = zoomed ? 0.4f : 1;
        var fine = TurnInPixels(() => Fine(Motion * scale));
        var coarse = TurnInPixels(() => Coarse(-Motion * scale));
        Assert.Equal(zoom, Hunt.MinigameContextData.ZoomFactor);
        foreach (var moved in new[] { fine, -coarse })
        {
            Assert.InRange(moved.X / (Motion.X * scale), 0.95f, 1.05f);
            Assert.InRange(moved.Y / (Motion.Y * scale), 0.95f, 1.05f);
        }

        // After the last event only the sway moves, and it is not part of the aim.
        var still = Aim;
        Driver.Wait(1);
        Assert.Equal(0, Quaternion.Angle(still, Aim), 0.001f);
    }

    [Fact]
    public void AHeldKeyTurnsAtASteadyPaceWhateverTheSystemRepeats()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 10);
        Start();
        Driver.BeginHunt();
        Driver.Look(0, -400);

        var (half, whole, repeated) = (Hold(30, repeats: false), Hold(60, repeats: false), Hold(60, repeats: true));
        Assert.InRange(whole / half, 1.95f, 2.05f);
        Assert.Equal(whole, repeated, 0.01f);
        // Half the screen's height in a second, and not a pixel after the key is up.
        Assert.InRange(whole, 0.45f * Screen.Height, 0.55f * Screen.Height);
        var still = Aim;
        Driver.Wait(0.5f);
        Assert.Equal(0, Quaternion.Angle(still, Aim), 0.001f);
    }

    /// <summary>Holds the right arrow for some frames, and tells how many pixels the picture moved.</summary>
    private float Hold(int frames, bool repeats) =>
        TurnInPixels(() =>
        {
            InputQueue.KeyDown(Key.Right);
            for (var frame = 0; frame < frames; frame++)
            {
                if (repeats && frame % 2 == 1)
                    InputQueue.KeyDown(Key.Right);
                Driver.Step();
            }
            InputQueue.KeyUp(Key.Right);
            Driver.Step();
        }).X;

    /// <summary>A mouse that reports four times in a frame, a pixel or three each time.</summary>
    private void Fine(Vector2 motion)
    {
        var steps = (int)MathF.Ceiling(motion.Length() / 2);
        for (var i = 0; i < steps; i++)
        {
            InputQueue.MouseMoveBy(motion / steps);
            if (i % 4 == 3)
                Driver.Step();
        }
        Driver.Step();
    }

    /// <summary>Steps of 10 to 15 pixels, one every frame or three.</summary>
    private void Coarse(Vector2 motion)
    {
        var steps = (int)MathF.Ceiling(motion.Length() / 12.5f);
        for (var i = 0; i < steps; i++)
        {
            Driver.MoveBy(motion / steps);
            Driver.Step(i % 3);
        }
    }

    /// <summary>How far the view turned, as the pixels by which the picture moved against it.</summary>
    private static Vector2 TurnInPixels(Action act)
    {
        var before = Aim;
        act();
        var turn = Quaternion.Inverse(before) * Aim;
        var ahead = Vector3.Transform(Vector3.Forward, turn);
        var focal = Screen.Height / 2 / MathF.Tan(Cameras.LocationCamera.FieldOfView / 2 * Maths.Deg2Rad);
        return new Vector2(ahead.X, ahead.Y) / ahead.Z * focal;
    }
}
