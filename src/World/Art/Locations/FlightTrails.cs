using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>
/// The trails under a helicopter's round: straight crossings of its circle that begin and end outside it, their ends
/// spread evenly round it. The hunter looks in from the round, so wherever the helicopter is and wherever its door
/// lets the view turn, the ends behind and beside the helicopter lie out of sight, and animals from there come into view
/// as they trot in under it.
/// </summary>
internal static class FlightTrails
{
    private const int Crossings = 8;

    /// <summary>How far outside the round the trails begin, in metres.</summary>
    private const float Beyond = 16;

    /// <summary>The turn round the middle from a crossing's one end to its other, which passes beside the middle.</summary>
    private const float Turn = 157.5f;

    /// <summary>The anchors' shares of the way across, and the paces from them; the animals stop once near the middle.</summary>
    private static readonly (float Share, PathPace Pace)[] Stages =
    [
        (0, PathPace.Trot),
        (0.17f, PathPace.Trot),
        (0.36f, PathPace.Walk),
        (0.5f, PathPace.Graze),
        (0.64f, PathPace.Walk),
        (0.83f, PathPace.Trot),
        (1, PathPace.Trot),
    ];

    public static List<PathRecipe> For(HelicopterFlight flight, Landscape land)
    {
        var random = new Random(land.Seed);
        var reach = flight.Radius + Beyond;
        return
        [
            .. Enumerable
                .Range(0, Crossings)
                .Select(i =>
                {
                    var heading = 360f * i / Crossings;
                    var (from, to) = (Around(heading), Around(heading + Turn));
                    var aside = Vector3.Cross(to - from, Vector3.Up).Normalized;
                    return new PathRecipe(
                        $"Crossing{i + 1}",
                        [
                            .. Stages.Select(
                                (stage, index) =>
                                {
                                    var end = index == 0 || index == Stages.Length - 1;
                                    // A little to and fro, or the herds would walk ruled lines.
                                    var sway = end ? 0 : (random.NextSingle() - 0.5f) * 5;
                                    return new PathAnchor(
                                        land.OnGround(Vector3.Lerp(from, to, stage.Share) + aside * sway),
                                        IsSpawnPoint: end,
                                        stage.Pace
                                    );
                                }
                            ),
                        ]
                    );
                }),
        ];

        Vector3 Around(float heading) => flight.Centre.WithY(0) + Landscape.Polar(heading, reach);
    }
}
