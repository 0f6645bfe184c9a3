/*
 * Supplies the trophy windows' wording together with the name of each trophy. The fixed texts are
 * literals, while the names are drawn from TrophiesContent, so a trophy listed there gets its text
 * without an edit here. Each read of the property puts both into a new table.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The trophies, their gallery and crafting, and where to find materials.</summary>
internal sealed class TrophyTexts : ITextSource
{
    public TextTable Texts
    {
        // A full getter rather than a single expression, because the names have to be added in a
        // loop after the initializer has run.
        get
        {
            var texts = new TextTable
            {
                { "trophies_normal_tab_name", "Trophies", "Trophäen" },
                { "trophies_special_tab_name", "Special", "Besondere" },
                { "trophies_showcase_title", "Showcase", "Vitrine" },
                { "trophies_showcase_empty", "Choose a trophy", "Trophäe wählen" },
                { "trophy_button_craft", "Craft", "Herstellen" },
                { "trophy_button_upgrade", "Upgrade", "Verbessern" },
                { "trophies_popup_craft_name_id", "Craft a trophy", "Trophäe herstellen" },
                { "trophies_popup_upgrade_name_id", "Upgrade the trophy", "Trophäe verbessern" },
                { "trophies_popup_preview_name_id", "Trophy levels", "Trophäenstufen" },
                { "trophies_popup_current", "Yours", "Deine" },
                { "trophy_craft_refused_title", "Not crafted", "Nicht hergestellt" },
                {
                    "trophy_craft_refused",
                    "The trophy could not be crafted: its season is over, it was crafted already, or the materials fall short. Nothing was spent.",
                    "Die Trophäe ließ sich nicht herstellen: Ihre Saison ist vorbei, sie wurde schon hergestellt, oder es fehlt Material. Es wurde nichts ausgegeben."
                },
                { "no_materials_title", "Not enough materials", "Nicht genug Material" },
                {
                    "no_materials_hint",
                    "Hunt these animals to find what you need.",
                    "Jage diese Tiere, um zu finden, was dir fehlt."
                },
                { "no_materials_hunt", "Hunt", "Jagen" },
                { "featured_trophies_title", "Trophies of {0}", "Trophäen von {0}" },
                { "featured_trophies_yours", "Your trophies", "Deine Trophäen" },
            };
            // NameId turns the trophy's id into the key, so code that shows a name should build
            // its key the same way. Ids must give distinct keys that also differ from the fixed
            // ones above.
            foreach (var (id, _, _, english, german) in TrophiesContent.All)
                texts.Add(TrophiesContent.NameId(id), english, german);
            return texts;
        }
    }
}
