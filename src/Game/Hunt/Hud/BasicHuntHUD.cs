/*
 * Opens and runs the everyday hunt's display. The factory pushes the window, gives it the hunt's
 * external data and then sets it up; ShowStartHuntUI later fills the contract and lure panels and
 * subscribes to the signals that matter while aiming. The contract, if there is one, also changes
 * when the sonar's points are specially formatted.
 */
using Fellbrook.Meta.Lures;

namespace Fellbrook.Hunt;

/// <summary>Opens the display of the everyday hunt.</summary>
public sealed class BasicHuntGameHUDFactory(IBasicModeExternalData? basicModeExternalData) : IGameHUDFactory
{
    private ManagerInstance<WindowManager> _windowManager;

    public AGameHUD CreateHUD(GameplaySettings settings)
    {
        var hud = _windowManager.Ref.Push<BasicHuntHUD>();
        // Must come before Setup, as OnSetup reads the contract to choose the sonar's format.
        hud.SetData(basicModeExternalData);
        hud.Setup((ManualMultiGameplaySettings)settings, enableBuffsHUD: true);
        return hud;
    }
}

/// <summary>The display of the everyday hunt. It adds the lure, a contract's target, and the notice after the shot.</summary>
[Spawnable("GameHUD-BasicHunt")]
public sealed partial class BasicHuntHUD : ManualAimHUD
{
    private ShotNotice _notice = null!;
    private AssetBundleImage _currentLurePicture = null!;
    private RarityFrame _currentLureFrame = null!;
    private Localizer _currentLureName = null!;
    private SceneObject _currentLureContainer = null!;
    private SceneObject _currentLureIndicator = null!;
    private SceneObject _currentLureNotAimedAt = null!;
    private SceneObject _contractsContainer = null!;
    private Localizer _contractsTargetText = null!;
    private AnimalPositionIndicators _animalPositionIndicators = null!;
    private ManagerInstance<LuresManager> _luresManager;
    /// <summary>
    /// Null when the hunt was opened without external data; the display then shows no contract and
    /// keeps the sonar's usual format.
    /// </summary>
    private IBasicModeExternalData? _basicModeExternalData;

    public void SetData(IBasicModeExternalData? externalData) => _basicModeExternalData = externalData;

    /// <summary>A hunt for a contract's animal and points, which no tutorial guides.</summary>
    public bool IsContractHunt => _basicModeExternalData?.Contract is not null;

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        ShowContract();
        ShowLure();
        Signals.Get<ToggleHUDNotificationsSignal>().Subscribe(_notice.ShowNotification).AddTo(WhileAiming);
        Signals
            .Get<AnimalsOutsideFOVChangedSignal>()
            .Subscribe(_animalPositionIndicators.RefreshIndicators)
            .AddTo(WhileAiming);
    }

    public override void OnMinigameFinished()
    {
        base.OnMinigameFinished();
        _animalPositionIndicators.SceneObject.SetActive(false);
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        base.OnSetup(settings);
        if (_basicModeExternalData?.Contract is not null)
            Common.SetCustomSonarFormatOverride(SonarPointsFormattedContracts);
    }

    /// <summary>
    /// The two captions are set from one value, so exactly one is active after each change. The
    /// lure counts as in sight when the animal under the crosshair has its id, whichever individual
    /// it is.
    /// </summary>
    protected override void OnCrosshairOnAnimalChanged(bool onAnimal, AnimalState? animal)
    {
        base.OnCrosshairOnAnimalChanged(onAnimal, animal);
        var isOnLure = onAnimal && animal?.Id == _luresManager.Ref.CurrentLure.Id;
        _currentLureIndicator.SetActive(isOnLure);
        _currentLureNotAimedAt.SetActive(!isOnLure);
    }

    /// <summary>
    /// Registered only when there is a contract, which is why the null checks are waived here. With
    /// a target score of 500, 480 points on the contract's animal give false and 500 give true; any
    /// other animal gives false whatever its points.
    /// </summary>
    private bool SonarPointsFormattedContracts(float points, AnimalState? animal) =>
        _basicModeExternalData!.TargetAnimalId == animal?.Id
        && points >= _basicModeExternalData.Contract!.TargetScore.Value;

    private void ShowContract()
    {
        var contract = _basicModeExternalData?.Contract;
        _contractsContainer.SetActive(!string.IsNullOrEmpty(contract?.Id.Value));
        if (contract is not null)
            _contractsTargetText.SetCount("hunt_contract_target", contract.TargetScore.Value);
    }

    /// <summary>
    /// The picture, frame and name are filled even when the feature hides the panel, so the lure's
    /// id must have a model in either case. The frame takes its colour from the animal's rarity.
    /// </summary>
    private void ShowLure()
    {
        _currentLureContainer.SetActive(Features.IsEnabled(Feature.EnableCurrentLureDuringHunt));
        var lured = AnimalModelUtility.GetModel(_luresManager.Ref.CurrentLure.Id)!;
        _currentLurePicture.AssetBundleEntry = lured.CardIcon;
        _currentLureFrame.Color = Theme.Of(lured.Rarity);
        _currentLureName.Id = lured.Name;
    }
}
