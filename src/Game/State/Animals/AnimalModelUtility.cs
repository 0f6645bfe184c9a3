/*
 * Looks up animals, lures and locations through the running game's managers, so a game must be
 * running.
 */
using Fellbrook.Meta.Lures;

namespace Fellbrook.State;

/// <summary>Finds the running game's animals and lures by id.</summary>
public static class AnimalModelUtility
{
    public static AnimalState? GetModel(string? animalId) =>
        Game.Get<AnimalsManager>().Storage.GetAnimalModel(animalId);

    /// <summary>
    /// Throws for an unknown id, where GetModel answers null.
    /// </summary>
    public static LureState GetState(string animalId) => Game.Get<LuresManager>().Storage.Lures[animalId];

    public static LocationState GetLocation(this IAnimalState animal) =>
        LocationModelUtility.GetState(animal.LocationId);

    /// <summary>
    /// Available from the very millisecond of AvailableSince onwards.
    /// </summary>
    public static bool IsAvailable(this AnimalModel animal) => TimeRepository.NowInMS >= animal.AvailableSince;
}
