using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.Tests;

/// <summary>A socket client with no game behind it, for asking the server things one at a time.</summary>
public sealed class TestPlayer
{
    public static readonly TamberTimings Hasty = new() { RetrySleep = TimeSpan.FromMilliseconds(2), MaxRetries = 40 };

    private readonly GameLoop _loop;
    private readonly GameServer _server;
    private readonly List<IMessage> _notices = [];
    private int _requestNo;

    public TestPlayer(GameLoop loop, GameServer server, TamberClient client)
    {
        (_loop, _server, Client) = (loop, server, client);
        client.Start();
    }

    public TamberClient Client { get; }

    /// <summary>The player's state as it was at the login.</summary>
    public PlayerStateReply State { get; private set; } = new();

    public TestPlayer LogIn(string authId = "")
    {
        Ask<LoginReply>(new LoginRequest { AuthId = authId });
        State = Ask<PlayerStateReply>(new PlayerStateRequest());
        return this;
    }

    public int Send(IMessage request)
    {
        Client.SendRequest(++_requestNo, request);
        return _requestNo;
    }

    public T Ask<T>(IMessage request)
    {
        var requestNo = Send(request);
        Frame? reply = null;
        _loop.RunUntil(() => (reply = NextReply()) is not null);
        Assert.Equal(requestNo, reply!.Value.RequestNo);
        return Assert.IsType<T>(reply.Value.ToMessage());
    }

    /// <summary>The next reply if it has arrived. Notices on the way are kept for <see cref="TakeNotices{T}"/>.</summary>
    public Frame? NextReply()
    {
        while (Client.PollNextFrame() is { } frame)
        {
            if (frame.RequestNo != 0)
                return frame;
            _notices.Add(frame.ToMessage());
        }
        return null;
    }

    /// <summary>
    /// Waits, without asking anything, until that many notices of the type have come, and takes them. Nothing tells the
    /// loop that they are on their way, so this waits in real time.
    /// </summary>
    public List<T> AwaitNotices<T>(int count)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (NextReply() is not null || _notices.OfType<T>().Count() < count)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException($"{_notices.OfType<T>().Count()} of {count} notices came.");
            _loop.Step();
            Thread.Sleep(1);
        }
        List<T> taken = [.. _notices.OfType<T>()];
        _notices.RemoveAll(notice => notice is T);
        return taken;
    }

    /// <summary>
    /// Waits until the client reaches the state. A client with nothing on its way gives the loop no reason to wait for
    /// the server's news of it, so this waits in real time.
    /// </summary>
    public void AwaitState(ClientState state)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Client.GetState() != state)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException($"The client stayed {Client.GetState()}, not {state}.");
            _loop.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Pings, so that nothing is still on its way, and takes the notices of that type, oldest first.</summary>
    public List<T> TakeNotices<T>()
    {
        Ask<Pong>(new Ping());
        List<T> taken = [.. _notices.OfType<T>()];
        _notices.RemoveAll(notice => notice is T);
        return taken;
    }

    public T Edit<T>(Func<RequestContext, T> edit) => _server.Edit(State.Info.PlayerId, edit);

    public void Edit(Action<RequestContext> edit) => _server.Edit(State.Info.PlayerId, edit);
}
