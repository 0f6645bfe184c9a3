using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.State;

/// <summary>A dog's bonus slot, empty or not; or a bonus that has been drawn and is in no slot yet.</summary>
public sealed class DogBonusState : UpdatableState<DogBonusState, DogState?>
{
    public DogBonusState(DogState parent, DogBonusInfo? info, int slotId, DogModel dog, DogBonusModel? bonus)
        : base(parent)
    {
        BonusContentModel = bonus;
        SlotContentModel = dog.Slots[slotId];
        SlotId = slotId;
        Value = Field((float)(info?.Value ?? 0));
    }

    public DogBonusState(DogDrawnBonusInfo info, DogBonusModel? bonus)
        : base(null)
    {
        BonusContentModel = bonus;
        Value = Field((float)info.Value);
    }

    public DogBonusModel? BonusContentModel { get; }
    public DogSlotModel? SlotContentModel { get; }
    public UpdatableField<float> Value { get; }

    /// <summary>A drawn bonus takes the slot that the player chose for it.</summary>
    public int SlotId { get; set; } = -1;
    public string? Id => BonusContentModel?.Id;
    public string? Type => BonusContentModel?.Type;

    [MemberNotNullWhen(true, nameof(BonusContentModel))]
    public bool IsSet => BonusContentModel is not null;

    public bool IsSlotAvailable =>
        SlotContentModel is { } slot
        && Parent is { } dog
        && (!slot.IsPremium || dog.IsPremium)
        && dog.Level >= slot.LevelRequired;
}
