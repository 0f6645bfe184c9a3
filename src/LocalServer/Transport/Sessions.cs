using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The request that a frame's payload holds, or null if it holds none, well formed.</summary>
internal delegate IMessage? RequestReader(int code, ReadOnlySpan<byte> payload);

/// <summary>
/// The live sessions. It sees to it that each of their requests runs once, however often it arrives, as it arrives or,
/// when it holds them, as <see cref="AnswerHeld"/> is told.
/// </summary>
/// <param name="resumed">
/// Called as a session comes back on a new socket, under the lock: what fell due for its player while the link was down
/// waited for them to be here, and they now are.
/// </param>
internal sealed class Sessions(
    Lock gate,
    RequestReader read,
    Func<Session, IMessage, int, List<Frame>> answer,
    bool holds,
    Action resumed
)
{
    private const int MaxAbandonedBeforeLogin = 64;
    private const string LoggedInElsewhere = "The account has logged in again elsewhere";

    private readonly OrderedDictionary<string, Session> _byId = [];

    /// <summary>Starts or resumes the session that a handshake asks for. Null if that cannot be done.</summary>
    public Session? Attach(HttpHead? request, SessionLink link)
    {
        if (request is not { IsUpgrade: true } || !request.FirstLine.StartsWith("GET ", StringComparison.Ordinal))
            return null;

        lock (gate)
        {
            if (request.GetHeader(HttpHead.SessionHeader) is { } id)
            {
                if (
                    !_byId.TryGetValue(id, out var known)
                    || !int.TryParse(request.GetHeader(HttpHead.LastSeqHeader), out var lastSeq)
                    || !known.TryAttach(link, lastSeq)
                )
                    return null;
                if (known.Login is not null)
                    resumed();
                return known;
            }

            foreach (
                var abandoned in _byId
                    .Values.Where(other => other is { Login: null, Link: null })
                    .SkipLast(MaxAbandonedBeforeLogin)
                    .ToList()
            )
                End(abandoned);
            var session = new Session();
            session.TryAttach(link, 0);
            return _byId[session.Id] = session;
        }
    }

    public void Detach(Session session, SessionLink link)
    {
        lock (gate)
        {
            if (session.Link == link)
                session.HangUp();
        }
    }

    /// <exception cref="InvalidDataException">The frame is no request. Its session is over, or it would come again.</exception>
    /// <remarks>The request is decoded straight from the payload, which is valid only during the call.</remarks>
    public void Receive(Session session, SessionLink link, FrameHead head, ReadOnlySpan<byte> payload)
    {
        lock (gate)
        {
            if (session.Link != link || !session.Accept(head.SequenceNo))
                return;
            if (read(head.Code, payload) is not { } request)
            {
                End(session);
                throw new InvalidDataException($"a frame with code {head.Code} is not a well-formed request");
            }
            if (holds)
                session.Held.Enqueue((head.SequenceNo, head.RequestNo, request));
            else
                session.Send(answer(session, request, head.RequestNo));
        }
    }

    /// <summary>Answers the session's held requests up to that frame number of the client's, oldest first.</summary>
    public void AnswerHeld(string id, int upTo)
    {
        lock (gate)
        {
            if (!_byId.TryGetValue(id, out var session))
                return;
            while (session.Held.TryPeek(out var next) && next.SequenceNo <= upTo)
            {
                session.Held.Dequeue();
                session.Send(answer(session, next.Request, next.RequestNo));
            }
        }
    }

    /// <summary>What the session has received and sent, if the server still knows it.</summary>
    public (int Received, int Sent)? Progress(string id)
    {
        lock (gate)
            return _byId.TryGetValue(id, out var session) ? session.Progress : null;
    }

    /// <summary>The players who are logged in and connected now.</summary>
    public IEnumerable<long> Present() =>
        _byId
            .Values.Where(session => session is { Link: not null, Login: not null })
            .Select(session => session.Login!.PlayerId);

    /// <summary>Adds the players who are logged in and connected now to the list.</summary>
    public void AddPresent(List<long> players)
    {
        foreach (var session in _byId.Values)
            if (session is { Link: not null, Login: { } login })
                players.Add(login.PlayerId);
    }

    public Session? Find(long playerId)
    {
        foreach (var session in _byId.Values)
            if (session.Login?.PlayerId == playerId)
                return session;
        return null;
    }

    /// <summary>
    /// Logs the account's other sessions out, and tells each why. They stay, so that their clients hear it and wait for
    /// their players: a session ended was refused at its client's next handshake, which then reloaded and logged in,
    /// and so ended this one, over and over for as long as both games stood open.
    /// </summary>
    public void LogOutOthersOfAccount(Session newest)
    {
        foreach (var other in _byId.Values)
            if (other != newest && other.Login?.PlayerId == newest.Login?.PlayerId)
            {
                (other.Login, other.LoggedOut) = (null, true);
                other.Send([Frame.Of(new ServerError { Error = LoggedInElsewhere }, 0, 0)]);
            }
    }

    public void HangUpAll()
    {
        foreach (var session in _byId.Values)
            session.HangUp();
    }

    public void EndAll() => _byId.Values.ToList().ForEach(End);

    /// <summary>The request that the payload holds, decoded, or null if it holds none, well formed.</summary>
    public static IMessage? Decode(int code, ReadOnlySpan<byte> payload)
    {
        try
        {
            return MessageCodeMap.Decode(code, payload) is var message && ReplyTable.IsRequest(message)
                ? message
                : null;
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidProtocolBufferException)
        {
            return null;
        }
    }

    private void End(Session session)
    {
        session.HangUp();
        _byId.Remove(session.Id);
    }
}
