/*
 * Looks up text ids by exact, case-sensitive name in one fixed dictionary, with a lookup that
 * reports a miss and one that throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.UI.Core;

/// <summary>The text ids of buff conditions and rarities, by their names in the content.</summary>
public static class LocalizerEnumTable
{
    /// <summary>
    /// Rarity names map to themselves, so a caller gets an id for them by the same path as for
    /// buffs.
    /// </summary>
    private static readonly Dictionary<string, string> Ids = new()
    {
        ["SONAR"] = "buff_sonar",
        ["WEIGHT"] = "buff_weight",
        ["CHANCE"] = "buff_chance",
        ["LUCK"] = "buff_luck",
        ["STEADY_HAND"] = "buff_steady_hand",
        ["VITAL_POINT"] = "buff_vital_point",
        ["GUIDE"] = "countdown_buff_guide_title",
        ["NIGHT_STUN"] = "buff_night_stun",
        ["NIGHT_HINT"] = "buff_night_hint",
        ["NIGHT_BONUS_TIME"] = "buff_night_bonus_time",
        ["DROP_PREVIEW"] = "powerup_foresight_title",
        ["DROP_CHANCE"] = "powerup_vavuzez_knife_title",
        ["COMMON"] = "COMMON",
        ["RARE"] = "RARE",
        ["EPIC"] = "EPIC",
        ["MYTHIC"] = "MYTHIC",
        ["LEGENDARY"] = "LEGENDARY",
    };

    public static bool TryGetValue(string name, [NotNullWhen(true)] out string? id) => Ids.TryGetValue(name, out id);

    /// <summary>
    /// Throws KeyNotFoundException for a name not in the table, so use TryGetValue where the name
    /// may be unknown.
    /// </summary>
    public static string Get(string name) => Ids[name];
}
