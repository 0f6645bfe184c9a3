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
    /// <summary>For so many frames the screen beneath stays as it is before a notice comes up over it.</summary>
    private const int SettledFrames = 3;

    /// <summary>A screen that keeps moving is waited for no longer than this, in frames.</summary>
    private const int MostFramesToSettle = 60;

    // Where the screen beneath shows something, measured afresh in each frame that needs it.
    private readonly List<Rect> _taken = [];
    private readonly List<Rect> _takenBefore = [];

    protected static WindowManager Windows => SceneBehaviourManager.M.WindowManager;

    /// <summary>The panel's width where it has the room.</summary>
    protected abstract float PanelWidth { get; }

    /// <summary>The width that the panel may be narrowed down to, to fit in the top bar's band.</summary>
    protected virtual float? LeastPanelWidth => null;

    /// <summary>
    /// Set where the notice found no room in the top bar: over the hunt's summary it then moves out of the way of what the
    /// summary shows, also of what it shows only once the notice is up, as it lays out its verdict.
    /// </summary>
    private bool KeepsClear { get; set; }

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

        // A notice that outlasts its window moves to its place over the next at once: the hunt's progress came up over
        // the hunt, and stayed at the bottom edge over the summary's claim that followed; and beneath the bar it stood
        // over the opponent's state for a few frames as the duel came back after its hunt.
        void OnWindowChanged(Window window)
        {
            if (settings.FinishOnWindowChanged || !settings.CanShowNotification(window))
                showing.Cancel();
            else
            {
                NotificationFrame.PlaceOver(SceneObject, window);
                Place(window);
            }
        }
    }

    protected abstract Task ShowNotificationInternal(
        IReadOnlyList<INotificationMessage> notifications,
        CancellationToken token
    );

    /// <summary>
    /// Places the still hidden panel once the screen beneath has laid out: in the top bar's band where it finds room,
    /// else clear of what the screen shows. Placed at once, the frenzy's progress came up over the hunt, moved beneath
    /// the bar as the summary opened in the next frame, and then twice more as the summary's verdict grew to its size.
    /// </summary>
    protected async Task TakePlace(CancellationToken token)
    {
        // While it waits, hidden, it already stands where it would show.
        Place(Windows.GetCurrentWindow());
        Window? window = null;
        _takenBefore.Clear();
        for (int frame = 0, still = 0; frame < MostFramesToSettle && still < SettledFrames; frame++)
        {
            var now = Windows.GetCurrentWindow();
            _taken.Clear();
            if (now is not null && NotificationFrame.KeepsClearOf(now))
                NotificationFrame.TakenOn(now, _taken);
            still = frame > 0 && now == window && _taken.SequenceEqual(_takenBefore) ? still + 1 : 0;
            window = now;
            _takenBefore.Clear();
            _takenBefore.AddRange(_taken);
            if (still < SettledFrames)
                await Wait.NextFrame(token);
        }
        Place(Windows.GetCurrentWindow());
    }

    private void Place(Window? window)
    {
        KeepsClear = !NotificationFrame.SettleInBar(SceneObject, Windows.TopBarIfMade, PanelWidth, LeastPanelWidth);
        if (KeepsClear)
            NotificationFrame.KeepClear(SceneObject, window, _taken);
        if (KeepsClear && window is Hunt.AGameHUD hunt)
            NotificationFrame.KeepOffWords(SceneObject, hunt);
    }

    // While it shows over a screen that lays itself out after the notice has come, such as the hunt's summary with its
    // verdict or the duel with the opponent's state, it looks again in every frame, once the frame's layout is done:
    // looking a few times a second left it over a text that had come for the frames between.
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (!KeepsClear || Windows.GetCurrentWindow() is not { } window || window is not IControlsAtBottom)
            return;
        Layout.Flush();
        NotificationFrame.KeepClear(SceneObject, window, _taken);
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
