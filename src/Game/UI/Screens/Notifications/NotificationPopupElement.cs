namespace Fellbrook.UI.Screens.Notifications;

/// <summary>A window that the power score's popup must not cover, because that would give its roll away.</summary>
public interface IRollWindow;

/// <summary>
/// How one kind of notice is shown. Notices show over screens only: while a popup is on top (a reward being revealed, a
/// window of the feed spots), they are held back, and one that shows gives way to a popup that comes.
/// </summary>
/// <param name="Aggregate">All that wait share one showing.</param>
/// <param name="ExcludedWindows">While one of these is on top, the notices are held back too.</param>
public sealed record NotificationPopupSettings(
    bool Aggregate,
    bool FinishOnWindowChanged,
    params Type[] ExcludedWindows
)
{
    public bool CanShowNotification(Window? window) =>
        window is not ({ IsFullscreen: false } or IHoldsNotices { HoldsNotices: true })
        && !ExcludedWindows.Any(type => type.IsInstanceOfType(window));
}

/// <summary>Makes the popup of one kind of notice when it is first needed, and reuses it.</summary>
public abstract class NotificationPopupElementFactory(NotificationPopupSettings settings)
{
    private NotificationPopupElement? _element;

    public NotificationPopupSettings Settings => settings;

    public Task ShowNotification(IReadOnlyList<INotificationMessage> notifications) =>
        (_element ??= CreateNotificationElement()).ShowNotification(notifications, settings);

    protected static T Place<T>()
        where T : NotificationPopupElement =>
        SceneBehaviourManager.M.WindowManager.CreateNotificationElement(
            SceneBehaviourManager.M.PrefabManager.GetPrefab<T>()
        );

    protected abstract NotificationPopupElement CreateNotificationElement();
}

/// <summary>A popup over all windows, which is active only while it shows its notices.</summary>
public abstract class NotificationPopupElement : SceneBehaviourSubscriptionsContainer
{
    /// <summary>How often, in frames, a notice that keeps clear looks again at what the screen beneath shows.</summary>
    private const int ClearanceCheckFrames = 6;

    protected static WindowManager Windows => SceneBehaviourManager.M.WindowManager;

    /// <summary>
    /// Set where the notice found no room in the top bar: over the hunt's summary it then moves out of the way of what the
    /// summary shows, also of what it shows only once the notice is up, as it lays out its verdict.
    /// </summary>
    protected bool KeepsClear { get; set; }

    public async Task ShowNotification(
        IReadOnlyList<INotificationMessage> notifications,
        NotificationPopupSettings settings
    )
    {
        var windows = Windows;
        using var showing = CancellationTokenSource.CreateLinkedTokenSource(windows.DestroyToken);
        windows.OnCurrentWindowChanged += OnWindowChanged;
        NotificationFrame.PlaceOver(SceneObject, windows.GetCurrentWindow());
        this.SetActive(true);
        KeepsClear = false;
        try
        {
            await ShowNotificationInternal(notifications, showing.Token);
        }
        catch (OperationCanceledException) when (!windows.DestroyToken.IsCancellationRequested) { }
        finally
        {
            windows.OnCurrentWindowChanged -= OnWindowChanged;
            this.OrNull()?.SetActive(false);
        }

        // A notice that outlasts its window moves to its place over the next: the hunt's progress came up over the hunt,
        // and stayed at the bottom edge over the summary's claim that followed.
        void OnWindowChanged(Window window)
        {
            if (settings.FinishOnWindowChanged || !settings.CanShowNotification(window))
                showing.Cancel();
            else
                NotificationFrame.PlaceOver(SceneObject, window);
        }
    }

    protected abstract Task ShowNotificationInternal(
        IReadOnlyList<INotificationMessage> notifications,
        CancellationToken token
    );

    // While it shows over the hunt's summary, which lays itself out after the notice has come, it looks again a few
    // times a second.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!KeepsClear || Time.Frame % ClearanceCheckFrames != 0)
            return;
        if (Windows.GetCurrentWindow() is { } window and IControlsAtBottom)
            NotificationFrame.KeepClear(SceneObject, window);
    }
}

/// <summary>The popup of one type of notice.</summary>
public abstract class NotificationPopupElement<T> : NotificationPopupElement
{
    protected sealed override Task ShowNotificationInternal(
        IReadOnlyList<INotificationMessage> notifications,
        CancellationToken token
    ) => ShowNotificationInternal(notifications.Cast<T>().ToList(), token);

    protected abstract Task ShowNotificationInternal(List<T> notifications, CancellationToken token);
}
