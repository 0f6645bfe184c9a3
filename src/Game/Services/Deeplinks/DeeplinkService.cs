/*
 * Turns link data into queued callbacks and runs them on the registered listener. Links from Open
 * go to the attribution receiver, and the service's events bring data back through
 * OnConversionData and OnData, which filter it and add it to the queue. While the queue is closed
 * links wait, until OpenQueue or FlushQueue runs them all or CheckQueue takes one. Register the
 * listener before any of these, because a callback leaves the queue before it is run.
 */
using System.Text.Json;
using System.Web;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>Checks the links that the game is opened with, and holds them until it is ready for them.</summary>
[LogSettings("Deeplinks", "#cc99ff")]
public static class DeeplinkService
{
    private static readonly Type Tag = typeof(DeeplinkService);
    private static readonly Queue<Action<DeeplinkCallbacks>> CallbacksQueue = [];
    private static DeeplinkCallbacks? _listener;
    private static bool _isQueueOpen;

    /// <summary>
    /// The state is static, so it is reset when the loop stops; otherwise a later run in the same
    /// process would begin with old links and an old listener.
    /// </summary>
    static DeeplinkService() =>
        GameLoop.Stopped += () =>
        {
            CallbacksQueue.Clear();
            (_listener, _isQueueOpen, CheckIsFirstLaunchFlag, LaunchLink, LinkOpened) = (null, false, true, null, null);
        };

    /// <summary>
    /// While true, OnConversionData drops data that is marked as not from a first launch.
    /// </summary>
    public static bool CheckIsFirstLaunchFlag { get; set; } = true;

    /// <summary>The link that the game was launched with, if any.</summary>
    public static string? LaunchLink { get; private set; }

    /// <summary>Every link that opens the game, as it came.</summary>
    public static event Action<string>? LinkOpened;

    /// <summary>Takes a link from the command line, such as <c>fellbrook://open?deep_link_value=...</c>.</summary>
    public static void Open(Uri link)
    {
        // Only the first link since the last reset is kept.
        LaunchLink ??= link.OriginalString;
        LinkOpened?.Invoke(link.OriginalString);
        // Comes before the receiver is called, so that an event it raises for this link finds its
        // handlers.
        Subscribe();
        var query = HttpUtility.ParseQueryString(link.Query);
        // A query part without an equals sign has a null key, which a dictionary would refuse, so
        // it is left out. A repeated key comes once, its values joined by commas: "a=1&a=2" gives
        // "1,2".
        var data = query.AllKeys.OfType<string>().ToDictionary(key => key, key => query[key]);
        UserAcquisitionService.Receiver.OnAppOpenAttribution(JsonSerializer.Serialize(data));
    }

    /// <summary>
    /// There is one listener at a time; a second call replaces the first.
    /// </summary>
    public static void RegisterListener(DeeplinkCallbacks listener) => _listener = listener;

    public static void OnConversionData(IReadOnlyDictionary<string, object?> data)
    {
        // Only a boolean false is dropped. A missing entry, a null or the text "false" lets the
        // data through.
        if (!CheckIsFirstLaunchFlag || data.GetValueOrDefault("is_first_launch") is not false)
            OnData(data);
    }

    public static void OnData(IReadOnlyDictionary<string, object?> data)
    {
        // Attribution data carries other entries too, and only the prefixed ones belong to a link.
        // A value that is not a string becomes null, while its key stays.
        var link = data.Where(entry => entry.Key.StartsWith(DeeplinkMatcher.Prefix, StringComparison.Ordinal))
            .ToDictionary(entry => entry.Key, entry => entry.Value as string);
        // Data without any link entry is ordinary, so it passes without a warning.
        if (link.Count == 0)
            return;
        // The matcher indexes this key directly and would throw without it.
        if (!link.ContainsKey(DeeplinkMatcher.ValueKey))
        {
            Logger.LogWarning(
                Tag,
                "Deeplink data was found, but it does not contain a \"deep_link_value\" entry. Data is invalid."
            );
            return;
        }
        // Queued even when the queue is open, so there is one way to run links and their order
        // holds.
        CallbacksQueue.Enqueue(DeeplinkMatcher.MatchDataWithCallback(link));
        Logger.LogInfo(Tag, $"A valid matched deeplink has been registered. Queue open status: {_isQueueOpen}");
        if (_isQueueOpen)
            RunAll();
    }

    public static void OpenQueue()
    {
        if (_isQueueOpen)
        {
            Logger.LogWarning(Tag, "The queue is already open");
            return;
        }
        Logger.LogInfo(
            Tag,
            "Deeplink queue open. All recorded deeplink data will be immediately flushed to callbacks."
        );
        _isQueueOpen = true;
        RunAll();
    }

    /// <summary>
    /// Links that already wait stay in the queue; closing only stops new ones from running on
    /// arrival.
    /// </summary>
    public static void CloseQueue()
    {
        if (_isQueueOpen)
            Logger.LogInfo(
                Tag,
                "Deeplink queue closed. All recorded deeplink data will be individually hold in queue until CheckQueue() is called for each."
            );
        else
            Logger.LogWarning(Tag, "The queue is already closed");
        _isQueueOpen = false;
    }

    /// <summary>Runs the oldest waiting link.</summary>
    public static void CheckQueue()
    {
        if (_isQueueOpen)
            Logger.LogWarning(
                Tag,
                "The queue is open! This method will not execute with an open queue, as data is flushed immediately."
            );
        Logger.LogInfo(Tag, CallbacksQueue.Count == 0 ? "Queue empty" : "Invoking queued link data callback...");
        if (CallbacksQueue.TryDequeue(out var callback))
            TryInvokeCallback(callback);
    }

    /// <summary>Runs all waiting links, and leaves the queue closed.</summary>
    public static void FlushQueue()
    {
        if (_isQueueOpen)
        {
            Logger.LogWarning(Tag, "You cannot flush opened queue.");
            return;
        }
        Logger.LogInfo(
            Tag,
            "Deeplink queue is flushing. All recorded deeplink data will be immediately flushed to callbacks."
        );
        RunAll();
    }

    /// <summary>Listens to the attribution service, once however often it is called.</summary>
    internal static void Subscribe()
    {
        // Removing a handler that is not there does nothing, so after two calls each event still
        // has one subscription and a link is not queued twice.
        UserAcquisitionService.AppsFlyerConversionData -= OnConversionData;
        UserAcquisitionService.AppsFlyerConversionData += OnConversionData;
        UserAcquisitionService.AppsFlyerAppOpenAttribution -= OnData;
        UserAcquisitionService.AppsFlyerAppOpenAttribution += OnData;
    }

    private static void RunAll()
    {
        // Each callback is taken out before it runs, so one that brings in a new link, and so
        // enters this loop again, is not repeated.
        while (CallbacksQueue.TryDequeue(out var callback))
            TryInvokeCallback(callback);
    }

    /// <summary>
    /// Errors end here, so one bad link does not keep those behind it from running. With no
    /// listener the link is logged and lost.
    /// </summary>
    private static void TryInvokeCallback(Action<DeeplinkCallbacks> callback)
    {
        try
        {
            if (_listener is null)
                Logger.LogError(Tag, "Listener is null for this callback! - none is registered");
            else
                callback(_listener);
        }
        catch (KeyNotFoundException error)
        {
            // This is how a parameter that the matcher reads late, such as the gift code, shows up
            // when it is absent.
            Logger.LogError(Tag, $"A parameter is missing for this callback! - {error}");
        }
        catch (Exception error)
        {
            Logger.LogError(Tag, $"something else broke? - {error}");
        }
    }
}
