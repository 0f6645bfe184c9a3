/*
 * Describes the heavy, short-legged animals: bear, boar and rhino, each with its own kind of foot.
 * Of picks one by species id and gets a new Anatomy each time. The boar and the rhino add their
 * crest, tusks and horns through a Features delegate that runs later with the animal, while the
 * bear sets none and leaves that member at its default, so whoever calls Features has to allow for
 * that.
 */
namespace Fellbrook.World.Art;

public static partial class Anatomies
{
    // csharpier-ignore
    private static Anatomy Bear => new()
    {
        Trunk = [new(-.66f, .84f, .48f, .17f), new(-.47f, .96f, .39f, .26f), new(-.20f, .96f, .34f, .28f),
                 new(.06f, .95f, .34f, .275f), new(.31f, 1.05f, .38f, .25f), new(.52f, .92f, .46f, .19f)],
        Neck = [new(.40f, .71f, .27f), new(.61f, .75f, .21f), new(.78f, .79f, .155f)],
        Head = new(.37f, 14, new(.44f, .43f), new(.17f, .175f), .6f),
        Ear = new(new(.16f, .33f, -.04f), .14f, 1),
        Legs = new(Foot.Paw, .076f, .2f, .2f, .55f),
        Tail = [new(-.66f, .76f, .05f), new(-.73f, .72f, .05f), new(-.76f, .65f, 0)],
        Pelt = new("#9a6d42", "#7e5231", "#593a25") { Face = "#7d5533", Muzzle = "#bd9867", Ears = "#553621", Socks = "#422a1b" },
        Voice = new(74, .4f, 480, 1.5f, .55f, 23),
    };

    // csharpier-ignore
    private static Anatomy Boar => new()
    {
        Trunk = [new(-.64f, .80f, .48f, .12f), new(-.47f, .88f, .39f, .19f), new(-.22f, .92f, .35f, .215f),
                 new(.04f, .99f, .31f, .24f), new(.29f, 1.02f, .32f, .23f), new(.48f, .95f, .38f, .18f)],
        Neck = [new(.36f, .67f, .30f), new(.51f, .67f, .27f), new(.62f, .67f, .22f)],
        Head = new(.56f, 27, new(.30f, .39f), new(.115f, .125f), .52f),
        Ear = new(new(.16f, .36f, -.08f), .11f),
        Legs = new(Foot.Hoof, .036f, .19f, .24f, .75f),
        Tail = [new(-.65f, .76f, .02f), new(-.74f, .72f, .015f), new(-.78f, .60f, .014f), new(-.78f, .52f, .032f), new(-.78f, .42f, 0)],
        Pelt = new("#4a3b32", "#6d5949", "#463930") { Face = "#756252", Muzzle = "#54443b", Ears = "#3a2e28", Socks = "#30271f", TailTip = "#28201b", Nose = "#b98878" },
        Voice = new(98, .3f, 720, 1, .6f, 33, 3),
        Features = boar =>
        {
            boar.Crest("#30261f", -.4f, .56f, .13f);
            // The tusk is a horn with its knots far forward, at z .74 to .80, which places it at
            // the snout although it counts from the temples. It climbs from y -.22 to .12, bends
            // outward from x .09 to .23, and curls back to z .66 as its radius falls to 0.
            boar.OnTemples(() => boar.Horn("#f8f0da", new(.74f, -.22f, .036f, .09f), new(.80f, -.14f, .034f, .19f), new(.77f, .0f, .024f, .23f), new(.66f, .12f, 0, .22f)));
        },
    };

    // csharpier-ignore
    private static Anatomy Rhino => new()
    {
        Trunk = [new(-.74f, .86f, .46f, .17f), new(-.54f, .98f, .37f, .26f), new(-.25f, .91f, .29f, .29f),
                 new(.06f, .92f, .28f, .30f), new(.36f, 1.02f, .33f, .265f), new(.57f, .95f, .40f, .2f)],
        Neck = [new(.45f, .69f, .30f), new(.65f, .70f, .245f), new(.80f, .69f, .175f)],
        Head = new(.50f, 30, new(.28f, .34f), new(.20f, .22f), .5f),
        Ear = new(new(.14f, .38f, -.2f), .095f, .4f),
        Legs = new(Foot.Pad, .072f, .19f, .22f, .5f),
        Tail = [new(-.75f, .80f, .025f), new(-.83f, .71f, .018f), new(-.85f, .56f, .014f), new(-.85f, .50f, .028f), new(-.85f, .41f, 0)],
        Pelt = new("#a5a5aa", "#8b8b92", "#6c6a70") { Face = "#96959b", Socks = "#77757a", TailTip = "#3c3a3e", Nose = "#77757a" },
        Voice = new(66, .5f, 520, 1.2f, .75f, 17, 2),
        Features = rhino => rhino.OnHead(() =>
        {
            // Neither horn gives an x, so they keep to its default instead of standing to one
            // side. The front one rises from y .04 to 1.02, and its tip leans back from z .87 to
            // .72.
            rhino.Horn("#f4eedc", new(.80f, .04f, .15f), new(.87f, .34f, .10f), new(.86f, .66f, .058f), new(.72f, 1.02f, 0));
            // The second horn stands behind the first, at z .48, and rises only .42 against .98.
            // Its first radius of .11, against .15, keeps it the lesser of the two.
            rhino.Horn("#e4dcc6", new(.48f, .16f, .11f), new(.49f, .38f, .06f), new(.44f, .58f, 0));
        }),
    };
}
