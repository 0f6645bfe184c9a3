namespace Fellbrook.Foundation;

/// <summary>An item was inserted.</summary>
public readonly record struct CollectionAddEvent<T>(int Index, T Value)
{
    public override string ToString() => $"Index:{Index} Value:{Value}";

    public override int GetHashCode() => Index ^ (EventHash.Of(Value) << 2);
}

/// <summary>An item was removed.</summary>
public readonly record struct CollectionRemoveEvent<T>(int Index, T Value)
{
    public override string ToString() => $"Index:{Index} Value:{Value}";

    public override int GetHashCode() => Index ^ (EventHash.Of(Value) << 2);
}

/// <summary>An item changed places.</summary>
public readonly record struct CollectionMoveEvent<T>(int OldIndex, int NewIndex, T Value)
{
    public override string ToString() => $"OldIndex:{OldIndex} NewIndex:{NewIndex} Value:{Value}";

    public override int GetHashCode() => OldIndex ^ (NewIndex << 2) ^ (EventHash.Of(Value) >> 2);
}

/// <summary>An item was overwritten.</summary>
public readonly record struct CollectionReplaceEvent<T>(int Index, T OldValue, T NewValue)
{
    public override string ToString() => $"Index:{Index} OldValue:{OldValue} NewValue:{NewValue}";

    public override int GetHashCode() => Index ^ (EventHash.Of(OldValue) << 2) ^ (EventHash.Of(NewValue) >> 2);
}

/// <summary>The number of items changed.</summary>
public readonly record struct CollectionCountChangedEvent(int OldValue, int NewValue)
{
    public override string ToString() => $"OldValue:{OldValue} NewValue:{NewValue}";

    public override int GetHashCode() => (OldValue * 397) ^ NewValue;
}

/// <summary>The hashes that the change records are made of: an item's own, and 0 for none.</summary>
file static class EventHash
{
    public static int Of<T>(T value) => value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(value);
}
