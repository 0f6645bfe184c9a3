using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Collections;
using Google.Protobuf.Reflection;

namespace Fellbrook.Protocol;

/// <summary>
/// A player's points, free entries and claimed thresholds in a countdown, rush or night event, whose messages name the
/// points after the mode.
/// </summary>
public interface IModeEventInfo : IMessage
{
    string Id { get; set; }
    long EndsAt { get; set; }
    int Points { get; set; }
    int FreeEntriesLeft { get; set; }
    RepeatedField<string> ThresholdsClaimed { get; }
}

/// <summary>The best places of an event of a hunt mode, and the player's own.</summary>
public interface IModeEventRankingReply : IMessage
{
    RepeatedField<PlayerRankingEntryInfo> Top { get; }
    PlayerRankingEntryInfo Self { get; set; }
}

/// <summary>
/// The messages of one kind of mode event. The countdown, rush and night events say the same things in messages of
/// their own, named after the kind; and every push, list, and question or answer of one event among them carries its
/// one field at number 1. So a kind is its name, and its messages are found by it.
/// </summary>
public sealed class ModeEventMessages
{
    public static readonly ModeEventMessages Countdown = new("Countdown");
    public static readonly ModeEventMessages Rush = new("Rush");
    public static readonly ModeEventMessages Night = new("Night");

    private readonly MessageDescriptor _info;
    private readonly MessageDescriptor _infoRequest;
    private readonly MessageDescriptor _infoReply;
    private readonly MessageDescriptor _allRequest;
    private readonly MessageDescriptor _allReply;
    private readonly MessageDescriptor _rankingRequest;
    private readonly MessageDescriptor _rankingReply;
    private readonly MessageDescriptor _started;
    private readonly MessageDescriptor _update;
    private readonly MessageDescriptor _claimed;
    private readonly MessageDescriptor _threshold;

    private ModeEventMessages(string kind)
    {
        _info = Find($"{kind}EventInfo");
        _infoRequest = Find($"Get{kind}EventInfoRequest");
        _infoReply = Find($"Get{kind}EventInfoReply");
        _allRequest = Find($"GetAll{kind}EventsInfoRequest");
        _allReply = Find($"GetAll{kind}EventsInfoReply");
        _rankingRequest = Find($"Get{kind}EventRankingRequest");
        _rankingReply = Find($"Get{kind}EventRankingReply");
        _started = Find($"{kind}EventStartedNotification");
        _update = Find($"{kind}EventUpdateNotification");
        _claimed = Find($"{kind}EventClaimedNotification");
        _threshold = Find($"{kind}EventThresholdClaimedNotification");
    }

    public IMessage AllRequest() => New(_allRequest);

    public IMessage RankingRequest(string id) => With(_rankingRequest, id);

    /// <summary>The requests of this kind that ask after its events: one's state, all that run, and one's ranking.</summary>
    public Type InfoRequestType => _infoRequest.ClrType;

    public Type AllRequestType => _allRequest.ClrType;

    public Type RankingRequestType => _rankingRequest.ClrType;

    /// <summary>The event that a request for one event's state or ranking names.</summary>
    public static string Named(IMessage request) => Carried<string>(request);

    public IMessage InfoReply(IModeEventInfo info) => With(_infoReply, info);

    public IMessage AllReply(IEnumerable<IModeEventInfo> infos)
    {
        var reply = New(_allReply);
        var listed = (IList)Carried(reply);
        foreach (var info in infos)
            listed.Add(info);
        return reply;
    }

    public IModeEventRankingReply RankingReply() => (IModeEventRankingReply)New(_rankingReply);

    /// <summary>An event's state in this kind's message.</summary>
    public IModeEventInfo Info(string id, long endsAt, int points, int freeEntries, IEnumerable<string> claimed)
    {
        var info = (IModeEventInfo)New(_info);
        (info.Id, info.EndsAt, info.Points, info.FreeEntriesLeft) = (id, endsAt, points, freeEntries);
        info.ThresholdsClaimed.AddRange(claimed);
        return info;
    }

    public IMessage Started(IModeEventInfo info) => With(_started, info);

    public IMessage Update(IModeEventInfo info) => With(_update, info);

    public IMessage Claimed(EventClaimedInfo claimed) => With(_claimed, claimed);

    public IMessage Threshold(EventThresholdClaimedInfo claimed) => With(_threshold, claimed);

    /// <summary>The events of a reply that lists them all.</summary>
    public static IEnumerable<IModeEventInfo> Listed(IMessage reply) =>
        ((IEnumerable)Carried(reply)).Cast<IModeEventInfo>();

    /// <summary>What a push carries: an event's state, or its claim.</summary>
    public static T Carried<T>(IMessage notice) => (T)Carried(notice);

    private static object Carried(IMessage message) => First(message.Descriptor).Accessor.GetValue(message);

    private static IMessage With(MessageDescriptor descriptor, object value)
    {
        var message = New(descriptor);
        First(descriptor).Accessor.SetValue(message, value);
        return message;
    }

    private static IMessage New(MessageDescriptor descriptor) => descriptor.Parser.ParseFrom(ByteString.Empty);

    private static FieldDescriptor First(MessageDescriptor descriptor) =>
        descriptor.FindFieldByNumber(1) ?? throw new InvalidOperationException($"{descriptor.Name} has no field 1");

    private static MessageDescriptor Find(string name) =>
        MessagesReflection.Descriptor.FindTypeByName<MessageDescriptor>(name)
        ?? throw new InvalidOperationException($"The protocol has no {name}");
}

public sealed partial class CountdownEventInfo : IModeEventInfo
{
    int IModeEventInfo.Points
    {
        get => CountdownPoints;
        set => CountdownPoints = value;
    }
}

public sealed partial class RushEventInfo : IModeEventInfo
{
    int IModeEventInfo.Points
    {
        get => RushPoints;
        set => RushPoints = value;
    }
}

public sealed partial class NightEventInfo : IModeEventInfo
{
    int IModeEventInfo.Points
    {
        get => NightPoints;
        set => NightPoints = value;
    }
}

public sealed partial class GetCountdownEventRankingReply : IModeEventRankingReply;

public sealed partial class GetRushEventRankingReply : IModeEventRankingReply;

public sealed partial class GetNightEventRankingReply : IModeEventRankingReply;
