/*
 * Describes the bodies of a ram and a buffalo as tables of numbers, which Of hands out by species
 * id. Each read of a property builds a new Anatomy. The Features delegate does no work at that
 * point. It runs when it is called with an animal, and then adds the horns through OnTemples, with
 * knots that count from the head and not from the ground.
 */
namespace Fellbrook.World.Art;

public static partial class Anatomies
{
    // csharpier-ignore
    private static Anatomy Ram => new()
    {
        Trunk = [new(-.56f, .93f, .60f, .13f), new(-.41f, .99f, .53f, .19f), new(-.17f, .96f, .51f, .195f),
                 new(.08f, .97f, .46f, .21f), new(.32f, 1.02f, .48f, .19f), new(.49f, .95f, .56f, .14f)],
        Neck = [new(.36f, .77f, .23f), new(.54f, .99f, .16f), new(.65f, 1.19f, .11f)],
        Head = new(.35f, 26, new(.25f, .29f), new(.135f, .16f)),
        Ear = new(new(.32f, -.06f, -.12f), .08f),
        Legs = new(Foot.Hoof, .032f, .27f, .32f, .9f),
        Tail = [new(-.57f, .89f, .03f), new(-.64f, .85f, .04f), new(-.66f, .75f, 0)],
        Pelt = new("#7a6248", "#9c8363", "#eee3cc") { Rump = "#f3ebd8", Neck = "#735b43", Face = "#8f7657", Muzzle = "#efe6d2", Socks = "#5d4936", TailTip = "#3d3026" },
        Voice = new(215, .12f, 1150, 1, .2f, 9),
        Features = ram => ram.OnTemples(() =>
            ram.RidgedHorn("#e2c995", "#c5a670", 18, t =>
            {
                // The horn winds through 5.9 radians, about 338 degrees, so it stops just short of
                // a full turn. At t = 0 the angle is .75 and the knot lies near z .21, y .18; at t
                // = 1 it lies near z .17, y -.07.
                var (sin, cos) = MathF.SinCos(.75f - t * 5.9f);
                // The curl tightens from .54 to .36 while x grows from .13 to .65, so the tip
                // passes outside the base instead of running into it.
                var curl = .54f - .18f * t;
                // The radius falls slowly at first and fast at the end: .21 at the base, .105 at t
                // = .75 and 0 at the tip. The root needs t to stay at or below 1, or the radius
                // becomes NaN.
                return new(-.16f + curl * sin, -.22f + curl * cos, .21f * MathF.Sqrt(1 - t), .13f + .52f * t);
            })),
    };

    // csharpier-ignore
    private static Anatomy Buffalo => new()
    {
        Trunk = [new(-.66f, .90f, .54f, .15f), new(-.49f, .96f, .45f, .225f), new(-.22f, .93f, .40f, .245f),
                 new(.07f, .97f, .35f, .27f), new(.35f, 1.04f, .37f, .245f), new(.56f, .95f, .44f, .18f)],
        Neck = [new(.44f, .70f, .29f), new(.65f, .75f, .22f), new(.81f, .83f, .145f)],
        Head = new(.40f, 38, new(.29f, .31f), new(.19f, .19f)),
        Ear = new(new(.42f, -.24f, .02f), .12f, .4f),
        Legs = new(Foot.Hoof, .045f, .22f, .27f, .8f),
        Tail = [new(-.67f, .86f, .025f), new(-.75f, .76f, .018f), new(-.77f, .58f, .014f), new(-.77f, .46f, .016f), new(-.77f, .38f, .04f), new(-.77f, .26f, 0)],
        Pelt = new("#524a47", "#6b625d", "#49403b") { Face = "#49423f", Muzzle = "#665c56", Socks = "#37312f", TailTip = "#201c1a" },
        Voice = new(82, .35f, 380, 1.6f, .15f, 21),
        Features = buffalo => buffalo.OnTemples(() =>
        {
            buffalo.Lump("#a89c86", new(.13f, .27f, .08f), new(.17f, .12f, .19f));
            // The horn sweeps out from x .14 to .98 while it dips to y -.04, then rises to .70 and
            // turns in to .76. The last radius of 0 closes it to a point.
            buffalo.Horn("#bdb199", new(.08f, .28f, .13f, .14f), new(.08f, .20f, .125f, .42f), new(-.02f, -.02f, .115f, .68f), new(-.26f, -.04f, .095f, .93f), new(-.46f, .28f, .065f, .98f), new(-.36f, .70f, 0, .76f));
        }),
    };
}
