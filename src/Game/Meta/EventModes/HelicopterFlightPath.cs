using Fellbrook.Hunt;

namespace Fellbrook.Meta.EventModes;

/// <summary>
/// Flies a scene's helicopter round its circle, its open door turned in, and turns its rotor. The body rocks a little
/// in the air; the seat and the view ride level with the flight.
/// </summary>
public sealed class HelicopterFlightPath : SceneBehaviour
{
    private const float RotorDegreesPerSecond = 520;

    // It sets out behind the middle of the circle, with its door to the land ahead of the hunter's usual place.
    private const float StartHeading = 180;

    public HelicopterFlight Flight { get; set; } = null!;
    public SceneObject Body { get; set; } = null!;
    public SceneObject Rotor { get; set; } = null!;

    [Transient]
    private float _time;

    public static Node? Build(HelicopterFlight? flight, AssetBundle bundle)
    {
        if (flight is null)
            return null;
        var path = new HelicopterFlightPath { Flight = flight };
        var helicopter = new Helicopter { RotationLimit = 160, InclinationLimit = new(-20, 80) };
        return new Node("Helicopter")
            .With(path)
            .With(helicopter)
            .Add(
                bundle
                    .Copy(HelicopterFlight.BodyAsset)
                    .Named("Body")
                    .Do(body => path.Body = body)
                    .Add(
                        bundle
                            .Copy(HelicopterFlight.RotorAsset)
                            .Named("Rotor")
                            .At(HelicopterFlight.Hub)
                            .Do(rotor => path.Rotor = rotor)
                    ),
                new Node("PlayerPosition")
                    .At(HelicopterFlight.Seat)
                    .Rotated(0, 90, 0)
                    .Do(seat => helicopter.PlayerPosition = seat),
                new Node("CameraInitialRotation")
                    .At(HelicopterFlight.Seat)
                    .Rotated(25, 90, 0)
                    .Do(view => helicopter.CameraInitialRotation = view)
            );
    }

    /// <summary>Takes the helicopter to where it is so many seconds into its flight, and flies on from there.</summary>
    public void FlyTo(float seconds)
    {
        _time = seconds;
        Fly();
    }

    protected override void OnStart() => Fly();

    protected override void OnUpdate()
    {
        _time += Time.Delta;
        Fly();
    }

    private void Fly()
    {
        var heading = StartHeading + 360 * _time / Flight.LapSeconds;
        var (sin, cos) = MathF.SinCos(heading * Maths.Deg2Rad);
        var rise = 0.4f * MathF.Sin(_time * 0.9f);
        SceneObject.Position =
            Flight.Centre + new Vector3(sin * Flight.Radius, Flight.Altitude + rise, cos * Flight.Radius);
        // Nose along the way round, which turns the right side to the middle.
        SceneObject.Rotation = Quaternion.Euler(0, heading + 90, 0);
        Body.LocalRotation = Quaternion.Euler(2.5f * MathF.Sin(_time * 0.7f), 0, 2 * MathF.Sin(_time * 0.5f));
        Rotor.LocalRotation = Quaternion.Euler(0, _time * RotorDegreesPerSecond % 360, 0);
    }
}
