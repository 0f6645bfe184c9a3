/*
 * Combines a variant's content model and its ordinary animal with what the server reports about
 * it. Rarity, category and location are read from the animal, while the stars come from the
 * player's data. The star ranges and the right to hunt stay empty or false until SetProgression is
 * called, which happens after login and again when a level change is applied.
 */
namespace Fellbrook.Meta.Variants;

/// <summary>One animal variant: its best stars, and what its location's progression allows of it.</summary>
public sealed class VariantState : UpdatableState<VariantState>, IAnimalState
{
    private readonly AnimalState _animal;
    private readonly UpdatableField<bool> _isHuntable;

    public VariantState(VariantInfo info, AnimalVariantModel model, AnimalState animal, long nowMs)
    {
        Model = model;
        _animal = animal;
        StarsAmount = Field(info.Stars);
        WasSeen = info.WasSeen;
        // Compared once with the time passed in, so a date that passes during the session doesn't
        // change it.
        IsAvailable = model.AvailableSince <= nowMs;
        CurrentStarsRange = Field<RangeInfo?>(null);
        NextStarsRange = Field<RangeInfo?>(null);
        HasNextLevelDifferentStarRange = Field(false);
        _isHuntable = Field(false);
        ShowFirstTimeHunted = Field(false);
    }

    public string Id => Model.Id;
    public string Name => Model.Name;
    public AssetBundleEntryModel? IconSmall => Model.IconSmall;
    public AssetBundleEntryModel? AssetModel => Model.VariantBaseModel;
    public AnimalVariantModel Model { get; }
    public AnimalRarity Rarity => _animal.Rarity;
    public AnimalCategory Category => _animal.Category;
    public string LocationId => _animal.LocationId;
    public bool IsEventAnimal => _animal.IsEventAnimal;

    /// <summary>Whether the content's date has come, as it stood when the state was made.</summary>
    public bool IsAvailable { get; }

    public UpdatableField<int> StarsAmount { get; }
    public bool WasSeen { get; set; }
    public bool WasVariantHunted => StarsAmount > 0;
    public bool IsUnlocked => StarsAmount > 0;
    /// <summary>
    /// The location's level as last given to SetProgression, and 0 before that.
    /// </summary>
    public int Level { get; private set; }
    public int UnlockLevel { get; private set; }
    public IUpdatableField<bool> IsHuntable => _isHuntable;
    public UpdatableField<RangeInfo?> CurrentStarsRange { get; }
    public UpdatableField<RangeInfo?> NextStarsRange { get; }
    public UpdatableField<bool> HasNextLevelDifferentStarRange { get; }
    public UpdatableField<bool> ShowFirstTimeHunted { get; }

    /// <summary>1 while a first hunt of the variant waits to be looked at.</summary>
    public NotificationAmountState VariantNotification { get; } = new();

    /// <summary>
    /// Called again for each new set of details, and overwrites everything from the previous one.
    /// </summary>
    public void SetProgression(int locationLevel, VariantProgressDetailsInfo details)
    {
        Level = locationLevel;
        UnlockLevel = details.UnlockLevel;
        // The unlock level itself is enough: with an unlock level of 3, location level 2 gives
        // false and 3 gives true. A variant that isn't available stays false at any level.
        _isHuntable.Value = IsAvailable && locationLevel >= details.UnlockLevel;
        CurrentStarsRange.Value = details.CurrentStarRange;
        NextStarsRange.Value = details.NextLevelStartRange;
        // Without a next range there is no difference to announce. A next range without a current
        // one counts as different, as does a change of either end: 1 to 3 followed by 1 to 4 gives
        // true, and two equal ranges give false.
        HasNextLevelDifferentStarRange.Value =
            details.NextLevelStartRange is { } next
            && (details.CurrentStarRange is not { } current || current.Min != next.Min || current.Max != next.Max);
    }

    public void ChangeShowFirstTimeHunted(bool show)
    {
        ShowFirstTimeHunted.Value = show;
        VariantNotification.Amount = show ? 1 : 0;
    }
}
