/*
 * Builds the marketing events for milestones and sends or queues them. The report methods go
 * through `Attribute`, for the attribution service alone, or `TellBoth`, which adds a second event
 * for analytics, and both end in `TrySendEvent`. Events whose service has not started wait in the
 * static `EventsQueue` until `UserAcquisitionService` calls `TryFlushQueue` after a start. The
 * queue lives in memory only and is emptied when the game loop stops.
 */
using System.Globalization;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>Turns the player's milestones into marketing events, which wait until their service has started.</summary>
public static class UserAcquisitionEvents
{
    private static readonly Type Tag = typeof(UserAcquisitionService);
    private static readonly List<ICachedEvent> EventsQueue = [];

    static UserAcquisitionEvents() => GameLoop.Stopped += EventsQueue.Clear;

    public static void ReportRegistration(string registrationMethod) =>
        Attribute("af_complete_registration", ("af_registration_method", registrationMethod));

    public static void ReportLogin() => Attribute("af_login");

    public static void ReportTutorialStart() => Attribute("kvr_tutorial_start");

    /// <summary>
    /// Passes text for the flag because `AsTexts` would turn a boolean into `True` with a capital.
    /// </summary>
    public static void ReportTutorialCompletion(string id, bool success, string name) =>
        Attribute(
            "af_tutorial_completion",
            ("af_success", success ? "true" : "false"),
            ("af_tutorial_id", id),
            ("af_content", name)
        );

    public static void ReportInvite(string context) => Attribute("af_invite", ("af_description", context));

    public static void ReportInitiatedPurchase(
        decimal price,
        string itemId,
        string itemType,
        string currency,
        long quantity
    ) =>
        Attribute(
            "af_initiated_checkout",
            ("af_price", price),
            ("af_content_id", itemId),
            ("af_content_type", itemType),
            ("af_currency", currency),
            ("af_quantity", quantity)
        );

    /// <summary>
    /// The same `price` fills `af_price` and `af_revenue`, without being multiplied by `quantity`.
    /// `UserAcquisitionManager` passes a quantity of 1.
    /// </summary>
    public static void ReportPurchase(
        string transactionId,
        string itemId,
        string itemType,
        decimal price,
        string currency,
        long quantity
    ) =>
        Attribute(
            "af_purchase",
            ("af_content_id", itemId),
            ("af_content_type", itemType),
            ("af_quantity", quantity),
            ("af_price", price),
            ("af_revenue", price),
            ("af_currency", currency),
            ("af_receipt_id", transactionId)
        );

    public static void ReportUniquePurchase() => Attribute("kvr_unique_purchase");

    /// <summary>
    /// The number is part of the event's name, so each `x` makes a separate event. The suffix is
    /// fixed: 1 gives `kvr_1th_prey_hunted`.
    /// </summary>
    public static void ReportXthPreyHunted(int x) => Attribute($"kvr_{x}th_prey_hunted");

    public static void ReportOneDayRetention() => TellBoth("kvr_oneDayRetention");

    public static void ReportSevenDaysRetention() => TellBoth("kvr_sevenDaysRetention");

    public static void ReportGroundUnlocked(string groundId) =>
        TellBoth("kvr_ground_unlocked", ("ground_id", groundId));

    public static void ReportFirstHcSpent(int amount) => TellBoth("kvr_first_HC_spent", ("amount", amount));

    // The misspelling is the name that the services know.
    public static void ReportReventThresholdAchieved(string eventName, string thresholdId) =>
        TellBoth("kvr_revent", ("event_name", eventName), ("treshold_id", thresholdId));

    public static void ReportXthLuresUpgrade(int x) => TellBoth($"kvr_{x}th_lures_upgrade");

    public static void ReportYthHunts(int y) => TellBoth($"kvr_{y}th_hunts");

    /// <summary>
    /// The fixed text takes 33 of the 40 characters that both services allow, which leaves 7 digits
    /// for the two numbers together. 100 and 1000 just fit, while 1000 and 1000 make 41 characters,
    /// and `Validate` refuses the event.
    /// </summary>
    public static void ReportXthLuresUpgradesAndYthHunts(int x, int y) =>
        TellBoth($"kvr_{x}th_lures_upgrade_and_{y}th_hunts");

    /// <summary>
    /// Validation comes first, so a bad event is logged and dropped now and never enters the queue.
    /// An event whose service does not exist is dropped without a log entry.
    /// </summary>
    public static void TrySendEvent(ICachedEvent report)
    {
        if (report.Validate() is { } problem)
            Logger.LogError(Tag, $"{report} {problem}");
        else if (report.ReadyToSend)
            Flush(report);
        else if (report.HasService)
        {
            EventsQueue.Add(report);
            Logger.LogInfo(Tag, $"{report} has been cached and will be sent later");
        }
    }

    /// <summary>Sends the waiting events of one kind, newest first.</summary>
    public static void TryFlushQueue<T>()
        where T : ICachedEvent
    {
        // Going backwards keeps the remaining indexes right after a removal. With attribution
        // events A and B around an analytics event F, the queue A, F, B sends B, skips F, sends A
        // and leaves F waiting.
        for (var index = EventsQueue.Count - 1; index >= 0; index--)
        {
            // Readiness is tested again here, so the caller must set its started flag before
            // flushing, or nothing leaves the queue.
            if (EventsQueue[index] is not T { ReadyToSend: true } report)
                continue;
            // Removed before it is sent, so an exception in sending cannot leave it to be sent a
            // second time.
            EventsQueue.RemoveAt(index);
            Flush(report);
        }
    }

    private static void Flush(ICachedEvent report)
    {
        report.Flush();
        Logger.LogInfo(Tag, $"{report} sent");
    }

    private static void Attribute(string name, params (string Name, object Value)[] parameters) =>
        TrySendEvent(new AppsFlyerCachedEvent(name, AsTexts(parameters)));

    /// <summary>
    /// The two events are validated and queued separately, so one can go out while the other still
    /// waits or is refused.
    /// </summary>
    private static void TellBoth(string name, params (string Name, object Value)[] parameters)
    {
        Attribute(name, parameters);
        TrySendEvent(new FirebaseCachedEvent(name, AsTexts(parameters)));
    }

    /// <summary>
    /// The invariant culture makes a price of 4.99 read `4.99` on every device, never `4,99`. A
    /// null value becomes an empty text, and a repeated name throws.
    /// </summary>
    internal static Dictionary<string, string> AsTexts(IEnumerable<(string Name, object Value)> parameters) =>
        parameters.ToDictionary(
            pair => pair.Name,
            pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? ""
        );
}
