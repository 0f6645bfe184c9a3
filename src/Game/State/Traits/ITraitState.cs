namespace Fellbrook.State;

/// <summary>How far a trait is from being the player's.</summary>
public enum TraitStatePhase
{
    LOCKED = 0,
    LOCKED_BY_DEPENDENCIES = 1,
    PURCHASEABLE = 2,
    OWNED = 3,
}

/// <summary>A node of either kind of skill tree, as views see it.</summary>
public interface ITraitState
{
    string Id { get; }
    string NameId { get; }
    string? AnimalId { get; }
    AssetBundleEntryModel? Icon { get; }
    string DisplayMinValue { get; }
    string DisplayMaxValue { get; }
    PriceModel RerollCost { get; }
    PriceModel RerollMultipleCost { get; }
    string TooltipTitleId { get; }
    string TooltipDescriptionId { get; }
    TreeTraitModel ContentModel { get; }
    UpdatableField<TraitStatePhase> Phase { get; }
    UpdatableField<float> CurrentValue { get; }
    float MaxValue { get; }
    float MinValue { get; }
    int Order { get; }
    TraitType Type { get; }

    string FormatValue(float value);
    string GetFormat();
    bool IsWholeNumber();
    bool DoesAffectBuffs(IEnumerable<Buff> activeBuffs);

    /// <param name="currentPriceOption">The currency ids that the player has chosen to pay in; null for the base price.</param>
    PriceModel GetSingleRerollPrice(IEnumerable<string>? currentPriceOption);
    PriceModel GetMultipleRerollPrice(IEnumerable<string>? currentPriceOption);
}

/// <summary>Rules over traits that need the running game.</summary>
public static class TraitStateExtensions
{
    /// <summary>A trait for one animal stays hidden until that animal is available.</summary>
    public static bool IsAvailable(this ITraitState trait) =>
        string.IsNullOrWhiteSpace(trait.AnimalId)
        || AnimalModelUtility.GetModel(trait.AnimalId)?.Content.IsAvailable() == true;
}
