/*
 * Finds a basket in a championship, a stat's target in a stat event, and the feature that unlocks
 * a buff. A buff condition without a case of its own gives the default feature type.
 */
namespace Fellbrook.State;

/// <summary>Lookups inside single records of the content.</summary>
public static class ContentRecordExtensions
{
    /// <summary>
    /// Null when no basket has the id; the first one when several do.
    /// </summary>
    public static ChampionshipBasketModel? GetBasket(this ChampionshipModel championship, string basketId) =>
        championship.Baskets.Find(basket => basket.Id == basketId);

    /// <summary>
    /// Use the target only when the answer is true.
    /// </summary>
    public static bool TryGetTrigger(
        this PlayerStatEventModel statEvent,
        Content.PlayerStatType statType,
        out int target
    ) => statEvent.TriggerStats.TryGetValue(statType, out target);

    /// <summary>The feature that must be unlocked before the buff can be used.</summary>
    public static FeatureType ToUnlockFeatureType(this BuffTypeCondition condition) =>
        condition switch
        {
            BuffTypeCondition.SONAR => FeatureType.BUFF_SONAR,
            BuffTypeCondition.WEIGHT => FeatureType.BUFF_WEIGHT,
            BuffTypeCondition.CHANCE => FeatureType.BUFF_CHANCE,
            BuffTypeCondition.LUCK => FeatureType.BUFF_LUCK,
            BuffTypeCondition.STEADY_HAND => FeatureType.BUFF_STEADY_HAND,
            _ => default,
        };
}
