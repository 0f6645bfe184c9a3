/*
 * Starts the analytics, social and attribution services, and keeps the static state that the rest
 * of the marketing code reads. `Initialize` runs once the player is known, and starts attribution
 * only when no tracking authorization is outstanding. A successful start flushes the events queued
 * for that service. Incoming link data arrives through `Receiver` and leaves as events, and the
 * last app-open data is also kept for late listeners. All of this state is reset when the game
 * loop stops.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>Starts the marketing services that the platform has, and passes on the links that the game is opened with.</summary>
[LogSettings("User Acquisition", "#ffc640")]
public static class UserAcquisitionService
{
    private static readonly Type Tag = typeof(UserAcquisitionService);
    private static Action? _firebaseStartCallback;
    private static Action? _facebookStartCallback;

    /// <summary>
    /// Static state would outlive a stopped run, so callbacks, listeners, flags and kept link data
    /// are cleared here. The new `Receiver` also drops a link callback still waiting in the old
    /// one.
    /// </summary>
    static UserAcquisitionService() =>
        GameLoop.Stopped += () =>
        {
            (_firebaseStartCallback, _facebookStartCallback, AppsFlyerConversionData, AppsFlyerAppOpenAttribution) = (
                null,
                null,
                null,
                null
            );
            (FirebaseStarted, AppsFlyerStarted, Receiver) = (false, false, new());
            _lastAppOpenAttribution = null;
        };

    public static event Action<IReadOnlyDictionary<string, object?>>? AppsFlyerConversionData;
    public static event Action<IReadOnlyDictionary<string, object?>>? AppsFlyerAppOpenAttribution;

    public static bool FirebaseStarted { get; private set; }
    public static bool AppsFlyerStarted { get; private set; }
    public static bool CanGenerateLinks => Platform.Attribution.IsAvailable;
    public static AppsFlyerBehaviour Receiver { get; private set; } = new();

    /// <summary>
    /// Read afresh on each use, so a change of `PlatformServices.Current` takes effect at once.
    /// </summary>
    private static PlatformServices Platform => PlatformServices.Current;

    /// <summary>
    /// There is one slot, and a later call replaces the callback. It has to be set before
    /// `SetupFirebase` ends, as it is not run for a start that is already over.
    /// </summary>
    public static void SetFirebaseStartCallback(Action callback) => _firebaseStartCallback = callback;

    public static void SetFacebookStartCallback(Action callback) => _facebookStartCallback = callback;

    public static void Initialize(string afCustomerId)
    {
        var settings = UserAcquisitionSettings.Instance;
        // `FirebaseManager` also calls `SetupFirebase`. If the service has started by then, this
        // call only logs a warning and runs the callback again.
        if (settings.FirebaseAutoStart)
            SetupFirebase().Forget();
        if (settings.FacebookAutoStart)
            SetupFacebook().Forget();
        if (!Platform.Attribution.IsAvailable)
            return;

        Logger.LogVerbose(Tag, "Initializing AppsFlyer...");
        Platform.Attribution.Initialize(settings, afCustomerId, Receiver);
        if (!Tracker.IsAuthorizationRequired())
        {
            StartAttribution(Tracker.GetStatus());
            return;
        }
        Logger.LogInfo(Tag, "Waiting for Tracking Authorization to start AppsFlyer");
        // Removing first keeps a single subscription if `Initialize` runs again while the player's
        // answer is still awaited.
        Tracker.AuthorizationReceived -= StartAttribution;
        Tracker.AuthorizationReceived += StartAttribution;
    }

    /// <summary>The start callback runs however this ends, and at once where there is no such service.</summary>
    public static async Task SetupFirebase()
    {
        try
        {
            if (FirebaseStarted)
                Logger.LogWarning(Tag, "Firebase is already setup! Triggering callback to keep consistency...");
            else if (Platform.MobileAnalytics.IsAvailable)
                await StartFirebase();
        }
        finally
        {
            // Runs after a refused start or an exception too, so the callback means that the
            // attempt is over. Those who need to know whether it worked must read
            // `FirebaseStarted`.
            _firebaseStartCallback?.Invoke();
        }
    }

    /// <summary>
    /// Unlike `SetupFirebase`, this runs its callback only after success. If the network is already
    /// initialized, it skips that step but still activates the app, flushes the queue and calls
    /// back.
    /// </summary>
    public static async Task SetupFacebook()
    {
        var network = Platform.SocialNetwork;
        if (!network.IsAvailable)
            return;
        Logger.LogVerbose(Tag, "Initializing Facebook SDK...");
        try
        {
            // Null tells the network that the player has not answered yet. Afterwards it gets true
            // for `Authorized` and false for any other status.
            if (!network.IsInitialized)
                await network.Initialize(
                    Tracker.IsAuthorizationRequired() ? null : Tracker.GetStatus() == Tracker.Status.Authorized
                );
        }
        catch (Exception error)
        {
            Logger.LogError(Tag, $"An exception occurred while trying to initialize the Facebook SDK: {error}");
            return;
        }
        // Initialization can also end without an exception and still not have worked, so the state
        // is checked again before the network is used.
        if (!network.IsInitialized)
        {
            Logger.LogError(Tag, "Failed to Initialize the Facebook SDK");
            return;
        }
        network.ActivateApp();
        UserAcquisitionEvents.TryFlushQueue<FacebookCachedPurchaseEvent>();
        Logger.LogInfo(Tag, "Started Facebook SDK");
        _facebookStartCallback?.Invoke();
    }

    /// <summary>Calls back with an invitation link, or with null if there can be none.</summary>
    public static void GenerateLink(Action<string?> onLinkGenerated, IReadOnlyDictionary<string, string> parameters)
    {
        // Without a service or a template the callback runs with null before this method returns.
        // Otherwise it runs when the receiver gets the answer.
        if (!CanGenerateLinks)
            onLinkGenerated(null);
        else if (string.IsNullOrWhiteSpace(UserAcquisitionSettings.Instance.AppsFlyerOneLinkTemplateId))
        {
            Logger.LogError(Tag, "The AppsFlyer OneLink template ID can't be empty!");
            onLinkGenerated(null);
        }
        else
        {
            new ViralityInvitationLinkGeneratedEvent().Send();
            // Set before the request, so that an answer given within the call below still finds
            // its callback.
            Receiver.InviteLinkGenerated = onLinkGenerated;
            Platform.Attribution.GenerateInviteLink(parameters);
        }
    }

    /// <summary>
    /// Conversion data is not kept: with no listener at this moment it is lost, unlike app-open
    /// data.
    /// </summary>
    internal static void RaiseConversionData(IReadOnlyDictionary<string, object?> data) =>
        AppsFlyerConversionData?.Invoke(data);

    internal static void RaiseAppOpenAttribution(IReadOnlyDictionary<string, object?> data)
    {
        // Stored before the event is raised, so a handler can already take it, and stored even if
        // there are listeners. A second link replaces an untaken first one.
        _lastAppOpenAttribution = data;
        AppsFlyerAppOpenAttribution?.Invoke(data);
    }

    // A link that the game is launched with comes before most of the game is made.
    private static IReadOnlyDictionary<string, object?>? _lastAppOpenAttribution;

    /// <summary>The data of the last link that opened the game, once: for a listener that came after it.</summary>
    public static IReadOnlyDictionary<string, object?>? TakeAppOpenAttribution()
    {
        // Taking clears the data, so a second call gives null until another link arrives.
        var data = _lastAppOpenAttribution;
        _lastAppOpenAttribution = null;
        return data;
    }

    internal static void StopFirebase()
    {
        if (FirebaseStarted)
            Platform.MobileAnalytics.Stop();
        // With the flag down, later analytics events go back to waiting in the queue, and a new
        // start sends them.
        FirebaseStarted = false;
    }

    private static async Task StartFirebase()
    {
        Logger.LogVerbose(Tag, "Initializing Firebase...");
        // A status means failure: the flag stays false and the queued events stay where they are.
        if (await Platform.MobileAnalytics.Start() is { } status)
        {
            Logger.LogError(Tag, $"Could not resolve all Firebase dependencies: {status}");
            return;
        }
        // Must precede the flush, because `FirebaseCachedEvent.ReadyToSend` reads this flag.
        FirebaseStarted = true;
        UserAcquisitionEvents.TryFlushQueue<FirebaseCachedEvent>();
        Logger.LogInfo(Tag, "Started Firebase");
    }

    /// <summary>
    /// Starts attribution whatever the status is, so a refusal does not stop it. It unsubscribes
    /// first, so that a later authorization event does not start the service again.
    /// </summary>
    private static void StartAttribution(Tracker.Status status)
    {
        Tracker.AuthorizationReceived -= StartAttribution;
        Tracker.SendStatusEvent();
        Platform.Attribution.Start();
        // Comes after `Start` and before the flush, which sends only events that see this flag
        // set.
        AppsFlyerStarted = true;
        Logger.LogInfo(Tag, "Started AppsFlyer");
        UserAcquisitionEvents.TryFlushQueue<AppsFlyerCachedEvent>();
    }
}
