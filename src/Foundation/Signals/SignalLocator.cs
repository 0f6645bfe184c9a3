namespace Fellbrook.Foundation;

/// <summary>Hands out one shared instance for each class, made on first request.</summary>
public class Locator<T>
    where T : class
{
    protected Dictionary<Type, T> Instances { get; } = [];

    public TInstance Get<TInstance>()
        where TInstance : T, new() =>
        Instances.TryGetValue(typeof(TInstance), out var instance) ? (TInstance)instance : Add<TInstance>();

    public T Get(Type type) =>
        Instances.TryGetValue(type, out var instance) ? instance : Instances[type] = (T)Activator.CreateInstance(type)!;

    public TInstance Add<TInstance>()
        where TInstance : T, new() => Add(new TInstance());

    public TInstance Add<TInstance>(TInstance instance)
        where TInstance : T
    {
        Instances[typeof(TInstance)] = instance;
        return instance;
    }
}

/// <summary>A signal channel: senders and listeners of one area meet here by the signal's class.</summary>
public class SignalLocator : Locator<ISignal>, IScopedService, IDisposable
{
    public void Clear()
    {
        foreach (var signal in Instances.Values)
            signal.Clear();
    }

    public void Dispose()
    {
        Clear();
        Instances.Clear();
    }
}
