using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The loops on which animals cross the hunter's view, out along one arc and back along another.</summary>
internal static class Trails
{
    /// <summary>The heading of the loops' ends: just outside the lobby's view on the widest screen.</summary>
    private const float End = 50;

    private static readonly float[] Crossing = [-36, -20, -4, 12, 26, 38];

    /// <summary>Each loop begins some degrees further out than its neighbour, or a herd would walk in one bunch.</summary>
    private static readonly (float Near, float Far, float Ends, int Way, float Lag)[] Loops =
    [
        (22, 28, 22, 1, 0),
        (24.5f, 32, 25, -1, 20),
        (27, 35, 28, 1, 6),
        (30, 38, 31, -1, 16),
    ];

    /// <summary>The mode of the trails on which attacking animals charge the hunter.</summary>
    public const string ChargeMode = "attack";

    /// <summary>
    /// Where the charges begin, out of the hunter's view to either side: their headings and ranges. They swing in and
    /// meet a few metres before the hunter. Two begin behind the hunter's shoulders, where no aim can see them, so
    /// that a wave still comes from out of sight when the hunter has turned to one side.
    /// </summary>
    private static readonly (float Heading, float Range)[] Charges =
    [
        (-60, 64),
        (62, 72),
        (-66, 76),
        (68, 66),
        (-72, 70),
        (58, 78),
        (-135, 70),
        (140, 74),
    ];

    public static List<PathRecipe> For(Landscape land)
    {
        var random = new Random(land.Seed);
        return
        [
            .. Charges.Select(
                (charge, i) =>
                    new PathRecipe(
                        $"Charge{i + 1}",
                        [
                            new(
                                land.OnGround(Landscape.Polar(charge.Heading, charge.Range)),
                                IsSpawnPoint: true,
                                PathPace.Trot
                            ),
                            new(
                                land.OnGround(Landscape.Polar(charge.Heading * 0.6f, charge.Range * 0.6f)),
                                Pace: PathPace.Trot
                            ),
                            new(land.OnGround(Landscape.Polar(charge.Heading * 0.25f, 24)), Pace: PathPace.Trot),
                            new(land.OnGround(Landscape.Polar(0, 13)), Pace: PathPace.Trot),
                            // A trail ends where its last stretch begins: there, a few metres off, the animal is on the hunter.
                            new(land.OnGround(Landscape.Polar(0, 5)), Pace: PathPace.Trot),
                            new(land.OnGround(Landscape.Polar(0, 3)), Pace: PathPace.Trot),
                        ],
                        ChargeMode
                    )
            ),
            .. Loops.Select(
                (loop, i) =>
                    new PathRecipe(
                        $"Trail{i + 1}",
                        [
                            .. Arc(loop.Near, loop.Ends, loop.Way, loop.Lag),
                            .. Arc(loop.Far, loop.Ends, -loop.Way, loop.Lag),
                        ]
                    )
            ),
        ];

        IEnumerable<PathAnchor> Arc(float range, float ends, int way, float lag)
        {
            // They trot in from outside the view, so that the hunter has not long to wait.
            yield return new(
                land.OnGround(Landscape.Polar(-(End + lag) * way, ends)),
                IsSpawnPoint: true,
                PathPace.Trot
            );
            var stop = Crossing[random.Next(1, 4)];
            foreach (var heading in Crossing)
            {
                var reach = Maths.Lerp(range, ends, MathF.Pow(heading / End, 4)) + (random.NextSingle() - 0.5f) * 1.6f;
                var pace = heading == stop ? PathPace.Graze : PathPace.Walk;
                yield return new(land.OnGround(Landscape.Polar(heading * way, reach)), Pace: pace);
            }
        }
    }

    /// <summary>Points about a metre apart along all the trails.</summary>
    public static Vector3[] Samples(IEnumerable<PathRecipe> trails) =>
        [
            .. from trail in trails
            from index in Enumerable.Range(0, trail.Anchors.Count)
            from step in Enumerable.Range(0, 7)
            select Vector3.Lerp(
                trail.Anchors[index].Position,
                trail.Anchors[(index + 1) % trail.Anchors.Count].Position,
                step / 7f
            ),
        ];
}
