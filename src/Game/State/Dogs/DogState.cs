namespace Fellbrook.State;

/// <summary>The hunting dog of one location. Make one with <see cref="DogStateUtility.Create"/>.</summary>
public sealed class DogState : UpdatableState<DogState>
{
    /// <param name="info">Null while the player does not have the dog.</param>
    public DogState(LocationState location, DogInfo? info)
    {
        ContentModel = location.Dog ?? throw new ArgumentException($"{location.Id} has no dog.", nameof(location));
        Location = location;
        DogName = Field("");
        IsPremium = Field(false);
        Level = Field(0);
        Xp = Field(0);
        FreeReroll = Field(false);
        UpdateDogState(info);
        OnStateChanged.Subscribe(SetEmptySlotsNotificationAmount);
    }

    public UpdatableField<string> DogName { get; }
    public UpdatableField<bool> IsPremium { get; }
    public UpdatableField<int> Level { get; }
    public UpdatableField<int> Xp { get; }
    public DogModel ContentModel { get; }
    public LocationState Location { get; }

    /// <summary>Whether the player has the dog: the server has sent its record.</summary>
    public bool IsOwned { get; private set; }

    /// <summary>A state for each slot, at the index of its id.</summary>
    public List<DogBonusState> DogBonusInfo { get; } = [];

    /// <summary>Whether the next single draw is free. A draw that spends it tells the dog's screens at once.</summary>
    public bool IsFreeRerollAvailable
    {
        get => FreeReroll.Value;
        set => FreeReroll.Value = value;
    }

    private UpdatableField<bool> FreeReroll { get; }
    public NotificationAmountState EmptySlotsNotification { get; } = new();

    public string Id => ContentModel.Id;
    public AssetBundleEntryModel? DogBackground => ContentModel.DogBackground;
    public AssetBundleEntryModel? ShopPremiumTrainingGraphics => ContentModel.ShopPremiumTrainingGraphics;
    public int FeedingExp => ContentModel.FeedingExp;
    public int PremiumFeedingExp => ContentModel.PremiumFeedingExp;
    public float PremiumExpMult => ContentModel.PremiumExpMult;

    /// <summary>Entry n is the total experience at which the dog leaves level n.</summary>
    public IReadOnlyList<int> LevelExpRequirements => ContentModel.LevelExpRequirements;
    public IReadOnlyList<DogSlotModel> Slots => ContentModel.Slots;
    public IReadOnlyList<PriceModel> OneDrawPrice => ContentModel.OneDrawPrice;
    public IReadOnlyList<PriceModel> BulkDrawPrice => ContentModel.BulkDrawPrice;
    public PriceModel PremiumTrainingPrice => ContentModel.PremiumTrainingPrice;
    public int BulkAmount => ContentModel.BulkAmount;

    public bool IsMaxLevel => Level >= LevelExpRequirements.Count;
    public int XpOnCurrentLevel => Xp - XpAtStartOfLevel;
    public int XpRequirementOnNextLevel => IsMaxLevel ? 0 : LevelExpRequirements[Level] - XpAtStartOfLevel;

    /// <summary>The food of a whole level, not of the part that is still missing.</summary>
    public int FoodRequiredForNextLevel => IsMaxLevel ? 0 : ContentModel.FoodForLevel(Level, IsPremium);

    public int AvailableNotSetSlotsAmount => DogBonusInfo.Count(IsEmptyAndUsable);

    private int XpAtStartOfLevel => LevelExpRequirements.ElementAtOrDefault(Level - 1);

    public int GetFirstEmptySlotIndex() => DogBonusInfo.FindIndex(IsEmptyAndUsable);

    public void SetEmptySlotsNotificationAmount() => EmptySlotsNotification.Amount = AvailableNotSetSlotsAmount;

    /// <summary>Puts a slot back as it was, where a choice that the server refused has filled it, and tells the screens.</summary>
    public void RestoreSlot(DogBonusState slot)
    {
        DogBonusInfo.RemoveAll(state => state.SlotId == slot.SlotId);
        DogBonusInfo.Add(slot);
        DogBonusInfo.Sort((a, b) => a.SlotId.CompareTo(b.SlotId));
        SignalValueChanged();
    }

    /// <summary>Takes over everything but the bonuses.</summary>
    public void UpdateDogState(DogInfo? info)
    {
        if (info is null)
            return;
        IsOwned = true;
        using var _ = IncreaseModelLock();
        Level.Value = info.Level;
        DogName.Value = info.Name;
        IsPremium.Value = info.Premium;
        Xp.Value = info.Xp;
        IsFreeRerollAvailable = info.FreeBonusAvailable;
    }

    private static bool IsEmptyAndUsable(DogBonusState slot) => slot.IsSlotAvailable && !slot.IsSet;
}

/// <summary>Makes dogs from the server's records.</summary>
public static class DogStateUtility
{
    public static DogState Create(LocationState location, DogInfo? info)
    {
        var dog = new DogState(location, info);
        dog.CreateSlots(info);
        return dog;
    }

    public static void CreateSlots(this DogState dog, DogInfo? info) =>
        dog.DogBonusInfo.AddRange(
            dog.Slots.Select(
                (_, slotId) =>
                    DogBonusStateUtility.Create(
                        dog,
                        info?.Bonuses.FirstOrDefault(bonus => bonus.SlotId == slotId),
                        slotId,
                        dog.ContentModel
                    )
            )
        );

    public static List<DogBonusModel> GetBonuses(this DogState dog) => dog.ContentModel.AvailableBonuses();
}
