/*
 * Turns two server notices, one for an unlocked location and one for an unlocked hunt spot, into a
 * change of state at once and windows later. Each handler marks the state as unlocked first, then
 * adds entries to the UI queue, each with a condition that holds it back and an action that opens
 * it. The entries depend on one another, as a hunt spot's popup also waits while a location's
 * reward is queued.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.StarLine;

namespace Fellbrook.Hunt;

public sealed partial class LocationManager
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<StarLineManager> _starLineManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<HuntSpotManager> _huntSpotManager;
    private DIInstance<Container> _container;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<LocationUnlockedInfo>(OnLocationUnlocked);
        AddMessageListener<HuntSpotUnlockedNotification>(OnHuntSpotUnlocked);
    }

    /// <summary>Queues the window that announces a location, for when the main window is next on top.</summary>
    public void OpenLocationUnlockedWindow(LocationState location)
    {
        // With the skip setting on nothing is queued, so callers need not check it for this
        // window.
        if (!_playerManager.Ref.SkipLevelUpWindows)
            _uiQueueManager.Ref.AddElement(ElementType.LocationUnlocked, IsMainWindowOnTop, Open);

        void Open()
        {
            // Asked when the queue opens the entry, not when it is added, so a Star Line that
            // starts or ends during the wait still decides which window appears.
            if (_starLineManager.Ref.IsStarLineActive)
                _windowManager.Ref.Push<StarLineLocationUnlockedWindow>().Setup(location);
            else
                _windowManager.Ref.Push<LocationUnlockedWindow>().Setup(location);
        }
    }

    private bool IsMainWindowOnTop() => _windowManager.Ref.IsCurrentWindow<MainWindow>();

    private void OnLocationUnlocked(LocationUnlockedInfo notice)
    {
        // The lookup covers visible locations only, so a notice for an unknown or still invisible
        // one ends here, before any state is touched.
        if (this.TryGetState(notice.LocationId) is not { } location)
            return;
        location.IsUnlocked.Value = true;
        OpenLocationUnlockedWindow(location);
        if (notice.Reward is not { } reward)
            return;
        // The skip setting drops the popup but not the reward, which is then given at once.
        // Otherwise the reward itself is given only when its queue entry runs.
        if (_playerManager.Ref.SkipLevelUpWindows)
            _rewardManager.Ref.GiveGrantedItemPackWithoutPopupWithAcknowledge(reward);
        else
            _uiQueueManager.Ref.AddElement(
                ElementType.LocationReward,
                IsMainWindowOnTop,
                () => _rewardManager.Ref.GiveGrantedItemPack(reward)
            );
    }

    private void OnHuntSpotUnlocked(HuntSpotUnlockedNotification notice)
    {
        var location = this.TryGetState(notice.LocationId);
        // A missing location makes the whole chain null, so this one check covers both an unknown
        // location and an unknown spot.
        if (location?.HuntSpots.GetValueOrDefault(notice.HuntSpotId) is not { } spot)
            return;
        spot.SetUnlocked(true);
        // The popup's way leads to the spot's location: a location just opened has its first lure in its reward, which
        // waits for the main screen, so the popup waits for that first.
        _uiQueueManager.Ref.AddElement(
            ElementType.HuntspotPopup,
            () =>
                _huntSpotManager.Ref.CanShowHuntSpotPopup()
                && !_uiQueueManager.Ref.IsQueued(ElementType.LocationReward),
            () =>
                _container
                    .Ref.Instantiate<HuntSpotPopupPresenter>()
                    .Present(spot, DestroyToken, showUnlockPanel: true, location)
        );
    }
}
