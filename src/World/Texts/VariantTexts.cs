/*
 * Supplies the wording for animal variants in English and German, as a table of key, English and
 * German. Reading Texts builds the table in two passes: fixed entries first, with the two ground
 * titles keyed through VariantsContent, then one name for each variant in VariantsContent.All. Ids
 * and variant names thus come from the content side, while the wording of the tab and its tutorial
 * is kept here.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The animal variants and the variant progression tab.</summary>
internal sealed class VariantTexts : ITextSource
{
    /// <summary>
    /// Builds a new table on each read, so a caller that keeps one doesn't share it with the next
    /// reader.
    /// </summary>
    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { VariantsContent.TitleId(Grounds.Meadow.Id), "Meadow variants", "Varianten der Alm" },
                { VariantsContent.TitleId(Grounds.Marsh.Id), "Marsh variants", "Varianten des Moors" },
                {
                    "variants_progression_description",
                    "Upgrade this ground's lures to draw out its rare variants and raise their stars.",
                    "Verbessere die Köder dieses Reviers, um seltene Varianten anzulocken."
                },
                {
                    "variants_progression_level_tooltip",
                    "Each level opens another variant and widens the stars of those already open.",
                    "Jede Stufe öffnet eine weitere Variante."
                },
                { "variants_lure_upgrade_title", "Variant experience", "Variantenerfahrung" },
                {
                    "variants_lure_upgrade_description",
                    "Upgrading this lure brings its ground's variants closer.",
                    "Diese Verbesserung bringt die Varianten des Reviers näher."
                },
                { "variants_progression_tab", "Variants", "Varianten" },
                { "variants_progression_level", "Level", "Stufe" },
                { "variants_progression_max_level", "Highest level", "Höchste Stufe" },
                { "variants_progression_gain", "+{0:0}", "+{0:0}" },
                {
                    "variants_progression_upgrade_available",
                    "Lures are ready to upgrade!",
                    "Köder können verbessert werden!"
                },
                { "variants_progression_get_lures", "Get lures", "Köder holen" },
                { "variants_progression_open_album", "Upgrade lures", "Köder verbessern" },
                { "variants_progression_stars_now", "Stars", "Sterne" },
                { "variants_progression_stars_next", "Next level", "Nächste Stufe" },
                { "variants_progression_unlocks_at", "Opens at level\u00a0{0}", "Öffnet ab Stufe\u00a0{0}" },
                { "variants_progression_unavailable", "Not yet here", "Noch nicht da" },
                { "variants_tutorial_title", "Animal variants", "Tiervarianten" },
                {
                    "variants_tutorial_text",
                    "Every ground hides rare forms of its animals. Upgrade the ground's lures to gain variant experience: each level opens a new variant, and the stars of those you can hunt grow.",
                    "Jedes Revier birgt seltene Formen seiner Tiere. Verbessere seine Köder, um Variantenerfahrung zu sammeln."
                },
            };
            // The names can't stand in the initializer because their number follows
            // VariantsContent.All. A variant added there gets its text here without a change,
            // under the key that NameId makes from its id. The first part of the tuple isn't
            // needed for a text.
            foreach (var (_, id, english, german) in VariantsContent.All)
                texts.Add(VariantsContent.NameId(id), english, german);
            return texts;
        }
    }
}
