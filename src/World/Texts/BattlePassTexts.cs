/*
 * Supplies the English and German wording for the season pass: its tracks, quests, captions, the
 * golden pass in the shop and the seasons' names. The fixed texts are written out in the getter,
 * and the names come from BattlePassContent.Seasons, so a season added there gets its text without
 * a change here.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the battle pass: its window, road, quests, previews and main-screen entry.</summary>
public sealed class BattlePassTexts : ITextSource
{
    public TextTable Texts
    {
        get
        {
            // The {limit} and {weight_unit} marks are stored as they stand, since these strings
            // are not interpolated, and a translation must keep them. Ids ending in "_one" hold
            // the singular: 5 in place of {limit} reads "Win 5 duels", while the singular row
            // gives "Win 1 duel". The singular for lures says "once" and has no mark at all, and
            // the weight task has no singular row, as its unit does not change with the number.
            var texts = new TextTable
            {
                { "battlepass_title", "Season pass", "Saisonpass" },
                { "battlepass_free_pass", "Free pass", "Freier Pass" },
                { "battlepass_levels", "Levels", "Stufen" },
                { "battlepass_buy_golden_pass", "Get the golden pass", "Goldpass holen" },
                { "battlepass_bonus", "Bonus", "Bonus" },
                { "battlepass_reward_preview_title", "Reward", "Belohnung" },
                {
                    "battlepass_preview_needs_golden_pass",
                    "This reward is on the golden track.",
                    "Diese Belohnung liegt auf der goldenen Spur."
                },
                { "battlepass_quest_golden_lock_title", "Golden quest", "Goldene Aufgabe" },
                {
                    "battlepass_quest_golden_lock_description",
                    "Get the golden pass to take on this quest.",
                    "Hol dir den Goldpass, um diese Aufgabe anzugehen."
                },
                { "battlepass_tab_daily", "Daily", "Täglich" },
                { "battlepass_tab_seasonal", "Season", "Saison" },
                { "battlepass_new_quests_in", "New quests in", "Neue Aufgaben in" },
                { "battlepass_caption_default", "Prizes for each hunt", "Preise für jede Jagd" },
                { "battlepass_caption_claim", "Rewards to claim!", "Jetzt abholen!" },
                { "battlepass_task_hunt_any", "Hunt {limit} animals", "Erlege {limit} Tiere" },
                { "battlepass_task_hunt_any_one", "Hunt {limit} animal", "Erlege {limit} Tier" },
                { "battlepass_task_points", "Score {limit} points in hunts", "Erziele {limit} Punkte bei Jagden" },
                { "battlepass_task_points_one", "Score {limit} point in hunts", "Erziele {limit} Punkt bei Jagden" },
                { "battlepass_task_stars", "Earn {limit} stars in hunts", "Verdiene {limit} Sterne bei Jagden" },
                { "battlepass_task_stars_one", "Earn {limit} star in hunts", "Verdiene {limit} Stern bei Jagden" },
                { "battlepass_task_upgrade_lures", "Upgrade lures {limit} times", "Verbessere Köder {limit}-mal" },
                { "battlepass_task_upgrade_lures_one", "Upgrade a lure once", "Verbessere einmal einen Köder" },
                { "battlepass_task_win_duels", "Win {limit} duels", "Gewinne {limit} Duelle" },
                { "battlepass_task_win_duels_one", "Win {limit} duel", "Gewinne {limit} Duell" },
                { "battlepass_task_weight", "Bag {limit} {weight_unit} of game", "Erlege {limit} {weight_unit} Wild" },
                { "shop_golden_pass", "Golden pass", "Goldpass" },
                {
                    "shop_golden_pass_text",
                    "Opens the golden track of this season's pass: every golden reward, and golden quests.",
                    "Öffnet die goldene Spur des Saisonpasses: alle goldenen Belohnungen und goldenen Aufgaben."
                },
            };
            // A season's id is used unchanged as its text id, so it must differ from the fixed ids
            // above.
            foreach (var (id, english, german) in BattlePassContent.Seasons)
                texts.Add(id, english, german);
            return texts;
        }
    }
}
