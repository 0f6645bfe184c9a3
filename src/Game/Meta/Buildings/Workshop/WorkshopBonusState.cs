namespace Fellbrook.Meta.Buildings;

/// <summary>Extra lure cards of one rarity that a workshop bonus adds to every card of that rarity.</summary>
public sealed record WorkshopBonus(AnimalRarity Rarity, int Amount);

/// <summary>
/// A drawn workshop bonus: its extra cards by rarity, in the order that the server gave them. A bonus is replaced,
/// never changed: a new one comes with every message that names it.
/// </summary>
public sealed class WorkshopBonusState : UpdatableState<WorkshopBonusState>
{
    private readonly long _endsAt;

    public WorkshopBonusState(IReadOnlyList<WorkshopBonus> bonuses, long activeTime = 0, long endsAtMs = 0) =>
        (Bonuses, ActiveTime, _endsAt) = (bonuses, activeTime, endsAtMs);

    /// <summary>How long the bonus lasts, in seconds; 0 where the server has not said.</summary>
    public long ActiveTime { get; }

    public IReadOnlyList<WorkshopBonus> Bonuses { get; }

    public DateTime EndsAt => _endsAt.CreateDateTimeFromMs();

    /// <summary>The server's messages carry no end, and a bonus without one shows no count-down.</summary>
    public bool HasEnd => _endsAt > 0;

    public static WorkshopBonusState? CreateWorkshopBonusState(WorkshopBonusInfo? info) =>
        info is null ? null : new(MapRarities(info.Bonuses));

    public static List<WorkshopBonus> MapRarities(IEnumerable<WorkshopRarityBonusInfo> bonuses) =>
        [.. bonuses.Select(bonus => new WorkshopBonus(bonus.Rarity.GetRarity(), bonus.Amount))];

    /// <summary>The rarity of the largest amount, which colours the bonus; a tie goes to the later entry, none to COMMON.</summary>
    public AnimalRarity GetBiggestBonusRarity()
    {
        var (rarity, best) = (AnimalRarity.COMMON, 0);
        foreach (var bonus in Bonuses)
            if (bonus.Amount >= best)
                (rarity, best) = (bonus.Rarity, bonus.Amount);
        return rarity;
    }

    /// <summary>Whether the other bonus holds each of this one's entries. Extra entries in the other do not count.</summary>
    public bool CompareBonuses(WorkshopBonusState other) =>
        Bonuses.All(bonus => other.Bonuses.Any(entry => entry.Rarity == bonus.Rarity && entry.Amount == bonus.Amount));

    public bool Compare(WorkshopBonusState other) => ActiveTime == other.ActiveTime && CompareBonuses(other);
}
