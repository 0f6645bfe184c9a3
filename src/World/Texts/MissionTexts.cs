/*
 * Builds the mission texts in two steps: fixed rows for the window first, then rows generated from
 * MissionsContent and Bestiary, so that a mission added to that data gets its titles and
 * descriptions without an edit here. Generated ids come from the mission itself through TitleId
 * and DescriptionId. Their wordings are filled in while the table is built and leave no slots for
 * the caller, unlike the fixed rows.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The missions window, its mission line and the missions of the sample world.</summary>
internal sealed class MissionTexts : ITextSource
{
    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "missions_window_title", "Missions", "Missionen" },
                { "missions_button", "Missions", "Missionen" },
                { "missions_tab_mission_line", "Missions", "Missionen" },
                { "missions_tab_equipment", "Equipment", "Ausrüstung" },
                { "missions_tab_variant_ranking", "Animals", "Tiere" },
                { "mission_chapter_index", "Chapter {0}", "Kapitel {0}" },
                { "mission_info_panel_start", "Start", "Starten" },
                { "mission_info_panel_free_repeat", "Repeat for free", "Kostenlos wiederholen" },
                { "mission_info_panel_repeat", "Repeat <sprite name={0}> {1}", "Wiederholen <sprite name={0}> {1}" },
                { "mission_info_panel_claim", "Claim", "Abholen" },
                { "mission_info_panel_rewards", "Rewards", "Belohnungen" },
                { "mission_info_panel_free_repeat_in", "Free repeat in {0}", "Kostenlos in {0}" },
                { "mission_difficulty_0", "Easy", "Leicht" },
                { "mission_difficulty_1", "Normal", "Normal" },
                { "mission_difficulty_2", "Hard", "Schwer" },
                { "missions_tutorial_title", "Missions", "Missionen" },
                {
                    "missions_tutorial_start",
                    "Pick a mission on the path and start\u00a0it.",
                    "Wähle eine Mission und starte sie."
                },
                { "missions_tutorial_play", "Hunt what it asks\u00a0for.", "Jage, was sie verlangt." },
                {
                    "missions_tutorial_claim",
                    "Claim its reward, and the next level opens.",
                    "Hol die Belohnung ab, dann öffnet sich die nächste Stufe."
                },
            };
            // The chapters are flattened into one run of missions and the ground's side mission is
            // appended, so that it gets the same texts as the others.
            foreach (var (ground, chapters, side) in MissionsContent.Lines)
            foreach (var mission in chapters.SelectMany(chapter => chapter).Append(side))
            {
                // Single throws unless exactly one species has this id, so a mistyped animal in
                // the mission data fails the whole table.
                var animal = Bestiary.All.Single(species => species.Id == mission.Animal);
                for (var level = 0; level < 3; level++)
                    texts.Add(
                        mission.TitleId(level),
                        $"{mission.English} {Roman(level)}",
                        $"{mission.German} {Roman(level)}"
                    );
                texts.Add(
                    mission.DescriptionId(1),
                    $"Hunt the {animal.English} of {ground.English}.",
                    $"Jage {animal.German} im Revier {ground.German}."
                );
                // A count of 1 is left out because its description, worded without a number, was
                // added just above; counts of 1 and 3 would add only the row for 3 here.
                foreach (var hunts in MissionsContent.HuntCounts.Where(hunts => hunts > 1))
                    texts.Add(
                        mission.DescriptionId(hunts),
                        $"Hunt the {animal.English} of {ground.English} {hunts} times.",
                        $"Jage {hunts}-mal {animal.German} im Revier {ground.German}."
                    );
            }
            return texts;
        }
    }

    /// <summary>
    /// Anything but 0 or 1 gives "III", so a fourth level needs a new case here as well as a higher
    /// loop bound above.
    /// </summary>
    private static string Roman(int level) =>
        level switch
        {
            0 => "I",
            1 => "II",
            _ => "III",
        };
}
