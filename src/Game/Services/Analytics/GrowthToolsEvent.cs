using System.Text.Json.Serialization;

namespace Fellbrook.Services;

/// <summary>An event of the growth tools.</summary>
public abstract class GrowthToolsEvent<T>(string tableName, T data) : Event<T>("growth_tools", tableName, data)
    where T : GrowthToolsContract;

/// <summary>The columns that every growth-tools row begins with.</summary>
public class GrowthToolsContract : IContract
{
    [JsonPropertyOrder(-1)]
    public string GameId { get; private set; } = "";

    [JsonPropertyOrder(-1)]
    public long PlayerId { get; private set; }

    [JsonPropertyOrder(-1)]
    public long Ts { get; } = AnalyticsJson.Now;

    public virtual void PreSend(CoreConfig config) => (GameId, PlayerId) = (config.AppId, config.PlayerId);

    public virtual string? Validate() =>
        string.IsNullOrWhiteSpace(GameId) ? "Game ID can't be null or empty"
        : PlayerId < 0 ? "Player ID can't be negative"
        : null;
}

/// <summary>Tells how long the program took to load, at most once.</summary>
public sealed class StopwatchLoadingEvent()
    : GrowthToolsEvent<StopwatchLoadingContract>("stopwatch_loading_event", new())
{
    private static bool _wasLoadingEventSentThisSession;

    static StopwatchLoadingEvent() => GameLoop.Stopped += () => _wasLoadingEventSentThisSession = false;

    public override void Send()
    {
        if (!_wasLoadingEventSentThisSession)
            base.Send();
        _wasLoadingEventSentThisSession = true;
    }
}

/// <summary>The row of a <see cref="StopwatchLoadingEvent"/>.</summary>
public sealed class StopwatchLoadingContract : GrowthToolsContract
{
    public int TimeMs { get; } = (int)(Time.RealNow * 1000);
}

/// <summary>The player asked for an invitation link.</summary>
public sealed class ViralityInvitationLinkGeneratedEvent()
    : GrowthToolsEvent<GrowthToolsContract>("virality_invitation_link_generated_event", new());
