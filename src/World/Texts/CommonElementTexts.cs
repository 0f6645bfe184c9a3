/*
 * Supplies English and German wording for rarity names, a few tooltips and bars, and the weapons'
 * location bonus, through the Texts property of ITextSource. Each row is an id, then the English,
 * then the German.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

internal sealed class CommonElementTexts : ITextSource
{
    /// <summary>
    /// The percent sign stands outside the braces, so the number must already count in percent: 15
    /// gives "+15% points", while 0.15 would give "+0.15% points". In the active title {0} comes
    /// before the colon and {1} is the bonus. The location texts come in active and inactive pairs,
    /// and the inactive ones take no percentage.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "COMMON", "Common", "Gewöhnlich" },
            { "RARE", "Rare", "Selten" },
            { "EPIC", "Epic", "Episch" },
            { "MYTHIC", "Mythic", "Mythisch" },
            { "LEGENDARY", "Legendary", "Legendär" },
            { "tooltip_go_to_shop", "To the shop", "Zum Laden" },
            { "tooltip_additional_buffs", "More buffs", "Weitere Stärkungen" },
            { "top_bar_switch_currency", "Pay with this instead", "Stattdessen hiermit zahlen" },
            { "top_bar_switch_to", "Switch to", "Wechseln zu" },
            { "cards_album_coming_soon", "Coming soon", "Demnächst" },
            { "rankings_all_locations", "All locations", "Alle Reviere" },
            { "weapon_thumbnail_points_bonus", "+{0}% points", "+{0} % Punkte" },
            { "weapon_location_bonus", "Location bonus", "Revierbonus" },
            { "weapon_location_active_bonus_test", "+{0}% here", "+{0} % hier" },
            { "weapon_location_inactive_bonus_test", "No bonus here", "Hier kein Bonus" },
            { "weapon_location_bonus_title_active", "{0}: +{1}% points", "{0}: +{1} % Punkte" },
            { "weapon_location_bonus_title_inactive", "{0}: no bonus", "{0}: kein Bonus" },
            {
                "weapon_location_bonus_tip_active",
                "This rifle is at home here. Every animal scores more.",
                "Dieses Gewehr ist hier zu Hause. Jedes Tier bringt mehr Punkte."
            },
            {
                "weapon_location_bonus_tip_inactive",
                "Another rifle may suit this location better.",
                "Ein anderes Gewehr passt vielleicht besser in dieses Revier."
            },
        };
}
