/*
 * Describes the marsh for both of its spots: air, colours, land, plants and sounds. Relief shapes
 * the land, and the base class adds the knoll to give the height on which the rest relies:
 * GroundColor turns muddy near the water's level, and Plant picks shore and water plants by ranges
 * of height. IsSecond changes the air and water colour and mirrors the hand-placed things, while
 * the different seed shifts the noise patches. A change to Relief or to the water level therefore
 * moves mud, reeds and lily pads as well.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>Still water, reeds and autumn woods in a golden haze. Its second spot lies in the evening mist.</summary>
internal sealed class Marsh(bool second) : Landscape(Grounds.Marsh, second)
{
    /// <summary>
    /// The position matters: Woods uses it as the tree's seed and makes number 2 a birch, and Plant
    /// picks its framing trees by it.
    /// </summary>
    private static readonly Color[] Leaves =
    [
        Color.Hex("#e8892b"),
        Color.Hex("#cf512d"),
        Color.Hex("#efb93a"),
        Color.Hex("#b8642c"),
    ];
    private static readonly Color Stone = Color.Hex("#8b8a88");

    /// <summary>
    /// Builds a new value at each read. What one of the two branches leaves out, such as HazeStart
    /// by day, keeps its default.
    /// </summary>
    public override Atmosphere Air =>
        IsSecond
            ? new()
            {
                Sky = new()
                {
                    Zenith = Color.Hex("#343f7c"),
                    Middle = Color.Hex("#9a7fb2"),
                    Horizon = Color.Hex("#ffb98c"),
                    CloudLight = Color.Hex("#ffc3a4"),
                    CloudShade = Color.Hex("#8d74a6"),
                    Seed = 12,
                },
                SunHeading = -108,
                SunElevation = 20,
                Sun = Color.Hex("#ffbd8e"),
                SunIntensity = 1.1f,
                AmbientSky = Color.Hex("#a4a3d6"),
                AmbientEquator = Color.Hex("#9a92b8"),
                Haze = Color.Hex("#c09fb6"),
                SunHaze = Color.Hex("#e8ad9c"),
                HazeStart = 24,
                HazeEnd = 480,
                HazeOpacity = 0.78f,
                Motes = Color.Hex("#fff0a0"),
            }
            : new()
            {
                Sky = new()
                {
                    Zenith = Color.Hex("#4f86b4"),
                    Middle = Color.Hex("#9dc2d0"),
                    Horizon = Color.Hex("#ffe0b0"),
                    CloudLight = Color.Hex("#fff1dc"),
                    CloudShade = Color.Hex("#cfc3c6"),
                    Clouds = 40,
                    Seed = 5,
                },
                SunHeading = 112,
                SunElevation = 28,
                Sun = Color.Hex("#ffe2b4"),
                SunIntensity = 1.08f,
                AmbientSky = Color.Hex("#a2b2d0"),
                AmbientEquator = Color.Hex("#9c9fb0"),
                Haze = Color.Hex("#cdcbc6"),
                SunHaze = Color.Hex("#eed9b8"),
                HazeEnd = 700,
                HazeOpacity = 0.74f,
                Motes = Color.Hex("#f0a03c"),
                Dust = Color.Hex("#8d7b58"),
            };

    public override Color? Water => Color.Hex(IsSecond ? "#3f5876" : "#2c6474");
    public override float GrassHeight => 0.38f;

    /// <summary>
    /// Narrower than the default of 18, so that the knoll has sunk to nothing at 10.5, about where
    /// the pool reaches its full depth.
    /// </summary>
    protected override float Knoll => 10.5f;

    /// <summary>
    /// Lays three tones over one another: patchy sedge, leaf litter up to a share of 0.7, which is
    /// reached everywhere beyond 160 metres, and mud on low ground. Mud sets in at -0.15 and is
    /// complete at -0.4, so at the waterline of -0.35 it already covers about nine tenths.
    /// </summary>
    public override Color GroundColor(Vector3 point, Vector3 normal)
    {
        var sedge = Mix("#84913f", "#c9ab4e", Ramp(0.3f, 0.7f, Patch(point, 6, 1)));
        var litter = Mix(
            sedge,
            "#b46c34",
            Math.Max(Ramp(0.55f, 0.8f, Patch(point, 9, 2)), Ramp(90, 160, RangeOf(point))) * 0.7f
        );
        return Mix(litter, "#85764a", Ramp(-0.15f, -0.4f, point.Y));
    }

    public override void Skyline(MeshBuilder shape)
    {
        // The step depends on the heading just drawn: 30 degrees behind and beside the hunter, 13
        // in front. It runs -180, -150, -120, -90, -60, -47 and so on to 57 and 70, then 100, 130
        // and 160, which spends the detail where the hunter looks.
        for (var heading = -180; heading < 180; heading += Math.Abs(heading) < 70 ? 13 : 30)
        {
            shape.Hill(
                Polar(heading + shape.Range(-4, 4), shape.Range(470, 560)),
                190,
                shape.Range(30, 58),
                Color.Hex("#a8622f"),
                Color.Hex("#8a7a3a")
            );
            shape.Peak(
                Polar(heading + shape.Range(0, 9), shape.Range(950, 1200)),
                420,
                shape.Range(95, 175),
                Color.Hex("#4a5c78"),
                Color.Hex("#56658a"),
                sides: 8
            );
        }
    }

    /// <summary>
    /// Sets out the scene from hand-placed trees that frame the view to scattered growth. Headings
    /// and yaws of placed things are multiplied by side, so the second spot shows the arrangement
    /// mirrored.
    /// </summary>
    public override void Plant(Planter planter)
    {
        var near = Woods(Distance.Near);
        var side = IsSecond ? -1 : 1;
        foreach (
            var (kind, heading, range, scale) in (ReadOnlySpan<(int, float, float, float)>)
                [
                    (0, -30, 45, 1.55f),
                    (2, -23.5f, 45, 1.15f),
                    (1, -37, 44, 1.2f),
                    (1, 31, 46, 1.45f),
                    (2, 25, 44, 1.2f),
                    (2, 37, 41, 1.35f),
                    (3, 45, 43, 1.3f),
                    (0, -47, 42, 1.3f),
                ]
        )
            planter.Put(near[kind], heading * side, range, scale);
        // No near tree is sown within 17 degrees of straight ahead, and the chance is full only
        // from 28, which keeps the view over the trails open.
        planter.Sow(near, new(20, 46, 80) { Chance = point => Ramp(17, 28, MathF.Abs(HeadingOf(point))) });
        Prop[] middle = [.. Woods(Distance.Middle), Trees.Spruce(1, Color.Hex("#3c6048"), Distance.Middle)];
        planter.Sow(middle, new(170, 78, 175, 66) { Chance = point => Ramp(0.35f, 0.55f, Patch(point, 26, 7)) });
        planter.Sow(
            [.. Woods(Distance.Far), Trees.Spruce(1, Color.Hex("#3c6048"), Distance.Far)],
            new(330, 175, 380, 62) { Scale = (1, 1.6f) }
        );
        planter.Sow(middle, new(60, 24, 100) { Behind = true, Scale = (1, 1.5f) });
        // Dead trees are kept to ground no higher than -0.3, just above the waterline, so they
        // stand in the water or at its edge.
        planter.Sow([Trees.Snag(1), Trees.Snag(2)], new(7, 50, 100, 40) { Ground = (-2, -0.3f) });
        planter.Put(Landmarks.HighSeat(), -14 * side, 46, 0.9f);
        // The jetty's heights count from the water, so it is given the water level in place of the
        // height of the land.
        planter.Put(Landmarks.Jetty(), -17 * side, 13.6f, 0.9f, yaw: -38 * side, height: WaterLevel);

        // From 0.3 below the water's surface to 0.12 above it, that is -0.65 to -0.23.
        var shore = (WaterLevel - 0.3f, WaterLevel + 0.12f);
        planter.Sow(
            [Bulrushes(1), Bulrushes(2)],
            new(46, 8, 20, 56)
            {
                Ground = shore,
                Scale = (0.55f, 1),
                Chance = point => Ramp(0.4f, 0.6f, Patch(point, 3, 5)),
            }
        );
        planter.Sow(
            [Undergrowth.Reeds(3, Color.Hex("#d3b262"), 1.5f)],
            new(110, 40, 75, 56)
            {
                Ground = shore,
                Scale = (0.9f, 1.5f),
                Chance = point => Ramp(0.4f, 0.6f, Patch(point, 7, 5)),
            }
        );
        // The ground must lie at least 0.25 below the surface, so the pads float on open water and
        // not over the bank.
        planter.Sow(
            [Undergrowth.LilyPads(1), Undergrowth.LilyPads(2)],
            new(26, 10, 19, 50)
            {
                Ground = (-3, WaterLevel - 0.25f),
                Floats = true,
                Chance = point => Ramp(0.45f, 0.6f, Patch(point, 4, 6)),
            }
        );
        planter.Sow(
            [Undergrowth.Bush(1, Color.Hex("#b0582f")), Undergrowth.Bush(2, Color.Hex("#a39a3c"))],
            new(26, 38, 80, 58) { Scale = (0.8f, 1.6f) }
        );
        planter.Sow(
            [Landmarks.Boulder(1, Stone, Color.Hex("#8b9a4c"))],
            new(14, 12, 60, 55) { Ground = (WaterLevel - 0.3f, 1), Scale = (0.4f, 1.1f) }
        );
        planter.Sow([Landmarks.Pebble(2, Stone)], new(20, 19, 42, 55) { Scale = (0.5f, 1.2f) });
        SowSprigs(planter, "#73803a", "#dcc068");
    }

    public override IEnumerable<Prop> Keepsakes() =>
        [Landmarks.Pebble(2, Stone), Undergrowth.Reeds(1, Color.Hex("#b3a44e"), 0.7f, Color.Hex("#5c3a24"))];

    public override void Compose(Soundscape sound)
    {
        sound.Wind(0.35f, brightness: 0.05f);
        sound.Calls(10, volume: 0.08f, pitch: (260, 420), glide: 0.15f, note: 0.16f, notes: (2, 4), rasp: 34);
        sound.Calls(2, volume: 0.05f, pitch: (1300, 1600), glide: 0.45f, note: 0.5f, notes: (2, 3));
        sound.Calls(14, volume: 0.03f, pitch: (500, 900), glide: 0.9f, note: 0.05f, notes: (1, 2));
    }

    /// <summary>A pool at the hunter's feet with a causeway through it, a bank for the trails, and behind it a mere with islands.</summary>
    protected override float Relief(Vector3 point, float range)
    {
        // Shifts the distance by up to about 2 metres either way, so that the shores don't run in
        // perfect circles.
        var ragged = range + (Patch(point, 6, 4) - 0.5f) * 4;
        // A causeway runs straight out through the pool, on which charging animals come at the hunter dry-footed.
        var causeway = Ramp(5, 8, MathF.Abs(point.X));
        // Product of four ramps, so any one at 0 means no pool. It deepens from 7 to 10 metres,
        // shallows from 14.5 to 20.5, fades out between 55 and 75 degrees to either side, and is
        // cut off within 5 metres of the middle line.
        var pool =
            Ramp(7, 10, ragged) * Ramp(20.5f, 14.5f, ragged) * Ramp(75, 55, MathF.Abs(HeadingOf(point))) * causeway;
        // Each degree beyond 20 to the side pushes the near shore a metre back: straight ahead it
        // lies at 44 to 50, at 30 degrees at 54 to 60. The far shore comes closer towards the
        // sides, as the sideways distance counts extra.
        var mere =
            Ramp(44, 50, ragged + Math.Min(0, 20 - MathF.Abs(HeadingOf(point))))
            * Ramp(165, 125, range + MathF.Abs(point.X) * 0.9f);
        var island = Ramp(0.6f, 0.72f, Patch(point, 24, 3));
        // Dry land lies between about -0.16 and 0.24, above the water at -0.35. A full basin takes
        // off 1.05, leaving water some 0.5 to 0.9 deep; the larger of pool and mere counts, so
        // they never add up. Hills of up to 24 rise only beyond 160 metres.
        return -0.16f
            + Patch(point, 8) * 0.4f
            - 1.05f * Math.Max(pool, mere * (1 - island))
            + Patch(point, 90, 2) * 24 * Ramp(160, 400, range);
    }

    private static Prop Bulrushes(int seed) =>
        Undergrowth.Reeds(seed, Color.Hex(seed == 1 ? "#b3a44e" : "#8f9c48"), 1.25f, Color.Hex("#5c3a24"));

    /// <summary>
    /// The same four trees at the asked level of detail, in the order of Leaves.
    /// </summary>
    private static Prop[] Woods(Distance distance) =>
        [.. Leaves.Select((color, seed) => Trees.Broadleaf(seed, color, distance, birch: seed == 2))];
}
