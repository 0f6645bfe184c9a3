/*
 * Supplies the English and German wording of duels through ITextSource, joining two origins in one
 * table. The fixed rows are written out here, while the names of seasons and leagues come from
 * DuelsContent, which holds their ids and both wordings. Reading Texts builds the fixed rows
 * first, then adds the seasons, then the leagues, and returns the finished table.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of duels: the lobby, the wait, the pick, the hunt phase, the result and the season's end.</summary>
public sealed class DuelTexts : ITextSource
{
    /// <summary>
    /// Each read builds a new table and walks through DuelsContent again, so a caller that needs
    /// many texts does better to keep the result than to read the property for each one. A change
    /// made to a returned table does not reach the next one.
    /// </summary>
    public TextTable Texts
    {
        // The getter needs a full body because a collection initializer can list only fixed rows,
        // and the seasons and leagues have to be added by loops afterwards.
        get
        {
            // Only the two club shell rows take values: {0} is the most that can be won, {1} the
            // share for each animal and {2} the share for the win. With 5, 1 and 2 the first reads
            // "Up to 5 club shells: 1 for each animal, 2 for the win". The row ending in _one
            // differs only in the noun after {0}, so it fits when {0} is 1, whatever the other two
            // are. The id "--" is a real key with its own wording, not a separator between rows.
            // The refusal rows tell the player what happens next, so they depend on how the duel
            // treats a late pick or a refused surrender.
            var texts = new TextTable
            {
                { "main_screen_duels", "Duels", "Duelle" },
                {
                    "main_screen_hunt_after_duel",
                    "Win your first duel to hunt freely",
                    "Gewinne dein erstes Duell, um frei zu jagen"
                },
                { "--", "Your country", "Dein Land" },
                { "duel_lobby_title", "Duels", "Duelle" },
                { "duel_lobby_duel", "Duel", "Duellieren" },
                { "duel_lobby_road", "Trophy road", "Trophäenpfad" },
                { "duel_lobby_road_current", "My league", "Meine Liga" },
                { "duel_lobby_road_start", "Start", "Start" },
                { "duel_lobby_coming_soon", "The next season is coming soon.", "Die nächste Saison beginnt bald." },
                { "duel_lobby_season_ends_in", "Ends in", "Endet in" },
                { "duel_lobby_season_starts", "Next season", "Nächste Saison" },
                { "duel_lobby_season_soon", "soon", "bald" },
                { "duel_lobby_ranking_tab_division", "Division", "Division" },
                { "duel_lobby_ranking_tab_country", "Country", "Land" },
                { "duel_lobby_ranking_tab_global", "World", "Welt" },
                { "duel_lobby_ranking_rewards", "Rewards", "Belohnungen" },
                {
                    "duel_season_description",
                    "Win duels to climb the trophy road.",
                    "Gewinne Duelle und steige den Trophäenpfad hinauf."
                },
                { "duel_waiting_title", "Duel", "Duell" },
                { "duel_waiting_searching", "Looking for a rival...", "Suche nach einem Gegner..." },
                { "duel_waiting_location", "Hunting ground", "Jagdrevier" },
                { "duel_waiting_leave", "Leave the queue", "Warteschlange verlassen" },
                { "duel_versus", "VS", "VS" },
                { "duel_pick_title", "Pick your prey", "Wähle deine Beute" },
                {
                    "duel_pick_hint",
                    "Pick the animal that you hunt best. Your rival hunts it too.",
                    "Wähle das Tier, das du am besten jagst. Dein Gegner jagt es auch."
                },
                { "duel_pick_picked", "Picked", "Gewählt" },
                { "duel_pick_refused_title", "Too late to pick", "Zu spät gewählt" },
                {
                    "duel_pick_refused",
                    "The time to pick ran out before your pick reached the duel, so the duel picks a prey for you.",
                    "Die Zeit zum Wählen lief ab, bevor deine Wahl beim Duell ankam. Das Duell wählt deshalb eine Beute für dich."
                },
                { "duel_forfeit", "Give up", "Aufgeben" },
                { "duel_opponent_hunting", "Your rival is out hunting", "Dein Gegner ist auf der Jagd" },
                { "duel_opponent_hunted", "Your rival bagged", "Dein Gegner erlegte" },
                { "duel_surrender_title", "Give up the duel?", "Duell aufgeben?" },
                {
                    "duel_surrender_text",
                    "Your rival wins, and you lose trophies.",
                    "Dein Gegner gewinnt, und du verlierst Trophäen."
                },
                { "duel_surrender_return", "Keep hunting", "Weiterjagen" },
                { "duel_surrender_concede", "Give up", "Aufgeben" },
                { "duel_concede_refused_title", "Not given up", "Nicht aufgegeben" },
                {
                    "duel_concede_refused",
                    "The duel could not be given up yet. It goes on, and you may hunt again.",
                    "Das Duell ließ sich noch nicht aufgeben. Es geht weiter, und du kannst wieder jagen."
                },
                { "duel_summary_victory", "Victory!", "Sieg!" },
                { "duel_summary_defeat", "Defeat", "Niederlage" },
                { "duel_summary_draw", "Draw", "Unentschieden" },
                { "duel_summary_victory_concede", "Your rival gave up!", "Dein Gegner hat aufgegeben!" },
                { "duel_summary_defeat_concede", "You gave up", "Du hast aufgegeben" },
                { "duel_summary_share", "Share with the club", "Mit dem Verein teilen" },
                { "duel_summary_shared", "Shared", "Geteilt" },
                {
                    "duel_summary_best_weapons",
                    "The best weapons for these animals",
                    "Die besten Waffen für diese Tiere"
                },
                { "duel_summary_slots_full", "Your booster slots are full", "Deine Boosterplätze sind voll" },
                {
                    "duel_summary_club_shells",
                    "Up to {0} club shells: {1} for each animal, {2} for the win",
                    "Bis zu {0} Vereinsmuscheln: {1} je Tier, {2} für den Sieg"
                },
                {
                    "duel_summary_club_shells_one",
                    "Up to {0} club shell: {1} for each animal, {2} for the win",
                    "Bis zu {0} Vereinsmuschel: {1} je Tier, {2} für den Sieg"
                },
                { "duel_season_ended_overlay_division", "Your place in the division", "Dein Platz in der Division" },
                { "duel_season_ended_overlay_country", "Your place in the country", "Dein Platz im Land" },
                { "duel_season_ended_overlay_global", "Your place in the world", "Dein Platz in der Welt" },
                { "duel_season_ended_overlay_places", "The season is over", "Die Saison ist vorbei" },
                { "duel_season_ended_overlay_got_it", "Got it", "Verstanden" },
                { "duel_season_ended_overlay_ended_at", "Ended at", "Abgeschlossen in" },
                { "duel_season_ended_overlay_starting_at", "Starting at", "Beginnt in" },
                { "duel_season_ended_overlay_rewards", "Rewards", "Belohnungen" },
                { "duel_season_ended_overlay_rewards_title", "Your season's rewards", "Deine Saisonbelohnungen" },
                { "duel_season_ended_overlay_place", "Place", "Platz" },
                { "duel_season_ended_overlay_ok", "OK", "OK" },
                { "duel_season_ended_overlay_skip", "Skip", "Überspringen" },
                { "duel_season_ended_overlay_skip_and_claim", "Skip and claim", "Überspringen und einlösen" },
                { "rankings_tab_duels", "Duels", "Duelle" },
                { "duel_debug_win", "Win now", "Jetzt gewinnen" },
                { "duel_debug_draw", "Draw now", "Jetzt unentschieden" },
                { "duel_debug_lose", "Lose now", "Jetzt verlieren" },
                { "rankings_duels_global", "World", "Welt" },
                { "rankings_duels_country", "Country", "Land" },
            };
            // A season added to DuelsContent gets its text here without a new row. The three parts
            // are taken by position, so their order in Seasons must stay id, English, German: if
            // all are strings, a swap would still compile and show the wrong language. An empty
            // list adds nothing.
            foreach (var (id, english, german) in DuelsContent.Seasons)
                texts.Add(id, english, german);
            // Leagues are read by property name, so the order of their members does not matter
            // here. Their ids go into the same table as the fixed rows and the seasons, so a new
            // league needs an id that neither of those uses.
            foreach (var league in DuelsContent.Leagues)
                texts.Add(league.Id, league.English, league.German);
            // The table is handed out only after both loops have run, so a caller does not see it
            // without its seasons or leagues. If reading DuelsContent throws, the caller gets no
            // table at all, not even the fixed rows.
            return texts;
        }
    }
}
