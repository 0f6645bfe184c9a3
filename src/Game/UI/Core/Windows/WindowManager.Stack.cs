namespace Fellbrook.UI.Core;

public sealed partial class WindowManager
{
    private readonly List<Window> _windowStack = [];

    [Transient]
    private readonly WindowSignalChannel _signals = new();

    private bool _sendClientSubmitStat = true;

    /// <summary>The new top window, after a push and after a removal that leaves one.</summary>
    public event Action<Window>? OnCurrentWindowChanged;

    // Presenters close their views while a reload destroys the scene; there is then nothing left to keep in step.
    private bool IsEnding => DestroyToken.IsCancellationRequested || !UIParent.IsAlive();

    public T Push<T>()
        where T : Window => Push(PrefabManager.StaticGetPrefab<T>());

    /// <summary>Opens a window from a template. The caller sets it up afterwards.</summary>
    public T Push<T>(T template)
        where T : Window
    {
        _signals.Get<WindowPushStartedSignal>().Dispatch(template);
        ReportWindow(TracewellTag.WindowCurrent, template);
        ReportWindow(TracewellTag.WindowPrevious, GetCurrentWindow());

        var window = template.Instantiate(UIParent);
        if (!window.IsFullscreen && window is not InputBlocker)
            SettlingShield.Cover(window, window.SwallowsClicksAsItSettles);
        window.PrepareTopBarSetting();
        _signals.Get<WindowPrefabInstantiateFinishedSignal>().Dispatch(window);
        SetSortLayer(window.SceneObject, window.SortLayer);

        var covered = GetCurrentWindow();
        if (window.IsFullscreen)
            SetTopScreenActive(false);
        covered?.Freeze();
        MeasureSwitch(covered, window);

        _windowStack.Add(window);
        _signals.Get<WindowRefreshStackFinishedSignal>().Dispatch(window);
        if (!InheritsTopBar(window))
            SetupTopBar(window);
        SetupBlend(window);
        SetupLocationVisibility();
        AnnounceTop(window);
        _signals.Get<WindowOpenSignal>().Dispatch(window);
        return window;
    }

    /// <summary>Pushes a new window in place of one of that kind that is open.</summary>
    public T PushAndSetupWithoutDuplicates<T>(Action<T>? ifCreated = null, Action<T>? ifExisted = null)
        where T : Window
    {
        var existed = _windowStack.Exists(window => window is T);
        PopInMiddle<T>();
        var pushed = Push<T>();
        (existed ? ifExisted : ifCreated)?.Invoke(pushed);
        return pushed;
    }

    /// <summary>Removes the top window, through its exit animation if it has one.</summary>
    public void Pop()
    {
        var removed = Peek();
        // Off the stack first, so that a window which closes itself when it is frozen is not removed twice.
        _windowStack.Remove(removed);
        removed.Freeze();
        var uncovered = Uncover(removed);
        ReportWindow(TracewellTag.WindowPrevious, removed);
        removed.Finish();
        if (_sendClientSubmitStat)
            MeasureSwitch(removed, uncovered);

        removed.Canvas.ReceivesInput = false;
        if (removed.HasExitAnimation && removed.Get<Animator>() is { IsActiveAndEnabled: true } animator)
            animator.SetTrigger(Window.HideTrigger);
        else
            removed.SceneObject.Destroy();
        _signals.Get<WindowCloseSignal>().Dispatch(removed);
    }

    /// <summary>Removes the lowest window of that class or a subclass, if there is one.</summary>
    public void PopInMiddle<T>()
        where T : Window => PopInMiddle(_windowStack.Find(window => window is T));

    /// <summary>Removes the window at once, wherever it stands; nothing if it is not on the stack.</summary>
    public void PopInMiddle(Window? window)
    {
        var wasOnTop = window == GetCurrentWindow();
        if (window is null || !_windowStack.Remove(window) || IsEnding)
            return;
        if (wasOnTop)
            ReportWindow(TracewellTag.WindowPrevious, window);
        Uncover(window);
        window.Freeze();
        window.Finish();
        _signals.Get<WindowCloseSignal>().Dispatch(window);
        window.SceneObject.Destroy();
    }

    /// <summary>Pops the window if it is on top, and otherwise takes it out of the middle.</summary>
    public void Close(Window window)
    {
        if (window == GetCurrentWindow() && !IsEnding)
            Pop();
        else
            PopInMiddle(window);
    }

    /// <summary>Pops until the window is on top, or none is left.</summary>
    public void PopUntil(Window window) => PopWhile(() => _windowStack.Count > 0 && Peek() != window);

    /// <summary>Pops until a window of exactly that class is on top. The last window always stays.</summary>
    public void PopUntil<T>()
        where T : Window => PopWhile(() => _windowStack.Count > 1 && Peek().GetType() != typeof(T));

    private static bool InheritsTopBar(Window window) => window.TopBarVisibility.HasFlag(TopBarVisibility.Inherit);

    private static void ReportWindow(TracewellTag tag, Window? window)
    {
        if (window is null)
            TracewellManager.RemoveContextData(tag, TracewellTagGroup.PlayerState);
        else
            TracewellManager.SetContextData(window.WindowName, tag, TracewellTagGroup.PlayerState);
    }

    private void PopWhile(Func<bool> condition)
    {
        var first = GetCurrentWindow();
        _sendClientSubmitStat = false;
        try
        {
            while (condition())
                Pop();
        }
        finally
        {
            _sendClientSubmitStat = true;
        }
        MeasureSwitch(first, GetCurrentWindow());
    }

    /// <summary>Hands the screen to the top window after a removal, and answers that window.</summary>
    private Window? Uncover(Window removed)
    {
        if (GetCurrentWindow() is not { } top)
        {
            DisableTopBar();
            ReportWindow(TracewellTag.WindowCurrent, null);
            return null;
        }

        if (removed.IsFullscreen)
            SetTopScreenActive(true);
        if (!InheritsTopBar(removed))
            SetupTopBar(_windowStack.FindLast(window => !InheritsTopBar(window)) ?? _windowStack[0]);
        SetupBlend(top);
        SetupLocationVisibility();
        top.Unfreeze();

        // A window may answer by opening another or by closing, and that change has then been announced already.
        if (top == GetCurrentWindow())
        {
            ReportWindow(TracewellTag.WindowCurrent, top);
            AnnounceTop(top);
        }
        return top;
    }

    private void AnnounceTop(Window top)
    {
        NoteStir();
        // A new top window is a moment of change: the connections of the downloads before it close now rather than
        // in a frame of play at rest.
        WebRequest.LetGoOfRestedConnections();
        OnCurrentWindowChanged?.Invoke(top);
    }

    /// <summary>Shows or hides the highest fullscreen window and the popups over it.</summary>
    private void SetTopScreenActive(bool active)
    {
        var screen = Math.Max(0, _windowStack.FindLastIndex(window => window.IsFullscreen));
        foreach (var window in _windowStack[screen..].AsEnumerable().Reverse())
        {
            if (active)
                Canvas.ShowAgain(window.SceneObject);
            else
                Cover(window);
        }
    }

    // A covered window only waits: a deactivated animator starts again from nothing, and then a reveal that waits
    // for its clip's event, such as a reward popup's claim, would wait for ever.
    private static void Cover(Window window)
    {
        var starting = window
            .SceneObject.GetAllInChildren<Animator>()
            .Where(animator => !animator.KeepStateOnDisable)
            .ToList();
        foreach (var animator in starting)
            animator.KeepStateOnDisable = true;
        window.SceneObject.SetActive(false);
        foreach (var animator in starting)
            animator.KeepStateOnDisable = false;
    }

    private void MeasureSwitch(Window? from, Window? to)
    {
        var stats = _statsManager.RefOrNull;
        if (from is { MeasureTime: true } && to is not null)
            stats?.SendUrlMeasureTime(from.WindowName, to.WindowName);
        stats?.StartTimeMeasure();
    }
}
