/*
 * Supplies the wording for progress by stars: claiming rewards, locked locations and features, and
 * the tutorial's three steps. One property builds the whole table from literals, English before
 * German, and holds no state. Several texts are patterns whose arguments the caller fills in, and
 * some come in a plural and a singular form that the caller has to choose between.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The line of stars of each location, and the location that its stars open.</summary>
internal sealed class StarLineTexts : ITextSource
{
    /// <summary>
    /// A key ending in _one is the singular of the key without it: 5 stars take
    /// star_line_locked_subtitle, "Collect 5 stars there", and 1 takes
    /// star_line_locked_subtitle_one, "Collect 1 star there". Mind what {0} stands for, as it is a
    /// place in star_line_locked_title but a number in the subtitle below it.
    /// star_line_thumbnail_next takes the number first and the place second, so 3 and "Meadow" give
    /// "3 more in Meadow". Both feature_lock_stars texts name the first location in words, so they
    /// fit no other.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "star_line_title", "Star line", "Sternenpfad" },
            { "cards_album_starline_tab", "Stars", "Sterne" },
            { "star_line_claim_reward", "A reward waits!", "Belohnung wartet!" },
            { "star_line_completed", "All stars found", "Alle Sterne gefunden" },
            { "star_line_no_threshold", "Beat your best hunts", "Übertriff deine besten Jagden" },
            { "star_line_locked_title", "Opened by the stars of {0}", "Geöffnet von den Sternen in {0}" },
            { "star_line_locked_subtitle", "Collect {0} stars there", "Sammle dort {0} Sterne" },
            { "star_line_locked_subtitle_one", "Collect {0} star there", "Sammle dort {0} Stern" },
            { "star_line_tutorial_title", "The star line", "Der Sternenpfad" },
            {
                "star_line_tutorial_step_1",
                "Hunt each animal of a location as big as you can.",
                "Jage jedes Tier eines Gebiets so groß wie möglich."
            },
            {
                "star_line_tutorial_step_2",
                "Your best hunt of each animal earns its stars. Better lures draw bigger game.",
                "Deine beste Jagd auf jedes Tier bringt seine Sterne. Bessere Köder locken größeres Wild."
            },
            {
                "star_line_tutorial_step_3",
                "Stars move you along the line: claim its rewards, and open the next location.",
                "Sterne bringen dich den Pfad entlang: Hol dir die Belohnungen und öffne das nächste Gebiet."
            },
            { "star_line_thumbnail_next", "{0} more in {1}", "Noch {0} in {1}" },
            { "star_line_thumbnail_locked", "Needs stars of {0}", "Braucht Sterne in {0}" },
            {
                "feature_lock_stars",
                "Unlocks with {0} stars in the first location.",
                "Öffnet sich mit {0} Sternen im ersten Gebiet."
            },
            {
                "feature_lock_stars_one",
                "Unlocks with {0} star in the first location.",
                "Öffnet sich mit {0} Stern im ersten Gebiet."
            },
            { "star_line_location_unlocked_title", "New location!", "Neues Gebiet!" },
            {
                "star_line_location_unlocked_subtitle",
                "Your stars have opened the way",
                "Deine Sterne haben den Weg geöffnet"
            },
        };
}
