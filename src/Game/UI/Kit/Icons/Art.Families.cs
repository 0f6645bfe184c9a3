/*
 * Draws the satchel and cases, and yields the families of pictures that differ only by rarity,
 * category or place. The single pictures are cached on first read, while Families is a lazy
 * iterator: it makes each picture as the caller steps to it and stores none, so a second pass does
 * the work again. Its names are built from enum members, so renaming a member renames its
 * pictures. Rosette, Toolcase and Bare hold the drawing that several pictures share.
 */
using static Fellbrook.UI.Layer;
using static Fellbrook.UI.Outlines;

namespace Fellbrook.UI;

public static partial class Art
{
    /// <summary>
    /// The bag starts at y 22 and is painted after the strap, so it hides the strap's ends at 24.
    /// </summary>
    public static Sprite Satchel =>
        field ??= Paint(
            Line(WoodDark, 4, "M16 24Q16 5 32 5T48 24"),
            Fill("#6b8f4e", "M9 22H55L58 52L52 59H12L6 52Z"),
            Fill("#55763e", "M46 22H55L58 52L52 59H46Z"),
            Fill(Wood, "M8 19H56V34L46 43H18L8 34Z"),
            Fill("#c98b50", "M8 19H56V25H8Z"),
            Fill(WoodDark, Box(28, 30, 8, 22)),
            Line(Gold, 2.5f, Box(26, 37, 12, 9))
        );

    public static Sprite Case => field ??= Toolcase(Color.Hex("#6b8f4e"), Theme.Silver);
    public static Sprite CaseFine => field ??= Toolcase(Theme.Epic, Theme.Gold);
    public static Sprite CrateSilver => field ??= Chest(Color.Hex("#7f9db5"), Theme.Silver);

    /// <summary>The pictures that come in a version for each rarity, category, place or buff, by name.</summary>
    internal static IEnumerable<(string Name, Sprite Picture)> Families()
    {
        foreach (var rarity in Enum.GetValues<PinRarity>())
            yield return ($"pin_{rarity}", Rosette(Theme.Of(rarity), Icons.Paw));
        // The appended pair has an empty suffix and white, which adds a plain "card_frame" beside
        // those such as "card_frame_" plus the rarity.
        var grades = Enum.GetValues<AnimalRarity>().Select(rarity => ($"_{rarity}", Theme.Of(rarity)));
        foreach (var (suffix, color) in grades.Append(("", Color.White)))
        {
            yield return ("card_frame" + suffix, Bare(Line(color, 1.5f, Box(1, 1, 62, 62, 5))));
            // The streak's last corner bends from (64, 59) to (59, 64) to follow the card's corner
            // radius of 5.
            yield return (
                "card_back" + suffix,
                Bare(
                    Fill(color.Darker(0.4f), Box(0, 0, 64, 64, 5)),
                    Fill("#ffffff14", "M6 64L44 16L64 40V59Q64 64 59 64Z")
                )
            );
            // The smaller burst lies over the larger, so the glow is stronger in the middle than
            // at the rim.
            yield return (
                "shine" + suffix,
                Bare(
                    Fill(color.WithAlpha(0.2f), Burst(32, 32, 24, 32, 14)),
                    Fill(color.WithAlpha(0.3f), Burst(32, 32, 16, 22, 11))
                )
            );
            // The plain pass yields a weapon picture too, but no wild card, which exists only with
            // a rarity.
            yield return ("weapon" + suffix, Plaque(color, Icons.Rifle));
            if (suffix != "")
                yield return ("wild_card" + suffix, PlayingCard(color, Icons.Sparkle));
        }
        // Sizes of game take their paw size from the enum's number: a value of 2 gives 20 + 5 * 2
        // = 30.
        foreach (var category in Enum.GetValues<AnimalCategory>())
            yield return ($"category_{category}", CategoryMark(category));
        foreach (var place in (int[])[1, 2, 3])
            yield return ($"place_frame_{place}", Bare(Line(Theme.OfPlace(place), 1.5f, Box(1, 1, 62, 62, 5))));
        // Place 4 stands for the rest and is named "place_other"; it has no frame.
        foreach (var place in (int[])[1, 2, 3, 4])
            yield return (
                $"place_{(place < 4 ? place : "other")}",
                Paint(Fill(Theme.OfPlace(place), Circle(32, 32, 29)), Fill(Theme.Ink, Circle(32, 32, 24)))
            );
    }

    /// <summary>The same picture, drained of colour.</summary>
    internal static Sprite Spent(Sprite art) =>
        Sprite.FromDrawing(64, 64, canvas => art.Draw(canvas, new(0, 0, 64, 64), Color.Grey.WithAlpha(0.7f)));

    // The five sizes of game are told apart by the size of the track.
    private static Sprite CategoryMark(AnimalCategory category) =>
        category switch
        {
            AnimalCategory.BIRDS => Feather,
            AnimalCategory.FISH => Shell,
            AnimalCategory.DINO => Bone,
            AnimalCategory.PREHISTORIC => Fang,
            AnimalCategory.SPECIAL => Ruby,
            _ => Paint(
                Fill(Theme.Line, Circle(32, 32, 29)),
                Glyph(Icons.Paw, Theme.Text, 32, 31, 20 + 5 * (int)category)
            ),
        };

    /// <summary>
    /// Circles of radius 22 and 19 leave a gold rim 3 wide around the coloured middle.
    /// </summary>
    private static Sprite Rosette(Color color, Sprite icon) =>
        Paint(
            Fill(GoldDark, Burst(32, 32, 24, 30, 25)),
            Fill(GoldLight, Circle(32, 32, 22)),
            Fill(color.Shade(0.8f), Circle(32, 32, 19)),
            Glyph(icon, Theme.Text, 32, 31, 24)
        );

    /// <summary>
    /// The clasps run from y 26 to 37, across the seam at 31, so they must be painted after it.
    /// </summary>
    private static Sprite Toolcase(Color body, Color metal) =>
        Paint(
            Line(SteelDark, 4, "M23 18V10H41V18"),
            Fill(body.Shade(0.8f), Box(4, 18, 56, 38, 4)),
            Fill(body, Box(4, 18, 56, 13, 4)),
            Line(body.Shade(0.5f), 1.5f, "M5 31H59"),
            Fill(metal, Box(11, 26, 7, 11, 1) + Box(46, 26, 7, 11, 1)),
            Glyph(Icons.Settings, metal, 32, 43, 18)
        );

    private static Sprite Bare(params Layer[] layers) =>
        Sprite.FromDrawing(64, 64, canvas => Array.ForEach(layers, layer => layer.Draw(canvas, false)));
}
