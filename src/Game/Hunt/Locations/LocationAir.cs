/*
 * Translates a recipe's atmosphere into scene nodes and an environment, with fixed numbers for
 * what the atmosphere leaves open. The methods keep no state; Location calls them while it builds
 * its scene. Haze must receive the same environment that the scene uses, since its FogAdjuster
 * goes on writing the fog there.
 */
namespace Fellbrook.Hunt;

/// <summary>Makes the light, haze, wind and dust of a location's scene.</summary>
internal static class LocationAir
{
    /// <summary>
    /// LocationQuality finds the motes by this name to switch them on and off.
    /// </summary>
    public const string MotesName = "Motes";

    /// <summary>
    /// The ambient colours are left unset here; Location.ApplyAmbientLight fills them in.
    /// </summary>
    public static SceneEnvironment Environment(Atmosphere air) =>
        new()
        {
            Sky = air.Sky,
            FogColor = air.Haze,
            FogStart = air.HazeStart,
            FogEnd = air.HazeEnd,
            FogOpacity = air.HazeOpacity,
            ShadowDistance = 130,
        };

    /// <summary>
    /// The light faces away from the sun, so a sun at heading 30 gives a light turned to 210.
    /// </summary>
    public static Node Sun(Atmosphere air) =>
        new Node("Sun")
            .Rotated(air.SunElevation, air.SunHeading + 180, 0)
            .With(new Light { Color = air.Sun, Intensity = air.SunIntensity });

    /// <summary>Belongs under the camera. The haze warms as the view turns towards the sun.</summary>
    public static Node Haze(Atmosphere air, SceneEnvironment environment)
    {
        // A sun at 100 gives points at 100, -140 and -20. A view at 40 is then halfway between -20
        // and 100 and gets an even mix of the two colours.
        var points = new[]
        {
            Point(air.SunHeading, air.SunHaze),
            Point(air.SunHeading + 120, air.Haze),
            Point(air.SunHeading - 120, air.Haze),
        };
        var container = new Node("Points").Add(points.Select(point => new Node("Point").With(point)));
        // FogAdjuster searches its list from the end and relies on ascending angles, hence the
        // sorting. It also does no blending without a PointsContainer. In the summary a haze from
        // 30 to 1000 runs from 10 to 800.
        var adjuster = new FogAdjuster
        {
            Environment = environment,
            FogAdjustPoints = [.. points.OrderBy(point => point.Angle)],
            PointsContainer = container,
            SummaryFogEnabled = true,
            Color = air.Haze,
            Start = air.HazeStart / 3,
            End = air.HazeEnd * 0.8f,
        };
        return new Node("Haze").With(adjuster).Add(container);

        FogAdjustPoint Point(float heading, Color color) =>
            new()
            {
                Angle = Maths.DeltaAngle(0, heading),
                Color = color,
                Start = air.HazeStart,
                End = air.HazeEnd,
            };
    }

    /// <summary>
    /// Gusts start at x from -90 to -80 and head between 65 and 85 degrees, across an area that
    /// spans x from -60 to 60. The delay counts from a gust's start, but the next one also waits
    /// until the last has left the area.
    /// </summary>
    public static Node Wind() =>
        new Node("Wind")
            .With<VegetationBender>()
            .With(
                new WindController
                {
                    Bounds = new(new(0, 0, 40), new(120, 1, 80)),
                    WindSpawn = new(new(-85, 0, 20), new(10, 0, 20)),
                    Direction = 75,
                    SpawnTimeDelays = (6, 14),
                    Speed = (9, 14),
                    SizeY = (8, 14),
                }
            );

    public static Node Motes(Color color) =>
        new Node(MotesName).With(
            new ParticleSystem
            {
                Loop = true,
                Rate = 4,
                Burst = 14,
                Duration = 600,
                Area = new(24, 5, 14),
                Lifetime = (6, 10),
                Speed = (0.05f, 0.2f),
                Size = (0.05f, 0.09f),
                Spread = 180,
                Acceleration = new(0.4f, -0.05f, 0.1f),
                Drag = 0.6f,
                FadeIn = 0.25f,
                StartColor = color,
                EndColor = color.WithAlpha(0),
            }
        );

    /// <summary>
    /// Without a loop or a rate it relies on its single burst of 14. Location keeps the node in
    /// MissGroundParticles and does not add it to the scene's tree.
    /// </summary>
    public static Node MissDust(Color color) =>
        new Node("MissDust")
            .Rotated(-90, 0, 0)
            .With(
                new ParticleSystem
                {
                    Burst = 14,
                    Lifetime = (0.6f, 1.2f),
                    Speed = (1, 3.2f),
                    Size = (0.25f, 0.55f),
                    Growth = 2.6f,
                    Spread = 32,
                    Drag = 3,
                    StartColor = color.WithAlpha(0.85f),
                    EndColor = color.WithAlpha(0),
                }
            );
}
