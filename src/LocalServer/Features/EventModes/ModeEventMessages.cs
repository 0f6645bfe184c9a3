/*
 * Builds the protocol messages for countdown, rush and night events, whose generated types share
 * no base here but IMessage. Info turns plain values into the state message of one kind, and
 * Started and Update then wrap that message, reading the kind from its runtime type. Claimed and
 * Threshold take payload types common to the three kinds, so the caller must name the kind.
 * Nothing is stored or sent here.
 */
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The three kinds of mode event say the same things in messages of their own.</summary>
internal static class ModeEventMessages
{
    /// <summary>
    /// The same points land in a field named for the kind: 40 points for Rush set RushPoints. The
    /// claimed ids are copied in during the call, so later claims need a new message. Gatherer and
    /// Helicopter have no arm and throw.
    /// </summary>
    public static IMessage Info(
        ModeEventKind kind,
        string id,
        long endsAt,
        int points,
        int freeEntries,
        IEnumerable<string> claimed
    ) =>
        kind switch
        {
            ModeEventKind.Countdown => new CountdownEventInfo
            {
                Id = id,
                EndsAt = endsAt,
                CountdownPoints = points,
                FreeEntriesLeft = freeEntries,
                ThresholdsClaimed = { claimed },
            },
            ModeEventKind.Rush => new RushEventInfo
            {
                Id = id,
                EndsAt = endsAt,
                RushPoints = points,
                FreeEntriesLeft = freeEntries,
                ThresholdsClaimed = { claimed },
            },
            ModeEventKind.Night => new NightEventInfo
            {
                Id = id,
                EndsAt = endsAt,
                NightPoints = points,
                FreeEntriesLeft = freeEntries,
                ThresholdsClaimed = { claimed },
            },
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

    /// <summary>
    /// Takes only what Info returns; another message, or null, throws. The info is held by
    /// reference, not cloned, so changing it afterwards changes the notification too.
    /// </summary>
    public static IMessage Started(IMessage info) =>
        info switch
        {
            CountdownEventInfo countdown => new CountdownEventStartedNotification { EventInfo = countdown },
            RushEventInfo rush => new RushEventStartedNotification { EventInfo = rush },
            NightEventInfo night => new NightEventStartedNotification { Event = night },
            _ => throw new ArgumentException($"{info} is no mode event", nameof(info)),
        };

    /// <summary>
    /// Carries the full state, not a difference, so the info must be built after the points or
    /// entries have changed.
    /// </summary>
    public static IMessage Update(IMessage info) =>
        info switch
        {
            CountdownEventInfo countdown => new CountdownEventUpdateNotification { EventInfo = countdown },
            RushEventInfo rush => new RushEventUpdateNotification { EventInfo = rush },
            NightEventInfo night => new NightEventUpdateNotification { Event = night },
            _ => throw new ArgumentException($"{info} is no mode event", nameof(info)),
        };

    /// <summary>
    /// The payload looks alike for each kind, so a wrong kind would go unnoticed here.
    /// </summary>
    public static IMessage Claimed(ModeEventKind kind, EventClaimedInfo claimed) =>
        kind switch
        {
            ModeEventKind.Countdown => new CountdownEventClaimedNotification { EventClaimedInfo = claimed },
            ModeEventKind.Rush => new RushEventClaimedNotification { EventClaimedInfo = claimed },
            ModeEventKind.Night => new NightEventClaimedNotification { EventClaimed = claimed },
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

    /// <summary>
    /// Holds a single threshold: a score that crosses two needs two calls.
    /// </summary>
    public static IMessage Threshold(ModeEventKind kind, EventThresholdClaimedInfo claimed) =>
        kind switch
        {
            ModeEventKind.Countdown => new CountdownEventThresholdClaimedNotification
            {
                ThresholdClaimedInfo = claimed,
            },
            ModeEventKind.Rush => new RushEventThresholdClaimedNotification { ThresholdClaimedInfo = claimed },
            ModeEventKind.Night => new NightEventThresholdClaimedNotification { ThresholdClaimed = claimed },
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
}
