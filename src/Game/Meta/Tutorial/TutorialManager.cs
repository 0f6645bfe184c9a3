/*
 * Groups the content's quick tutorials by the window that triggers them, then listens for window
 * changes to pick one. The chosen tutorial becomes the active one and is queued as a popup over
 * its window; while it is active, no window change starts another. Each finished step is saved and
 * reported to the server, and a step without a successor frees the place for the next tutorial.
 * Legacy tutorials take a separate path: a caller offers the steps, and they are pushed at once if
 * allowed.
 */
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Tutorial;

namespace Fellbrook.Meta.Tutorial;

/// <summary>
/// Decides when the older tutorials show. A screen's own highlight tutorial shows once, unless a quick tutorial of its
/// name is on; a quick tutorial of the content starts when its window becomes the current one, and reports each step.
/// </summary>
[InFirstScene]
public sealed class TutorialManager : SceneBehaviourManager
{
    /// <summary>
    /// The key is a window's class name. Several tutorials may share one, and their order in the
    /// list decides which is tried first.
    /// </summary>
    private readonly Dictionary<string, List<QuickTutorialModel>> _tutorialsByTrigger = [];
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    /// <summary>
    /// Set when a tutorial is queued, so possibly before it is visible, and cleared when its last
    /// step finishes.
    /// </summary>
    private QuickTutorialModel? _activeTutorial;

    public QuickTutorialModel? ActiveTutorial => _activeTutorial;

    private WindowManager Windows => _windowManager.Ref;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            _connectionManager.Ref,
            _contentManager.Ref,
            _featureManager.Ref,
            _uiQueueManager.Ref,
            _windowManager.Ref,
        ]);

    /// <summary>The key is the name of a feature, and that feature is on.</summary>
    public bool HasQuickTutorial(string key) =>
        Enum.TryParse<Feature>(key, out var feature)
        && feature.ToString() == key
        && _featureManager.Ref.IsEnabled(feature);

    /// <summary>
    /// A blank key gives false. GetTriggeredTutorial relies on that for tutorials that require no
    /// other one.
    /// </summary>
    public bool CanShowQuickTutorial(string key) =>
        !string.IsNullOrWhiteSpace(key) && HasQuickTutorial(key) && !QuickTutorialState.HasBeenSeen(key);

    /// <summary>
    /// What counts is whether the quick tutorial's feature is on, not whether it was seen, so a
    /// legacy tutorial stays hidden even after the quick one of its name has been completed.
    /// </summary>
    public bool CanShowLegacyTutorial(string key) =>
        !HasQuickTutorial(key)
        && !HasLegacyTutorialBeenSeen(key)
        && _featureManager.Ref.IsEnabled(Feature.EnableTutorialBlends);

    public bool HasLegacyTutorialBeenSeen(string key) => Preferences.GetInt(key) != 0;

    public void TryToShowLegacyTutorial(string key, IReadOnlyList<TutorialWindow.TutorialStep> steps)
    {
        if (CanShowLegacyTutorial(key))
            Windows.Push<TutorialWindow>().Setup(steps, key);
    }

    /// <summary>A quick tutorial whose content gives it no steps has nothing to show.</summary>
    public QuickTutorialModel? GetTriggeredTutorial(string windowName)
    {
        // While a tutorial is active it is the only possible answer, and other windows get null.
        if (_activeTutorial is { } active)
            return active.TriggerWindow == windowName ? active : null;
        // The last condition holds a tutorial back while its required one can still be shown. If B
        // requires A, B is passed over until A has been seen; if A's feature is off, A can't be
        // shown and B may start.
        return _tutorialsByTrigger
            .GetValueOrDefault(windowName)
            ?.FirstOrDefault(model =>
                model.Steps.Count > 0 && CanShowQuickTutorial(model.Id) && !CanShowQuickTutorial(model.RequiredTutorial)
            );
    }

    public void TryToShowQuickTutorial(QuickTutorialModel model, Type windowType)
    {
        if (!CanShowQuickTutorial(model.Id))
            return;
        // Set before the queue opens anything, so that a window change in between doesn't start a
        // second tutorial.
        _activeTutorial = model;
        _uiQueueManager.Ref.AddUniqueElement(
            ElementType.QuickTutorial,
            () => Windows.IsCurrentWindow(windowType),
            () => Windows.PushAndSetupWithoutDuplicates<QuickTutorialWindow>().Setup(model)
        );
    }

    /// <summary>A step wants another window: once one of that class is open, the tutorial is queued for it.</summary>
    public async Task TryTriggeringTutorialStep(Type windowType)
    {
        // The wait ends without success when this manager is destroyed, and then nothing is
        // queued.
        if (!await Wait.Until(() => Windows.IsWindowOpen(windowType), DestroyToken).CompletesWithSuccess())
            return;
        // Read only after the wait, because the tutorial may have finished in the meantime.
        if (_activeTutorial is { } active)
            TryToShowQuickTutorial(active, windowType);
    }

    public void FinishQuickTutorialStep(string key, string finishedStep, string? nextStep)
    {
        // A null next step means that the tutorial is over. The step just finished is reported in
        // either case, so the server hears of the last one too.
        QuickTutorialState.SetCurrentStep(key, nextStep);
        if (nextStep is null)
            _activeTutorial = null;
        ReportFinishedTutorialStep(key, finishedStep);
    }

    public void ReportFinishedTutorialStep(string tutorialId, string finishedStep) =>
        _connectionManager.Ref.SendRequest(
            new QuickTutorialReportRequest { TutorialId = tutorialId, StepId = finishedStep }
        );

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Loaded before subscribing, so that the first window change already finds the tutorials.
        LoadTutorialsByTrigger(contentModel);
        Windows.OnCurrentWindowChanged += TryTriggeringTutorial;
        return Task.CompletedTask;
    }

    private void LoadTutorialsByTrigger(ContentModel contentModel)
    {
        foreach (var model in contentModel.QuickTutorials.Values)
        {
            if (!_tutorialsByTrigger.TryGetValue(model.TriggerWindow, out var list))
                _tutorialsByTrigger[model.TriggerWindow] = list = [];
            list.Add(model);
        }
    }

    // A tutorial cut short starts again from its first step next time.
    protected override void OnQuit()
    {
        if (_activeTutorial is { } active)
            Preferences.SetString(active.Id, "");
    }

    protected override void OnDestroyed()
    {
        // The window manager may already be gone during teardown, hence the reference that may be
        // null.
        if (_windowManager.RefOrNull is { } windows)
            windows.OnCurrentWindowChanged -= TryTriggeringTutorial;
        base.OnDestroyed();
    }

    private void TryTriggeringTutorial(Window window)
    {
        if (_activeTutorial is not null || !_featureManager.Ref.IsEnabled(Feature.QuickTutorials))
            return;
        // The tutorial's own window also becomes current when it opens, and must not act as a
        // trigger.
        if (Windows.GetCurrentWindow() is not { } current || current is QuickTutorialWindow)
            return;
        // The runtime type is used, because its name is matched with the model's TriggerWindow.
        var type = current.GetType();
        if (GetTriggeredTutorial(type.Name) is { } model && !QuickTutorialState.HasBeenSeen(model.Id))
            TryToShowQuickTutorial(model, type);
    }
}
