namespace Fellbrook.Content;

/// <summary>Compares sequences by their elements, in order. A missing sequence equals nothing.</summary>
public sealed class SequenceEqualityComparer<T> : IEqualityComparer<IEnumerable<T>>
{
    public bool Equals(IEnumerable<T>? x, IEnumerable<T>? y) => x is not null && y is not null && x.SequenceEqual(y);

    public int GetHashCode(IEnumerable<T> sequence) =>
        sequence.Aggregate(0, (hash, item) => hash ^ (item?.GetHashCode() ?? 0));
}
