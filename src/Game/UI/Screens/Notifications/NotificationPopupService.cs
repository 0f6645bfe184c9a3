/*
 * Queues notices and plays them one popup at a time through the factory registered for their type.
 * AddNotification, a window change and the end of a holder's wait all lead to TryShowNotification,
 * which shows whatever the current window allows. If notices remain, it listens for window changes
 * and, when the top window is holding notices, also starts WaitForRelease. These paths share the
 * pending list and the two flags.
 */
namespace Fellbrook.UI.Screens.Notifications;

/// <summary>Shows notices as short popups over any screen, one at a time.</summary>
public sealed class NotificationPopupService : IScopedService
{
    private readonly Dictionary<NotificationMessageType, NotificationPopupElementFactory> _notificationTypesFactories =
        new()
        {
            [NotificationMessageType.PowerScoreChanged] = new PowerScoreNotificationElementFactory(),
            [NotificationMessageType.InfiniteThresholdEventReward] = new InfiniteThresholdNotificationElementFactory(),
        };

    // A notice that must not cover the top window keeps its place here until the window changes.
    private readonly List<INotificationMessage> _pendingNotifications = [];
    private ManagerInstance<WindowManager> _windowManager;
    private bool _isNotificationRunning;
    private bool _isWatchingHolder;

    public void AddNotification(INotificationMessage notification)
    {
        _pendingNotifications.Add(notification);
        TryShowNotification().Forget();
    }

    private void TryUnblockNotifications(Window window) => TryShowNotification().Forget();

    private NotificationPopupElementFactory FactoryOf(INotificationMessage notice) =>
        _notificationTypesFactories[notice.NotificationType];

    private async Task TryShowNotification()
    {
        // A call made during a popup can leave at once: the running loop searches the list again
        // after each popup and finds the new notice.
        if (_isNotificationRunning)
            return;
        var windows = _windowManager.Ref;
        // Detached here and attached again only at the end, so that repeated calls don't leave the
        // handler on twice.
        windows.OnCurrentWindowChanged -= TryUnblockNotifications;
        _isNotificationRunning = true;
        // Picks the first notice whose settings allow the current window, so a blocked one is
        // passed over and keeps its place; -1 ends the loop.
        while (
            _pendingNotifications.FindIndex(notice =>
                FactoryOf(notice).Settings.CanShowNotification(windows.GetCurrentWindow())
            )
                is var index
                    and >= 0
        )
        {
            var factory = FactoryOf(_pendingNotifications[index]);
            try
            {
                // Take empties the batch from the list before it is shown, so one whose popup
                // throws is logged and dropped, not retried.
                await factory.ShowNotification(Take(index, factory.Settings.Aggregate));
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                Log.Error($"A notification could not be shown: {error}");
            }
        }
        _isNotificationRunning = false;
        if (_pendingNotifications.Count == 0)
            return;
        windows.OnCurrentWindowChanged += TryUnblockNotifications;
        if (!_isWatchingHolder && windows.GetCurrentWindow() is IHoldsNotices { HoldsNotices: true } holder)
            WaitForRelease(holder).Forget();
    }

    // A screen that holds notices says nothing when its moment ends, so it is watched until it lets them go or goes.
    private async Task WaitForRelease(IHoldsNotices holder)
    {
        var windows = _windowManager.Ref;
        _isWatchingHolder = true;
        try
        {
            while (holder.HoldsNotices && ReferenceEquals(windows.GetCurrentWindow(), holder))
                if (!await Wait.NextFrame(windows.DestroyToken).CompletesWithSuccess())
                    return;
        }
        finally
        {
            _isWatchingHolder = false;
        }
        // When another window has come on top, the retry is left to the window change handler.
        if (ReferenceEquals(windows.GetCurrentWindow(), holder))
            await TryShowNotification();
    }

    /// <summary>
    /// Removes the notice at index and, if asked, the others of its type, in queue order: from [P1,
    /// R, P2], index 0 gives [P1, P2] and leaves [R]. The order matters because the power score
    /// popup reads its total from the last entry.
    /// </summary>
    private List<INotificationMessage> Take(int index, bool allOfItsKind)
    {
        var first = _pendingNotifications[index];
        _pendingNotifications.RemoveAt(index);
        bool Joins(INotificationMessage notice) => allOfItsKind && notice.NotificationType == first.NotificationType;
        List<INotificationMessage> taken = [first, .. _pendingNotifications.Where(Joins)];
        _pendingNotifications.RemoveAll(Joins);
        return taken;
    }
}
