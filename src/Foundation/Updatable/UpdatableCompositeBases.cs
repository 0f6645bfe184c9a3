namespace Fellbrook.Foundation;

/// <summary>A node that fires whenever one of the nodes it watches does. They do not become its children.</summary>
public abstract class UpdatableCompositeBases : UpdatableBase
{
    protected UpdatableCompositeBases(UpdatableBase? parent, params IEnumerable<UpdatableBase> updatableBases)
        : base(parent)
    {
        UpdatableBaseList = [.. updatableBases];
        foreach (var watched in UpdatableBaseList)
            watched.Changed += SignalValueChanged;
    }

    public IReadOnlyList<UpdatableBase> UpdatableBaseList { get; }
}

/// <summary>A composite over two nodes.</summary>
public abstract class UpdatableCompositeBases<T1, T2>(UpdatableBase? parent, T1 first, T2 second)
    : UpdatableCompositeBases(parent, first, second)
    where T1 : UpdatableBase
    where T2 : UpdatableBase;

/// <summary>A composite over three nodes.</summary>
public abstract class UpdatableCompositeBases<T1, T2, T3>(UpdatableBase? parent, T1 first, T2 second, T3 third)
    : UpdatableCompositeBases(parent, first, second, third)
    where T1 : UpdatableBase
    where T2 : UpdatableBase
    where T3 : UpdatableBase;
