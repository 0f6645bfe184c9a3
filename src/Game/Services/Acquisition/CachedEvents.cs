/*
 * Describes marketing events for three services, each with that service's limits, its readiness
 * and its way of sending. `UserAcquisitionEvents.TrySendEvent` calls `Validate` first, then sends
 * if `ReadyToSend`, and otherwise queues the event if `HasService`. `Flush` checks nothing itself,
 * so it relies on that order. The start code in `UserAcquisitionService` later flushes the queue
 * by event type.
 */
using System.Text.RegularExpressions;

namespace Fellbrook.Services;

/// <summary>A marketing event that can wait for its service to start.</summary>
public interface ICachedEvent
{
    /// <summary>False where the service does not exist, so that waiting is pointless.</summary>
    bool HasService { get; }
    /// <summary>
    /// Can turn true later, unlike a missing service, which is why an event may wait for it.
    /// </summary>
    bool ReadyToSend { get; }

    /// <summary>Which of the service's limits the event breaks, or null.</summary>
    string? Validate();
    /// <summary>
    /// Sends at once, and must be called only on a valid event whose service is ready.
    /// </summary>
    void Flush();
}

/// <summary>An event for the attribution service.</summary>
public sealed partial record AppsFlyerCachedEvent(string Name, IReadOnlyDictionary<string, string> Parameters)
    : ICachedEvent
{
    private const int MaxEventNameLength = 40;
    private const int MinEventNameLength = 2;
    private const int MaxParameterValueLength = 1000;

    public bool HasService => PlatformServices.Current.Attribution.IsAvailable;
    public bool ReadyToSend => UserAcquisitionService.AppsFlyerStarted;

    /// <summary>
    /// The first character must be a letter: `hunt_1` passes and `1_hunt` does not.
    /// </summary>
    [GeneratedRegex("^[a-zA-Z][a-zA-Z0-9_]*$")]
    private static partial Regex NamePattern { get; }

    /// <summary>
    /// The first broken limit wins and the rest go unchecked. A name of exactly 2 or 40 characters
    /// passes, and an empty one fails on length before the pattern is tried.
    /// </summary>
    public string? Validate() =>
        Name.Length > MaxEventNameLength ? $"name exceeds length limit: {MaxEventNameLength}"
        : Name.Length < MinEventNameLength ? $"name is below minimum length limit: {MinEventNameLength}"
        : !NamePattern.IsMatch(Name) ? "name can only contain digits, characters and underscore."
        : EventLimits.FirstTooLong("value", Parameters.Values, MaxParameterValueLength);

    public void Flush() => PlatformServices.Current.Attribution.SendEvent(Name, Parameters);

    public override string ToString() => $"AppsFlyer event [{Name}]";
}

/// <summary>An event for the outside analytics service.</summary>
public sealed record FirebaseCachedEvent(string Name, IReadOnlyDictionary<string, string> Parameters) : ICachedEvent
{
    private const int MaxEventNameLength = 40;
    private const int MaxParameterCount = 25;
    private const int MaxParameterNameLength = 40;
    private const int MaxParameterValueLength = 100;

    public bool HasService => PlatformServices.Current.MobileAnalytics.IsAvailable;
    public bool ReadyToSend => UserAcquisitionService.FirebaseStarted;

    /// <summary>
    /// Names are checked before values, and `??` reaches the values only if no name is too long. A
    /// value of 300 characters fails here though `AppsFlyerCachedEvent` allows it, so one milestone
    /// can reach one service and not the other.
    /// </summary>
    public string? Validate() =>
        Name.Length > MaxEventNameLength ? $"name exceeds length limit: {MaxEventNameLength}"
        : Parameters.Count > MaxParameterCount ? $"parameters count exceeds limit: {MaxParameterCount}"
        : EventLimits.FirstTooLong("name", Parameters.Keys, MaxParameterNameLength)
            ?? EventLimits.FirstTooLong("value", Parameters.Values, MaxParameterValueLength);

    public void Flush() => PlatformServices.Current.MobileAnalytics.LogEvent(Name, Parameters);

    public override string ToString() => $"Firebase event [{Name}]";
}

/// <summary>A purchase, for the social network.</summary>
public sealed record FacebookCachedPurchaseEvent(
    decimal Price,
    string Currency,
    IReadOnlyDictionary<string, string> Parameters
) : ICachedEvent
{
    private const int MaxParameterValueLength = 100;

    public bool HasService => PlatformServices.Current.SocialNetwork.IsAvailable;
    /// <summary>
    /// Asks the network itself, whereas the other two events read flags that
    /// `UserAcquisitionService` keeps.
    /// </summary>
    public bool ReadyToSend => PlatformServices.Current.SocialNetwork.IsInitialized;

    public string? Validate() => EventLimits.FirstTooLong("value", Parameters.Values, MaxParameterValueLength);

    public void Flush() => PlatformServices.Current.SocialNetwork.LogPurchase(Price, Currency, Parameters);

    public override string ToString() => "Facebook purchase event";
}

file static class EventLimits
{
    /// <summary>
    /// Gives a message about the first text over the limit, in the order of the sequence, or null
    /// if all fit. A text exactly as long as the limit fits.
    /// </summary>
    public static string? FirstTooLong(string what, IEnumerable<string> texts, int limit) =>
        texts.FirstOrDefault(text => text.Length > limit) is { } tooLong
            ? $"parameter {what} {tooLong} exceeds length limit: {limit}"
            : null;
}
