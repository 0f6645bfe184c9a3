/*
 * Describes four hunters, fox, wolf, lynx and lion, and the dog that is derived from the wolf. Of
 * picks the hunters by species id, while callers ask DogOf for a dog by the ground it works on.
 * Properties build a new Anatomy on each read, so the dog's copy never alters a wolf. The Features
 * delegates run later, with the animal as their argument, and add what the tables of cuts and
 * knots can't express, such as manes, spots and tufts.
 */
namespace Fellbrook.World.Art;

public static partial class Anatomies
{
    // csharpier-ignore
    private static Anatomy Fox => new()
    {
        Trunk = [new(-.68f, .92f, .65f, .10f), new(-.52f, .99f, .59f, .155f), new(-.24f, .98f, .62f, .145f),
                 new(.08f, .97f, .52f, .175f), new(.36f, 1.0f, .52f, .16f), new(.54f, .94f, .60f, .12f)],
        Neck = [new(.42f, .77f, .21f), new(.61f, .94f, .165f), new(.75f, 1.10f, .13f)],
        Head = new(.45f, 12, new(.36f, .33f), new(.10f, .10f), .54f),
        Ear = new(new(.20f, .56f, -.04f), .17f),
        Legs = new(Foot.Paw, .034f, .2f, .3f, 1.2f),
        Tail = [new(-.68f, .86f, .05f), new(-.88f, .77f, .11f), new(-1.12f, .64f, .155f), new(-1.36f, .56f, .135f), new(-1.53f, .54f, .08f), new(-1.68f, .56f, 0)],
        Pelt = new("#c9531c", "#e8772a", "#f8efdd") { Throat = "#f8efdd", Chin = "#f8efdd", Ears = "#3a2620", Socks = "#33231e", TailTip = "#faf4e6" },
        Voice = new(640, .4f, 1700, .9f, .4f, 0, 3),
        Features = fox => fox.OnTemples(() => fox.Spike("#f8efdd", new(.16f, -.13f, .15f, .22f), new(.30f, -.08f, -.2f))),
    };

    // csharpier-ignore
    private static Anatomy Wolf => new()
    {
        Trunk = [new(-.58f, .90f, .66f, .09f), new(-.44f, .96f, .61f, .135f), new(-.20f, .96f, .65f, .12f),
                 new(.08f, .98f, .53f, .16f), new(.32f, 1.02f, .51f, .155f), new(.49f, .96f, .59f, .12f)],
        Neck = [new(.37f, .78f, .21f), new(.56f, .91f, .17f), new(.72f, 1.03f, .12f)],
        Head = new(.39f, 12, new(.32f, .31f), new(.115f, .125f), .52f),
        Ear = new(new(.13f, .44f, -.02f), .135f),
        Legs = new(Foot.Paw, .036f, .2f, .3f, 1.2f),
        Tail = [new(-.58f, .86f, .04f), new(-.73f, .76f, .065f), new(-.84f, .60f, .085f), new(-.90f, .45f, .07f), new(-.93f, .37f, .045f), new(-.97f, .28f, 0)],
        Pelt = new("#646a73", "#a6abb0", "#e4e2da") { Throat = "#e4e2da", Chin = "#eceae2", Face = "#7f858c", Muzzle = "#a9a9a4", Ears = "#4a4f57", Socks = "#c3c0b6", TailTip = "#33363c" },
        Voice = new(350, .42f, 560, 2.2f, .03f),
        Features = wolf =>
        {
            // This mane stays with the wolf. DogOf starts from this anatomy but puts its own
            // delegate in place of the whole of Features, so neither the mane nor the spike below
            // reaches a dog.
            wolf.Mane("#868c94", .2f, .7f, 1.02f);
            // The spike's first knot lies at y -.12, below the point that the temples' knots count
            // from, and its tone is close to the pale throat's, so the two blend.
            wolf.OnTemples(() => wolf.Spike("#dddbd3", new(.14f, -.12f, .15f, .2f), new(.24f, -.1f, -.24f)));
        },
    };

    // csharpier-ignore
    private static Anatomy Lynx => new()
    {
        Trunk = [new(-.58f, .98f, .69f, .10f), new(-.43f, 1.05f, .62f, .15f), new(-.19f, 1.02f, .62f, .145f),
                 new(.07f, .97f, .55f, .165f), new(.31f, 1.0f, .54f, .15f), new(.47f, .94f, .61f, .115f)],
        Neck = [new(.36f, .78f, .19f), new(.52f, .92f, .15f), new(.64f, 1.04f, .125f)],
        Head = new(.27f, 8, new(.58f, .50f), new(.25f, .19f), .7f),
        Ear = new(new(.18f, .62f, -.02f), .21f),
        Legs = new(Foot.Paw, .047f, .19f, .31f, 1.2f),
        Tail = [new(-.58f, .93f, .04f), new(-.70f, .93f, .045f), new(-.76f, .95f, .05f), new(-.82f, .99f, .04f), new(-.85f, 1.02f, 0)],
        Pelt = new("#b08650", "#cfab74", "#f5ecd8") { Throat = "#f5ecd8", Chin = "#f5ecd8", Muzzle = "#efe2c6", Ears = "#6b5138", Socks = "#d9bd8e", TailTip = "#241d19", Nose = "#7d4a40" },
        Voice = new(390, .55f, 1250, 1.1f, .3f, 31),
        Features = lynx =>
        {
            // Spots and tufts are asked of the lynx itself, outside OnTemples, as their arguments
            // hold no knots that count from the head.
            lynx.Spots("#5a4029", 26, .022f);
            lynx.EarTufts("#1d1714");
            // The first knot has a radius of .27 and lies .36 out, against .15 and .2 on the wolf,
            // so this spike starts nearly twice as thick.
            lynx.OnTemples(() => lynx.Spike("#ebdfc6", new(.2f, -.12f, .27f, .36f), new(.34f, -.62f, -.06f)));
        },
    };

    // csharpier-ignore
    private static Anatomy Lion => new()
    {
        Trunk = [new(-.72f, .90f, .61f, .11f), new(-.55f, .97f, .55f, .165f), new(-.27f, .94f, .56f, .155f),
                 new(.04f, .95f, .46f, .195f), new(.34f, 1.01f, .46f, .19f), new(.53f, .94f, .54f, .14f)],
        Neck = [new(.40f, .76f, .23f), new(.60f, .89f, .19f), new(.78f, 1.02f, .15f)],
        Head = new(.36f, 12, new(.42f, .41f), new(.25f, .25f), .6f),
        Ear = new(new(.2f, .3f, .28f), .13f, 1),
        Legs = new(Foot.Paw, .054f, .18f, .28f, 1.1f),
        Tail = [new(-.72f, .86f, .035f), new(-.87f, .74f, .027f), new(-.97f, .54f, .023f), new(-1.09f, .42f, .021f), new(-1.22f, .42f, .022f), new(-1.30f, .47f, .055f), new(-1.39f, .56f, 0)],
        Pelt = new("#c4903f", "#dcae5f", "#f0dcae") { Chin = "#f6ebcf", Muzzle = "#e9c98b", TailTip = "#4a2c18", Nose = "#4f3028" },
        Voice = new(92, .7f, 540, 1.8f, .5f, 25),
        Features = lion =>
        {
            // The mane takes a darker brown than the ruff that follows, which keeps the two layers
            // apart. The last argument is 1.6, against 1.02 for the wolf.
            lion.Mane("#74401e", .1f, .85f, 1.6f);
            // The ruff belongs to the head and so goes through OnHead, while the mane above is
            // asked of the lion directly.
            lion.OnHead(() => lion.Ruff("#93552a", .1f, .78f));
        },
    };

    /// <summary>A pointer with hanging ears, in a coat of its own for each location.</summary>
    // csharpier-ignore
    public static Anatomy DogOf(Ground ground)
    {
        // The choice goes by id, and an id without a case gets the pale coat with brown marks.
        // Unlike Of, which throws for an unknown species, a new ground therefore works without an
        // entry here.
        var (coat, marks, ears, collar) = ground.Id switch
        {
            "marsh" => ("#6e4630", "#63402b", "#3f2619", "#f0932b"),
            "savanna" => ("#d89a48", "#cf8f40", "#9a5c24", "#4a9be0"),
            _ => ("#efe7d8", "#94542e", "#63351d", "#d9483b"),
        };
        // Only the trunk and the legs remain the wolf's, so a change to those in Wolf changes the
        // dogs too. The pelt is replaced as a whole and not merged: the wolf's Chin and Socks
        // don't carry over, and neither does any other tone that isn't named here.
        return Wolf with
        {
            Neck = [new(.37f, .79f, .19f), new(.53f, 1.0f, .125f), new(.63f, 1.19f, .1f)],
            Head = new(.38f, 8, new(.30f, .31f), new(.15f, .17f), .52f),
            Ear = new(new(.22f, -.62f, .1f), .19f, .9f),
            Tail = [new(-.58f, .87f, .04f), new(-.74f, .93f, .04f), new(-.87f, 1.03f, .035f), new(-.95f, 1.15f, .025f), new(-.98f, 1.28f, 0)],
            Pelt = new(coat, coat, "#f5efe2") { Throat = "#f5efe2", Face = marks, Ears = ears, Muzzle = coat, TailTip = marks },
            Voice = new(290, .5f, 950, .6f, .4f, 0, 2),
            Features = dog =>
            {
                // The delegate captures the collar, the marks and the ground, so each dog keeps
                // the colours chosen when DogOf was called, however late its features are drawn.
                dog.Collar(collar);
                // The meadow gets 22 and other grounds 0. This test compares with Grounds.Meadow
                // and not with the id, so a ground that falls to the default coat above has no
                // spots unless it is the meadow. The marks still show there on the face and the
                // tail tip.
                dog.Spots(marks, ground == Grounds.Meadow ? 22 : 0, .024f);
                // The pink lump hangs at the mouth: it goes through OnHead so that it follows the
                // dog's own head, which differs from the wolf's.
                dog.OnHead(() => dog.Lump("#e2707a", new(0, -.27f, .85f), new(.075f, .11f, .06f)));
            },
        };
    }
}
