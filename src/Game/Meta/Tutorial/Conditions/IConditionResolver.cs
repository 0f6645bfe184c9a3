namespace Fellbrook.Meta.Tutorial;

/// <summary>One condition of a tutorial step, made afresh for every use.</summary>
public interface IConditionResolver
{
    /// <summary>Completes once the condition holds.</summary>
    Task AwaitCondition();

    bool IsConditionMet();
}

/// <summary>What the resolvers watch.</summary>
public sealed record ConditionSources(
    IUpdatableField<int> HuntedAnimals,
    IUpdatableField<int> PlayerLevel,
    IUpdatableField<LureState> CurrentLure,
    IUpdatableField<string?> PickedLureInAlbum,
    UIQueueManager Queue,
    WindowManager Windows,
    CancellationToken Token
);

/// <summary>
/// Completes once a watched value holds, and then lets go of it. It completes through the loop's context, so that the
/// step resumes outside the change that made it hold, and in that frame: a task whose continuations ran asynchronously
/// would hand those of the step's WhenAll to the thread pool, whence they come back at a moment that no frame decides.
/// </summary>
public abstract class WatchingConditionResolver : IConditionResolver
{
    private readonly TaskCompletionSource _completion = new();
    private readonly List<IDisposable> _subscriptions = [];
    private bool _held;

    public Task AwaitCondition()
    {
        Begin();
        return _completion.Task;
    }

    public abstract bool IsConditionMet();

    protected abstract void Begin();

    protected void Watch<T>(IUpdatableField<T> field, Func<T, bool> holds)
    {
        var subscription = field.InvokeAndSubscribe(value =>
        {
            if (holds(value))
                Complete();
        });
        // It may have held at once, before there was a subscription to let go of.
        if (_held)
            subscription.Dispose();
        else
            _subscriptions.Add(subscription);
    }

    private void Complete()
    {
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        _subscriptions.Clear();
        if (!_held)
            GameLoop.Post(() => _completion.TrySetResult());
        _held = true;
    }
}
