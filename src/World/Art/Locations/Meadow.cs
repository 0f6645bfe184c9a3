/*
 * Describes a pasture landscape in two variants by overriding the members that Landscape leaves to
 * each place. IsSecond switches between them, and the tarn holds together only while Water, Relief
 * and the mud tint in GroundColor agree on it. Wooded is the shared map of the forest: it darkens
 * the ground and sets the chance for the trees, so both move together. Plant draws on the
 * planter's single random sequence, so an added or moved call can reshuffle what is placed after
 * it.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>A flowering pasture between spruce woods, under snowy peaks. Its second spot is a tarn at dawn.</summary>
internal sealed class Meadow(bool second) : Landscape(Grounds.Meadow, second)
{
    private static readonly Color[] Needles = [Color.Hex("#2f7048"), Color.Hex("#3b7f46"), Color.Hex("#2a6450")];
    private static readonly Color Stone = Color.Hex("#9b9a9c");

    public override Atmosphere Air =>
        IsSecond
            ? new()
            {
                Sky = new()
                {
                    Zenith = Color.Hex("#44599f"),
                    Middle = Color.Hex("#a3a6d8"),
                    Horizon = Color.Hex("#ffcfae"),
                    CloudLight = Color.Hex("#ffe0cf"),
                    CloudShade = Color.Hex("#b9a5cf"),
                    Seed = 3,
                },
                SunHeading = 105,
                SunElevation = 24,
                Sun = Color.Hex("#ffd0ae"),
                SunIntensity = 1.15f,
                AmbientSky = Color.Hex("#a3addf"),
                AmbientEquator = Color.Hex("#9398c2"),
                Haze = Color.Hex("#b9b3d9"),
                SunHaze = Color.Hex("#ecc4bd"),
                HazeEnd = 1500,
                HazeOpacity = 0.55f,
            }
            : new()
            {
                Sky = new()
                {
                    Zenith = Color.Hex("#2a6cc4"),
                    Middle = Color.Hex("#6fb0e8"),
                    Horizon = Color.Hex("#f3ecd6"),
                    Clouds = 30,
                },
                SunHeading = -108,
                SunElevation = 36,
                SunIntensity = 1.08f,
                Haze = Color.Hex("#a9c6e4"),
                SunHaze = Color.Hex("#c6d8e2"),
                HazeEnd = 1400,
                HazeOpacity = 0.55f,
            };

    /// <summary>
    /// Null at the first spot, where Relief digs no basin.
    /// </summary>
    public override Color? Water => IsSecond ? Color.Hex("#2f7892") : null;

    public override Color GroundColor(Vector3 point, Vector3 normal)
    {
        var grass = Mix(
            "#5e9d40",
            "#a6bf50",
            Ramp(0.25f, 0.8f, Patch(point, 5 + RangeOf(point) * 0.12f, 1) * 0.6f + Patch(point, 24, 2) * 0.4f)
        );
        // Forest shade goes on first and shore mud over it. At the tarn the mud starts where the
        // ground dips below -0.1 and is complete at -0.35.
        return Mix(
            Mix(grass, "#3f7443", Wooded(point) * 0.75f),
            "#8f9668",
            IsSecond ? Ramp(-0.1f, -0.35f, point.Y) : 0
        );
    }

    public override void Skyline(MeshBuilder shape)
    {
        var (foot, rock, side) = (Color.Hex("#47745c"), Color.Hex("#838ba0"), IsSecond ? -1 : 1);
        (float Heading, float Range, float Height)[] peaks =
        [
            (7, 1150, 315),
            (-2, 1080, 215),
            (16, 1120, 235),
            (-15, 1250, 285),
            (-25, 1050, 200),
            (28, 1300, 290),
            (-37, 1150, 270),
            (41, 1050, 235),
            (-53, 1100, 240),
            (57, 1200, 290),
        ];
        // The snow line climbs only a tenth as fast as the peak, so tall peaks wear more white: it
        // is 171.5 on the peak of 315 and 160 on that of 200.
        foreach (var (heading, range, height) in peaks)
            shape.Peak(
                Polar(heading * side, range * 0.9f),
                height * 1.35f,
                height,
                foot,
                rock,
                snowLine: 140 + height * 0.1f
            );
        for (var heading = 75; heading < 290; heading += 21)
            shape.Peak(Polar(heading, 1100), 380, shape.Range(190, 290), foot, rock, snowLine: 160, sides: 8);
        // Twelve foothills grow towards the edges, by about 4 at heading 6 and 46 at heading 66,
        // which keeps the middle of the valley low. They pass no snow line and so stay bare.
        for (var heading = -66; heading <= 66; heading += 12)
            shape.Peak(
                Polar(heading + shape.Range(-3, 3), shape.Range(560, 680)),
                190,
                shape.Range(42, 60) + Math.Abs(heading) * 0.7f,
                foot,
                Color.Hex("#4f7c66"),
                sides: 12
            );
    }

    public override void Plant(Planter planter)
    {
        if (!IsSecond)
        {
            // The cabin goes in before its vista is kept. From then on anything taller than 2,
            // nearer than 94 and within 7 degrees of heading 12 is refused, and that would include
            // the cabin itself.
            planter.Put(Landmarks.Cabin(), 12.5f, 84, 1.25f, yaw: 42);
            planter.KeepSightOf(12, 94, 7);
            // Eight pieces run from heading 3.5 to 19.6. Most of them cross the vista just kept,
            // so they stay only while the fence is no taller than 2.
            var fence = Landmarks.Fence();
            for (var heading = 3.5f; heading < 20; heading += 2.3f)
                planter.Put(fence, heading, 74, yaw: heading);
        }
        var near = Spruces(Distance.Near);
        var side = IsSecond ? -1 : 1;
        // The range also picks the shape: 44 % 3 gives spruce 2 and 45 % 3 gives spruce 0, so
        // moving a tree nearer or further can swap its shape and colour.
        foreach (
            var (heading, range, scale) in (ReadOnlySpan<(float, float, float)>)
                [
                    (-29, 44, 1.6f),
                    (-34.5f, 42, 1.25f),
                    (-24, 49, 1.15f),
                    (30, 45, 1.45f),
                    (35, 43, 1.7f),
                    (25, 52, 1),
                    (-43, 41, 1.5f),
                    (45, 41, 1.3f),
                ]
        )
            planter.Put(near[(int)range % near.Length], heading * side, range, scale);
        // The three rings overlap a little, at 70 to 72 and 165 to 170, so no bare band parts
        // them. Their counts are ceilings, as Sow gives up after 40 tries for each prop wanted.
        planter.Sow(near, new(34, 44, 72) { Chance = Wooded, Scale = (0.65f, 1.3f) });
        planter.Sow(Spruces(Distance.Middle), new(230, 70, 170) { Chance = Wooded });
        planter.Sow(Spruces(Distance.Far), new(520, 165, 400, 62) { Chance = Wooded, Scale = (1, 1.6f) });
        planter.Sow(Spruces(Distance.Middle), new(90, 24, 110) { Behind = true, Scale = (1, 1.6f) });
        planter.Sow(
            [Trees.Broadleaf(1, Color.Hex("#9dbf4a"), Distance.Near, birch: true)],
            new(6, 48, 75, 50) { Chance = point => Wooded(point) is > 0.05f and < 0.8f ? 1 : 0, Scale = (0.7f, 1) }
        );

        Prop[] boulders =
        [
            .. Enumerable.Range(1, 3).Select(seed => Landmarks.Boulder(seed, Stone, Color.Hex("#b7b8ae"))),
        ];
        // Put drops a prop without notice when it would block the trail or the view of it, so a
        // boulder moved here may fail to appear.
        planter.Put(boulders[0], -24 * side, 10.5f, 0.95f);
        planter.Put(boulders[1], 17 * side, 15.5f, 0.7f);
        planter.Put(Landmarks.Log(), -8 * side, 14.5f, yaw: 20);
        planter.Sow(boulders, new(24, 42, 120, 55) { Scale = (0.7f, 2.2f) });
        planter.Sow([Landmarks.Pebble(1, Stone)], new(36, 7, 44, 55) { Scale = (0.4f, 1.3f) });
        // In thick wood this chance can pass 1, which simply means that the bush takes. The 0.15
        // lets a few grow in the open.
        planter.Sow(
            [Undergrowth.Bush(1, Color.Hex("#5a9443")), Undergrowth.Bush(2, Color.Hex("#457f45"))],
            new(30, 40, 85, 58) { Chance = point => 0.15f + Wooded(point), Scale = (0.8f, 1.7f) }
        );
        planter.Sow(
            [Larkspur(1), Undergrowth.Flowers(2, Color.Hex("#a06fe0"), spikes: true)],
            new(44, 6, 19, 50) { Chance = point => Ramp(0.48f, 0.62f, Patch(point, 3.5f, 5)) }
        );
        planter.Sow(
            [Undergrowth.Flowers(3, Color.Hex("#ffd84a"), spikes: false), Daisies()],
            new(80, 3.8f, 48, 50) { Chance = point => Ramp(0.45f, 0.6f, Patch(point, 5, 6)), Scale = (0.9f, 1.15f) }
        );
        SowSprigs(planter, "#4c8a3a", "#a9c75a");
    }

    public override IEnumerable<Prop> Keepsakes() => [Landmarks.Pebble(1, Stone), Larkspur(1), Daisies()];

    public override void Compose(Soundscape sound)
    {
        sound.Wind(0.5f, brightness: 0.02f);
        sound.Calls(9, volume: 0.09f, pitch: (2600, 4200), glide: 0.3f, note: 0.07f, notes: (4, 10));
        sound.Calls(2, volume: 0.05f, pitch: (620, 700), glide: -0.08f, note: 0.3f, notes: (2, 2));
    }

    protected override float Relief(Vector3 point, float range)
    {
        // The valley runs along Z and its sides rise with the distance from that axis: 150 gives
        // 0.5^1.5 * 46, about 16, and from 300 on they stay at 46. The ramp leaves the ground
        // nearer than 45 without this slope.
        var valleySides = MathF.Pow(Math.Min(MathF.Abs(point.X), 300) / 300, 1.5f) * 46 * Ramp(45, 130, range);
        var land =
            Patch(point, 13) * 0.7f
            + Patch(point, 60, 4) * 8 * Ramp(45, 170, range)
            + valleySides
            + 4 * Ramp(150, 400, range);
        return IsSecond ? Maths.Lerp(land, -1.6f, Basin(point, new(0, 0, 90), 56, 50)) : land;
    }

    private static Prop Larkspur(int seed) => Undergrowth.Flowers(seed, Color.Hex("#6478ee"), spikes: true);

    private static Prop Daisies() => Undergrowth.Flowers(4, Color.Hex("#fffaf0"), spikes: false);

    private static Prop[] Spruces(Distance distance) =>
        [.. Needles.Select((color, seed) => Trees.Spruce(seed, color, distance))];

    /// <summary>Woods close in from both sides and leave the valley's floor open.</summary>
    private float Wooded(Vector3 point)
    {
        var range = RangeOf(point);
        var sides = Ramp(13, 26, MathF.Abs(HeadingOf(point)) + (Patch(point, 22, 7) - 0.5f) * 22);
        // Beyond range 170 the woods close the valley's end whatever the heading. The second
        // factor cuts clearings, but its inner ramp adds a full 1 up to range 50, so they open
        // only further out. The last factor keeps trees out of the nearest 38.
        return Math.Max(sides, Ramp(105, 170, range))
            * Ramp(0.3f, 0.5f, Patch(point, 46, 8) + Ramp(90, 50, range))
            * Ramp(38, 48, range);
    }
}
