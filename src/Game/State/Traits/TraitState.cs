/*
 * Carries what both kinds of trait share: ownership, the current value, its display text, reroll
 * prices and the tests of what a bonus applies to. Subclasses supply the value range and the two
 * price sets, and the members here derive the rest from those and from ContentModel. Phase starts
 * from the presence of server info alone; later changes come from the subclass or the tree.
 * CurrentValue and Phase are observable fields, so views can follow a reroll or a purchase.
 */
using System.Globalization;
using Fellbrook.UI;
using Fellbrook.UI.Core;

namespace Fellbrook.State;

/// <summary>A node of a skill tree: a bonus whose value can be rerolled for a price.</summary>
public abstract class TraitState<TSelf, TContent, TTree> : UpdatableState<TSelf, TTree>, ITraitState
    where TSelf : class
    where TContent : TreeTraitModel
    where TTree : UpdatableBase
{
    /// <param name="info">Null when the player does not own the trait.</param>
    protected TraitState(TTree tree, TContent contentModel, ITraitInfo? info)
        : base(tree)
    {
        ContentModel = contentModel;
        CurrentValue = Field((float)(info?.Value ?? 0));
        // Only LOCKED or OWNED can result here; the finer phases need the parents or the gun's
        // level, which are resolved after construction.
        Phase = Field(info is null ? TraitStatePhase.LOCKED : TraitStatePhase.OWNED);
    }

    public TContent ContentModel { get; }
    TreeTraitModel ITraitState.ContentModel => ContentModel;
    public UpdatableField<float> CurrentValue { get; }
    public UpdatableField<TraitStatePhase> Phase { get; }
    /// <summary>
    /// Content without a trait type yields the enum's default value, which cannot be told apart
    /// from a trait that really has that type.
    /// </summary>
    public TraitType Type => ContentModel.TraitType?.Type ?? default;
    public string Id => ContentModel.Id;
    public string NameId => ContentModel.NameId;
    public string? AnimalId => (ContentModel.TraitType as AnimalSpecificWeightTraitModel)?.AnimalId;
    public AssetBundleEntryModel? Icon => ContentModel.Icon;
    public int Order => ContentModel.Order;
    public string TooltipTitleId => ContentModel.TooltipTitle;
    public string TooltipDescriptionId => ContentModel.TooltipDescription;
    public abstract float MaxValue { get; }
    public abstract float MinValue { get; }
    public abstract SelectablePriceModel RerollPrices { get; }
    public abstract SelectablePriceModel MultipleRerollPrices { get; }
    public string DisplayCurrentValue => FormatValue(CurrentValue);
    public string DisplayMinValue => FormatValue(MinValue);
    public string DisplayMaxValue => FormatValue(MaxValue);
    /// <summary>
    /// An unowned trait has the value 0, so the node shows the minimum it would start from instead.
    /// </summary>
    public string DisplayTreeNodeValue => FormatValue(Math.Max(MinValue, CurrentValue));
    public PriceModel RerollCost => RerollPrices.BasePrice;
    public PriceModel RerollMultipleCost => MultipleRerollPrices.BasePrice;

    private AnimalRarity? Rarity => (ContentModel.TraitType as IRarityParameterProvider)?.Rarity;

    public bool IsWholeNumber() => Type is TraitType.INCREASED_CURRENCY_REWARD or TraitType.INCREASED_REWARDED_HUNTS;

    /// <summary>A count, or a percentage written as the player's language writes it: "5%", and "5 %" in German.</summary>
    public string GetFormat() => IsWholeNumber() ? "{0:0}" : Percents.Format(Percents.Hundredths);

    /// <summary>
    /// The cast cuts off the fraction before formatting, so 2.9 hunts show as 2, where the format
    /// alone would round to 3.
    /// </summary>
    public string FormatValue(float value) => Lockit.Format(GetFormat(), IsWholeNumber() ? (int)value : value);

    public PriceModel GetSingleRerollPrice(IEnumerable<string>? currentPriceOption) =>
        GetPriceModel(currentPriceOption, RerollPrices);

    public PriceModel GetMultipleRerollPrice(IEnumerable<string>? currentPriceOption) =>
        GetPriceModel(currentPriceOption, MultipleRerollPrices);

    public int GetSingleRerollPriceIndex(PriceModel price) => GetRerollPriceIndex(price, RerollPrices);

    public int GetMultipleRerollPriceIndex(PriceModel price) => GetRerollPriceIndex(price, MultipleRerollPrices);

    /// <summary>
    /// A rarity or animal that the trait does not name sets no limit; those it does name must all
    /// match.
    /// </summary>
    public bool DoesAffectAnimal(IAnimalState animal) =>
        (Rarity is null || Rarity == animal.Rarity) && (AnimalId is null || AnimalId == animal.Id);

    /// <summary>
    /// Reads the nullable type instead of Type, so that a trait without one falls to false and is
    /// not mistaken for the enum's default.
    /// </summary>
    public bool DoesAffectAnimalScore(IAnimalState animal) =>
        ContentModel.TraitType?.Type switch
        {
            TraitType.ACCURACY
            or TraitType.HUNT_COMBO
            or TraitType.ANIMAL_WEIGHT
            or TraitType.IMPROVED_WEIGHT_BUFF
            or TraitType.IMPROVED_SONAR => true,
            TraitType.ANIMAL_RARITY_WEIGHT or TraitType.ANIMAL_SPECIFIC_WEIGHT or TraitType.IMPROVED_LUCK_RARITY =>
                DoesAffectAnimal(animal),
            _ => false,
        };

    /// <summary>
    /// A trait without a rarity passes, as null differs from LEGENDARY.
    /// </summary>
    public bool IsOnMainPath() => AnimalId is null && Rarity != AnimalRarity.LEGENDARY;

    /// <summary>
    /// Only traits that improve a buff depend on the active ones; the others count as affecting
    /// under any set, even an empty one.
    /// </summary>
    public bool DoesAffectBuffs(IEnumerable<Buff> activeBuffs) =>
        Type switch
        {
            TraitType.IMPROVED_WEIGHT_BUFF => activeBuffs.Contains(Buff.Weight),
            TraitType.IMPROVED_LUCK or TraitType.IMPROVED_LUCK_RARITY => activeBuffs.Contains(Buff.Luck),
            TraitType.IMPROVED_SONAR => activeBuffs.Contains(Buff.Sonar),
            _ => true,
        };

    /// <summary>
    /// The ids must match a price's keys in number and order, so the same currencies in another
    /// order miss. A null option or a miss gives the base price.
    /// </summary>
    private static PriceModel GetPriceModel(IEnumerable<string>? option, SelectablePriceModel prices) =>
        prices.Prices.FirstOrDefault(price => option is not null && price.Price.Keys.SequenceEqual(option))
        ?? prices.BasePrice;

    /// <summary>
    /// The index is 1 for the alternative price and 0 for anything else, including a price from
    /// neither slot. The base price is tested first, so it wins if both are equal.
    /// </summary>
    private static int GetRerollPriceIndex(PriceModel price, SelectablePriceModel prices) =>
        price != prices.BasePrice && price == prices.AlternativePrice ? 1 : 0;
}
