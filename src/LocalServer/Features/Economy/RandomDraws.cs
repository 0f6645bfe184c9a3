using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>The draws that rules make.</summary>
public static class RandomDraws
{
    extension(Random random)
    {
        public int In(RangeModel range) => random.Next(range.Min, range.Max + 1);

        public T OneOf<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

        /// <summary>Draws an item with a chance in proportion to its weight. One of no weight comes only if all are.</summary>
        public T OneOf<T>(IReadOnlyList<T> items, Func<T, double> weight)
        {
            var left = random.NextDouble() * items.Sum(weight);
            var last = items.Count - 1;
            for (var i = 0; i < items.Count; i++)
            {
                if (weight(items[i]) <= 0)
                    continue;
                last = i;
                left -= weight(items[i]);
                if (left < 0)
                    return items[i];
            }
            // Rounding may leave a little over: the last item that has a weight takes it.
            return items[last];
        }
    }
}
