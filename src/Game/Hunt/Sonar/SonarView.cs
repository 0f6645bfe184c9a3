/*
 * Presents the sonar's state and passes its button clicks on through callbacks. Initialize wires
 * the buttons and decides whether this hunt shows the panel at all; after that, ShowCTA and
 * SetPointsData switch between the call to action and the prey's data through Show. Button states
 * are set separately from the fading, which works on the canvas group as a whole. The number of
 * tooltip views is kept in Preferences, so it outlasts the view.
 */
namespace Fellbrook.Hunt;

/// <summary>The sonar's panel in the hunt's display: the targeted prey and its points, and the sonar's buttons.</summary>
public sealed partial class SonarView : SceneBehaviour
{
    private const string MinigameSonarCtaSearchLockitId = "minigame_sonar_cta_search";
    private const string SonarTooltipViewsId = "sonarTooltipViews";
    private const int SonarTooltipViewsLimit = 3;
    private const float SonarPanelFadeDuration = 0.5f;

    private CanvasGroup _sonarCanvasGroup = null!;
    private Localizer _animalName = null!;
    private Text _sonarPointsRange = null!;
    private AssetBundleImage _sonarIcon = null!;
    private Button _nextAnimalButton = null!;
    private Button _spawnNextSetOfAnimalsButton = null!;
    private Button _closeTooltipButton = null!;
    private SceneObject _sonarCTA = null!;
    private Localizer _sonarCTAText = null!;
    private SceneObject _sonarDataContainer = null!;
    private SceneObject _tooltip = null!;
    private bool _shouldShowSonar = true;

    /// <summary>
    /// Values combine with a bitwise or. All is -1, which has every bit set, so it matches each
    /// button without listing them.
    /// </summary>
    [Flags]
    public enum Buttons
    {
        None = 0,
        NextAnimal = 1,
        SpawnNextAnimals = 2,
        Cancel = 4,
        All = -1,
    }

    public Action? OnCancelButtonClick { get; set; }

    /// <summary>False in a multiplied hunt, whose panel stays faded out.</summary>
    public bool ShowsInfo => _shouldShowSonar;

    /// <summary>The panel has none of its own: a display may give it one.</summary>
    public Button? CancelButton { get; set; }

    public void Initialize(
        bool sonarFocusOnNextAnimal,
        bool shouldHideSonarInfo,
        Action onNextAnimalClicked,
        Action onSpawnNextSetOfAnimalsClicked
    )
    {
        _shouldShowSonar = !shouldHideSonarInfo;
        _nextAnimalButton.SceneObject.SetActive(sonarFocusOnNextAnimal);
        if (sonarFocusOnNextAnimal)
            _sonarCTAText.Id = MinigameSonarCtaSearchLockitId;
        _nextAnimalButton.SetListener(onNextAnimalClicked);
        // The button is disabled before the callback runs, so a second press cannot ask for
        // another set. It stays disabled until SetSpawnNextSetButton or SetButtonsInteractable
        // enables it.
        _spawnNextSetOfAnimalsButton.SetListener(() =>
        {
            CloseTooltip();
            DisableSpawnNextSetAndCancel();
            onSpawnNextSetOfAnimalsClicked();
        });
        _closeTooltipButton.SetListener(CloseTooltip);
        TryActivateTooltip();
    }

    public void ShowCTA(bool changeAlpha) => Show(hasPrey: false, changeAlpha);

    public void SetPointsData(string minPoints, string maxPoints, bool changeAlpha)
    {
        _sonarPointsRange.Content = $"{minPoints} - {maxPoints}";
        Show(hasPrey: true, changeAlpha);
    }

    public void SetAnimalData(AssetBundleEntryModel? icon, string nameLockitId)
    {
        _sonarIcon.AssetBundleEntry = icon;
        _animalName.Id = nameLockitId;
    }

    public void SetSpawnNextSetButton(bool interactable) =>
        SetButtonsInteractable(interactable, Buttons.SpawnNextAnimals);

    public void DisableSpawnNextSetAndCancel() =>
        SetButtonsInteractable(false, Buttons.SpawnNextAnimals | Buttons.Cancel);

    public void EnableCancelButton() => SetButtonsInteractable(true, Buttons.Cancel);

    public void SetButtonsInteractable(bool interactable, Buttons buttons = Buttons.All)
    {
        // Each flag is tested on its own: one call can change several buttons, and those not named
        // keep their state. The cancel flag has no effect when the display gave no such button.
        if (buttons.HasFlag(Buttons.NextAnimal))
            _nextAnimalButton.Interactable = interactable;
        if (buttons.HasFlag(Buttons.SpawnNextAnimals))
            _spawnNextSetOfAnimalsButton.Interactable = interactable;
        if (buttons.HasFlag(Buttons.Cancel))
            CancelButton?.Interactable = interactable;
    }

    /// <summary>
    /// The handlers of the tooltip and the cancel button are left in place.
    /// </summary>
    public void RemoveAllListeners()
    {
        _nextAnimalButton.ClearListeners();
        _spawnNextSetOfAnimalsButton.ClearListeners();
    }

    public void FadeInContainer() => Fade(true);

    public void FadeOutContainer() => Fade(false);

    public void CloseTooltip() => _tooltip.SetActive(false);

    /// <summary>
    /// CancelButton is read once, here, so it must be assigned before this runs for its clicks to
    /// be heard. OnCancelButtonClick is read at each click and can be set or replaced later.
    /// </summary>
    protected override void OnCreated() => CancelButton?.Clicked += () => OnCancelButtonClick?.Invoke();

    private void TryActivateTooltip()
    {
        // Stored counts of 0, 1 and 2 open the tooltip; from 3 on it stays closed. Every
        // Initialize adds one, whether or not the tooltip was shown.
        var views = Preferences.GetInt(SonarTooltipViewsId);
        _tooltip.SetActive(views < SonarTooltipViewsLimit);
        Preferences.SetInt(SonarTooltipViewsId, views + 1);
    }

    private void Show(bool hasPrey, bool changeAlpha)
    {
        // In a multiplied hunt each call fades the panel out, whatever changeAlpha says. Otherwise
        // the panel fades in only when changeAlpha is true, and its alpha is left alone when it is
        // false.
        if (!_shouldShowSonar || changeAlpha)
            Fade(_shouldShowSonar);
        _sonarCTA.SetActive(!hasPrey);
        _sonarDataContainer.SetActive(hasPrey);
    }

    private void Fade(bool isShown)
    {
        // Input switches at once, while the alpha takes half a second to follow. The running tween
        // is killed first, or an earlier fade in the other direction would compete for the same
        // alpha.
        _sonarCanvasGroup.Interactable = isShown;
        Tween.KillAll(_sonarCanvasGroup);
        _sonarCanvasGroup.FadeTo(isShown ? 1 : 0, SonarPanelFadeDuration);
    }
}
