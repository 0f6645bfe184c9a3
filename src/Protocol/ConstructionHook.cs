using Google.Protobuf;

namespace Fellbrook.Protocol;

/// <summary>
/// Reports each new item pack, inbox message, chat line and club wall entry, however deeply it is nested in what is
/// being parsed, so that the client can complete it before anyone reads it.
/// </summary>
/// <remarks>
/// The sink belongs to a thread, because the local server builds the same classes in the same process and its
/// messages must never reach the client's queues. A message is reported before its fields are filled.
/// </remarks>
public static class ConstructionHook
{
    [ThreadStatic]
    private static Action<IMessage>? _sink;

    /// <summary>
    /// Sends this thread's new messages to <paramref name="sink"/>, or nowhere if it is null, until the scope is
    /// disposed. Dispose of it on the same thread.
    /// </summary>
    public static Scope ReportTo(Action<IMessage>? sink)
    {
        var scope = new Scope(_sink);
        _sink = sink;
        return scope;
    }

    internal static void Report(IMessage message) => _sink?.Invoke(message);

    /// <summary>Puts the thread's earlier sink back when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Action<IMessage>? _previous;

        internal Scope(Action<IMessage>? previous) => _previous = previous;

        public void Dispose() => _sink = _previous;
    }
}
