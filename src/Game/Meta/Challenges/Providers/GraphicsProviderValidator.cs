/*
 * Resolves the ids and the difficulty that a challenge carries into the animal, location, variant,
 * material, weapon or threshold they name. The lookups share one contract: true with the out value
 * set, or false with it null, and a null or empty id counts as a miss. Only the location lookup
 * builds on another one, reaching a location through an animal. The task id never affects a
 * result; where it is used, it only tells the log which task was being resolved.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Variants;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Meta.Challenges;

/// <summary>The lookups that the challenges' data providers need, which log the content faults that they meet.</summary>
public sealed class GraphicsProviderValidator
{
    private readonly ManagerInstance<ContentManager> _contentManager;
    private readonly ManagerInstance<IVariantsManager> _variantsManager;
    private readonly DIInstance<IWeaponStorage> _weaponStorage;
    private readonly AnimalsStorage _animalsStorage;
    private readonly IReadOnlyDictionary<string, LocationState> _locationStates;

    public GraphicsProviderValidator()
    {
        _animalsStorage = ServicesUtility.GetScopedService<AnimalsStorage>()!;
        // Read once, at construction: if the manager later held a different dictionary, this
        // object would still search the one taken here. The manager and storage handles above are
        // instead resolved on each call.
        _locationStates = Game.Get<LocationManager>().LocationStates;
    }

    public bool TryGetAnimalState(string? animalId, string? taskId, out AnimalState? animal)
    {
        // An animal that the content lacks is no fault here: the provider falls back to another picture.
        animal = string.IsNullOrEmpty(animalId) ? null : _animalsStorage.AnimalModels.GetValueOrDefault(animalId);
        return animal is not null;
    }

    /// <summary>
    /// The location id wins, and the animal id serves only when it is null or empty. With
    /// locationId "a" and animalId "b", the animal is never looked at, even if "a" turns out to be
    /// unknown.
    /// </summary>
    public bool TryGetLocationState(
        string? locationId,
        string? taskId,
        out LocationState? location,
        string? animalId,
        bool logOnError
    )
    {
        location = null;
        if (string.IsNullOrEmpty(locationId) && string.IsNullOrEmpty(animalId))
        {
            if (logOnError)
                Error($"No defined location id or animal id for challenge, taskId: {taskId}");
            return false;
        }
        if (string.IsNullOrEmpty(locationId))
        {
            // An unknown animal ends the search without a log entry, since the animal lookup
            // treats it as an ordinary miss.
            if (!TryGetAnimalState(animalId, taskId, out var animal))
                return false;
            locationId = animal!.Content.LocationId;
        }
        // Tested again because the id may now come from the animal's content and be empty there; a
        // null key would make the dictionary throw.
        if (!string.IsNullOrEmpty(locationId) && _locationStates.TryGetValue(locationId, out location))
            return true;
        Error($"Cant obtain locationState, locationId: {locationId}, taskId: {taskId}");
        return false;
    }

    public bool TryGetVariantModel(string? variantId, string? taskId, out VariantState? variant, bool logOnError)
    {
        variant = null;
        // A variants manager that is not there counts as a miss instead of throwing. The call is
        // then skipped, which is why variant is set to null beforehand.
        if (
            !string.IsNullOrEmpty(variantId)
            && _variantsManager.RefOrNull?.VariantStates.TryGetValue(variantId, out variant) == true
        )
            return true;
        if (logOnError)
            Error($"Cant obtain animalVariantModel, variantId: {variantId}, taskId: {taskId}");
        return false;
    }

    public bool TryGetMaterialModel(string? materialId, string? taskId, out MaterialModel? material)
    {
        material = null;
        if (
            !string.IsNullOrEmpty(materialId)
            && _contentManager.Ref.Content.Materials.TryGetValue(materialId, out material)
        )
            return true;
        Error($"Cant obtain materialModel, materialId: {materialId},taskId: {taskId}");
        return false;
    }

    public bool TryGetPartsBasedWeaponInfo(
        string? weaponId,
        string? taskId,
        out PartsBasedWeaponInfo? weapon,
        bool logOnError
    )
    {
        // The cast makes a weapon of any other kind a miss, just like an unknown id.
        weapon = string.IsNullOrEmpty(weaponId)
            ? null
            : _weaponStorage.Ref.GetWeaponInfo(weaponId) as PartsBasedWeaponInfo;
        if (weapon is not null)
            return true;
        if (logOnError)
            Error($"Cant obtain partsBasedWeaponInfo, weaponId: {weaponId}, taskId: {taskId}");
        return false;
    }

    public bool TryGetDifficultyThreshold(
        int? difficulty,
        string? taskId,
        out ContractDifficultyThresholdModel? threshold,
        bool logOnError
    )
    {
        // Matches the exact value, not a range: with thresholds 10 and 20, a difficulty of 15
        // finds nothing. Of duplicates, the first in content order is taken.
        threshold = difficulty is { } wanted
            ? _contentManager.Ref.Content.Settings.ContractDifficultyThresholds.FirstOrDefault(entry =>
                entry.Threshold == wanted
            )
            : null;
        if (threshold is not null)
            return true;
        if (logOnError)
            Error($"Cant obtain difficultyThreshold, difficulty: {difficulty}, taskId: {taskId}");
        return false;
    }

    private static void Error(string text) =>
        QZLogger.LogError(text, ErrorSeverity.High, LogCategory.Events, ErrorPossibleOrigin.Model);
}
