/*
 * Finds animals by filtering one location's list through Matching and then preferring an unlocked
 * one. The public methods differ in where they look: in the given location, or across the unlocked
 * locations from the highest unlock level down, with the lowest-level location that has a match as
 * the fallback. A result can still be locked, or null where nothing is found, so a caller has to
 * handle both.
 */
namespace Fellbrook.Hunt;

/// <summary>Finds an animal of a rarity and category, preferring one that the player can already hunt.</summary>
public sealed class AnimalProvider : IScopedService
{
    private ManagerInstance<LocationManager> _locationManager;

    private IEnumerable<LocationState> Locations => _locationManager.Ref.LocationStates.Values;

    /// <summary>Where the location has no animal of the rarity, any animal of the first location that has one.</summary>
    public AnimalState? GetFirstUnlockedAnimal(LocationState location, AnimalRarityCondition rarity) =>
        Preferred(
            rarity == AnimalRarityCondition.ANY || Matching(location, rarity, null).Any()
                ? Matching(location, rarity, null)
                : GetLocation(rarity, null)?.Animals() ?? []
        );

    /// <summary>
    /// With unlocked matches at levels 2 and 7, the one at 7 wins. If no unlocked location has one,
    /// the lowest-level location with a match gives its first, locked or not; First cannot fail
    /// there, because GetLocation has checked that a match exists.
    /// </summary>
    public AnimalState? GetBestUnlockedOrDefaultAnimal(AnimalRarityCondition rarity, AnimalCategory? category = null) =>
        Locations
            .Where(location => location.IsUnlocked.Value)
            .OrderByDescending(location => location.UnlockLevel())
            .SelectMany(location => Matching(location, rarity, category))
            .FirstOrDefault(animal => animal.IsUnlocked)
        ?? (GetLocation(rarity, category) is { } first ? Matching(first, rarity, category).First() : null);

    public AnimalState? GetBestUnlockedOrDefaultAnimal(
        LocationState location,
        AnimalRarityCondition rarity,
        AnimalCategory category
    ) => Preferred(Matching(location, rarity, category));

    /// <summary>
    /// True sorts above false, so unlocked animals come first, and the stable sort keeps the given
    /// order among equals.
    /// </summary>
    private static AnimalState? Preferred(IEnumerable<AnimalState> animals) =>
        animals.OrderByDescending(animal => animal.IsUnlocked).FirstOrDefault();

    private static IEnumerable<AnimalState> Matching(
        LocationState location,
        AnimalRarityCondition rarity,
        AnimalCategory? category
    ) =>
        location
            .Animals()
            .Where(animal => HasRarity(animal, rarity) && (category is null || animal.Category == category));

    // The two enumerations share their names, but not their numbers.
    private static bool HasRarity(AnimalState animal, AnimalRarityCondition rarity) =>
        rarity == AnimalRarityCondition.ANY || animal.Rarity.ToString() == rarity.ToString();

    /// <summary>
    /// Ignores whether the location is unlocked.
    /// </summary>
    private LocationState? GetLocation(AnimalRarityCondition rarity, AnimalCategory? category) =>
        Locations
            .OrderBy(location => location.UnlockLevel())
            .FirstOrDefault(location => Matching(location, rarity, category).Any());
}
