using Fellbrook.Meta.Tutorial;

namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>
/// A quick tutorial over one screen: all is dark but a cut-out, with a guide who explains it. Each step comes in with its
/// entry, then loops while it waits for a tap in the cut-out, which on an interactive step also presses what lies
/// beneath; every finished step is reported.
/// </summary>
[Spawnable("QuickTutorialWindow")]
public sealed partial class QuickTutorialWindow : Window
{
    public const string TutorialScrollerTag = "QuickTutorialScroll";
    public static readonly AssetBundleEntryModel Unmask = new("quick-tutorials/graphics", "event");
    private const float ScrollSeconds = 0.5f;

    private ManagerInstance<TutorialManager> _tutorialManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private QuickTutorialModel _model = null!;

    [Transient]
    private QuickTutorialSettings? _tutorialConfig;

    [Transient]
    private string _currentTutorialStep = "";

    [Transient]
    private ArrowPosition _indicatorPosition;

    [Transient]
    private bool _isInteractiveStep;

    // What the current step points at, if it points at an object.
    [Transient]
    private SceneObject? _target;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.QuickTutorial;
    public string CurrentStep => _currentTutorialStep;
    public QuickTutorialSettings? TutorialConfig => _tutorialConfig;

    public void Setup(QuickTutorialModel model)
    {
        _model = model;
        _avatarRest = SerializedRectTransform.Save(_avatarImage.SceneObject.Rect);
        _uiRaycastBlocker.SetActive(true);
        _tutorialOverlayObject.SetActive(false);
        _currentTutorialStep = QuickTutorialState.GetCurrentStep(model.Id) ?? model.Steps.Keys.First();
        _tutorialSettingsBundle.AddDataChangedCallback(OnSettingsLoaded);
        _tutorialSettingsBundle.OnLoadFailed += CloseTutorialWindow;
        _tutorialSettingsBundle.AssetBundleEntry = model.TutorialSettings;
        _unmask.AssetBundleEntry = Unmask;
        NotifyWindowLoaded();
    }

    // The tutorial goes on only by its taps.
    public override void OnBackButtonPressed() { }

    private void OnSettingsLoaded()
    {
        if (_tutorialSettingsBundle.Object is { } settings)
            StartTutorial(settings).Forget();
    }

    private async Task StartTutorial(QuickTutorialSettings settings)
    {
        _tutorialConfig = settings;
        EnableCutOutInteraction(_isInteractiveStep);
        // The current step as the next: it shows without finishing anything.
        var next = _currentTutorialStep;
        while (await PlayStep(next, DestroyToken))
            next = settings.GetNextStep(_currentTutorialStep);
    }

    /// <summary>
    /// Finishes the current step when another is next, and plays the next one's entry. False once the tutorial has
    /// ended, or handed its step to a window that is not open.
    /// </summary>
    private async Task<bool> PlayStep(string? nextStep, CancellationToken token)
    {
        var settings = _tutorialConfig!;
        if (nextStep != _currentTutorialStep)
        {
            var shown = Step(settings, _currentTutorialStep);
            if (!await Wait.Until(() => IsStepCutoutTapped() || !CanTapTarget(shown), token).CompletesWithSuccess())
                return false;
            if (!IsStepCutoutTapped())
                return HandOver(shown.TriggerWindow!);
            var scroll = ToggleScrolling(true);
            var finished = Step(settings, _currentTutorialStep);
            if (finished.FinishDelay > 0)
                await Wait.Seconds(finished.FinishDelay, token);
            if (scroll is not null && finished.ScrollDownOnFinish)
                await Scroll(scroll, 0, token);
            if (scroll is not null && finished.ScrollUpOnFinish)
                await Scroll(scroll, 1, token);
            _cutoutButton.IsPressed = false;
            FinishTutorialStep(_currentTutorialStep, nextStep);
            if (nextStep is null)
                return false;
        }

        var step = Step(settings, nextStep);
        if (step.TriggerWindow is { } window && (!_windowManager.Ref.IsWindowOpen(window) || !SceneObject.ActiveSelf))
            return HandOver(window);
        _currentTutorialStep = nextStep;
        ResetAnimations();
        LoadConfig();
        if (!CanTapTarget(step))
            return HandOver(step.TriggerWindow!);
        _cutoutButton.IsPressed = false;
        await Wait.NextFrame(token);

        _tutorialOverlayObject.SetActive(true);
        OnStepAnimationStarted();
        ToggleScrolling(false);
        await _tutorialStepAnimation.PlayAndWait(token);
        OnStepAnimationFinished();
        return true;
    }

    private void OnStepAnimationStarted()
    {
        _uiRaycastBlocker.SetActive(true);
        EnableCutOutInteraction(false);
        _tutorialStepLoopingAnimations.Stop();
        _cutoutButton.IsPressed = false;
    }

    private void OnStepAnimationFinished()
    {
        EnableCutOutInteraction(_isInteractiveStep);
        _tutorialStepLoopingAnimations.Play();
        _uiRaycastBlocker.SetActive(false);
        _cutoutButton.IsPressed = false;
    }

    private bool IsStepCutoutTapped() => !_isInteractiveStep || _cutoutButton.IsPressed;

    /// <summary>
    /// Whether the player can tap what the step points at: it shows in the step's window, which lies right beneath
    /// this one, and nothing has come over them. A step that points at no object can always be tapped.
    /// </summary>
    private bool CanTapTarget(QuickTutorialStepSetting step)
    {
        if (!PointsAtTarget(step))
            return true;
        var windows = _windowManager.Ref.Windows;
        return _target is { } target
            && target.IsAlive()
            && target.ActiveInHierarchy
            && windows is [.., var beneath, var top]
            && top == this
            && beneath.GetType() == step.TriggerWindow
            && target.GetInParent<Window>() == beneath;
    }

    private static bool PointsAtTarget(QuickTutorialStepSetting step) =>
        step is { StickCutoutToTarget: true, TriggerWindow: not null } && !string.IsNullOrEmpty(step.TargetObjectName);

    /// <summary>
    /// Closes the guide, whose step waits for a window or for what it points at, and leaves it to the tutorial manager
    /// to show it again at that step once the window is on top.
    /// </summary>
    private bool HandOver(Type window)
    {
        _tutorialManager.Ref.TryTriggeringTutorialStep(window).Forget();
        CloseTutorialWindow();
        return false;
    }

    /// <summary>While it is enabled, taps inside the cut-out reach the screen beneath.</summary>
    private void EnableCutOutInteraction(bool enabled) =>
        _cutOutInteractionEnabler.Setup(
            _tutorialCutout.SceneObject.Rect,
            enabled ? _tutorialCutout.SceneObject.Rect : null
        );

    /// <summary>Puts both motions back to the template's look, so that the next entry starts afresh.</summary>
    private void ResetAnimations()
    {
        _tutorialStepAnimation.Stop();
        _tutorialStepLoopingAnimations.Stop();
    }

    private void FinishTutorialStep(string finished, string? next)
    {
        _tutorialManager.Ref.FinishQuickTutorialStep(_model.Id, finished, next);
        if (next is null)
            CloseTutorialWindow();
        else
            _currentTutorialStep = next;
    }

    private void CloseTutorialWindow() => _windowManager.Ref.PopInMiddle(this);

    private static QuickTutorialStepSetting Step(QuickTutorialSettings settings, string id) =>
        settings.Steps.Find(step => step.Id == id)
        ?? throw new InvalidOperationException($"No step config found for tutorial step `{id}`");

    /// <summary>
    /// The snapping scroll list, tagged for tutorials, of the window beneath: its scrolling is let or held, and it is
    /// handed back.
    /// </summary>
    private AnchoringScrollRect? ToggleScrolling(bool enabled)
    {
        var windows = _windowManager.Ref.Windows;
        var index = windows.ToList().IndexOf(this);
        if (index < 1)
            return null;
        var scroll = windows[index - 1]
            .SceneObject.SelfAndDescendants()
            .FirstOrDefault(child => child.Tag == TutorialScrollerTag)
            ?.Get<AnchoringScrollRect>();
        if (scroll is not null)
            scroll.Enabled = enabled;
        return scroll;
    }

    /// <summary>Glides the list to its bottom (0) or its top (1).</summary>
    private static async Task Scroll(AnchoringScrollRect scroll, float to, CancellationToken token)
    {
        var from = scroll.VerticalPosition;
        for (var elapsed = 0f; elapsed < ScrollSeconds; elapsed += Time.UnscaledDelta)
        {
            scroll.NormalizedPosition = new(0, Maths.Lerp(from, to, elapsed / ScrollSeconds));
            await Wait.NextFrame(token);
        }
        scroll.NormalizedPosition = new(0, to);
    }
}
