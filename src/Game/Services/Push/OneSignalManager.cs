/*
 * Drives the push service from two triggers. Once Firebase reports itself initialized, the service
 * is set up if it is not yet running, and tag updates are passed on to it. A login reply gives
 * consent, names the player, sends the tags and starts reporting the device's subscription to the
 * game server.
 */
using System.Globalization;

namespace Fellbrook.Services;

/// <summary>Tells the push service who the player is, and the game server how to reach the device.</summary>
public sealed class OneSignalManager : SceneBehaviourManager
{
    private const string NumberOfPromptsKey = "NotificationPermissionNumberOfPrompts";
    private const int MostPrompts = 2;

    private DIInstance<IFirebaseManager> _firebaseManager;
    private ManagerInstance<ConnectionManager> _connectionManager;

    public static bool IsAvailable => Push.IsAvailable;

    public static int NumberOfPrompts
    {
        get => Preferences.GetInt(NumberOfPromptsKey);
        set => Preferences.SetInt(NumberOfPromptsKey, value);
    }

    private static IPushService Push => PlatformServices.Current.Push;

    /// <summary>
    /// Distinct has to come first, because ToDictionary throws on a repeated key. Each tag is both
    /// key and value: "vip", "vip" gives one entry, "vip" to "vip".
    /// </summary>
    public static Dictionary<string, string> Convert(IEnumerable<string> tags) =>
        tags.Distinct().ToDictionary(tag => tag);

    public void ProvideConsent() => Log.Guard(Push.GiveConsent);

    public void SendTags(IReadOnlyDictionary<string, string> tags) => Log.Guard(() => Push.SendTags(tags));

    public void PromptForPushNotifications()
    {
        if (!IsAvailable || NumberOfPrompts >= MostPrompts)
            return;
        // Counted before the answer is known, so a refused prompt uses up a turn too. Calls that
        // find 0 or 1 ask; one that finds 2 returns above.
        NumberOfPrompts++;
        Push.AskForPermission().Forget();
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        if (IsAvailable)
            Log.Guard(playerStateReply, Identify);
    }

    protected override void OnStart()
    {
        if (IsAvailable)
            _firebaseManager.RefOrNull?.Initialized.AddCallback(() => Log.Guard(Initialize));
    }

    protected override void OnDestroyed()
    {
        // The push service can outlive this manager, so a handler left on it would still be called
        // after the manager is destroyed.
        Push.SubscriptionChanged -= ReportSubscription;
        base.OnDestroyed();
    }

    // The service outlives a reload, but this manager's listener does not.
    private void Initialize()
    {
        if (!Push.IsInitialized)
            Push.Initialize(
                ServiceSettings.Current.PushAppId.For(GetIsProduction.Get()),
                requireConsent: true,
                showInForeground: false
            );
        AddMessageListener<TagsUpdatedNotification>(notice => SendTags(Convert(notice.Tags)));
    }

    private void Identify(PlayerStateReply reply)
    {
        // Initialize sets the service up to require consent, so consent goes ahead of the id and
        // the tags.
        ProvideConsent();
        Push.SetExternalUserId(reply.Info.PlayerId.ToString(CultureInfo.InvariantCulture));
        var tags = Convert(reply.Tags);
        // Assigning by key overwrites where Add would throw, so a server tag called "name" gives
        // way to the player's name.
        tags["name"] = reply.Info.Name;
        tags["player_level"] = reply.LevelInfo.Level.ToString(CultureInfo.InvariantCulture);
        SendTags(tags);
        ReportSubscription(Push.Subscription);
        Push.SubscriptionChanged += ReportSubscription;
    }

    /// <summary>
    /// A null state sends nothing, while a known but unsubscribed device sends an empty id.
    /// </summary>
    private void ReportSubscription(PushSubscriptionState? state)
    {
        if (state is not null)
            _connectionManager.Ref.SendRequest(
                new OneSignalSetUserIdRequest { UserId = state.IsSubscribed ? state.UserId : "" }
            );
    }
}
