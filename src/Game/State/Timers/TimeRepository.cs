namespace Fellbrook.State;

/// <summary>The server's clock, on which everything timed runs.</summary>
public interface ITimeRepository
{
    /// <summary>The server's time now, in UTC.</summary>
    DateTime PredictServerDateTime();
}

/// <summary>Predicts the server's time from its last time stamp, its time scale and the real time since then.</summary>
public sealed class TimeRepository : SceneBehaviourManager, ITimeRepository
{
    private double _realTimeAtLastUpdate;
    private DateTime _serverTimeAtLastUpdate;

    public bool IsInitialized { get; private set; }
    public int ServerTimescaleAtLastUpdate { get; private set; }

    /// <summary>The predicted Unix milliseconds, for rules that hold no handle of their own.</summary>
    public static long NowInMS => Game.Get<TimeRepository>().PredictServerDateTimeInMS();

    public DateTime PredictServerDateTime() =>
        IsInitialized
            ? _serverTimeAtLastUpdate.AddSeconds((Time.RealNow - _realTimeAtLastUpdate) * ServerTimescaleAtLastUpdate)
            : throw new InvalidOperationException(
                "A service tried recovering predicted server time before TimeRepository initialization"
            );

    public long PredictServerDateTimeInMS() => new DateTimeOffset(PredictServerDateTime()).ToUnixTimeMilliseconds();

    public long PredictServerDateTimeInSeconds() => PredictServerDateTime().TotalSeconds();

    /// <summary>Whole seconds, negative once the end has passed. The end's own milliseconds are dropped.</summary>
    public long GetSecondsTillEnd(long endMilliseconds) =>
        (long)
            Math.Clamp(
                endMilliseconds / 1000 - (PredictServerDateTime() - DateTime.UnixEpoch).TotalSeconds,
                int.MinValue,
                int.MaxValue
            );

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        Set(playerStateReply.Info.ActivityTs, playerStateReply.TimeMultiplier);
        IsInitialized = true;
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<NewTimeMultiplierNotice>(notice => Set(notice.Timestamp, notice.Multiplier));

    private void Set(long timestamp, float timescale)
    {
        _realTimeAtLastUpdate = Time.RealNow;
        _serverTimeAtLastUpdate = DateTimeOffset.FromUnixTimeMilliseconds(timestamp).UtcDateTime;
        ServerTimescaleAtLastUpdate = (int)timescale;
    }
}
