namespace Fellbrook.UI.Core;

/// <summary>
/// Ties widgets to observable values. Each binding shows the value at once and at every change, until the subscription
/// that it returns is disposed.
/// </summary>
public static partial class BindingExtensions
{
    /// <summary>Calls the action with both values at a change of either, and once for each now.</summary>
    public static IDisposable Bind<T1, T2>(
        this IUpdatableField<T1> first,
        IUpdatableField<T2> second,
        Action<T1, T2> onUpdate
    )
    {
        var both = new CompositeDisposable();
        both.Add(first.InvokeAndSubscribe(value => onUpdate(value, second.Value)));
        both.Add(second.InvokeAndSubscribe(value => onUpdate(first.Value, value)));
        return both;
    }
}
