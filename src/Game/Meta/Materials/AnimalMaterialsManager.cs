/*
 * Keeps the drop rate ids that the server last reported as active and passes them to the data
 * fetcher with each question about materials. OnDependenciesResolvedInternal fills the list once
 * and has it refilled at each LevelUpInfo message, unless the feature is off. The multipliers
 * don't depend on that list: they come from the content's steps for a rarity, category and level,
 * and the category total sums them over the weapons in storage.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Meta.Materials;

/// <summary>Knows which materials the animals drop at the moment, and how weapons raise the chance.</summary>
public interface IAnimalMaterialsManager : IManager
{
    IEnumerable<string> GetAnimalMaterialsIds(string animalId);
    IEnumerable<WeaponRarity> GetAnimalMaterialsRarities(string animalId);
    IEnumerable<LureState> GetLureStatesForMaterial(string materialId);
    float GetCurrentDropChanceMultiplierForCategory(AnimalCategory category);
    float GetCurrentMultiplierForWeapon(AnimalCategory category, WeaponRarity rarity, int level);
    float GetNextMultiplierForWeapon(AnimalCategory category, WeaponRarity rarity, int level);
    IEnumerable<string> GetMaterialsByRarity(WeaponRarityCondition condition);
}

/// <summary>Asks the server for the active drop rates, at login and after each new level.</summary>
public sealed class AnimalMaterialsManager : BaseManager, IAnimalMaterialsManager
{
    private readonly IAnimalMaterialDataFetcher _dataFetcher = new AnimalMaterialsContentModelFetcher();
    private DIInstance<IWeaponStorage> _weaponStorage;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    /// <summary>
    /// Empty until the first reply, so material queries find nothing before it. Each reply replaces
    /// the whole list, which is how rates that are no longer active drop out.
    /// </summary>
    private IReadOnlyList<string> _activeMaterialsDropChances = [];

    public IEnumerable<string> GetAnimalMaterialsIds(string animalId) =>
        _dataFetcher.GetAnimalMaterialsIds(animalId, _activeMaterialsDropChances);

    public IEnumerable<WeaponRarity> GetAnimalMaterialsRarities(string animalId) =>
        _dataFetcher.GetAnimalMaterialsRarities(animalId, _activeMaterialsDropChances);

    public IEnumerable<LureState> GetLureStatesForMaterial(string materialId) =>
        _dataFetcher.GetLureStatesForMaterial(materialId, _activeMaterialsDropChances);

    public IEnumerable<string> GetMaterialsByRarity(WeaponRarityCondition condition) =>
        _dataFetcher.GetMaterialsByRarity(condition, _activeMaterialsDropChances);

    /// <summary>
    /// Bonuses add up over the category's weapons instead of multiplying: two weapons at 0.1 and
    /// 0.2 give 0.3, and no weapon gives 0.
    /// </summary>
    public float GetCurrentDropChanceMultiplierForCategory(AnimalCategory category) =>
        _weaponStorage
            .Ref.Storage.Values.OfType<PartsBasedWeaponInfo>()
            .Where(weapon => weapon.ContentModel.AnimalCategory == category)
            .Sum(weapon => GetCurrentMultiplierForWeapon(category, weapon.ContentModel.Rarity, weapon.Level.Value));

    /// <summary>
    /// Takes the last step reached, which relies on the steps being enumerated by ascending level.
    /// With steps 1: 0.1 and 5: 0.2, level 4 gives 0.1 and level 5 gives 0.2. Below the first step,
    /// or without settings, the result is 0.
    /// </summary>
    public float GetCurrentMultiplierForWeapon(AnimalCategory category, WeaponRarity rarity, int level) =>
        _dataFetcher.GetGunRarityMultipliers(rarity, category)?.LastOrDefault(step => step.Key <= level).Value ?? 0;

    /// <summary>
    /// Takes the first step above the level and relies on the same order: with those steps, level 4
    /// gives 0.2. From the last step on it gives 0, meaning that no further step exists.
    /// </summary>
    public float GetNextMultiplierForWeapon(AnimalCategory category, WeaponRarity rarity, int level) =>
        _dataFetcher.GetGunRarityMultipliers(rarity, category)?.FirstOrDefault(step => step.Key > level).Value ?? 0;

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        if (!_featureManager.Ref.IsEnabled(Feature.EnableMaterialsHuntDrop))
            return;
        await CheckForActiveMaterialsDropRates();
        // The handler doesn't wait for the request, so queries go on using the previous list until
        // the new reply arrives.
        MessageListenerUtility.AddAsMessageListener<LevelUpInfo>(_ => CheckForActiveMaterialsDropRates().Forget());
    }

    private async Task CheckForActiveMaterialsDropRates()
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetActiveMaterialsDropRatesReply>(
            new GetActiveMaterialsDropRates()
        );
        _activeMaterialsDropChances = [.. reply.ActiveMaterialsDropRates];
    }
}
