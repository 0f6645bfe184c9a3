/*
 * Builds the coloured pictures of coins, crates, buffs, trophies, cards and result marks from flat
 * shapes. A property asks a builder such as Disc, Plaque or Chest for its sprite on first read and
 * then keeps it. The builder lists layers from back to front on a square of 64 units and hands
 * them to Paint, or to Tilted for a turned picture. Those draw the whole list twice, first as dark
 * contours and then in colour, so the order of the list decides what covers what. Finished sprites
 * go into larger pictures through Piece.
 */
using static Fellbrook.UI.Layer;
using static Fellbrook.UI.Outlines;

namespace Fellbrook.UI;

/// <summary>Coloured pictures of the things that a player wins and owns: faceted, lit from the left, sharp at any size.</summary>
public static partial class Art
{
    private const string Gold = "#f6c945";
    private const string GoldLight = "#ffe89a";
    private const string GoldDark = "#d3922a";
    private const string Wood = "#a86c3a";
    private const string WoodDark = "#774622";
    private const string Steel = "#93a3ab";
    private const string SteelLight = "#cdd8dc";
    private const string SteelDark = "#56646c";
    private const string Paper = "#f4efe1";
    private const string PaperDark = "#d5c9a8";
    private const string Crimson = "#d9483b";
    private const string CrimsonDark = "#a22f28";
    private const string Dark = "#2a2018";

    /// <summary>
    /// The backing field starts as null, so the first read builds the sprite and later reads return
    /// that one, also to Coins and CrateOpen, which set it into their own pictures.
    /// </summary>
    public static Sprite Coin => field ??= Disc(Theme.Gold, Icons.Antlers);
    public static Sprite Token => field ??= Disc(Theme.Epic, Icons.Star);
    public static Sprite TokenBlue => field ??= Disc(Theme.Rare, Icons.Shield);
    public static Sprite TokenGreen => field ??= Disc(Theme.Green, Icons.Paw);
    public static Sprite TokenRed => field ??= Disc(Theme.Mythic, Icons.Duel);
    public static Sprite TokenSilver => field ??= Disc(Theme.Silver, Icons.Target);
    public static Sprite PassToken => field ??= Disc(Theme.Amber, Icons.Ticket);
    public static Sprite Coins => field ??= Heap(Coin);
    public static Sprite Gem => field ??= Jewel(Theme.Teal);
    public static Sprite Ruby => field ??= Jewel(Theme.Mythic);
    public static Sprite Gems => field ??= Heap(Gem);
    public static Sprite Star => field ??= FacetedStar(Theme.Gold);
    public static Sprite StarBlue => field ??= FacetedStar(Theme.Rare.Lighter(0.2f));
    public static Sprite StarEmpty => field ??= FacetedStar(Theme.Line);
    /// <summary>
    /// The shaded sides in Plaque repeat corners of Burst as plain numbers: for radius 30 around
    /// 32, a corner lies at 32 + 30 × cos 30° = 58 and 32 + 30 × sin 30° = 47. A new radius means
    /// working out those paths again.
    /// </summary>
    public static Sprite Experience => field ??= Plaque(Theme.Amber, Icons.Upgrade);
    public static Sprite Points => field ??= Plaque(Theme.Rare, Icons.Target);
    public static Sprite SkillPoint => field ??= Plaque(Theme.Green, Icons.Skills);

    /// <summary>
    /// Shares Wood and Steel with CrateOpen, but that one is drawn apart from Chest, so a new shape
    /// there does not reach the open crate.
    /// </summary>
    public static Sprite Crate => field ??= Chest(Color.Hex(Wood), Color.Hex(Steel));
    public static Sprite CrateRare => field ??= Chest(Theme.Rare, Theme.Silver);
    public static Sprite CrateEpic => field ??= Chest(Theme.Epic, Theme.Gold);
    public static Sprite CrateMythic => field ??= Chest(Theme.Red, Theme.Gold);
    public static Sprite CrateLegendary => field ??= Chest(Theme.Legendary, Theme.Text);
    /// <summary>
    /// The front wall must come after the loot to hide its lower part: a coin of size 19 centred on
    /// y 31 spans 21.5 to 40.5, and the wall covers it from 34 down.
    /// </summary>
    public static Sprite CrateOpen =>
        field ??= Paint(
            Fill(WoodDark, "M9 32L13 8H51L55 32Z"),
            Fill("#4a2a14", "M14 32L17 12H47L50 32Z"),
            Piece(Coin, 21, 31, 19),
            Piece(Coin, 43, 31, 19),
            Piece(Gem, 32, 27, 20),
            Fill(Wood, "M6 34H58L56 57H8Z"),
            Fill(WoodDark, "M7.5 50H56.5L56 57H8Z"),
            Fill(Steel, "M6 34H58V38H6ZM12 34H18V57H12ZM46 34H52V57H46Z"),
            Fill(Gold, Box(27, 34, 10, 12))
        );

    public static Sprite BuffSonar => field ??= Plaque(Color.Hex("#2fb3a5"), Icons.Sonar);
    public static Sprite BuffSpeed => field ??= Plaque(Theme.Amber, Icons.Speed);
    public static Sprite BuffWeight => field ??= Plaque(Theme.Bronze, Icons.Weight);
    public static Sprite BuffChance => field ??= Plaque(Theme.Epic, Icons.Dice);
    public static Sprite BuffLuck => field ??= Plaque(Theme.Green, Icons.Clover);
    public static Sprite BuffSteadyHand => field ??= Plaque(Theme.Rare, Icons.Crosshair);
    public static Sprite BuffVitalPoint => field ??= Plaque(Theme.Mythic, Icons.Heart);
    public static Sprite BuffGuide => field ??= Plaque(Theme.Amber, Icons.Compass);
    /// <summary>
    /// The three night plaques carry one colour, so only the icon tells them apart.
    /// </summary>
    public static Sprite BuffNightStun => field ??= Plaque(Color.Hex("#6670d6"), Icons.Power);
    public static Sprite BuffNightHint => field ??= Plaque(Color.Hex("#6670d6"), Icons.Moon);
    public static Sprite BuffNightBonusTime => field ??= Plaque(Color.Hex("#6670d6"), Icons.Hourglass);
    public static Sprite BuffDropPreview => field ??= Plaque(Color.Hex("#2fb3a5"), Icons.Eye);
    public static Sprite BuffDropChance => field ??= Plaque(Theme.Mythic, Icons.Knife);
    public static Sprite BuffAny => field ??= Plaque(Theme.Common.Darker(0.2f), Icons.Sparkle);

    public static Sprite Trophy => field ??= Cup(Theme.Gold);
    public static Sprite TrophySilver => field ??= Cup(Theme.Silver);
    public static Sprite TrophyBronze => field ??= Cup(Theme.Bronze);

    /// <summary>Cups with a bare body, for a number written over it at <see cref="BareCupFace"/>.</summary>
    public static Sprite BareCup => field ??= Cup(Theme.Gold, star: false);

    /// <summary>
    /// The number goes where Cup would centre its star, on y 19: BareCupFace gives 32 - 0.2 × 64 =
    /// 19.2. If one moves, the other must follow.
    /// </summary>
    public static Sprite BareCupSilver => field ??= Cup(Theme.Silver, star: false);
    public static Sprite BareCupBronze => field ??= Cup(Theme.Bronze, star: false);

    /// <summary>Where the number cups' star would stand, above the middle of the picture, as a share of its size.</summary>
    public const float BareCupFace = -0.2f;
    public static Sprite Medal => field ??= Medallion(Theme.Gold, Icons.Star);
    public static Sprite MedalSilver => field ??= Medallion(Theme.Silver, Icons.Star);
    public static Sprite MedalBronze => field ??= Medallion(Theme.Bronze, Icons.Star);

    /// <summary>A first kill of a kind: a paw, not a species, as it crowns a fox as well as a stag.</summary>
    public static Sprite NewSpecies => field ??= Medallion(Theme.Green, Icons.Paw);

    /// <summary>A gold medal with a bare face, for a number written over it at <see cref="NumberMedalFace"/>.</summary>
    public static Sprite NumberMedal => field ??= Medallion(Theme.Gold);

    /// <summary>The middle of the number medal's face, below the middle of the picture, as a share of its size.</summary>
    public const float NumberMedalFace = 0.15f;
    /// <summary>
    /// Crest lays a darker right half over each full shape. Those half paths repeat the right-hand
    /// edge and close along the middle line at x 32, so an outline must be changed in both.
    /// </summary>
    public static Sprite Shield => field ??= Crest(Theme.Rare, Icons.Antlers);
    public static Sprite League => field ??= Crest(Theme.Red, Icons.Duel);
    public static Sprite Card => field ??= PlayingCard(Theme.Green.Darker(0.25f), Icons.Paw);
    public static Sprite WildCard => field ??= PlayingCard(Theme.Epic, Icons.Sparkle);
    public static Sprite Cards => field ??= Paint(Piece(WildCard, 22, 29, 50), Piece(Card, 40, 35, 54));
    public static Sprite Done => field ??= Roundel(Theme.Green, Icons.Check);
    public static Sprite Failed => field ??= Roundel(Theme.Red, Icons.Close);
    public static Sprite Video => field ??= Roundel(Theme.Rare, Icons.Play);

    /// <summary>A coin or token of any metal, stamped with an icon, or bare.</summary>
    public static Sprite Disc(Color metal, Sprite? stamp) =>
        Paint([
            Fill(metal.Shade(0.68f), Circle(32, 34, 27)),
            Fill(metal.Lighter(0.3f), Circle(32, 30.5f, 27)),
            Fill(metal.Shade(0.8f), Circle(32, 30.5f, 21.5f)),
            Fill(metal, Circle(32, 31.5f, 20.3f)),
            .. (stamp is null ? (Layer[])[] : [Glyph(stamp, metal.Shade(0.58f), 32, 31, 28)]),
            Line("#ffffffb0", 2.2f, "M9.5 22A24 24 0 0 1 22 8.5"),
        ]);

    /// <summary>A six-sided badge of any colour around an icon.</summary>
    public static Sprite Plaque(Color color, Sprite icon) =>
        Paint(
            Fill(color.Lighter(0.4f), Burst(32, 32, 6, 30)),
            Fill(color.Shade(0.62f), "M58 17V47L32 62L6 47Z"),
            Fill(color, Burst(32, 32, 6, 25)),
            Fill(color.Shade(0.86f), "M53.65 19.5V44.5L32 57L10.35 44.5Z"),
            Glyph(icon, color.Shade(0.45f), 32, 33.5f, 30),
            Glyph(icon, Color.White, 32, 32, 30)
        );

    /// <summary>A shield of any colour that bears an icon.</summary>
    public static Sprite Crest(Color color, Sprite icon) =>
        Paint(
            Fill(Gold, "M32 3L57 11V32Q57 52 32 61Q7 52 7 32V11Z"),
            Fill(GoldDark, "M32 3L57 11V32Q57 52 32 61Z"),
            Fill(color, "M32 8L52 14.5V32Q52 48 32 56Q12 48 12 32V14.5Z"),
            Fill(color.Shade(0.8f), "M32 8L52 14.5V32Q52 48 32 56Z"),
            Glyph(icon, Color.White, 32, 31, 28)
        );

    /// <summary>
    /// Straps, rim and lock follow the wood because they lie over it. The bands across the front
    /// must meet its slanted sides, which run from x 6 at y 31 to x 8 at y 57: at y 49 that gives 6
    /// + 2 × 18 / 26 = 7.4.
    /// </summary>
    public static Sprite Chest(Color body, Color metal) =>
        Paint(
            Fill(body, "M5 31V20L12 9H52L59 20V31Z"),
            Fill(body.Lighter(0.25f), "M5 20L12 9H52L59 20Z"),
            Fill(body.Shade(0.8f), "M6 31H58L56 57H8Z"),
            Fill(body.Shade(0.62f), "M7.4 49H56.6L56 57H8Z"),
            Line(body.Shade(0.6f), 1, "M8 41H56"),
            Fill(metal, "M11 20H18V57H12ZM46 20H53L52 57H46Z"),
            Fill(metal.Lighter(0.5f), "M11 20L16 9H22L18 20ZM46 20L42 9H48L53 20Z"),
            Fill(metal.Shade(0.75f), "M4 29H60V34H4Z"),
            Fill("#00000050", "M6.3 34H57.7V36H6.4Z"),
            Fill(metal.Shade(0.55f), "M24 24H40V40L32 46L24 40Z"),
            Fill(metal.Lighter(0.3f), "M25.5 24H38.5V38.5L32 43.5L25.5 38.5Z"),
            Fill(Dark, Circle(32, 31, 2.6f)),
            Line(Dark, 2.2f, "M32 32V37")
        );

    /// <summary>
    /// The shade's lower corners are cut by 3 units to stay inside the rounded corners of the
    /// coloured field. Tilted turns the canvas under all layers, so the numbers here are those of
    /// an upright card.
    /// </summary>
    public static Sprite PlayingCard(Color color, Sprite icon) =>
        Tilted(
            8,
            Fill(Paper, Box(12, 5, 40, 54, 6)),
            Fill(color, Box(15.5f, 8.5f, 33, 47, 3)),
            Fill(color.Shade(0.82f), "M48.5 18V52.5L45.5 55.5H18.5L15.5 52.5V46Z"),
            Glyph(icon, Theme.Text, 32, 32, 24)
        );

    private static Sprite Roundel(Color color, Sprite icon) =>
        Paint(
            Fill(color.Shade(0.7f), Circle(32, 33.5f, 27)),
            Fill(color, Circle(32, 30.5f, 27)),
            Glyph(icon, Color.White, 32, 31, 36)
        );

    /// <summary>
    /// Pieces go from back to front, the largest last. The outer ones just reach the picture's
    /// sides (14 - 14 = 0 and 50 + 14 = 64), so a larger size there would run past them.
    /// </summary>
    private static Sprite Heap(Sprite piece) =>
        Paint(
            Piece(piece, 32, 18, 30),
            Piece(piece, 19, 30, 30),
            Piece(piece, 45, 30, 30),
            Piece(piece, 14, 46, 28),
            Piece(piece, 50, 46, 28),
            Piece(piece, 32, 44, 36)
        );

    /// <summary>
    /// The facets meet at (21, 25), (43, 25) and (32, 59), so a moved corner must move in each path
    /// that names it. The first fill shows wherever no facet lies, as in the middle of the lower
    /// half.
    /// </summary>
    private static Sprite Jewel(Color color) =>
        Paint(
            Fill(color, "M17 9H47L60 25L32 59L4 25Z"),
            Fill(color.Lighter(0.65f), "M17 9L21 25H4ZM32 9L43 25H21Z"),
            Fill(color.Lighter(0.35f), "M17 9H32L21 25ZM47 9L60 25H43Z"),
            Fill(color.Shade(0.85f), "M4 25H21L32 59Z"),
            Fill(color.Shade(0.64f), "M43 25H60L32 59Z"),
            Glyph(Icons.Sparkle, Color.White, 19, 20, 14)
        );

    /// <summary>
    /// StarShade must get the same centre and radii as Burst, or the shaded facets slip off the
    /// star.
    /// </summary>
    private static Sprite FacetedStar(Color color) =>
        Paint(
            Fill(color.Lighter(0.15f), Burst(32, 34.5f, 10, 31, 15.5f)),
            Fill(color.Shade(0.84f), StarShade(32, 34.5f, 31, 15.5f))
        );

    /// <summary>
    /// The handles come first so that the bowl covers their inner ends. Without a star, an empty
    /// array is spread into the list and no layer is added; the cast gives both branches one type.
    /// </summary>
    private static Sprite Cup(Color metal, bool star = true) =>
        Paint([
            Line(metal.Shade(0.8f), 4, "M17 12H6Q6 29 20 30M47 12H58Q58 29 44 30"),
            Fill(metal.Shade(0.75f), "M28 36H36L38 50H26Z"),
            Fill(metal, "M15 5H49L46 28L37 39H27L18 28Z"),
            Fill(metal.Lighter(0.5f), "M15 5H23L25 28L29 39H27L18 28Z"),
            Fill(metal.Shade(0.8f), "M41 5H49L46 28L37 39H35L39 28Z"),
            .. (star ? [Glyph(Icons.Star, metal.Shade(0.62f), 32, 19, 14)] : (Layer[])[]),
            Fill(WoodDark, "M19 49H45L48 60H16Z"),
            Fill(metal, Box(25, 52, 14, 5, 1)),
        ]);

    /// <summary>
    /// The disc is a finished sprite with its own contour, shrunk to 42 / 64 of its size and laid
    /// over the ribbons. Its face centre, 31.5, lands on 42 - 0.5 × 42 / 64 = 41.7, which
    /// NumberMedalFace matches with 32 + 0.15 × 64 = 41.6.
    /// </summary>
    private static Sprite Medallion(Color metal, Sprite? stamp = null) =>
        Paint(
            Fill(CrimsonDark, "M52 3H37L24 28H39Z"),
            Fill(Crimson, "M12 3H27L40 28H25Z"),
            Piece(Disc(metal, stamp), 32, 42, 42)
        );
}
