using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The player's base and its buildings.</summary>
internal sealed class BuildingsTexts : ITextSource
{
    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "main_screen_buildings", "Base", "Basis" },
                { "buildings_title", "Your base", "Deine Basis" },
                { "buildings_level", "Level {0}", "Stufe {0}" },
                { "buildings_not_built", "Not built yet", "Noch nicht gebaut" },
                { "buildings_build", "Build {1} {0}", "Bauen {1} {0}" },
                { "buildings_upgrade", "Upgrade {1} {0}", "Ausbauen {1} {0}" },
                { "buildings_speed_up", "Finish now {0}", "Sofort fertig {0}" },
                { "buildings_time_left", "Ready in {0}", "Fertig in {0}" },
                { "buildings_collect", "Collect", "Einsammeln" },
                { "buildings_collect_all", "Collect all", "Alles einsammeln" },
                { "buildings_storage", "{2} {0} / {1}", "{2} {0} / {1}" },
                { "buildings_power", "Power {0}", "Stärke {0}" },
                { "buildings_max_level", "Top level reached", "Höchste Stufe erreicht" },
                { "buildings_builder_busy", "The builder is at work elsewhere", "Der Baumeister arbeitet woanders" },
                { "buildings_requires_building", "Needs {0} at level {1}", "Braucht {0} auf Stufe {1}" },
                { "buildings_requires_level", "Needs player level {0}", "Braucht Spielerstufe {0}" },
                { "building_lodge_name_key", "Lodge", "Hütte" },
                {
                    "building_lodge_description_key",
                    "The heart of your base. Each level opens the next level of the other buildings.",
                    "Das Herz deiner Basis. Jede Stufe öffnet die nächste Stufe der anderen Gebäude."
                },
                { "building_tannery_name_key", "Tannery", "Gerberei" },
                {
                    "building_tannery_description_key",
                    "Works pelts while you hunt, until its store is full.",
                    "Gerbt Felle, während du jagst, bis das Lager voll ist."
                },
                { "building_aviary_name_key", "Aviary", "Voliere" },
                {
                    "building_aviary_description_key",
                    "Gathers feathers while you hunt, until its store is full.",
                    "Sammelt Federn, während du jagst, bis das Lager voll ist."
                },
            };
            foreach (var resource in BuildingsContent.Resources)
                texts.Add(resource.NameId, resource.English, resource.German);
            return texts;
        }
    }
}
