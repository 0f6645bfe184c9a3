/*
 * Describes a dry plain in two variants by overriding the members that Landscape leaves to each
 * place. IsSecond adds the waterhole through Water, Relief and the mud tint in GroundColor, which
 * have to agree, and it also mirrors the hand-placed props and rearranges the horizon. Plant sets
 * the large props by hand first and then sows the rest in rings, all from the planter's one random
 * sequence, so an earlier change can shift everything that follows.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>A plain of dry grass and thorn trees, with table mountains and a volcano. Its second spot is a waterhole at sunset.</summary>
internal sealed class Savanna(bool second) : Landscape(Grounds.Savanna, second)
{
    /// <summary>
    /// The order matters: Acacias turns each index into a seed, Plant picks trees 0 and 1 by hand,
    /// and the baobab borrows the second colour.
    /// </summary>
    private static readonly Color[] Leaves = [Color.Hex("#6f8f3a"), Color.Hex("#87993c"), Color.Hex("#5f823e")];
    private static readonly Color Stone = Color.Hex("#b98c68");

    /// <summary>
    /// Each read builds a new Atmosphere, and whatever a branch leaves out keeps that type's own
    /// default, such as SunSize at the first spot.
    /// </summary>
    public override Atmosphere Air =>
        IsSecond
            ? new()
            {
                Sky = new()
                {
                    Zenith = Color.Hex("#5b4a8e"),
                    Middle = Color.Hex("#e88a6a"),
                    Horizon = Color.Hex("#ffcf6e"),
                    CloudLight = Color.Hex("#ffd08c"),
                    CloudShade = Color.Hex("#c8707a"),
                    Clouds = 20,
                    SunSize = 2.4f,
                    Seed = 9,
                },
                SunHeading = 17,
                SunElevation = 13,
                Sun = Color.Hex("#ffc27a"),
                SunIntensity = 1.5f,
                AmbientSky = Color.Hex("#cfb0b4"),
                AmbientEquator = Color.Hex("#cfaca6"),
                AmbientGround = Color.Hex("#b98c6c"),
                Haze = Color.Hex("#d9937e"),
                SunHaze = Color.Hex("#eda070"),
                HazeEnd = 1000,
                HazeOpacity = 0.68f,
                Motes = Color.Hex("#ffd9a0"),
            }
            : new()
            {
                Sky = new()
                {
                    Zenith = Color.Hex("#2f83bd"),
                    Middle = Color.Hex("#86c5d6"),
                    Horizon = Color.Hex("#ffdca0"),
                    CloudShade = Color.Hex("#e6d6cc"),
                    Clouds = 24,
                    Seed = 2,
                },
                SunHeading = -112,
                SunElevation = 40,
                Sun = Color.Hex("#ffe9c0"),
                SunIntensity = 1,
                AmbientSky = Color.Hex("#a0a6c8"),
                AmbientEquator = Color.Hex("#a39ca8"),
                AmbientGround = Color.Hex("#bfa078"),
                Haze = Color.Hex("#dcc7b4"),
                SunHaze = Color.Hex("#f0d6a8"),
                HazeEnd = 1500,
                HazeOpacity = 0.6f,
                Motes = Color.Hex("#ffe9b8"),
                Dust = Color.Hex("#d3a46a"),
            };

    /// <summary>
    /// Null at the first spot, where Relief leaves the plain unbroken.
    /// </summary>
    public override Color? Water => IsSecond ? Color.Hex("#6a6a80") : null;
    public override float GrassHeight => 0.42f;

    public override Color GroundColor(Vector3 point, Vector3 normal)
    {
        // Patches widen with distance, from 6 at the centre to 16 at range 100, so that far ground
        // doesn't break up into specks.
        var width = 6 + RangeOf(point) * 0.1f;
        var grass = Mix(
            Mix("#bb9448", "#d2b768", Ramp(0.3f, 0.7f, Patch(point, width, 1))),
            "#97994c",
            Ramp(0.55f, 0.8f, Patch(point, 30, 2)) * 0.7f
        );
        // The ramp runs backwards, so bare earth shows where the noise is low: none above 0.42 and
        // the most, 0.85, below 0.25. The mud goes on last and covers grass and earth alike.
        var earth = Mix(grass, "#b5764a", Ramp(0.42f, 0.25f, Patch(point, width * 1.2f, 3)) * 0.85f);
        return Mix(earth, "#a07a4c", IsSecond ? Ramp(-0.05f, -0.35f, point.Y) : 0);
    }

    public override void Skyline(MeshBuilder shape)
    {
        var (scree, cliff) = (Color.Hex("#bd8a56"), Color.Hex("#b85f3c"));
        // The volcano is the only peak here with a summit, which cuts its tip off flat. Its 28
        // sides give it 14 rings, and the snow line of 235 leaves white only near the top of its
        // 290.
        shape.Peak(
            Polar(IsSecond ? -14 : 9, 1700),
            760,
            290,
            Color.Hex("#7d7f8c"),
            Color.Hex("#6a6f9c"),
            snowLine: 235,
            sides: 28,
            summit: 0.03f
        );
        (float Heading, float Range, float Radius, float Height)[] mesas =
        [
            (-21, 760, 150, 74),
            (-11.5f, 700, 40, 58),
            (-35, 950, 190, 105),
            (33, 820, 150, 70),
            (44, 700, 50, 72),
            (-56, 760, 160, 80),
            (60, 900, 200, 95),
            (100, 800, 220, 90),
            (160, 800, 200, 80),
            (-100, 800, 200, 85),
            (-150, 800, 240, 95),
        ];
        // The second spot mirrors the mesas, spreads them by 1.3 and turns them by 12, so -21
        // becomes 39.3 and 33 becomes -30.9. No mesa is then centred between about -31 and 27,
        // which leaves room for the volcano at -14.
        foreach (var (heading, range, radius, height) in mesas)
            shape.Mesa(Polar(IsSecond ? -heading * 1.3f + 12 : heading, range), radius, height, scree, cliff);
        // Twenty low hills go all the way round, nearer than the mesas, and hide where those meet
        // the plain.
        for (var heading = -180; heading < 180; heading += 18)
            shape.Hill(
                Polar(heading, shape.Range(520, 620)),
                220,
                shape.Range(8, 15),
                Color.Hex("#b9a057"),
                Color.Hex("#a39a55")
            );
    }

    public override void Plant(Planter planter)
    {
        var near = Acacias(Distance.Near);
        var side = IsSecond ? -1 : 1;
        // These go through the same checks as sown props, so one that would hide the trail is left
        // out without notice.
        planter.Put(near[0], -25 * side, 48, 1.55f);
        planter.Put(near[1], 19 * side, 70, 1.15f);
        planter.Put(Trees.Baobab(1, Leaves[1]), 31 * side, 50, 1.2f);
        planter.Put(Landmarks.Kopje(1, Stone), -13 * side, 112, 1.3f);
        planter.Put(Landmarks.Kopje(2, Stone), 44 * side, 62, 1.2f);
        planter.Put(Trees.Snag(3), -36 * side, 46);
        // Near trees keep to the sides: none takes within 30 degrees of the middle, and the chance
        // is full from 40 degrees on.
        planter.Sow(
            near,
            new(9, 48, 95) { Chance = point => Ramp(30, 40, MathF.Abs(HeadingOf(point))), Scale = (0.9f, 1.4f) }
        );
        planter.Sow(Acacias(Distance.Middle), new(34, 105, 220, 66));
        planter.Sow(
            Acacias(Distance.Far),
            new(110, 220, 400, 62) { Chance = point => Ramp(0.35f, 0.6f, Patch(point, 60, 7)) }
        );
        // Behind turns the spread around, so these fill the headings from 72 to 288 that the other
        // sowings leave empty.
        planter.Sow(Acacias(Distance.Middle), new(30, 28, 130) { Behind = true });
        planter.Sow([Landmarks.TermiteMound(1), Landmarks.TermiteMound(2)], new(9, 43, 90, 50));

        // The second argument of Range is a count and not an end, so the seeds are 4 and 5 and the
        // array holds just two boulders.
        Prop[] boulders =
        [
            .. Enumerable.Range(4, 2).Select(seed => Landmarks.Boulder(seed, Stone, Color.Hex("#d2aa80"))),
        ];
        planter.Put(boulders[0], 21 * side, 11, 0.9f);
        planter.Put(boulders[1], -15 * side, 15, 0.65f);
        planter.Sow(boulders, new(20, 42, 130, 55) { Scale = (0.6f, 1.9f) });
        planter.Sow([Landmarks.Pebble(3, Stone)], new(44, 7, 44, 55) { Scale = (0.4f, 1.3f) });
        planter.Sow(
            [Undergrowth.Bush(1, Color.Hex("#8d9648")), Undergrowth.Bush(2, Color.Hex("#a39552"))],
            new(80, 42, 190, 60) { Scale = (0.7f, 1.8f) }
        );
        Prop[] tussocks = [Tussock(1), Undergrowth.Reeds(2, Color.Hex("#d2a552"), 0.6f)];
        // Both sowings of tussocks read the same noise, but the far one uses patches of 8 instead
        // of 3.5 and larger plants, so its clumps still read at a distance. Between 19 and 39 none
        // are sown, which leaves a band of open ground.
        planter.Sow(
            tussocks,
            new(70, 6, 19, 52) { Chance = point => Ramp(0.45f, 0.6f, Patch(point, 3.5f, 5)), Scale = (0.6f, 1.1f) }
        );
        planter.Sow(
            tussocks,
            new(110, 39, 70, 52) { Chance = point => Ramp(0.4f, 0.6f, Patch(point, 8, 5)), Scale = (1.1f, 1.9f) }
        );
        planter.Sow([Undergrowth.Flowers(1, Color.Hex("#ee5f2c"), spikes: true)], new(9, 7, 17, 45));
        SowSprigs(planter, "#a5823c", "#e8d08a");
    }

    /// <summary>
    /// Made with the same arguments as in Plant, so that a keepsake matches what stands on the
    /// ground. Change both together.
    /// </summary>
    public override IEnumerable<Prop> Keepsakes() => [Landmarks.Pebble(3, Stone), Tussock(1)];

    public override void Compose(Soundscape sound)
    {
        sound.Wind(0.45f, brightness: 0.035f);
        sound.Calls(7, volume: 0.022f, pitch: (4300, 5200), glide: 0, note: 1.6f, notes: (1, 2), rasp: 46);
        sound.Calls(3, volume: 0.06f, pitch: (480, 560), glide: -0.1f, note: 0.22f, notes: (3, 5));
    }

    protected override float Relief(Vector3 point, float range)
    {
        // Near the hunter only the small bumps of 0.6 remain. The broad swells of 6 start at range
        // 50 and reach their full height at 220.
        var land = Patch(point, 15) * 0.6f + Patch(point, 80, 4) * 6 * Ramp(50, 220, range);
        // Where the basin is strongest the ground lies at -0.9, well under the -0.35 at which
        // GroundColor is all mud. Sow refuses such low ground by default, but Put doesn't check
        // it.
        return IsSecond ? Maths.Lerp(land, -0.9f, Basin(point, new(6, 0, 68), 30, 22)) : land;
    }

    private static Prop Tussock(int seed) => Undergrowth.Reeds(seed, Color.Hex("#ecd488"), 0.7f);

    /// <summary>
    /// Seeds start at 1 here, so near[0] in Plant is the acacia with seed 1 and the first colour.
    /// </summary>
    private static Prop[] Acacias(Distance distance) =>
        [.. Leaves.Select((color, seed) => Trees.Acacia(seed + 1, color, distance))];
}
