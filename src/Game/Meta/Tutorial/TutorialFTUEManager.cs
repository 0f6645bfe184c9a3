using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Tutorial;
using Google.Protobuf;

namespace Fellbrook.Meta.Tutorial;

/// <summary>
/// Runs the tutorial that the server starts, one step at a time: waits for its start, skips it or frames its object in
/// the focus window until it is finished, and reports each step and each checkpoint passed.
/// </summary>
public sealed class TutorialFTUEManager(
    ContentManager content,
    WindowManager windows,
    IGameModeManager gameModes,
    ConnectionManager connection,
    UIQueueManager queue,
    PlayerStatsManager stats,
    PlayerManager player,
    LuresManager lures
) : BaseManager, ITutorialFTUEManager, IDisposable
{
    public const string DisableTutorialsDebugKey = "DisableTutorialsDebugKey";

    private readonly Dictionary<UIObject, TutorialObjectToFocusOn> _uiObjectRectTransforms = [];
    private readonly CancellationTokenSource _cancellation = new();
    private string _currentTutorialId = "";
    private IReadOnlyList<TutorialStepModel> _currentTutorialSteps = [];
    private TutorialStepModel? _currentStep;
    private string _lastCurrentTutorialCheckpointId = "";
    private bool _isTutorialActive;
    private TutorialStepModel? _framed;
    private TutorialStepModel? _lifted;
    private IDisposable? _listener;

    public DisposableEventEmitter<string, bool> SetLureCardTutorialIndicators { get; } = new();
    public DisposableEventEmitter<UIObject> ForceScrollToElement { get; } = new();
    public bool IsTutorialActive => _isTutorialActive;

    private static bool DebugDisableTutorials => Preferences.GetInt(DisableTutorialsDebugKey) != 0;

    public void SetUIObjectTransform(UIObject type, TutorialObjectToFocusOn? target)
    {
        if (target is null)
            _uiObjectRectTransforms.Remove(type);
        else
            _uiObjectRectTransforms[type] = target;
    }

    public bool UIObjectIsSet(UIObject type) => _uiObjectRectTransforms.ContainsKey(type);

    public bool IsRegistered(UIObject type, TutorialObjectToFocusOn target) =>
        _uiObjectRectTransforms.GetValueOrDefault(type) == target;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        _listener = connection.AddMessageListener<TutorialTriggeredNotification>().Subscribe(OnTutorialTriggered);

    public void Dispose()
    {
        _listener?.Dispose();
        _cancellation.Cancel();
    }

    /// <summary>A trigger while a tutorial runs is ignored; a later one starts afresh at its checkpoint.</summary>
    public void OnTutorialTriggered(IMessage message)
    {
        if (
            message is not TutorialTriggeredNotification notice
            || string.IsNullOrWhiteSpace(notice.TutorialId)
            || DebugDisableTutorials
            || _isTutorialActive
        )
            return;
        var steps = content.Content.Tutorials[notice.TutorialId].TutorialSteps;
        _isTutorialActive = true;
        _currentTutorialId = notice.TutorialId;
        SetTutorialSteps(steps);
        _currentStep = null;
        _lastCurrentTutorialCheckpointId = notice.CheckpointId;
        StartNextTutorialStep().Forget();
    }

    public void SetTutorialSteps(IReadOnlyList<TutorialStepModel> steps) => _currentTutorialSteps = steps;

    public TutorialStepModel? GetNextStep()
    {
        if (_currentStep is { } current)
        {
            var index = IndexOf(current);
            if (index + 1 < _currentTutorialSteps.Count)
            {
                var next = _currentTutorialSteps[index + 1];
                if (next.CheckPointId != current.CheckPointId)
                    SendCheckpoint(current.CheckPointId);
                return next;
            }
            SendCheckpoint(current.CheckPointId);
            _isTutorialActive = false;
            return null;
        }

        if (!string.IsNullOrWhiteSpace(_lastCurrentTutorialCheckpointId))
        {
            var passed = LastIndexOfCheckpoint(_lastCurrentTutorialCheckpointId);
            if (passed >= 0)
                return passed + 1 < _currentTutorialSteps.Count ? _currentTutorialSteps[passed + 1] : null;
        }
        return _currentTutorialSteps.Count > 0 ? _currentTutorialSteps[0] : null;
    }

    public bool CanSkipStep(TutorialStepModel step) =>
        step.SkipStepConditions is { Count: > 0 } skips && skips.All(skip => Resolve(skip)?.IsConditionMet() == true);

    public IConditionResolver? GetConditionResolver(RequiredConditionModel condition)
    {
        var sources = new ConditionSources(
            stats.HuntedAnimals,
            player.State.PlayerPublicInfoState.Level,
            lures.Storage.CurrentLure,
            lures.PickedLureInAlbum,
            queue,
            windows,
            _cancellation.Token
        );
        return condition switch
        {
            NumberOfHuntsConditionModel hunts => new NumberOfHuntsConditionResolver(hunts, sources),
            PlayerLevelConditionModel level => new PlayerLevelConditionResolver(level, sources),
            LureConditionModel lure => new LureConditionResolver(lure, sources),
            DelayInSecondsConditionModel delay => new DelayInSecondsConditionResolver(delay, sources),
            CurrentWindowConditionModel window => new CurrentWindowConditionResolver(window, sources),
            CurrentLureInAlbumConditionModel album => new CurrentLureInAlbumConditionResolver(album, sources),
            _ => null,
        };
    }

    private async Task StartNextTutorialStep()
    {
        // The tutorial has ended when no step follows; one triggered at its last checkpoint ends here too.
        TutorialStepModel? last = null;
        while (GetNextStep() is { } step)
        {
            last = step;
            _currentStep = step;
            var started = step.StartStepConditions.Select(Resolve).OfType<IConditionResolver>();
            var waits = started.Select(resolver => resolver.AwaitCondition()).ToList();
            if (!CanSkipStep(step))
            {
                await Task.WhenAll(waits).WaitAsync(_cancellation.Token);
                if (!CanSkipStep(step))
                    await StartStepFlow(step);
            }
            OnStepCompleted(step);
        }
        _isTutorialActive = false;
        // The player who has come through it is cheered, once; not one who lifted the last step's frame and left, as the
        // upgrade window by the back key, with nothing done.
        if (last is not null && _lifted != last)
            windows.Push<FirstTimeFeatureCelebrationWindow>().Setup();
    }

    private async Task StartStepFlow(TutorialStepModel step)
    {
        var target = _uiObjectRectTransforms.GetValueOrDefault(step.ObjectToHighlight);
        // The step waits for its end while its object is framed: an object that is not in view yet, as the album's
        // upgrade button while the album shows another panel, is framed once it registers, and one beneath a popup, as
        // the album's beneath its first-visit tip, once it is on top. A player who goes on before that, as into the
        // upgrade window as the tip closes, ends the step all the same.
        FrameOnceRegistered(step).Forget();
        var extras = target?.AdditionalObjectsToEnable ?? [];
        foreach (var extra in extras)
            extra.SetActive(true);

        var finishes = step.FinishStepConditions.Select(Resolve).OfType<IConditionResolver>();
        var waits = finishes.Select(resolver => resolver.AwaitCondition()).ToList();
        var lure = ChceckIfHighlightLureInAlbum(step);
        if (lure is not null)
            SetLureCardTutorialIndicators.Invoke(lure, true);
        await Task.WhenAll(waits).WaitAsync(_cancellation.Token);
        if (lure is not null)
            SetLureCardTutorialIndicators.Invoke(lure, false);
        foreach (var extra in extras.Where(extra => extra.IsAlive()))
            extra.SetActive(false);
    }

    private async Task FrameOnceRegistered(TutorialStepModel step)
    {
        _framed = step;
        TutorialObjectToFocusOn? target = null;
        while (_framed == step && !_uiObjectRectTransforms.TryGetValue(step.ObjectToHighlight, out target))
            await Wait.NextFrame(_cancellation.Token);
        if (_framed == step && target is not null)
            await FocusOnElement(step, target);
    }

    private async Task FocusOnElement(TutorialStepModel step, TutorialObjectToFocusOn? target)
    {
        if (target is null)
            return;
        ForceScrollToElement.Invoke(step.ObjectToHighlight);
        _framed = step;
        if (await UntilFramable(step, target, () => _framed == step) is not { } framable)
            return;
        target = framable;
        windows.Push<FocusOnElementWindow>().Setup(target, step.TapToContinue);
        StepAsideWhileHidden(step, target).Forget();
    }

    /// <summary>
    /// Waits until the target can be framed, or it is no longer wanted. A popup that came over the target's window
    /// first goes before: an overlay over it could not be passed. Nor could one over a hidden target, as the album's
    /// upgrade button is for a lure with no level left, or one whose window has closed: a window that opens again
    /// registers its target anew.
    /// </summary>
    private async Task<TutorialObjectToFocusOn?> UntilFramable(
        TutorialStepModel step,
        TutorialObjectToFocusOn target,
        Func<bool> wanted
    )
    {
        for (; wanted(); await Wait.NextFrame(_cancellation.Token))
        {
            if (!target.BlendHole.SceneObject.IsAlive())
                target = _uiObjectRectTransforms.GetValueOrDefault(step.ObjectToHighlight) ?? target;
            if (!gameModes.IsGameplayInProgress() && IsShown(target) && IsOnTop(target))
                return target;
        }
        return null;
    }

    /// <summary>
    /// A target that hides or goes while it is framed would leave the player under the shade with nothing to press: the
    /// window steps aside until the target can be framed again, or the step ends. A press that has shown the player a
    /// price out of reach, as an upgrade after the coins went in the shop, or whose control has said why it cannot be
    /// used, as the album's upgrade with too few cards after an upgrade from the main screen, ends the framing for good:
    /// the shade would otherwise come back over the same button, and the step waits for its end unframed.
    /// </summary>
    private async Task StepAsideWhileHidden(TutorialStepModel step, TutorialObjectToFocusOn target)
    {
        bool IsFramed() => _framed == step;
        while (IsFramed())
        {
            await Wait.NextFrame(_cancellation.Token);
            if (IsFramed() && (windows.GetCurrentWindow() is NoCurrencyPopup || HasRefused(target)))
            {
                _framed = null;
                _lifted = step;
                if (windows.GetWindow<FocusOnElementWindow>() is { } shade)
                    windows.PopInMiddle(shade);
                return;
            }
            if (!IsFramed() || IsShown(target) || windows.GetWindow<FocusOnElementWindow>() is not { } focus)
            {
                // The player lifted the frame over a target in view, by the back key or the screen's way back.
                if (IsFramed() && IsShown(target) && windows.GetWindow<FocusOnElementWindow>() is null)
                {
                    _lifted = step;
                    return;
                }
                continue;
            }
            windows.PopInMiddle(focus);
            if (await UntilFramable(step, target, IsFramed) is { } again)
                windows.Push<FocusOnElementWindow>().Setup(target = again, step.TapToContinue);
        }
    }

    private bool IsOnTop(TutorialObjectToFocusOn target) =>
        target.BlendHole.SceneObject.GetInParent<Window>() is not { } owner || windows.GetCurrentWindow() == owner;

    private static bool HasRefused(TutorialObjectToFocusOn target) =>
        target.BlendHole.SceneObject.IsAlive()
        && target.BlendHole.SceneObject.GetInChildren<TooltipHost>(includeInactive: true) is { IsShown: true };

    private static bool IsShown(TutorialObjectToFocusOn target) =>
        target.BlendHole.SceneObject.IsAlive() && target.BlendHole.SceneObject.ActiveInHierarchy;

    private static string? ChceckIfHighlightLureInAlbum(TutorialStepModel step) =>
        step.FinishStepConditions.OfType<CurrentLureInAlbumConditionModel>().FirstOrDefault()?.LureId;

    private void OnStepCompleted(TutorialStepModel step)
    {
        _framed = null;
        connection.SendRequest(
            new TutorialStepCompletedRequest { TutorialId = _currentTutorialId, StepId = step.StepId }
        );
        if (windows.GetWindow<FocusOnElementWindow>() is { } focus)
            windows.PopInMiddle(focus);
    }

    private IConditionResolver? Resolve(RequiredConditionModel condition) => GetConditionResolver(condition);

    private void SendCheckpoint(string checkpointId) =>
        connection.SendRequest(
            new TutorialCheckpointRequest { TutorialId = _currentTutorialId, CheckpointId = checkpointId }
        );

    private int IndexOf(TutorialStepModel step)
    {
        for (var i = 0; i < _currentTutorialSteps.Count; i++)
            if (ReferenceEquals(_currentTutorialSteps[i], step))
                return i;
        return -1;
    }

    private int LastIndexOfCheckpoint(string checkpointId)
    {
        for (var i = _currentTutorialSteps.Count - 1; i >= 0; i--)
            if (string.Equals(_currentTutorialSteps[i].CheckPointId, checkpointId, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
