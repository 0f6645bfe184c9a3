using Fellbrook.Meta.Tutorial;

namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>
/// A quick tutorial over one screen: all is dark but a cut-out, with a guide who explains it. A step waits for a tap in
/// the cut-out, which on an interactive step also presses what lies beneath, and every finished step is reported.
/// </summary>
[Spawnable("QuickTutorialWindow")]
public sealed class QuickTutorialWindow : Window
{
    public static readonly AssetBundleEntryModel Unmask = new("quick-tutorials/graphics", "event");
    private const float EntrySeconds = 0.35f;

    private ManagerInstance<TutorialManager> _tutorialManager;
    private Localizer _tutorialTitle = null!;
    private Localizer _tutorialDescription = null!;
    private AssetBundleImage _avatarImage = null!;
    private AssetBundleImage _unmask = null!;
    private RectTransform _tutorialCutout = null!;
    private RectTransform _textBoxObject = null!;
    private RectTransform _arrowIndicator = null!;
    private StickToTarget _stickToTarget = null!;
    private CutoutTapDetector _cutoutButton = null!;
    private FocusOnElementImage _overlay = null!;
    private SceneObject _uiRaycastBlocker = null!;
    private AssetBundleQuickTutorialSettings _tutorialSettingsBundle = null!;

    [Transient]
    private QuickTutorialModel _model = null!;

    [Transient]
    private string _currentTutorialStep = "";

    [Transient]
    private bool _isInteractiveStep;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.QuickTutorial;
    public string CurrentStep => _currentTutorialStep;

    public void Setup(QuickTutorialModel model)
    {
        _model = model;
        _uiRaycastBlocker.SetActive(true);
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
        if (!ShowStep(settings, _currentTutorialStep))
            return;
        while (true)
        {
            await Wait.Seconds(EntrySeconds, DestroyToken);
            _uiRaycastBlocker.SetActive(false);
            _cutoutButton.IsPressed = false;
            await Wait.Until(() => !_isInteractiveStep || _cutoutButton.IsPressed, DestroyToken);
            var step = Step(settings, _currentTutorialStep);
            if (step.FinishDelay > 0)
                await Wait.Seconds(step.FinishDelay, DestroyToken);
            var next = settings.GetNextStep(_currentTutorialStep);
            FinishTutorialStep(_currentTutorialStep, next);
            if (next is null || !ShowStep(settings, next))
                return;
        }
    }

    /// <summary>Lays the step out, or hands it to the manager when it wants a window that is not open.</summary>
    private bool ShowStep(QuickTutorialSettings settings, string stepId)
    {
        var step = Step(settings, stepId);
        if (
            step.TriggerWindow is { } window
            && (!Game.Get<WindowManager>().IsWindowOpen(window) || !SceneObject.ActiveSelf)
        )
        {
            _tutorialManager.Ref.TryTriggeringTutorialStep(window).Forget();
            CloseTutorialWindow();
            return false;
        }
        _currentTutorialStep = stepId;
        _uiRaycastBlocker.SetActive(true);
        LoadConfig(step);
        return true;
    }

    private void LoadConfig(QuickTutorialStepSetting step)
    {
        _avatarImage.AssetBundleEntry = step.AvatarImage;
        _isInteractiveStep = step.IsInteractive;
        _overlay.Setup(_tutorialCutout, step.IsInteractive ? _tutorialCutout : null);
        step.TargetTransform.LoadInto(_tutorialCutout);
        step.TextBoxTransform.LoadInto(_textBoxObject);
        _stickToTarget.Setup(step.StickCutoutToTarget ? FindTarget(step) : null, step.MatchTargetSize);
        PlaceArrow(step.IndicatorPosition);
        UpdateTutorialText(step);
    }

    private RectTransform? FindTarget(QuickTutorialStepSetting step) =>
        step.TriggerWindow is { } type
        && Game.Get<WindowManager>().GetWindow(type) is { } window
        && !string.IsNullOrEmpty(step.TargetObjectName)
            ? window.SceneObject.SelfAndDescendants().FirstOrDefault(child => child.Name == step.TargetObjectName)?.Rect
            : null;

    private void PlaceArrow(ArrowPosition position)
    {
        var (anchor, turn) = position switch
        {
            ArrowPosition.Top => (new Vector2(0.5f, 1), 180f),
            ArrowPosition.Bottom => (new Vector2(0.5f, 0), 0f),
            ArrowPosition.Left => (new Vector2(0, 0.5f), 270f),
            _ => (new Vector2(1, 0.5f), 90f),
        };
        (_arrowIndicator.AnchorMin, _arrowIndicator.AnchorMax) = (anchor, anchor);
        _arrowIndicator.AnchoredPosition = (anchor - new Vector2(0.5f)) * 96;
        _arrowIndicator.SceneObject.LocalEulerAngles = new(0, 0, turn);
    }

    private void UpdateTutorialText(QuickTutorialStepSetting step)
    {
        _tutorialTitle.Id = step.TitleId;
        _tutorialDescription.Id = step.DescriptionId;
        var (title, description) = (Lockit.Has(step.TitleId), Lockit.Has(step.DescriptionId));
        _tutorialTitle.SceneObject.SetActive(title || !description);
        _tutorialDescription.SceneObject.SetActive(description || !title);
    }

    private void FinishTutorialStep(string finished, string? next)
    {
        _tutorialManager.Ref.FinishQuickTutorialStep(_model.Id, finished, next);
        if (next is null)
            CloseTutorialWindow();
        else
            _currentTutorialStep = next;
    }

    private void CloseTutorialWindow() => Game.Get<WindowManager>().PopInMiddle(this);

    private static QuickTutorialStepSetting Step(QuickTutorialSettings settings, string id) =>
        settings.Steps.Find(step => step.Id == id)
        ?? throw new InvalidOperationException($"No step config found for tutorial step `{id}`");

    private Node Template()
    {
        // The screen beneath keeps its bar, under the veil.
        TopBarVisibility = TopBarVisibility.Inherit;
        var shades = new RectTransform[4];
        var cutout = new Node("Cutout")
            .Anchor(Alignment.Center)
            .Size(320, 120)
            .Add(
                Kit.Highlight(),
                Kit.Icon(Icons.Down, 64, Theme.Gold).Named("Arrow").IgnoreLayout().Pulses().As(out _arrowIndicator)
            )
            .With(out _stickToTarget)
            .As(out _tutorialCutout);
        return new Node()
            .Fill()
            .With<HitArea>()
            .Add([
                .. Enumerable
                    .Range(0, shades.Length)
                    .Select(index => Kit.Box(Theme.Ink.WithAlpha(0.7f), 0).Overlay().As(out shades[index])),
            ])
            .Add(
                Kit.Picture(out _unmask).Overlay().Set<Image>(image => image.Cover = true).ClickThrough(),
                cutout,
                Kit.Panel(
                        Kit.Line(
                                Kit.Picture(out _avatarImage, 120),
                                Kit.Column(Kit.Title(out _tutorialTitle), Kit.Body(out _tutorialDescription))
                                    .Gap(8)
                                    .Flex()
                            )
                            .Gap(24)
                    )
                    .Named("TextBox")
                    .Width(760)
                    .Anchor(Alignment.Bottom, 0, 96)
                    .ClickThrough()
                    .As(out _textBoxObject),
                new Node("Blocker").Overlay().With<HitArea>().As(out _uiRaycastBlocker)
            )
            .With(new FocusOnElementImage { Shades = shades }, out _overlay)
            .With(new CutoutTapDetector(), out _cutoutButton)
            .With(out _tutorialSettingsBundle)
            .Set<CutoutTapDetector>(detector => detector.CutoutTransform = cutout.Object.Rect);
    }
}
