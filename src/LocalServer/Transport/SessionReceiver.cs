using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Hands a socket's frames to its session as they are read, each request decoded from the reader's buffer.</summary>
internal sealed class SessionReceiver(Sessions sessions, Session session, SessionLink link) : IFrameReceiver
{
    public void Receive(FrameHead head, ReadOnlySpan<byte> payload) => sessions.Receive(session, link, head, payload);
}
