namespace Fellbrook.Foundation;

/// <summary>Joins several events into one.</summary>
public static class StageEventExtensions
{
    /// <summary>Fires the zipped event each time all the others have fired since it last did.</summary>
    public static IDisposable ZipLatestStageEvents(
        this IReadOnlyList<DisposableEventEmitter> events,
        DisposableEventEmitter? zippedEvent
    )
    {
        var emitted = new bool[events.Count];
        var subscriptions = new CompositeDisposable();
        foreach (var (index, source) in events.Index())
            source.Subscribe(() => Mark(index)).AddTo(subscriptions);
        return subscriptions;

        void Mark(int index)
        {
            emitted[index] = true;
            if (Array.IndexOf(emitted, false) >= 0)
                return;
            Array.Clear(emitted);
            zippedEvent?.Invoke();
        }
    }
}
