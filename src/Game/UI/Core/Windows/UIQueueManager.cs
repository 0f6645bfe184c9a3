using System.Runtime.CompilerServices;

namespace Fellbrook.UI.Core;

/// <summary>Holds popups until their moment has come. Twice a second it tries them, highest kind and then oldest first.</summary>
public sealed class UIQueueManager : SceneBehaviourManager
{
    public const float CheckIntervalInSec = 0.5f;

    // So that the half second's thirtieth step counts, whatever the rounding of the clock's sum.
    private const float Slack = Time.Step / 10;

    // In the order in which they are tried.
    private readonly List<Element> _elements = [];

    // A copy for each pass, since an action may queue or replace elements.
    private readonly List<Element> _passing = [];

    // Those who wait for a pass that shows nothing.
    private readonly List<TaskCompletionSource> _quietWaiters = [];

    // The windows that the passes have put on top, weakly.
    private readonly ConditionalWeakTable<Window, object> _shownWindows = [];
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<WindowManager> _windowManager;
    private double? _nextPass;

    public void AddElement(ElementType type, Func<bool> predicate, Action action) =>
        _elements.Insert(_elements.FindLastIndex(element => element.Type >= type) + 1, new(type, predicate, action));

    /// <summary>Queues the popup in place of any others of its kind.</summary>
    public void AddUniqueElement(ElementType type, Func<bool> predicate, Action action)
    {
        _elements.RemoveAll(element => element.Type == type);
        AddElement(type, predicate, action);
    }

    public bool IsQueued(ElementType type) => _elements.Exists(element => element.Type == type);

    /// <summary>How long until the next pass tries the queue, in game time; for ever before the passes start.</summary>
    public double SecondsToNextPass => _nextPass is { } due ? due - Time.Now : double.PositiveInfinity;

    /// <summary>For diagnostics: the waiting kinds, lowest first.</summary>
    public string GetPopupsInQueue() => string.Concat(_elements.Select(element => $" {element.Type}").Reverse());

    /// <summary>
    /// Whether a pass put the window on top, as a hunt's pin opens the collection: a screen that came in its turn, which
    /// what follows the queue waits behind as it does behind a popup.
    /// </summary>
    public bool HasShown(Window window) => _shownWindows.TryGetValue(window, out _);

    /// <summary>Whether a pass is putting a popup up now: the game's doing, not the player's.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether a popup's moment has come, so that the next pass shows it.</summary>
    public bool HasDue() => _elements.Exists(IsDue);

    /// <summary>
    /// Completes after the next pass that shows nothing, when what the queue holds waits for another moment: what comes
    /// from elsewhere then follows the popups that were due, rather than slipping in among them.
    /// </summary>
    public async Task UntilAPassShowsNothing(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var done = new TaskCompletionSource();
        _quietWaiters.Add(done);
        using var cancel = token.Register(() =>
            GameLoop.Post(() =>
            {
                _quietWaiters.Remove(done);
                done.TrySetCanceled(token);
            })
        );
        await done.Task;
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _wallet.Ref.OnInitialized.AddCallback(OnWalletInitialized);

    /// <summary>Starts the passes.</summary>
    public void OnWalletInitialized() => _nextPass ??= Time.Now + CheckIntervalInSec - Slack;

    // In game time, as a wait of half a second would be; checked each frame, so that a pass allocates nothing.
    protected override void OnUpdate()
    {
        if (_nextPass is not { } due || Time.Now < due)
            return;
        _passing.AddRange(_elements);
        var shown = false;
        try
        {
            foreach (var element in _passing)
            {
                if (_elements.Contains(element))
                    shown |= TryShow(element);
            }
        }
        finally
        {
            _passing.Clear();
            _nextPass = Time.Now + CheckIntervalInSec - Slack;
        }
        if (!shown)
            ReleaseQuietWaiters();
    }

    // Through the loop's context, as the window manager's waits complete, so that they go on in this frame.
    private void ReleaseQuietWaiters()
    {
        foreach (var waiter in _quietWaiters)
            GameLoop.Post(() => waiter.TrySetResult());
        _quietWaiters.Clear();
    }

    // A predicate that fails is the pass's to report.
    private static bool IsDue(Element element)
    {
        try
        {
            return element.Predicate();
        }
        catch (Exception)
        {
            return false;
        }
    }

    // Whether the element ran: an action that failed ran as well, and may have shown something.
    private bool TryShow(Element element)
    {
        var stage = "predicate";
        try
        {
            if (!element.Predicate())
                return false;
            _elements.Remove(element);
            stage = "action";
            var windows = _windowManager.Ref;
            var before = windows.GetCurrentWindow();
            IsShowing = true;
            try
            {
                element.Action();
            }
            finally
            {
                IsShowing = false;
            }
            if (windows.GetCurrentWindow() is { } shown && shown != before)
                _shownWindows.AddOrUpdate(shown, element);
            return true;
        }
        catch (Exception error)
        {
            _elements.Remove(element);
            QZLogger.LogError(
                $"UIManagerQueue exception in {stage} for element {element.Type}: {error.Message}",
                ErrorSeverity.Medium,
                LogCategory.Window,
                ErrorPossibleOrigin.Client
            );
            return stage == "action";
        }
    }

    // Not a record: two requests that look alike are still two.
    private sealed class Element(ElementType type, Func<bool> predicate, Action action)
    {
        public ElementType Type => type;
        public Func<bool> Predicate => predicate;
        public Action Action => action;
    }
}
