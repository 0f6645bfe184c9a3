/*
 * Describes the push service to the game and supplies an inert version for platforms without one.
 * NoPushService answers its queries with false or null and completes the permission request at
 * once, so awaiting it cannot hang.
 */
namespace Fellbrook.Services;

/// <summary>This device's place in the push service.</summary>
public sealed record PushSubscriptionState(string UserId, bool IsSubscribed);

/// <summary>The push-notification service.</summary>
public interface IPushService
{
    event Action<PushSubscriptionState?>? SubscriptionChanged;

    bool IsAvailable { get; }
    bool IsInitialized { get; }
    PushSubscriptionState? Subscription { get; }

    void Initialize(string appId, bool requireConsent, bool showInForeground);
    void GiveConsent();
    void SetExternalUserId(string id);
    void SendTags(IReadOnlyDictionary<string, string> tags);
    Task AskForPermission();
}

internal sealed class NoPushService : IPushService
{
    public event Action<PushSubscriptionState?>? SubscriptionChanged
    {
        // The accessors are written out because this event is never raised: handlers are dropped
        // rather than stored, and removing one does nothing.
        add { }
        remove { }
    }

    public bool IsAvailable => false;
    public bool IsInitialized => false;
    public PushSubscriptionState? Subscription => null;

    public void Initialize(string appId, bool requireConsent, bool showInForeground) { }

    public void GiveConsent() { }

    public void SetExternalUserId(string id) { }

    public void SendTags(IReadOnlyDictionary<string, string> tags) { }

    public Task AskForPermission() => Task.CompletedTask;
}
