namespace Fellbrook.Hunt;

/// <summary>A candidate of a weighted draw.</summary>
public sealed record WeightedItem<T>(T Item, float Weight = 1);

/// <summary>The weighted draw.</summary>
public static class WeightedItemExtensions
{
    public static T PickRandomWeighted<T>(this IEnumerable<WeightedItem<T>>? collection)
    {
        if (collection?.ToList() is not [.., var last] items)
            throw new ArgumentException("Collection cannot be null or empty.");
        var rest = items.Sum(item => item.Weight) * Rng.Value;
        return (items.Find(item => (rest -= item.Weight) <= 0) ?? last).Item;
    }
}
