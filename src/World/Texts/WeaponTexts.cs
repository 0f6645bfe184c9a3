/*
 * Supplies the English and German wording for forging, upgrading and equipping weapons, and for
 * their skins, traits and parts. Texts is the sole member and builds the whole table from literal
 * rows, without reading game state or content. Numbers and names reach a text through
 * placeholders, which whoever shows the text has to fill. The keys don't share one prefix:
 * skin_window, skins_window, gear_manager, equip_weapon, reward_tap_to_skip and idfa_popup_button
 * stand beside the weapon keys, so look for a key by its full name.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The arsenal, the weapon's skins, bonuses and parts, and the window that equips a weapon.</summary>
internal sealed class WeaponTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "weapon_system_animal_category_tiny", "Tiny game", "Kleinstwild" },
            { "weapon_system_animal_category_small", "Small game", "Niederwild" },
            { "weapon_system_animal_category_medium", "Medium game", "Mittelwild" },
            { "weapon_system_animal_category_regular", "Game", "Wild" },
            { "weapon_system_animal_category_big", "Big game", "Hochwild" },
            { "weapon_system_animal_category_huge", "Huge game", "Großwild" },
            { "weapon_system_animal_category_fish", "Fish", "Fische" },
            { "weapon_system_animal_category_dino", "Dinosaurs", "Dinosaurier" },
            { "weapon_system_animal_category_birds", "Birds", "Vögel" },
            { "weapon_system_animal_category_special", "Special game", "Besonderes Wild" },
            { "weapon_system_animal_category_prehistoric", "Prehistoric game", "Urzeitwild" },
            { "weapon_arsenal_window_button_forge", "Forge", "Schmieden" },
            { "weapon_arsenal_window_button_upgrade", "Upgrade", "Verbessern" },
            {
                "weapon_arsenal_window_craft_ready",
                "You have every part. Forge the weapon!",
                "Du hast alle Teile. Schmiede die Waffe!"
            },
            {
                "weapon_arsenal_window_craft_not_ready",
                "Forging takes {parts} forging parts, earned as you level up, and the price below.",
                "Zum Schmieden brauchst du {parts} Schmiedeteile aus Stufenaufstiegen und den Preis unten."
            },
            {
                "weapon_arsenal_window_craft_not_ready_one",
                "Forging takes {parts} forging part, earned as you level up, and the price below.",
                "Zum Schmieden brauchst du {parts} Schmiedeteil aus Stufenaufstiegen und den Preis unten."
            },
            { "weapon_arsenal_all_weapons", "All weapons", "Alle Waffen" },
            { "weapon_arsenal_activities", "Counts in a running activity", "Zählt in einer laufenden Aktion" },
            { "weapon_arsenal_skins", "Skins", "Lackierungen" },
            { "weapon_arsenal_traits", "Traits", "Merkmale" },
            { "weapon_arsenal_details", "Details", "Details" },
            { "weapon_arsenal_parts", "Parts for the next step", "Teile für den nächsten Schritt" },
            { "weapon_select_bonus", "+{0}%", "+{0} %" },
            { "weapon_part_tooltip_title", "Weapon parts", "Waffenteile" },
            {
                "weapon_part_tooltip_description",
                "Weapon crates hold upgrade parts; forging parts are earned as you level up. Each step needs a few more.",
                "Waffenkisten enthalten Verbesserungsteile, Schmiedeteile gibt es bei Stufenaufstiegen. Jeder Schritt braucht ein paar mehr."
            },
            { "weapon_bonus_points", "Score bonus", "Punktebonus" },
            { "weapon_bonus_max_level", "Highest level", "Höchste Stufe" },
            { "weapon_bonus_flattening", "Flattening points", "Glättungspunkte" },
            { "weapon_bonus_drop_chance", "Material drops", "Materialfunde" },
            { "weapon_details_title", "What it hunts", "Wofür sie taugt" },
            {
                "weapon_details_hint",
                "Every weapon of this category adds its bonus to these animals.",
                "Jede Waffe dieser Kategorie gibt diesen Tieren ihren Bonus."
            },
            { "weapon_upgrade_title", "Weapon upgrade", "Waffe verbessert" },
            { "weapon_forge_title", "Weapon forged", "Waffe geschmiedet" },
            { "reward_tap_to_skip", "Click to skip", "Klicken zum Überspringen" },
            { "idfa_popup_button", "Continue", "Weiter" },
            { "skin_window_title", "Skins", "Lackierungen" },
            { "skin_window_equip_button", "Equip", "Ausrüsten" },
            { "skin_window_go_to_button", "Get it", "Holen" },
            {
                "skin_window_lock_skin_info",
                "No hunt, crate or deal gives this skin at the moment.",
                "Keine Jagd, keine Kiste und kein Angebot gibt diese Lackierung zurzeit."
            },
            {
                "skin_window_locked_description",
                "You do not own this skin yet. The shop's deals sell it, and now and then for less as the finish of the day.",
                "Diese Lackierung besitzt du noch nicht. Die Angebote im Laden führen sie, ab und zu günstiger als Lackierung des Tages."
            },
            { "skins_window_locked_weapon_tooltip_title", "Weapon not forged", "Waffe nicht geschmiedet" },
            {
                "skins_window_locked_weapon_tooltip_description",
                "Forge the weapon before you dress it in a skin.",
                "Schmiede die Waffe, bevor du ihr eine Lackierung gibst."
            },
            { "weapon_skills_title", "Weapon traits", "Waffenmerkmale" },
            { "weapon_skill_required_level", "Opens at weapon level\u00a0{0}", "Ab Waffenstufe\u00a0{0}" },
            { "weapon_skill_required_trait", "Unlock {0} first", "Schalte zuerst {0} frei" },
            { "skin_window_unlock_button", "Unlock", "Freischalten" },
            { "weapon_traits_reroll", "Reroll", "Neu würfeln" },
            {
                "weapon_traits_reroll_none",
                "Unlock a trait of this animal first. Then you can roll for a better value.",
                "Schalte zuerst ein Merkmal dieses Tiers frei. Dann kannst du um einen besseren Wert würfeln."
            },
            { "gear_manager_weapon", "Weapon", "Waffe" },
            { "gear_manager_dog", "Dog", "Hund" },
            { "gear_manager_skills", "Skills", "Fähigkeiten" },
            { "gear_manager_traits", "Traits", "Merkmale" },
            { "equip_weapon_title", "Choose a weapon", "Waffe wählen" },
            {
                "equip_weapon_hint",
                "Your weapons for this animal. The one you pick goes with you on the next hunt.",
                "Deine Waffen für dieses Tier. Die gewählte nimmst du mit auf die nächste Jagd."
            },
        };
}
