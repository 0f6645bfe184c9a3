/*
 * Turns server records into bonus states by looking up the dog's content, and answers which
 * animal, value range and hunt a bonus concerns. Both Create overloads go through FindAvailable,
 * so a bonus whose content is missing or not available yields a state that is not set. The value
 * range comes from the bonus's own content first, then from the default range in the settings.
 */
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Lures;

namespace Fellbrook.State;

/// <summary>Makes dog bonuses from the server's records, and tells where they apply.</summary>
public static class DogBonusStateUtility
{
    /// <summary>
    /// A null info gives an empty slot with value 0. The slotId must be a valid index into the
    /// dog's slots, because the constructor indexes them with it.
    /// </summary>
    public static DogBonusState Create(DogState parent, DogBonusInfo? info, int slotId, DogModel dog) =>
        new(parent, info, slotId, dog, FindAvailable(dog, info?.Id));

    /// <summary>
    /// The result has no parent and SlotId -1 until a slot is chosen, so IsSlotAvailable is false
    /// for it.
    /// </summary>
    public static DogBonusState Create(DogDrawnBonusInfo info, DogModel dog) =>
        new(info, FindAvailable(dog, info.BonusModelId));

    public static AnimalState? GetAnimal(this DogBonusState bonus) =>
        AnimalModelUtility.GetModel(bonus.BonusContentModel?.AnimalId);

    /// <summary>
    /// An unset bonus gives 0, not the default minimum, which is only for a set bonus whose content
    /// names no minimum.
    /// </summary>
    public static float MinValue(this DogBonusState bonus) => (float)(bonus.BonusContentModel?.MinValue() ?? 0);

    public static float MaxValue(this DogBonusState bonus) => (float)(bonus.BonusContentModel?.MaxValue() ?? 0);

    public static bool IsAffectingCurrentHunt(this DogBonusState bonus)
    {
        if (!bonus.IsSet)
            return false;
        var animalId = Game.Get<LuresManager>().CurrentLure.Id;
        // A bonus for the lure's animal applies in any hunt. A "competitive" one also applies to
        // every animal while a duel is current, but otherwise only to championship animals.
        return bonus.BonusContentModel.AnimalId == animalId
            || (
                bonus.Type == "competitive"
                && (
                    Game.Get<ChampionshipManager>().IsChampionshipAnimal(animalId)
                    || Game.Get<DuelManager>().CurrentDuel is not null
                )
            );
    }

    private static DogBonusModel? FindAvailable(DogModel dog, string? bonusId) =>
        dog.Bonuses.Find(bonus => bonus.Id == bonusId && bonus.IsAvailable());
}

/// <summary>Reads the dogs' content, with its defaults.</summary>
public static class DogContentModelExtensions
{
    private static DoubleRangeModel DefaultRange => ContentModel.Current.Settings.DogSettings.DefaultDogBonusValueRange;

    public static List<DogBonusModel> AvailableBonuses(this DogModel dog) => dog.Bonuses.FindAll(IsAvailable);

    /// <summary>
    /// Types other than "animal" are always available. For "animal", an animal that cannot be found
    /// makes the comparison with true fail, so the bonus is left out.
    /// </summary>
    public static bool IsAvailable(this DogBonusModel bonus) =>
        bonus.Type != "animal" || AnimalModelUtility.GetModel(bonus.AnimalId)?.Content.IsAvailable() == true;

    public static double MinValue(this DogBonusModel bonus) => bonus.MinValue ?? DefaultRange.Min;

    public static double MaxValue(this DogBonusModel bonus) => bonus.MaxValue ?? DefaultRange.Max;
}
