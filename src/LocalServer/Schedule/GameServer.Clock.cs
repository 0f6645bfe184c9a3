using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

public sealed partial class GameServer
{
    private int _toldClockVersion;

    /// <summary>The server's speed and time as the rules left them, for the login to carry.</summary>
    internal ServerClock Clock => _clock;

    /// <summary>
    /// A rule that moved the clock told its own player; every other connection hears of it here. A clock that was
    /// moved under the server is told to every connection, the asking one too.
    /// </summary>
    private void TellOthersOfClockChange(Session? asking)
    {
        if (_clock.NoticeJump())
            asking = null;
        if (_clock.Version == _toldClockVersion)
            return;
        _toldClockVersion = _clock.Version;
        List<Frame> notice = [Frame.Of(_clock.Notice(), 0, 0)];
        foreach (var playerId in _sessions.Present().ToList())
            if (_sessions.Find(playerId) is { } session && session != asking)
                session.Send(notice);
    }
}
