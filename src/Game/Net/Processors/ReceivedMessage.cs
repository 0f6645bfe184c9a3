using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>A message on its way to dispatch: a value, as every message that arrives is one.</summary>
/// <param name="Parts">The messages in it, at any depth, that the client must complete first.</param>
internal readonly record struct ReceivedMessage(int RequestNo, IMessage Message, IReadOnlyList<IMessage> Parts)
{
    public static ReceivedMessage Build(int requestNo, Func<IMessage> create) =>
        Build(requestNo, create, static create => create());

    /// <summary>The frame's message, decoded with no callback made for it: every frame that arrives comes this way.</summary>
    public static ReceivedMessage Build(FrameHead head, byte[] payload) =>
        Build(head.RequestNo, (head.Code, payload), static frame => MessageCodeMap.Decode(frame.Code, frame.payload));

    // Most messages report no parts, so what a decode reports is gathered in a list of the thread's, with its one
    // callback, and copied out only when there is something in it. Taken while in use, in case a decode builds another.
    [ThreadStatic]
    private static Reported? _reported;

    private static ReceivedMessage Build<T>(int requestNo, T state, Func<T, IMessage> create)
    {
        var reported = _reported ?? new();
        _reported = null;
        try
        {
            IMessage message;
            using (ConstructionHook.ReportTo(reported.Add))
                message = create(state);
            return new(requestNo, message, reported.Parts.Count == 0 ? [] : reported.Parts.ToArray());
        }
        finally
        {
            reported.Parts.Clear();
            _reported = reported;
        }
    }

    private sealed class Reported
    {
        public Reported() => Add = Parts.Add;

        public List<IMessage> Parts { get; } = [];
        public Action<IMessage> Add { get; }
    }
}
