using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>A message on its way to dispatch.</summary>
/// <param name="Parts">The messages in it, at any depth, that the client must complete first.</param>
internal sealed record ReceivedMessage(int RequestNo, IMessage Message, IReadOnlyList<IMessage> Parts)
{
    public static ReceivedMessage Build(int requestNo, Func<IMessage> create) =>
        Build(requestNo, create, static create => create());

    /// <summary>The frame's message, decoded with no callback made for it: every frame that arrives comes this way.</summary>
    public static ReceivedMessage Build(Frame frame) =>
        Build(frame.RequestNo, frame, static frame => frame.ToMessage());

    private static ReceivedMessage Build<T>(int requestNo, T state, Func<T, IMessage> create)
    {
        List<IMessage> parts = [];
        using (ConstructionHook.ReportTo(parts.Add))
            return new(requestNo, create(state), parts);
    }
}
