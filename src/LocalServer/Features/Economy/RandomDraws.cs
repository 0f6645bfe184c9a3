using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>The draws that rules make.</summary>
public static class RandomDraws
{
    extension(Random random)
    {
        public int In(RangeModel range) => random.Next(range.Min, range.Max + 1);

        public T OneOf<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

        /// <summary>Draws an item with a chance in proportion to its weight.</summary>
        public T OneOf<T>(IReadOnlyList<T> items, Func<T, double> weight)
        {
            var left = random.NextDouble() * items.Sum(weight);
            foreach (var item in items)
            {
                left -= weight(item);
                if (left < 0)
                    return item;
            }
            return items[^1];
        }
    }
}
