namespace Fellbrook.Content;

/// <summary>Counts like boosters, so that a list can show each once.</summary>
public static class BoostersGrouper
{
    /// <summary>Boosters are alike when they have the same class, id and multiplier.</summary>
    public static IEqualityComparer<IBoosterContentProvider> EqualityComparer { get; } =
        EqualityComparer<IBoosterContentProvider>.Create(
            (x, y) => x?.GetType() == y?.GetType() && x?.Id == y?.Id && x?.AppliedMultiplier == y?.AppliedMultiplier,
            booster => HashCode.Combine(booster.Id, booster.AppliedMultiplier)
        );

    /// <summary>The first of each kind with its count, in order of appearance.</summary>
    public static Dictionary<IBoosterContentProvider, int> Group(IEnumerable<IBoosterContentProvider> boosters) =>
        new(boosters.CountBy(booster => booster, EqualityComparer), EqualityComparer);
}
