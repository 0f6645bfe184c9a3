namespace Fellbrook.Foundation;

/// <summary>An item was inserted.</summary>
public readonly record struct CollectionAddEvent<T>(int Index, T Value)
{
    public override string ToString() => $"Index:{Index} Value:{Value}";
}

/// <summary>An item was removed.</summary>
public readonly record struct CollectionRemoveEvent<T>(int Index, T Value)
{
    public override string ToString() => $"Index:{Index} Value:{Value}";
}

/// <summary>An item changed places.</summary>
public readonly record struct CollectionMoveEvent<T>(int OldIndex, int NewIndex, T Value)
{
    public override string ToString() => $"OldIndex:{OldIndex} NewIndex:{NewIndex} Value:{Value}";
}

/// <summary>An item was overwritten.</summary>
public readonly record struct CollectionReplaceEvent<T>(int Index, T OldValue, T NewValue)
{
    public override string ToString() => $"Index:{Index} OldValue:{OldValue} NewValue:{NewValue}";
}

/// <summary>The number of items changed.</summary>
public readonly record struct CollectionCountChangedEvent(int OldValue, int NewValue)
{
    public override string ToString() => $"OldValue:{OldValue} NewValue:{NewValue}";
}
