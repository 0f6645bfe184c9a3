/*
 * Describes the slim, long-legged grazers: deer, moose and gazelle. Of picks one by species id,
 * and its Features delegate later builds the antlers or horns on the animal it is given. Antlers
 * are put together from separate pieces whose first knots must lie on the piece they grow from, as
 * nothing here joins them. The gazelle's horn is instead one formula over t, whose radius, .062
 * times 1 - t², thins slowly and reaches 0 at t = 1.
 */
namespace Fellbrook.World.Art;

public static partial class Anatomies
{
    // csharpier-ignore
    private static Anatomy Deer => new()
    {
        Trunk = [new(-.55f, .95f, .68f, .10f), new(-.40f, 1.0f, .62f, .15f), new(-.17f, .97f, .62f, .145f),
                 new(.08f, .97f, .55f, .165f), new(.32f, 1.02f, .56f, .145f), new(.48f, .95f, .64f, .105f)],
        Neck = [new(.36f, .80f, .19f), new(.54f, 1.05f, .125f), new(.63f, 1.30f, .08f)],
        Head = new(.35f, 16, new(.24f, .27f), new(.12f, .13f)),
        Ear = new(new(.42f, .30f, -.24f), .12f),
        Legs = new(Foot.Hoof, .024f, .31f, .37f),
        Tail = [new(-.55f, .92f, .03f), new(-.63f, .87f, .045f), new(-.66f, .75f, 0)],
        Pelt = new("#96562a", "#bb7a3e", "#ecd9b4") { Rump = "#f1e4c6", Neck = "#8d5a31", Face = "#a96e3b", Chin = "#e6d6b8", Socks = "#74492a", TailTip = "#f6eedb" },
        Voice = new(115, .45f, 620, 1.5f, .35f, 27),
        Features = deer =>
        {
            // The mane is asked of the deer itself, before the antlers, whose knots only make
            // sense inside OnTemples.
            deer.Mane("#744726", .25f, .6f, 1.04f);
            deer.OnTemples(() =>
            {
                // This is the main beam, and the pieces below start from it. It rises from y .18
                // to 2.05, spreads from x .10 to .70 and turns in to .52 at the tip. Move one of
                // its knots, and the tines near it must move as well, or they float free.
                deer.Horn(Ivory, new(.12f, .18f, .077f, .10f), new(-.12f, .58f, .065f, .32f), new(-.50f, 1.0f, .057f, .60f), new(-.68f, 1.5f, .050f, .70f), new(-.56f, 2.05f, 0, .52f));
                // The tine starts about a third of the way from the beam's first knot to its
                // second, where the beam is near z .04, y .32, x .18. Its radius of .050 is less
                // than the beam's there, about .073, so its blunt start is hidden inside.
                deer.Horn(Ivory, new(.05f, .32f, .050f, .17f), new(.36f, .50f, .037f, .24f), new(.48f, .78f, 0, .25f));
                deer.Horn(Ivory, new(-.26f, .74f, .048f, .42f), new(.06f, .96f, .035f, .52f), new(.14f, 1.27f, 0, .52f));
                // The start lies between the beam's third and fourth knots: 44% of the way gives z
                // -.58, y 1.22, x .64.
                deer.Horn(Ivory, new(-.58f, 1.22f, .045f, .65f), new(-.28f, 1.47f, .033f, .66f), new(-.20f, 1.80f, 0, .60f));
                // The last tine starts just below the beam's fourth knot, z -.68, y 1.5, and takes
                // a base and a second triple instead of a row of knots.
                deer.Spike(Ivory, new(-.67f, 1.46f, .045f, .70f), new(.18f, .42f, -.34f));
            });
        },
    };

    // csharpier-ignore
    private static Anatomy Moose => new()
    {
        Trunk = [new(-.50f, .87f, .62f, .10f), new(-.37f, .93f, .56f, .15f), new(-.16f, .93f, .54f, .16f),
                 new(.06f, .99f, .50f, .175f), new(.27f, 1.08f, .50f, .16f), new(.44f, .98f, .58f, .115f)],
        Neck = [new(.33f, .80f, .21f), new(.52f, .90f, .14f), new(.66f, .99f, .095f)],
        Head = new(.40f, 26, new(.19f, .24f), new(.145f, .185f), .5f),
        Ear = new(new(.26f, .20f, -.26f), .09f),
        Legs = new(Foot.Hoof, .026f, .29f, .35f, .85f),
        Tail = [new(-.50f, .85f, .03f), new(-.56f, .82f, .03f), new(-.57f, .75f, 0)],
        Pelt = new("#583b2a", "#79553a", "#4c362a") { Neck = "#4c3425", Face = "#5f4330", Muzzle = "#7a5b43", Socks = "#b3a18a", Nose = "#4a372b" },
        Voice = new(88, .25f, 420, 1.3f, .25f, 0, 2),
        Features = moose =>
        {
            // A horn serves here as a dark flap of skin under the head: its knots fall from y -.1
            // to -.74 and thin to 0. They give no x, which leaves it at its default.
            moose.OnHead(() => moose.Horn("#3a281d", new(.2f, -.1f, .14f), new(.32f, -.42f, .09f), new(.46f, -.74f, 0)));
            moose.OnTemples(() =>
            {
                // This short stalk carries the palm. It ends at z .10, y .28, x .42, and the palm
                // has to begin there.
                moose.Horn("#c9b388", new(.14f, .16f, .055f, .1f), new(.10f, .28f, .05f, .42f));
                // These points run (x, y, z), unlike the knots: the first, .40, .27, .10, meets
                // the end of the stalk above. The rest trace the palm outward to x 1.02 and from z
                // .52 in front to -.68 behind.
                moose.Palm("#dcc9a0", new(.40f, .27f, .10f), new(.62f, .52f, .52f), new(.86f, .60f, .28f), new(1.0f, .68f, .02f), new(1.02f, .76f, -.26f), new(.92f, .80f, -.52f), new(.70f, .72f, -.68f));
            });
        },
    };

    // csharpier-ignore
    private static Anatomy Gazelle => new()
    {
        Trunk = [new(-.50f, .98f, .74f, .085f), new(-.37f, 1.03f, .68f, .125f), new(-.15f, 1.0f, .68f, .115f),
                 new(.07f, .98f, .61f, .135f), new(.28f, 1.0f, .61f, .12f), new(.42f, .95f, .68f, .085f)],
        Neck = [new(.32f, .83f, .14f), new(.47f, 1.08f, .08f), new(.54f, 1.36f, .058f)],
        Head = new(.28f, 20, new(.24f, .27f), new(.10f, .115f)),
        Ear = new(new(.42f, .38f, -.30f), .12f),
        Legs = new(Foot.Hoof, .018f, .35f, .42f, 1.1f),
        Tail = [new(-.51f, .95f, .02f), new(-.58f, .89f, .025f), new(-.61f, .78f, .028f), new(-.61f, .68f, 0)],
        Pelt = new("#c47f36", "#e0a85c", "#faf3e2") { Stripe = "#3c291d", Rump = "#faf3e2", Throat = "#f3e5c8", Chin = "#faf3e2", Muzzle = "#b47a3e", Socks = "#d5a566", TailTip = "#2c211a" },
        Voice = new(430, .2f, 1500, .7f, .3f, 14, 2),
        Features = gazelle => gazelle.OnTemples(() =>
            gazelle.RidgedHorn("#4a3a2e", "#2d231c", 10, t => new(.22f - .75f * t - .14f * MathF.Sin(t * MathF.Tau - 1.2f) - .13f, .18f + 1.4f * t, .062f * (1 - t * t), .1f + .26f * MathF.Sin(t * 2.1f)))),
    };
}
