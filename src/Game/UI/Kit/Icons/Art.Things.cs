/*
 * Draws the pictures of things, animals and gear as flat vector layers on a 64 by 64 grid, with y
 * growing downwards. Paint takes the layers as they stand, and Tilted takes an angle first, so its
 * shapes are laid out level and turned as a whole. Later layers cover earlier ones, so their order
 * is part of the picture. Each property builds its sprite on first read and keeps it; Cartridge
 * also serves Ammo, and several others serve as category marks.
 */
using static Fellbrook.UI.Layer;
using static Fellbrook.UI.Outlines;

namespace Fellbrook.UI;

public static partial class Art
{
    /// <summary>
    /// The facets repeat corners of the outline, such as (20, 30) and (32, 11), and the balls sit
    /// on the spikes' tips, so moving a spike means changing all three.
    /// </summary>
    public static Sprite Crown =>
        field ??= Paint(
            Fill(Gold, "M6 18L20 30L32 11L44 30L58 18L52 47H12Z"),
            Fill(GoldLight, "M6 18L20 30L22 47H12ZM32 11V47L20 30Z"),
            Fill(GoldDark, "M58 18L52 47H42L44 30Z" + Box(11, 46, 42, 9)),
            Fill(GoldLight, Circle(6.5f, 17, 3.5f) + Circle(32, 10, 4) + Circle(57.5f, 17, 3.5f)),
            Fill(Crimson, "M32 31L37 38L32 45L27 38Z")
        );

    /// <summary>
    /// The darker triangle reaches y 41 and the flap over it only 38, which leaves a shadow along
    /// the flap's edge. The seal comes last to cover the tip.
    /// </summary>
    public static Sprite Mail =>
        field ??= Paint(
            Fill(Paper, Box(5, 13, 54, 39, 4)),
            Fill(PaperDark, "M6 50L32 28L58 50L55 52H9Z"),
            Fill("#b8aa86", "M5 18L32 41L59 18Z"),
            Fill("#fffdf5", "M5 17L9 13H55L59 17L32 38Z"),
            Fill(Crimson, Circle(32, 36, 6.5f))
        );

    /// <summary>
    /// The body hides the shackle's ends. The lighter box is 5 narrower and 4 shorter than the dark
    /// one, which leaves a shaded edge at the right and bottom.
    /// </summary>
    public static Sprite Lock =>
        field ??= Paint(
            Line(SteelLight, 6, "M20 29V19A12 12 0 0 1 44 19V29"),
            Fill(GoldDark, Box(11, 27, 42, 33, 6)),
            Fill(Gold, Box(11, 27, 37, 29, 6)),
            Fill(Dark, Circle(32, 40, 4.5f)),
            Line(Dark, 4, "M32 41V49")
        );

    /// <summary>
    /// The shaft starts at x 24, just inside the ring's edge at 15 + 10 = 25, so the two join
    /// without a gap.
    /// </summary>
    public static Sprite Key =>
        field ??= Tilted(-45, Line(GoldDark, 6, "M24 32H60M58 32V42M48 32V40"), Line(Gold, 7, Circle(15, 32, 10)));

    /// <summary>
    /// The bow begins and ends at (32, 20), where the lid and its ribbon cover the knot's foot.
    /// </summary>
    public static Sprite Gift =>
        field ??= Paint(
            Line(Gold, 5, "M32 20Q14 20 18 9Q28 3 32 20Q36 3 46 9Q50 20 32 20"),
            Fill(Crimson, Box(10, 30, 44, 29)),
            Fill(CrimsonDark, "M10 31H54V36H10Z"),
            Fill("#ee6657", Box(6, 20, 52, 12)),
            Fill(GoldDark, "M27 32H37V59H27Z"),
            Fill(Gold, "M26 20H38V32H26Z")
        );

    /// <summary>
    /// The arcs span 10 units with radius 5, so each is a half circle; their sweep flag of 0 turns
    /// them inwards as the ticket's notches.
    /// </summary>
    public static Sprite Ticket =>
        field ??= Tilted(
            -18,
            Fill("#f0932b", "M5 17H59V27A5 5 0 0 0 59 37V47H5V37A5 5 0 0 0 5 27Z"),
            Fill("#ffb95c", Box(14, 21, 36, 22)),
            Glyph(Icons.Star, Color.Hex("#a8560f"), 32, 32, 18)
        );

    public static Sprite Energy =>
        field ??= Paint(
            Fill(Gold, "M38 3L11 36H28L24 61L53 25H35Z"),
            Fill(GoldLight, "M38 3L11 36L30 29Z"),
            Fill(GoldDark, "M24 61L53 25L34 33Z")
        );

    /// <summary>
    /// The wedge has radius 16 inside a face of 18. It runs from twelve to about four o'clock,
    /// between the two hands, which are drawn over it.
    /// </summary>
    public static Sprite Clock =>
        field ??= Paint(
            Line(SteelLight, 5, "M26 5H38M32 5V12M50 15L53 12"),
            Fill("#4a9be0", Circle(32, 36, 24)),
            Fill(Paper, Circle(32, 36, 18)),
            Fill("#f0932b", "M32 36V20A16 16 0 0 1 46 44Z"),
            Line(Dark, 3, "M32 24V36L40 41")
        );

    public static Sprite Heart =>
        field ??= Paint(
            Fill("#e2574c", "M32 17L42 8H52L60 18V30L32 58L4 30V18L12 8H22Z"),
            Fill("#f58d80", "M4 18L12 8H22L32 17L16 24Z"),
            Fill(CrimsonDark, "M60 18V30L32 58L47 26Z")
        );

    /// <summary>
    /// The three flames start at y 3, 20 and 39 but end at 60 or 61, so they share one base.
    /// </summary>
    public static Sprite Fire =>
        field ??= Paint(
            Fill("#e2574c", "M33 3L45 21L50 16L55 40L47 55L32 61L17 55L9 40L17 19L22 27Z"),
            Fill("#f0932b", "M33 20L47 43L42 56L32 61L22 56L17 44L23 36L26 40Z"),
            Fill(GoldLight, "M32 39L40 52L32 60L24 52Z")
        );

    /// <summary>
    /// The folds lie at x 23 and 41, making three panels 18 wide; shading the middle one makes the
    /// sheet look creased.
    /// </summary>
    public static Sprite Map =>
        field ??= Paint(
            Fill(Paper, "M5 14L23 8L41 14L59 8V50L41 56L23 50L5 56Z"),
            Fill(PaperDark, "M23 8L41 14V56L23 50Z"),
            Line("#5fa354", 3, "M12 45Q18 26 28 36T41 33"),
            Line(Crimson, 4, "M44 20L53 29M53 20L44 29")
        );

    public static Sprite Scroll =>
        field ??= Paint(
            Fill(Paper, Box(13, 8, 38, 48)),
            Fill(PaperDark, Box(8, 4, 48, 9, 4) + Box(8, 51, 48, 9, 4)),
            Line("#8c7c5a", 2.5f, "M20 21H44M20 29H44M20 37H31"),
            Fill(Crimson, Circle(42, 43, 6))
        );

    /// <summary>
    /// The three faces meet at (32, 31) and show one, two and three pips. The pips are ovals,
    /// flattened on the top face and narrowed on the sides, to suit the slant.
    /// </summary>
    public static Sprite Dice =>
        field ??= Paint(
            Fill("#fffdf5", "M32 4L57 17L32 31L7 17Z"),
            Fill("#e6dec7", "M7 17L32 31V60L7 46Z"),
            Fill("#bdb190", "M57 17L32 31V60L57 46Z"),
            Fill(Crimson, Oval(32, 17, 6, 3.5f)),
            Fill(
                Dark,
                Oval(14, 30, 2.6f, 3.4f)
                    + Oval(25, 47, 2.6f, 3.4f)
                    + Oval(39, 48, 2.4f, 3.2f)
                    + Oval(45, 38, 2.4f, 3.2f)
                    + Oval(51, 28, 2.4f, 3.2f)
            )
        );

    /// <summary>
    /// The coloured wedges are three of six 60 degree sectors, and the paper shows through as the
    /// others. The pointer comes last, so that it overlaps the rim.
    /// </summary>
    public static Sprite Wheel =>
        field ??= Paint(
            Fill(Gold, Circle(32, 33, 28)),
            Fill(Paper, Circle(32, 33, 23)),
            Fill(Crimson, "M32 33V10A23 23 0 0 1 52 21.5ZM32 33L52 44.5A23 23 0 0 1 32 56Z"),
            Fill("#4a9be0", "M32 33L12 44.5A23 23 0 0 1 12 21.5Z"),
            Fill(GoldDark, Circle(32, 33, 5)),
            Fill("#5fb354", "M25 3H39L32 16Z")
        );

    public static Sprite Pin => field ??= Rosette(Theme.Teal.Darker(0.15f), Icons.Paw);

    /// <summary>
    /// The darker ribs fan out from (32, 55) and take every second edge of the rim, so a new rim
    /// point must be added to both paths.
    /// </summary>
    public static Sprite Shell =>
        field ??= Paint(
            Fill("#e09a78", "M22 48H42L44 58H20Z"),
            Fill("#ffd9bd", "M32 55L4 32L8 18L19 9L32 6L45 9L56 18L60 32Z"),
            Fill("#f2b592", "M32 55L8 18L19 9ZM32 55V6L45 9ZM32 55L56 18L60 32Z")
        );

    /// <summary>
    /// The second layer repeats the outline's right half and closes along x 32, which shades that
    /// side.
    /// </summary>
    public static Sprite Pelt =>
        field ??= Paint(
            Fill(
                Wood,
                "M32 3L40 12L56 9L55 20L47 26V39L58 48L53 57L40 52L32 61L24 52L11 57L6 48L17 39V26L9 20L8 9L24 12Z"
            ),
            Fill("#8d562c", "M32 3L40 12L56 9L55 20L47 26V39L58 48L53 57L40 52L32 61Z"),
            Fill("#d9ac78", "M32 15L39 26V41L32 50L25 41V26Z")
        );

    public static Sprite Feather =>
        field ??= Paint(
            Fill("#6fc3d6", "M57 5L54 26L44 31L48 35L35 47L17 47L16 31L27 18L30 24L36 10Z"),
            Fill("#3f8fb5", "M57 5L54 26L44 31L48 35L35 47H17Z"),
            Line(Paper, 3, "M7 58L45 18")
        );

    public static Sprite Fang =>
        field ??= Paint(
            Fill(Paper, "M24 6L48 9L51 26L40 46L14 60L26 38L27 22Z"),
            Fill(PaperDark, "M39 8L48 9L51 26L40 46L14 60L37 34Z"),
            Fill(Wood, "M22 4L50 7L51 15L24 13Z")
        );

    /// <summary>
    /// The drips are part of the surface's path: their round ends reach y 39.5 and 45.5, with a
    /// small arch between them.
    /// </summary>
    public static Sprite Skin =>
        field ??= Paint(
            Fill(Steel, "M12 20H52L49 58H15Z"),
            Fill(SteelDark, "M41 20H52L49 58H40Z"),
            Fill(SteelLight, Oval(32, 19, 21, 8)),
            Fill(
                "#a469dd",
                Oval(32, 19, 17, 5.5f) + "M20 21V36A3.5 3.5 0 0 0 27 36V31A3 3 0 0 1 33 31V42A3.5 3.5 0 0 0 40 42V21Z"
            )
        );

    /// <summary>
    /// The lower knobs are painted first and the shaft last, so the shaft covers the joints at both
    /// ends.
    /// </summary>
    public static Sprite Bone =>
        field ??= Tilted(
            -35,
            Fill(PaperDark, Circle(12, 38, 7.5f) + Circle(52, 38, 7.5f)),
            Fill(Paper, Circle(12, 26, 7.5f) + Circle(52, 26, 7.5f)),
            Fill(Paper, "M12 26H52V38H12Z"),
            Fill(PaperDark, "M12 34H52V38H12Z")
        );

    /// <summary>
    /// The heap is painted before the bowl, which hides everything of it below the rim.
    /// </summary>
    public static Sprite DogFood =>
        field ??= Paint(
            Fill(Wood, Circle(20, 29, 8) + Circle(44, 29, 8)),
            Fill("#c98b50", Circle(32, 23, 9)),
            Fill(WoodDark, Circle(27, 32, 6) + Circle(38, 32, 6)),
            Fill(Crimson, "M10 32H54L60 54H4Z"),
            Fill(CrimsonDark, "M45 32H54L60 54H48Z"),
            Fill("#ee6657", Box(8, 30, 48, 6, 3)),
            Glyph(Icons.Paw, Theme.Text, 32, 45, 14)
        );

    public static Sprite Dog =>
        field ??= Paint(
            Fill("#d39a55", "M21 7H43L50 20L47 42L39 57H25L17 42L14 20Z"),
            Fill("#b97f3f", "M32 7H43L50 20L47 42L39 57H32Z"),
            Fill(WoodDark, "M21 7L8 12L3 34L11 43L17 26ZM43 7L56 12L61 34L53 43L47 26Z"),
            Fill("#e2706c", Box(28, 50, 8, 11, 4)),
            Fill(Paper, "M30 12H34L35 30L43 42L40 52L32 50L24 52L21 42L29 30Z"),
            Fill(Dark, Circle(24, 27, 2.8f) + Circle(40, 27, 2.8f) + "M26.5 37H37.5L36 42L32 45L28 42Z")
        );

    /// <summary>
    /// The antlers and ears are mirrored about x 32, so a point at x has its twin at 64 - x: 13
    /// pairs with 51. The head is painted over their roots.
    /// </summary>
    public static Sprite Deer =>
        field ??= Paint(
            Line("#eadbb4", 3, "M27 26Q13 20 13 4M16 17L6 14M21 22L23 8M37 26Q51 20 51 4M48 17L58 14M43 22L41 8"),
            Fill(WoodDark, "M23 30L8 26L12 35L23 38ZM41 30L56 26L52 35L41 38Z"),
            Fill("#c0834a", "M25 24H39L44 36L37 57L32 61L27 57L20 36Z"),
            Fill("#9d6434", "M32 24H39L44 36L37 57L32 61Z"),
            Fill(Paper, "M26 51L32 47L38 51L37 57L32 61L27 57Z"),
            Fill(Dark, Circle(26, 38, 2) + Circle(38, 38, 2) + "M28.5 52H35.5L32 57Z")
        );

    /// <summary>
    /// The beard covers the jaw, and the hat and its brim come last, over the forehead.
    /// </summary>
    public static Sprite Hunter =>
        field ??= Paint(
            Fill("#4f7d4a", "M7 61L12 49L26 44H38L52 49L57 61Z"),
            Fill("#f0932b", "M22 44H42L32 57Z"),
            Fill("#eebd93", "M19 22H45L44 38L36 47H28L20 38Z"),
            Fill("#d9a276", "M32 22H45L44 38L36 47H32Z"),
            Fill(WoodDark, "M20 34L27 38H37L44 34V39L36 49H28L20 39Z"),
            Fill(Dark, Circle(26.5f, 30, 1.7f) + Circle(37.5f, 30, 1.7f)),
            Fill("#6b8f4e", "M18 21L22 5L32 7L42 5L46 21Z"),
            Fill(WoodDark, "M19 16H45L46 21H18Z"),
            Fill("#55763e", "M6 21L18 20H46L58 21L50 26H14Z")
        );

    /// <summary>
    /// The level drawing runs from x -3 to 68, beyond the grid on purpose: tilted by 38 degrees,
    /// its 71 units span only about 56 across.
    /// </summary>
    public static Sprite Rifle =>
        field ??= Tilted(
            -38,
            Line(Steel, 3, "M30 31H68"),
            Line(SteelDark, 2, "M24 25V30M33 25V30M19 38Q24 43 27 36"),
            Line(SteelDark, 5, "M20 24H37"),
            Line("#7fd0f0", 3, "M38.5 23V25"),
            Fill(Wood, "M-3 33L12 33L18 30H52V34L22 37L16 40L13 38L-2 44Z"),
            Fill(WoodDark, "M-2.5 39L14 36L52 32.5V34L22 37L16 40L13 38L-2 44Z"),
            Fill(SteelLight, Box(20, 29, 14, 4, 1))
        );

    public static Sprite Barrel =>
        field ??= Tilted(
            -40,
            Fill(SteelDark, "M55 23H59V29H53Z"),
            Fill(Steel, "M4 27H62V37H4Z"),
            Fill(SteelLight, "M4 27H62V30.5H4Z"),
            Fill(SteelDark, Box(0, 24.5f, 16, 15) + Box(54, 26, 10, 12)),
            Fill(Gold, "M16 26H20V38H16Z")
        );

    public static Sprite Stock =>
        field ??= Paint(
            Fill(Wood, "M7 22L34 23L42 17H59V28L47 31L43 43L35 41L33 36L8 50Z"),
            Fill(WoodDark, "M7.5 39L34 30L59 24V28L47 31L43 43L35 41L33 36L8 50Z"),
            Fill(SteelDark, "M4 21H10L11 50L5 52Z"),
            Fill(Steel, "M53 16H61V28H53Z")
        );

    public static Sprite Scope =>
        field ??= Tilted(
            -25,
            Fill(SteelDark, "M20 36H26V46H20ZM36 36H42V46H36Z"),
            Fill(Gold, Box(27, 20, 8, 8, 1)),
            Fill(Steel, "M4 25H14L18 28H42L49 22H58V42H49L42 36H18L14 39H4Z"),
            Fill(SteelDark, "M4 34H58V42H49L42 36H18L14 39H4Z"),
            Fill("#7fd0f0", Oval(58, 32, 3.5f, 10))
        );

    public static Sprite Magazine =>
        field ??= Paint(
            Fill(Gold, "M19 6H38L46 10L38 14H19Z"),
            Fill(Steel, "M16 14H42L44 34L52 52L28 60L18 38Z"),
            Fill(SteelDark, "M35 14H42L44 34L52 52L45 54.5L37 35Z"),
            Line(SteelDark, 2.5f, "M23 21L25 37L31 51M30 21L31 35L37 49")
        );

    /// <summary>
    /// The guard and the trigger start at y 28, behind the housing that is painted over them down
    /// to 30.
    /// </summary>
    public static Sprite Trigger =>
        field ??= Paint(
            Line(SteelDark, 4, "M15 28V38Q15 52 31 52Q49 52 49 28"),
            Line(Gold, 5, "M29 28Q26 38 34 43"),
            Fill(Steel, "M5 14H52L59 20V30H5Z"),
            Fill(SteelLight, "M5 14H52L58 19H5Z"),
            Fill(SteelDark, Circle(14, 24, 2) + Circle(48, 24, 2))
        );

    /// <summary>
    /// Reading this also builds Cartridge, if it is not there yet. The outer two stand evenly about
    /// the middle, at 15 and 49, and the larger one is painted last, in front.
    /// </summary>
    public static Sprite Ammo =>
        field ??= Paint(Piece(Cartridge, 15, 36, 50), Piece(Cartridge, 49, 36, 50), Piece(Cartridge, 32, 32, 62));

    public static Sprite Cartridge =>
        field ??= Paint(
            Fill("#d9814a", "M27 21Q27 10 32 3Q37 10 37 21Z"),
            Fill(Gold, "M26 20H38V26L41 30V60H23V30L26 26Z"),
            Fill(GoldLight, "M26 30H29V54H26Z"),
            Fill(GoldDark, "M35 20H38V26L41 30V60H23V55H35Z")
        );

    /// <summary>
    /// Three thick lines cross at (32, 32), 60 degrees apart and about 48 long, so their ends stick
    /// out of the circle of radius 21 as six teeth.
    /// </summary>
    public static Sprite Parts =>
        field ??= Paint(
            Line(Steel, 11, "M32 8V56M11 20L53 44M11 44L53 20"),
            Fill(Steel, Circle(32, 32, 21)),
            Fill(SteelLight, Circle(32, 32, 15)),
            Fill(SteelDark, Circle(32, 32, 8))
        );

    /// <summary>
    /// The head spans y 6 to 23 and is painted over the handle's top at 16.
    /// </summary>
    public static Sprite Hammer =>
        field ??= Tilted(
            40,
            Fill(Wood, Box(28, 16, 8, 47)),
            Fill(WoodDark, Box(27, 46, 10, 18)),
            Fill(Steel, Box(14, 6, 36, 17)),
            Fill(SteelLight, Box(14, 6, 36, 6))
        );

    public static Sprite Barn =>
        field ??= Paint(
            Fill(Crimson, "M9 58V30L17 15L32 8L47 15L55 30V58Z"),
            Fill(CrimsonDark, "M22 36H42V58H22Z"),
            Line(Paper, 2.5f, "M22 57V36H42V57ZM22 36L42 57M42 36L22 57"),
            Fill(GoldLight, Box(28, 19, 8, 8, 1)),
            Line(SteelDark, 5, "M6 32L16 14L32 6L48 14L58 32")
        );

    /// <summary>
    /// The stroke thickens the triangle's edge and the fill closes its inside. The mark's dot is a
    /// stroke only 0.1 long, which gets its visible size from the line's width of 5.5.
    /// </summary>
    public static Sprite Warning =>
        field ??= Paint(
            Line(Gold, 6, "M32 9L57 53H7Z"),
            Fill(Gold, "M32 9L57 53H7Z"),
            Line(Dark, 5.5f, "M32 23V37M32 46V46.1")
        );
}
