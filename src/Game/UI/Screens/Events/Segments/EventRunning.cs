using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>What a section of an event's window opens that lives only while the event runs.</summary>
public static class EventRunning
{
    /// <summary>
    /// A token that ends with the given one or with the event, whichever comes first: the windows opened with it from a
    /// section that the event's end takes away, such as a shop that sells for the event, close with that section.
    /// </summary>
    public static CancellationToken WhileRunning(this EventState state, CancellationToken lifetime)
    {
        var source = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        EndWith(state, source).Forget();
        return source.Token;
    }

    private static async Task EndWith(EventState state, CancellationTokenSource source)
    {
        if (await Wait.Until(() => state.SecondsUntilEnd < 1, source.Token).CompletesWithSuccess())
            source.Cancel();
        source.Dispose();
    }
}
