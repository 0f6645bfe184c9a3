/*
 * Puts drawn cards, pins and weapon parts into the order in which their rewards are listed. Lure
 * and gun cards are first merged into one stack per animal or gun, then ordered by the stack
 * totals; pins and parts are only ordered by rarity. For parts, the result is already a sequence
 * of rewards, built through the parts manager.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Gathers drawn lure cards into a stack for each animal, and keeps the rarest for last.</summary>
public static class CardSorterExtension
{
    /// <summary>
    /// Merging must come first, since the order depends on the total of each stack.
    /// </summary>
    public static IEnumerable<CardInfo> Sort(this IEnumerable<CardInfo> cards) => Order(cards.Merge());

    /// <summary>
    /// Cards A 2, B 1, A 3 become A 5, B 1. The stacks are new objects, so the drawn cards stay
    /// unchanged.
    /// </summary>
    public static IEnumerable<CardInfo> Merge(this IEnumerable<CardInfo> cards) =>
        cards.GroupBy(
            card => card.PreyId,
            (id, stack) => new CardInfo { PreyId = id, Amount = stack.Sum(card => card.Amount) }
        );

    /// <summary>
    /// Within a rarity the larger stack comes first, and the animal's own order settles ties.
    /// </summary>
    public static IEnumerable<CardInfo> Order(this IEnumerable<CardInfo> cards) =>
        cards.OrderBy(GetAnimalRarity).ThenByDescending(card => card.Amount).ThenBy(GetAnimalOrder);

    /// <summary>
    /// An animal without a model gets the enum's zero value, and so sorts as that rarity.
    /// </summary>
    public static AnimalRarity GetAnimalRarity(this CardInfo card) =>
        AnimalModelUtility.GetModel(card.PreyId)?.Rarity ?? default;

    public static int GetAnimalOrder(this CardInfo card) => AnimalModelUtility.GetModel(card.PreyId)?.Order ?? 0;
}

/// <summary>Gathers drawn gun cards into a stack for each gun, the smallest first.</summary>
public static class GunCardSorterExtension
{
    public static IEnumerable<GunCardInfo> Sort(this IEnumerable<GunCardInfo> cards) => Order(cards.Merge());

    /// <summary>
    /// The stack takes its level from the first card drawn for the gun; only amounts are added up.
    /// </summary>
    public static IEnumerable<GunCardInfo> Merge(this IEnumerable<GunCardInfo> cards) =>
        cards.GroupBy(
            card => card.GunId,
            (id, stack) =>
                new GunCardInfo
                {
                    GunId = id,
                    Level = stack.First().Level,
                    Amount = stack.Sum(card => card.Amount),
                }
        );

    public static IEnumerable<GunCardInfo> Order(this IEnumerable<GunCardInfo> cards) =>
        cards.OrderBy(card => card.Amount).ThenBy(GetGunOrder);

    /// <summary>
    /// A gun without a state counts as order 0.
    /// </summary>
    public static int GetGunOrder(this GunCardInfo card) => WeaponStateUtility.GetState(card.GunId)?.Order ?? 0;
}

/// <summary>Orders drawn pins, the commonest first.</summary>
public static class PinSorterExtension
{
    /// <summary>
    /// The sort is stable, so pins of equal rarity keep their drawn order; duplicates stay
    /// separate.
    /// </summary>
    public static IEnumerable<PinRewardInfo> Sort(this IEnumerable<PinRewardInfo> pins) =>
        pins.OrderBy(reward => Game.Get<IPinsManager>().GetPinModel(reward.Pin.Id).PinRarity);
}

/// <summary>Turns weapon parts into rewards, the commonest first. An unknown part is logged and left out.</summary>
public static class WeaponPartsSorterExtension
{
    /// <summary>
    /// Ids must be unique here, because ToDictionary throws on a repeated one.
    /// </summary>
    public static IEnumerable<Reward> CreateRewardList(
        this IEnumerable<WeaponPartModel> parts,
        RewardSource source,
        IWeaponPartsManager manager
    ) => parts.ToDictionary(part => part.Id, part => part.Amount).CreateRewardList(source, manager);

    public static IEnumerable<Reward> CreateRewardList(
        this IReadOnlyDictionary<string, int> parts,
        RewardSource source,
        IWeaponPartsManager manager
    )
    {
        List<(IWeaponPartState Part, int Count)> known = [];
        foreach (var (id, count) in parts)
        {
            if (manager.WeaponParts.TryGetValue(id, out var part))
                known.Add((part, count));
            else
                QZLogger.LogError(
                    $"Invalid weapon part with id {id}",
                    ErrorSeverity.High,
                    LogCategory.Weapons,
                    ErrorPossibleOrigin.Model
                );
        }
        // Unknown ids were logged during the call, but sorting and conversion wait until the
        // result is enumerated, and run again on each enumeration.
        return Order(known).Select(entry => entry.Part.ConvertToReward(source, entry.Count));
    }

    public static IEnumerable<(IWeaponPartState Part, int Count)> Order(
        this IEnumerable<(IWeaponPartState Part, int Count)> parts
    ) => parts.OrderBy(entry => entry.Part.Rarity);
}
