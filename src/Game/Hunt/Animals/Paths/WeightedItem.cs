namespace Fellbrook.Hunt;

/// <summary>A candidate of a weighted draw.</summary>
public sealed record WeightedItem<T>(T Item, float Weight = 1);

/// <summary>The weighted draw, made as animals reach their points, and so without allocating.</summary>
public static class WeightedItemExtensions
{
    /// <summary>
    /// One of <paramref name="items"/>, or <paramref name="last"/> after them, each as likely as its weight. The total
    /// is summed in double precision and the remainder counted down in single, as the recorded hunts were drawn.
    /// </summary>
    public static T PickRandomWeighted<T>(this List<WeightedItem<T>> items, T last, float lastWeight)
    {
        var total = 0d;
        foreach (var item in items)
            total += item.Weight;
        var rest = (float)(total + lastWeight) * Rng.Value;
        foreach (var item in items)
            if ((rest -= item.Weight) <= 0)
                return item.Item;
        return last;
    }
}
