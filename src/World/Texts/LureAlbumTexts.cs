/*
 * Pairs ids with English and German wordings for collecting lure cards, spending them on upgrades,
 * and rolling traits for better values. Most rows come as a title with a description or hint, so
 * that a panel takes two ids with a common beginning. Ids are written partly with underscores and
 * partly with dots; both are plain strings that have to match the asking code exactly. The class
 * keeps no state, and its property creates the table anew whenever it is read.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The album, the upgrade of a lure, and the rolling of traits.</summary>
internal sealed class LureAlbumTexts : ITextSource
{
    /// <summary>
    /// The row trait_roll_multi gives one wording instead of two, because "x{0}" reads the same in
    /// both languages: ten rolls show as "x10". The hint for rolling has a _one form that drops the
    /// slot and the choice, since "or 1 times at once" would offer nothing new. In
    /// cards_album_equip_changes_weapon the German puts the weapon after a colon, which spares it
    /// an article that would depend on the weapon's gender. The no-break space in upgrade_to_level
    /// keeps the number beside its word. That better lures draw heavier animals is said in several
    /// rows here and in MainScreenTexts, so they change together.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "cards_album_animals_title", "Lures", "Köder" },
            { "cards_album_animals_tab", "Lures", "Köder" },
            { "cards_album_weapons_tab", "Weapons", "Waffen" },
            { "cards_album_animal_traits_tab", "Traits", "Merkmale" },
            { "cards_album_trophies_tab", "Trophies", "Trophäen" },
            { "cards_album_chance_title", "Chance to appear", "Erscheinungschance" },
            {
                "cards_album_chance_description",
                "How often this animal comes while its lure is equipped.",
                "Wie oft dieses Tier kommt, während sein Köder ausgerüstet ist."
            },
            { "cards_album_weight_title", "Average weight", "Durchschnittsgewicht" },
            {
                "cards_album_weight_description",
                "A better lure draws heavier animals, and they score more.",
                "Ein besserer Köder lockt schwerere Tiere an, und die bringen mehr Punkte."
            },
            { "cards_album_variant_title", "Variant experience", "Variantenerfahrung" },
            {
                "cards_album_variant_description",
                "Upgrading this lure brings rare variants closer.",
                "Wer diesen Köder verbessert, kommt seltenen Varianten näher."
            },
            { "cards_album_record", "Your record", "Dein Rekord" },
            {
                "cards_album_locked_hint",
                "Find this lure's card in a crate to draw the animal out.",
                "Finde die Karte dieses Köders in einer Kiste, um das Tier hervorzulocken."
            },
            { "cards_album_review", "Look closer", "Genauer ansehen" },
            { "cards_album_not_enough_title", "Not enough cards", "Nicht genug Karten" },
            {
                "cards_album_not_enough_description",
                "Open crates to collect more cards of this lure.",
                "Öffne Kisten, um mehr Karten dieses Köders zu sammeln."
            },
            { "cards_album_weapon_locked_title", "A better weapon", "Eine bessere Waffe" },
            { "cards_album_equip_changes_weapon", "You hunt this lure with the {0}", "Diesen Köder jagst du mit: {0}" },
            {
                "cards_album_weapon_locked_description",
                "You have not yet forged the best weapon for this animal.",
                "Du hast die beste Waffe für dieses Tier noch nicht geschmiedet."
            },
            { "tutorial.lures.album.cards.title", "Your lures", "Deine Köder" },
            {
                "tutorial.lures.album.cards.description",
                "Collect a lure's cards to upgrade it.",
                "Sammle die Karten eines Köders, um ihn zu verbessern."
            },
            { "tutorial.lures.album.locations.title", "Hunting grounds", "Reviere" },
            {
                "tutorial.lures.album.locations.description",
                "Each has animals of its own. Equip a lure to travel there.",
                "Jedes hat seine eigenen Tiere. Rüste einen Köder aus, um dorthin zu reisen."
            },
            { "tutorial.lures.album.stats.title", "What a lure does", "Was ein Köder bewirkt" },
            {
                "tutorial.lures.album.stats.description",
                "Every level draws heavier animals, more often.",
                "Jede Stufe lockt schwerere Tiere an, und das öfter."
            },
            { "upgrade_lure_title", "Upgrade the lure", "Köder verbessern" },
            {
                "upgrade_lure_description",
                "A better lure draws heavier animals, and more often.",
                "Ein besserer Köder lockt schwerere Tiere an, und das öfter."
            },
            { "upgrade_max", "Upgrade fully", "Ganz verbessern" },
            { "upgrade_refused_title", "Not upgraded", "Nicht verbessert" },
            { "upgrade_to_level", "Upgrades to level\u00a0{0}", "Verbesserung auf Stufe\u00a0{0}" },
            { "upgrade_average_stars", "Average stars", "Durchschnittliche Sterne" },
            { "upgrade_experience", "Experience", "Erfahrung" },
            { "upgrade_click_to_skip", "Click to skip", "Klicken zum Überspringen" },
            { "trait_roll_title", "Roll for a better value", "Würfle um einen besseren Wert" },
            { "trait_roll_single", "Roll", "Würfeln" },
            { "trait_roll_multi", "x{0}" },
            { "trait_roll_maxed_title", "At its best", "Bestwert erreicht" },
            {
                "trait_roll_maxed",
                "This trait has reached its highest value. No roll can raise it further.",
                "Dieses Merkmal hat seinen höchsten Wert erreicht. Kein Wurf kann es noch steigern."
            },
            {
                "trait_roll_hint",
                "Roll once, or {0} times at once. You always keep the best value.",
                "Würfle einmal oder {0}-mal auf einmal. Der beste Wert bleibt dir immer."
            },
            {
                "trait_roll_hint_one",
                "Roll once. You always keep the best value.",
                "Würfle einmal. Der beste Wert bleibt dir immer."
            },
        };
}
