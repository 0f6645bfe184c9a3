/*
 * Answers questions about materials by walking the content's drop rates whose ids are in the
 * caller's active list, then filtering or projecting them. GetActiveDropRates is their common
 * start, GetAnimalMaterialsRarities builds on GetAnimalMaterialsIds, and GetGunRarityMultipliers
 * stands apart, reading only the multiplier settings. The sequences are lazy, so their filters run
 * while the caller enumerates them, and again on each further pass.
 */
using Fellbrook.Meta.Lures;

namespace Fellbrook.Meta.Materials;

/// <summary>Answers questions about materials, given the ids of the active drop rates.</summary>
public interface IAnimalMaterialDataFetcher
{
    IEnumerable<string> GetAnimalMaterialsIds(string animalId, IReadOnlyList<string> activeIds);
    IEnumerable<WeaponRarity> GetAnimalMaterialsRarities(string animalId, IReadOnlyList<string> activeIds);
    IReadOnlyDictionary<int, float>? GetGunRarityMultipliers(WeaponRarity rarity, AnimalCategory category);
    IEnumerable<LureState> GetLureStatesForMaterial(string materialId, IReadOnlyList<string> activeIds);
    IEnumerable<string> GetMaterialsByRarity(WeaponRarityCondition condition, IReadOnlyList<string> activeIds);
}

/// <summary>Reads the answers from the content. What several drop rates name comes several times.</summary>
public sealed class AnimalMaterialsContentModelFetcher : IAnimalMaterialDataFetcher
{
    private ManagerInstance<LuresManager> _luresManager;

    private static ContentModel Content => ContentModel.Current;

    public IEnumerable<string> GetAnimalMaterialsIds(string animalId, IReadOnlyList<string> activeIds)
    {
        // Read once per call, so all rates are judged at the same moment even though the filters
        // run later. A rate without dates passes. One with Start 100 and End 200 counts at 100 and
        // at 199, but no longer at 200.
        var now = TimeRepository.NowInMS;
        return GetActiveDropRates(activeIds)
            .Where(rate => rate.AnimalIds.Contains(animalId))
            .Where(rate => rate.DateCondition is not { } dates || (dates.Start <= now && now < dates.End))
            .Select(rate => rate.Material);
    }

    /// <summary>
    /// Ids without an entry in Materials are dropped first, so the lookup that follows finds its
    /// key.
    /// </summary>
    public IEnumerable<WeaponRarity> GetAnimalMaterialsRarities(string animalId, IReadOnlyList<string> activeIds) =>
        GetAnimalMaterialsIds(animalId, activeIds)
            .Where(Content.Materials.ContainsKey)
            .Select(id => Content.Materials[id].Rarity);

    /// <summary>
    /// Null when the rarity has no settings or none of its entries lists the category. If several
    /// entries list it, the first one wins.
    /// </summary>
    public IReadOnlyDictionary<int, float>? GetGunRarityMultipliers(WeaponRarity rarity, AnimalCategory category) =>
        Content
            .MaterialsMultiplierSettings.GunLevelMultiplier.GetValueOrDefault(rarity)
            ?.Find(entry => entry.Categories.Contains(category))
            ?.Multipliers;

    /// <summary>
    /// Goes from the material to its animals and on to their lures, with the animal id serving as
    /// the lure's key.
    /// </summary>
    public IEnumerable<LureState> GetLureStatesForMaterial(string materialId, IReadOnlyList<string> activeIds) =>
        GetActiveDropRates(activeIds)
            .Where(rate => rate.Material == materialId)
            .SelectMany(rate => rate.AnimalIds)
            .Select(id => _luresManager.Ref.Storage.Lures[id])
            .Where(lure => lure.Animal.IsAvailable());

    public IEnumerable<string> GetMaterialsByRarity(WeaponRarityCondition condition, IReadOnlyList<string> activeIds)
    {
        // A condition outside these five leaves the rarity null, and the filter below then lets
        // every active material through without looking it up in the content.
        WeaponRarity? rarity = condition switch
        {
            WeaponRarityCondition.COMMON => WeaponRarity.COMMON,
            WeaponRarityCondition.RARE => WeaponRarity.RARE,
            WeaponRarityCondition.EPIC => WeaponRarity.EPIC,
            WeaponRarityCondition.MYTHIC => WeaponRarity.MYTHIC,
            WeaponRarityCondition.LEGENDARY => WeaponRarity.LEGENDARY,
            _ => null,
        };
        return GetActiveDropRates(activeIds)
            .Select(rate => rate.Material)
            .Where(id => rarity is null || Content.Materials[id].Rarity == rarity);
    }

    /// <summary>
    /// The result follows the content's order, not that of activeIds. Ids unknown to the content
    /// match nothing, and an empty list gives no rates.
    /// </summary>
    private static IEnumerable<MaterialDropRateModel> GetActiveDropRates(IReadOnlyList<string> activeIds) =>
        Content.MaterialsDropRateModel.Values.Where(rate => activeIds.Contains(rate.Id));
}
