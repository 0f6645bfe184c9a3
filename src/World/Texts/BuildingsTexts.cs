/*
 * Supplies the English and German wording for the base screen, its buildings and the lab's
 * research. One property does all the work: it fills a table with fixed entries, then walks the
 * resource list in the content classes and adds two entries for each resource, so those wordings
 * follow the content and not this list. Nothing is cached or shared between reads, and the only
 * input from outside is that resource list. The keys are plain strings, so renaming one here also
 * means changing it wherever it is looked up.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The player's base and its buildings.</summary>
internal sealed class BuildingsTexts : ITextSource
{
    /// <summary>
    /// Has a full getter body, where a single expression would do for fixed entries alone, because
    /// the resource entries need a loop after the initializer. The result therefore depends on
    /// BuildingsContent.Resources as it stands when the property is read.
    /// </summary>
    public TextTable Texts
    {
        // Runs from the top on each read: a new table, the fixed entries, then the loop. Two reads
        // give two separate tables, so an entry added to one does not show in the other, and a
        // caller that needs many texts does better to keep the table than to read the property
        // again for each.
        get
        {
            var texts = new TextTable
            {
                { "main_screen_buildings", "Base", "Basis" },
                { "buildings_title", "Your base", "Deine Basis" },
                { "buildings_build_panel", "Build", "Bauen" },
                { "buildings_building", "Being built", "Im Bau" },
                { "buildings_new_tag", "New", "Neu" },
                { "buildings_builder_busy_title", "The builder is busy", "Der Baumeister ist beschäftigt" },
                { "buildings_in_progress", "He is building the {0}.", "Er baut gerade: {0}." },
                { "buildings_level", "Level {0}", "Stufe {0}" },
                { "buildings_not_built", "Not built yet", "Noch nicht gebaut" },
                { "buildings_build_button_title", "Build", "Bauen" },
                { "buildings_upgrade_button_title", "Upgrade", "Ausbauen" },
                { "buildings_build_free", "Build for free", "Gratis bauen" },
                { "buildings_upgrade_free", "Upgrade for free", "Gratis ausbauen" },
                { "buildings_speed_up", "Finish now {currency} {value}", "Sofort fertig {currency} {value}" },
                { "buildings_speed_up_free", "Finish now", "Sofort fertig" },
                { "buildings_time_left", "{0}", "{0}" },
                { "buildings_collect", "Collect", "Einsammeln" },
                { "buildings_offline_title", "While you were away", "Während du weg warst" },
                { "buildings_storage", "{2} {0} / {1}", "{2} {0} / {1}" },
                { "buildings_offline_full_after", "The stores are full after {0} h", "Die Lager sind nach {0} h voll" },
                { "buildings_power_title", "Power", "Stärke" },
                { "buildings_level_title", "Level", "Stufe" },
                { "buildings_capacity", "Store", "Lager" },
                { "buildings_max_level", "Top level reached", "Höchste Stufe erreicht" },
                { "buildings_builder_busy", "The builder is at work elsewhere", "Der Baumeister arbeitet woanders" },
                {
                    "buildings_upgrade_requirement_building_level",
                    "Needs {0} at level\u00a0{1}",
                    "Braucht {0} auf Stufe\u00a0{1}"
                },
                {
                    "buildings_upgrade_requirement_player_level",
                    "Needs player level\u00a0{0}",
                    "Braucht Spielerstufe\u00a0{0}"
                },
                { "building_lodge_name_key", "Lodge", "Hütte" },
                {
                    "building_lodge_description_key",
                    "The heart of your base: it opens the others' levels.",
                    "Das Herz deiner Basis: es öffnet die Stufen der anderen."
                },
                { "building_tannery_name_key", "Tannery", "Gerberei" },
                {
                    "building_tannery_description_key",
                    "Works pelts while you hunt, until its store is full.",
                    "Gerbt Felle, während du jagst, bis das Lager voll ist."
                },
                { "building_lab_name_key", "Lab", "Labor" },
                {
                    "building_lab_description_key",
                    "Research the hunters' lore here, tree by tree.",
                    "Erforsche hier das Wissen der Jäger, Baum für Baum."
                },
                // The lab's trees and the workshop's draws share this tab's name.
                { "research_tree_tab_research", "At work", "Am Werk" },
                { "research_tree_tab_building", "Building", "Gebäude" },
                { "research_lab_tree_craft_name_key", "Craft", "Handwerk" },
                { "research_lab_tree_wilds_name_key", "Wilds", "Wildnis" },
                { "research_tree_progress", "{0}/{1} open", "{0}/{1} offen" },
                { "research_tree_locked", "Research {0} to open this tree", "Erforsche {0}, um diesen Baum zu öffnen" },
                { "research_trait_title", "Research", "Forschung" },
                { "research_takes", "Research takes {0}", "Die Forschung dauert {0}" },
                { "research_start", "Research", "Erforschen" },
                { "research_done", "Researched", "Erforscht" },
                { "research_running", "Being researched", "Wird erforscht" },
                { "research_locked", "Research {0} first", "Erforsche zuerst {0}" },
                { "research_busy", "Another research is running", "Eine andere Forschung läuft" },
                { "research_building_trait_swift_builders_name_key", "Swift builders", "Flinke Baumeister" },
                {
                    "research_building_trait_swift_builders_description_key",
                    "The first lore of the lab: how a builder plans his work. It opens the way to stores and eyes.",
                    "Die erste Lehre des Labors: wie ein Baumeister seine Arbeit plant. Sie öffnet den Weg zu Lagern und Augen."
                },
                { "research_building_trait_deep_stores_name_key", "Deep stores", "Tiefe Lager" },
                {
                    "research_building_trait_deep_stores_description_key",
                    "The tanners' knowledge of keeping hides.",
                    "Das Wissen der Gerber, wie man Häute aufbewahrt."
                },
                { "research_building_trait_keen_eyes_name_key", "Keen eyes", "Scharfe Augen" },
                {
                    "research_building_trait_keen_eyes_description_key",
                    "The falconers' knowledge of where feathers fall.",
                    "Das Wissen der Falkner, wo Federn fallen."
                },
                { "research_building_trait_field_notes_name_key", "Field notes", "Feldnotizen" },
                {
                    "research_building_trait_field_notes_description_key",
                    "Everything learnt so far, written down: it opens the Wilds tree.",
                    "Alles bisher Gelernte, aufgeschrieben: Es öffnet den Baum der Wildnis."
                },
                { "research_building_trait_tracker_lore_name_key", "Tracker lore", "Fährtenkunde" },
                {
                    "research_building_trait_tracker_lore_description_key",
                    "How to read a trail in mud and snow.",
                    "Wie man eine Fährte in Schlamm und Schnee liest."
                },
                { "research_building_trait_fletching_name_key", "Fletching", "Befiederung" },
                {
                    "research_building_trait_fletching_description_key",
                    "The old craft of setting feathers on a shaft.",
                    "Das alte Handwerk, Federn auf einen Schaft zu setzen."
                },
                { "building_workshop_name_key", "Workshop", "Werkstatt" },
                {
                    "building_workshop_description_key",
                    "Draws bonuses of extra lure cards.",
                    "Zieht Boni mit zusätzlichen Köderkarten."
                },
                { "building_aviary_name_key", "Aviary", "Voliere" },
                {
                    "building_aviary_description_key",
                    "Gathers feathers while you hunt, until its store is full.",
                    "Sammelt Federn, während du jagst, bis das Lager voll ist."
                },
            };
            // Comes after the fixed entries, so a resource's keys must differ from all those above
            // as well as from other resources' keys. A resource added to the content gets its
            // texts here with no edit to this method; with an empty list the table simply holds
            // the fixed entries.
            foreach (var resource in BuildingsContent.Resources)
            {
                // The resource brings its own key in NameId, used as it stands with no prefix, so
                // its uniqueness rests on the content and not on this class.
                texts.Add(resource.NameId, resource.English, resource.German);
                // The second entry labels an hourly rate, with a key built from Id and not from
                // NameId. If a resource had the Id "wood" and the names "Wood" and "Holz", the key
                // would be "buildings_wood_resource_name" and the texts "Wood an hour" and "Holz
                // pro Stunde". Code that looks the label up must build the key in the same way, so
                // a change to the prefix or suffix has to be made on both sides.
                texts.Add(
                    $"buildings_{resource.Id}_resource_name",
                    $"{resource.English} an hour",
                    $"{resource.German} pro Stunde"
                );
            }
            // Reached only once the loop has ended, so the caller gets the fixed and the resource
            // entries together and never a half-filled table.
            return texts;
        }
    }
}
