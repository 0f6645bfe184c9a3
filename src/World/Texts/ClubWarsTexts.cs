/*
 * Holds the English and German wording for club wars, the club league with its seasons and tiers,
 * and the rankings that go with them. A single property builds the table from literal entries,
 * with no loop and no other input, so the texts are the same on each read. Several entries belong
 * to families told apart by a suffix, and the code that shows them has to pick the right member.
 * Some wordings hold placeholders, which stay unfilled here and are left to that code.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Keeps no state of its own: it has no fields, and its one property depends on nothing but the
/// literals in it. The using line above serves the types named here; unlike the buildings' texts,
/// no content list feeds this table, so a new league tier needs its name and description rows
/// written by hand, as "club_tier_gold_name" and "club_tier_gold_name_description" are.
/// </summary>
internal sealed class ClubWarsTexts : ITextSource
{
    /// <summary>
    /// The arrow makes this a computed property, so a new table is built on each read. Keys ending
    /// in "_one" are the singular forms, needed because the noun changes: a {limit} of 3 reads
    /// "Hunt 3 animals" or "Jage 3 Tiere", while 1 needs "Hunt 1 animal" or "Jage 1 Tier". The
    /// table does not choose between them; the caller does. In the same way "league_reward_title"
    /// needs a league name for {0}, and "league_reward_title_unnamed" serves where there is none.
    /// {limit} and {animalStars} are filled by name, so both languages must spell them alike.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "club_wars_title", "Club war", "Vereinskrieg" },
            { "club_wars_tab_summary", "War", "Krieg" },
            { "club_wars_tab_players", "Best hunters", "Beste Jäger" },
            { "club_wars_tab_league", "League", "Liga" },
            { "club_wars_full_ranking", "All clubs", "Alle Vereine" },
            { "club_wars_clubs_ranking_title", "Clubs in {0}", "{0}: alle Vereine" },
            { "club_wars_best_clubs", "Best clubs", "Beste Vereine" },
            { "club_wars_best_players", "Best hunters of the club", "Beste Jäger des Vereins" },
            { "club_wars_all_players", "All members", "Alle Mitglieder" },
            { "club_wars_players_ranking_title", "Club members", "Vereinsmitglieder" },
            { "club_wars_you", "You", "Du" },
            { "club_wars_club", "Club", "Verein" },
            { "club_wars_grand_task", "Grand task", "Großaufgabe" },
            { "club_wars_score", "Club score", "Vereinspunkte" },
            { "club_wars_place", "Place", "Platz" },
            { "club_wars_position_only", "Place", "Platz" },
            { "club_wars_join_club", "Join a club", "Tritt einem Verein bei" },
            { "club_war_mainscreen_placeholder", "Club war", "Vereinskrieg" },
            {
                "club_war_placeholder_description",
                "Join a club to fight in its war",
                "Tritt einem Verein bei, um im Krieg mitzukämpfen"
            },
            { "events_windows_task_title", "Tasks", "Aufgaben" },
            { "events_task_hub_end_in", "Tab ends in {0}", "Reiter endet in {0}" },
            { "club_wars_league_points_ranking", "League ranking", "Ligarangliste" },
            { "club_wars_promote_higher_league", "Up a league", "Aufstieg" },
            { "club_wars_promote_stay_in_league", "Stay in the league", "Klassenerhalt" },
            { "club_wars_promote_fall_league", "Down a league", "Abstieg" },
            { "league_rewards_title", "League {0} rewards", "Belohnungen der Liga {0}" },
            { "league_rewards_tab_label", "League {0}", "Liga {0}" },
            { "league_reward_title", "{0}: the season is over", "{0}: die Saison ist vorbei" },
            { "league_reward_title_unnamed", "The season is over", "Die Saison ist vorbei" },
            { "rankings_tab_clans", "Clubs", "Vereine" },
            { "rankings_clubs_by_power", "Clubs by their members' power", "Vereine nach der Stärke ihrer Mitglieder" },
            { "league_ranking_your", "Your league", "Deine Liga" },
            { "league_ranking_other", "Other leagues", "Andere Ligen" },
            { "league_ranking_header_prev_league", "The last league season", "Die letzte Ligasaison" },
            // Where the server refuses a ranking, as after the player has left the club, or between seasons.
            { "club_ranking_refused_title", "No ranking", "Keine Rangliste" },
            {
                "club_war_ranking_refused",
                "This war's ranking is not to be had: the war is over, or you are no longer in its club.",
                "Die Rangliste dieses Kriegs gibt es nicht mehr: Der Krieg ist vorbei, oder du bist nicht mehr in seinem Verein."
            },
            {
                "club_league_ranking_refused",
                "No ranking of the league now: no season runs, or you are no longer in a club.",
                "Gerade keine Rangliste der Liga: Es läuft keine Saison, oder du bist in keinem Verein mehr."
            },
            { "club_war_great_hunt_name", "The Great Hunt", "Die Große Jagd" },
            {
                "club_war_great_hunt_description",
                "Hunt together with your club: every task counts for the club's score.",
                "Jage mit deinem Verein: jede Aufgabe zählt für die Punkte des Vereins."
            },
            { "club_war_tab_tracks", "Tracks", "Fährten" },
            { "club_war_tab_trophies", "Trophies", "Trophäen" },
            { "club_war_task_hunt", "Hunt {limit} animals", "Jage {limit} Tiere" },
            { "club_war_task_hunt_one", "Hunt {limit} animal", "Jage {limit} Tier" },
            {
                "club_war_task_stars",
                "Hunt {limit} animals of {animalStars} stars",
                "Jage {limit} Tiere mit {animalStars} Sternen"
            },
            {
                "club_war_task_stars_one",
                "Hunt {limit} animal of {animalStars} stars",
                "Jage {limit} Tier mit {animalStars} Sternen"
            },
            { "club_war_task_grand", "Hunt anything, all together", "Jagt alle zusammen" },
            { "club_league_name", "Club league", "Vereinsliga" },
            { "club_league_description", "A season for each war", "Eine Saison je Krieg" },
            { "club_tier_gold_name", "Gold league", "Goldliga" },
            { "club_tier_silver_name", "Silver league", "Silberliga" },
            { "club_tier_bronze_name", "Bronze league", "Bronzeliga" },
            { "club_tier_gold_name_description", "The best clubs", "Die besten Vereine" },
            { "club_tier_silver_name_description", "Clubs on the rise", "Aufstrebende Vereine" },
            { "club_tier_bronze_name_description", "Where every club begins", "Wo jeder Verein beginnt" },
        };
}
