using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The album, the upgrade of a lure, and the rolling of traits.</summary>
internal sealed class LureAlbumTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "cards_album_animals_title", "Lures", "Köder" },
            { "cards_album_animals_tab", "Lures", "Köder" },
            { "cards_album_weapons_tab", "Weapons", "Waffen" },
            { "cards_album_animal_traits_tab", "Traits", "Merkmale" },
            { "cards_album_trophies_tab", "Trophies", "Trophäen" },
            { "cards_album_chance_title", "Chance to appear" },
            { "cards_album_chance_description", "How often this animal comes while its lure is equipped." },
            { "cards_album_weight_title", "Average weight" },
            { "cards_album_weight_description", "A better lure draws heavier animals, and they score more." },
            { "cards_album_variant_title", "Variant experience" },
            { "cards_album_variant_description", "Upgrading this lure brings rare variants closer." },
            { "cards_album_record", "Your record" },
            { "cards_album_locked_hint", "Find this lure's card in a crate to draw the animal out." },
            { "cards_album_review", "Look closer" },
            { "cards_album_shop", "Weapon crates" },
            { "cards_album_not_enough_title", "Not enough cards" },
            { "cards_album_not_enough_description", "Open crates to collect more cards of this lure." },
            { "cards_album_weapon_locked_title", "A better weapon" },
            { "cards_album_equip_changes_weapon", "You hunt this lure with the {0}", "Diesen Köder jagst du mit: {0}" },
            { "cards_album_weapon_locked_description", "You have not yet forged the best weapon for this animal." },
            { "tutorial.lures.album.cards.title", "Your lures" },
            { "tutorial.lures.album.cards.description", "Collect a lure's cards to upgrade it." },
            { "tutorial.lures.album.locations.title", "Hunting grounds" },
            {
                "tutorial.lures.album.locations.description",
                "Each has animals of its own. Equip a lure to travel there."
            },
            { "tutorial.lures.album.stats.title", "What a lure does" },
            { "tutorial.lures.album.stats.description", "Every level draws heavier animals, more often." },
            { "upgrade_lure_title", "Upgrade the lure" },
            { "upgrade_lure_description", "A better lure draws heavier animals, and more often." },
            { "upgrade_max", "Upgrade fully" },
            { "upgrade_average_stars", "Average stars" },
            { "upgrade_experience", "Experience" },
            { "upgrade_click_to_skip", "Click to skip" },
            { "trait_roll_title", "Roll for a better value" },
            { "trait_roll_single", "Roll" },
            { "trait_roll_multi", "x{0}" },
            { "trait_roll_hint", "Roll once, or {0} times at once. You always keep the best value." },
            { "trait_roll_hint_one", "Roll once. You always keep the best value." },
        };
}
