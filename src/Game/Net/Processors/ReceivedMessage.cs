using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>A message on its way to dispatch.</summary>
/// <param name="Parts">The messages in it, at any depth, that the client must complete first.</param>
internal sealed record ReceivedMessage(int RequestNo, IMessage Message, IReadOnlyList<IMessage> Parts)
{
    public static ReceivedMessage Build(int requestNo, Func<IMessage> create)
    {
        List<IMessage> parts = [];
        using (ConstructionHook.ReportTo(parts.Add))
            return new(requestNo, create(), parts);
    }
}
