/*
 * Waits for the lock manager, reports the feature's present state through the protected methods,
 * then reports each later change. One of unlocked, fulfilled or locked is reported at the start,
 * and invisibility comes after it, so that it has the last word over what that state showed. An
 * override of OnContentLoaded must call the base, or nothing is reported or followed.
 */
namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Follows one feature from locked to unlocked. It starts by itself, once the locks are known.</summary>
public abstract class FeatureLockerBase : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<FeatureLockManager> _lockManager;

    public FeatureType FeatureType { get; private set; }

    protected FeatureLockManager Locks => _lockManager.Ref;

    /// <summary>Takes effect only before the locker starts.</summary>
    public void OverrideFeatureType(FeatureType feature) => FeatureType = feature;

    protected override void OnStart() => WaitForLocks().Forget();

    protected virtual void OnContentLoaded()
    {
        // Asked from the furthest state back, so that an unlocked feature is not reported as one
        // whose conditions are merely fulfilled.
        if (Locks.IsFeatureUnlocked(FeatureType))
            OnFeatureUnlocked(atStartUp: true);
        else if (Locks.IsUnlockConditionFulfilled(FeatureType))
            OnUnlockConditionsFulfilled();
        else
            OnFeatureLocked();
        if (!Locks.IsFeatureVisible(FeatureType))
            OnFeatureInVisible();

        Follow(Locks.UnlockConditionFulfilled, OnUnlockConditionsFulfilled);
        Follow(Locks.FeatureUnlocked, () => OnFeatureUnlocked(atStartUp: false));
        Follow(Locks.FeatureVisible, OnFeatureVisible);
    }

    protected abstract void OnFeatureLocked();

    protected abstract void OnFeatureUnlocked(bool atStartUp);

    protected virtual void OnUnlockConditionsFulfilled() { }

    protected virtual void OnFeatureVisible() { }

    protected virtual void OnFeatureInVisible() { }

    private async Task WaitForLocks()
    {
        await _lockManager;
        // The object may be destroyed during the wait; throwing here keeps the subclass from
        // working on it.
        DestroyToken.ThrowIfCancellationRequested();
        OnContentLoaded();
    }

    private void Follow(DisposableEventEmitter<FeatureType> news, Action react) =>
        AddSubscription(
            news,
            feature =>
            {
                // The manager's events carry whichever feature changed, so news of others is
                // dropped here.
                if (feature == FeatureType)
                    react();
            }
        );
}

/// <summary>Hides some objects and disables some buttons while its feature is locked.</summary>
public sealed class DisableSceneObjectsFeatureLocker : FeatureLockerBase
{
    public List<SceneObject> Objects { get; init; } = [];
    public List<Button> Buttons { get; init; } = [];

    protected override void OnFeatureLocked() => Switch(false);

    protected override void OnFeatureUnlocked(bool atStartUp) => Switch(true);

    private void Switch(bool isOpen)
    {
        Objects.ForEach(target => target.SetActive(isOpen));
        Buttons.ForEach(button => button.Interactable = isOpen);
    }
}
