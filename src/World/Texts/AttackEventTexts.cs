/*
 * Supplies the English and German wording for the attack event: window and ranking labels, the
 * three-step tutorial, task titles and a story for each variant listed. The fixed labels stand in
 * the getter under their literal ids, while the stories are kept apart by variant id and added
 * afterwards under ids derived through VariantsContent. The class holds no state of its own beyond
 * that static dictionary, so its instances give the same texts.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The attack event's window, its tasks and its variants' stories.</summary>
internal sealed class AttackEventTexts : ITextSource
{
    /// <summary>
    /// Keyed by the bare variant id, not by the text id, which the getter derives. A key must
    /// therefore match the id that the variant has elsewhere, or its story lands under an id that
    /// belongs to no variant. The indexer form lets a repeated key replace the earlier story
    /// without an error, so look for an existing entry before adding one.
    /// </summary>
    private static readonly Dictionary<string, (string English, string German)> Stories = new()
    {
        ["deer_pale"] = (
            "A stag gone white with age, who charges anything that steps into his clearing.",
            "Ein vom Alter weißer Hirsch, der alles angreift, was seine Lichtung betritt."
        ),
        ["fox_frost"] = (
            "Quick as a spark on frozen ground. It bites before it is seen.",
            "Schnell wie ein Funke auf gefrorenem Boden. Er beißt, bevor man ihn sieht."
        ),
        ["ram_slate"] = (
            "Horns like grey slate, and a temper to match the mountain.",
            "Hörner wie grauer Schiefer, und ein Gemüt so hart wie der Berg."
        ),
        ["bear_ash"] = (
            "A bear that came down from the burnt slopes, and has not forgiven anyone.",
            "Ein Bär von den verbrannten Hängen, der niemandem verziehen hat."
        ),
        ["boar_tusk"] = (
            "The marsh's oldest boar. Reeds part before him, and so do hunters.",
            "Der älteste Keiler des Moors. Das Schilf weicht ihm, die Jäger auch."
        ),
        ["lynx_shadow"] = (
            "Only its eyes give it away, and then it is already leaping.",
            "Nur die Augen verraten ihn, und dann springt er schon."
        ),
        ["wolf_moon"] = (
            "It leads the pack when the moon is up, and comes straight for the fire.",
            "Er führt das Rudel bei Mondschein und läuft geradewegs aufs Feuer zu."
        ),
        ["moose_elder"] = (
            "Older than the fen's oldest tree. The ground shakes when it runs.",
            "Älter als der älteste Baum im Moor. Der Boden bebt, wenn er rennt."
        ),
    };

    /// <summary>
    /// Each read makes a new table and fills it in two steps, first the fixed labels and then the
    /// stories, so a caller that reads it often pays for the building each time.
    /// </summary>
    public TextTable Texts
    {
        get
        {
            // Each row becomes a call of Add with id, English and German, the same call that the
            // loop below makes. The id currency_attack_ammo also stands in AttackHuntTexts with
            // the same words, so a new wording belongs in both places.
            var texts = new TextTable
            {
                { "attack_event_animals_tab", "Animals", "Tiere" },
                { "attack_event_equipment_tab", "Gear", "Ausrüstung" },
                { "attack_event_equipment_per_variant_tab", "Charms", "Talismane" },
                { "attack_event_window_title", "Animals strike back", "Die Tiere schlagen zurück" },
                { "attack_event_best_player", "Best hunter", "Bester Jäger" },
                {
                    "attack_event_best_player_tooltip",
                    "Hunters rank by all they have scored on this ground's variants. The best leads the list.",
                    "Gereiht nach allen Punkten mit den Varianten dieses Reviers. Der beste Jäger führt die Liste an."
                },
                {
                    "attack_event_ranking_winner_tooltip",
                    "First place: the hunter who has scored most on this ground's variants.",
                    "Erster Platz: der Jäger mit den meisten Punkten bei den Varianten dieses Reviers."
                },
                { "attack_event_ranking_title", "Variant hunters", "Variantenjäger" },
                { "attack_event_not_hunted", "Not hunted yet", "Noch nicht erlegt" },
                { "attack_event_info", "About this variant", "Über diese Variante" },
                { "attack_mode_tutorial_title", "When animals strike back", "Wenn Tiere zurückschlagen" },
                {
                    "attack_mode_tutorial_step_1",
                    "Every hunt on a ground makes its animals angrier. When the rage meter is full, they attack.",
                    "Jede Jagd in einem Revier macht seine Tiere wütender. Ist die Wutanzeige voll, greifen sie an."
                },
                {
                    "attack_mode_tutorial_step_2",
                    "Stop them before they reach you. Every shot costs a cartridge; a trap hits all around it.",
                    "Halte sie auf, bevor sie dich erreichen. Jeder Schuss kostet eine Patrone; eine Falle trifft alles um sie herum."
                },
                {
                    "attack_mode_tutorial_step_3",
                    "Their variants leave materials. Use them here to upgrade your gear.",
                    "Ihre Varianten hinterlassen Materialien. Verbessere damit hier deine Ausrüstung."
                },
                { "attack_task_hunt_variants", "Bring down attacking variants", "Erlege angreifende Varianten" },
                { "attack_task_collect_stars", "Earn stars on variants", "Sammle Sterne mit Varianten" },
                { "attack_task_win_hunts", "Win attack hunts", "Gewinne Angriffsjagden" },
                { "event_task_win_attack", "Win the meadow's attack hunt", "Gewinne die Angriffsjagd der Alm" },
                {
                    "event_task_win_protect",
                    "Hold off the meadow's charging pack",
                    "Halte das anstürmende Rudel der Alm auf"
                },
                { "attack_event_final_reward", "Task reward", "Aufgabenbelohnung" },
                { "attack_event_final_reward_taken", "Taken", "Erhalten" },
                { "currency_attack_ammo", "Cartridges", "Patronen" },
            };
            // The id comes from VariantsContent.NameId with "_description" put after it, so a
            // story follows its variant's name if the naming scheme changes there. For "fox_frost"
            // the result is whatever NameId gives for it, then "_description". A variant without
            // an entry in Stories gets no description from here.
            foreach (var (id, story) in Stories)
                texts.Add($"{VariantsContent.NameId(id)}_description", story.English, story.German);
            return texts;
        }
    }
}
