namespace Fellbrook.App;

/// <summary>The server's time: its stamp at login, plus the real time that has passed since.</summary>
public sealed class TimeManager : SceneBehaviourManager
{
    private long? _loginReplyMillisecondUnixTime;
    private double _loginReplyRealtime;
    private DateTime _loginReplyServerTime;

    /// <summary>Milliseconds since the Unix epoch; <see cref="long.MinValue"/> before the login.</summary>
    public long ServerTimeMilliseconds => _loginReplyMillisecondUnixTime + (long)(Elapsed * 1000) ?? long.MinValue;

    public DateTime ServerTime => _loginReplyServerTime.AddSeconds(Elapsed);

    private double Elapsed => Time.RealNow - _loginReplyRealtime;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _loginReplyRealtime = Time.RealNow;
        _loginReplyMillisecondUnixTime = playerStateReply.Info.ActivityTs;
        _loginReplyServerTime = DateTime.UnixEpoch.AddMilliseconds(playerStateReply.Info.ActivityTs);
    }
}
