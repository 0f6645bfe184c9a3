using System.Globalization;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Duels;

namespace Fellbrook.Hunt;

/// <summary>What the displays of all modes share: the sonar's panel, the bonuses, and the buttons that leave and skip.</summary>
public sealed partial class GameHUDCommon : SceneBehaviour, ISonarDisplay
{
    private const int CameraAnimalSnapInterpolationMilliseconds = 200;
    private static readonly Color SonarBestDuelAnimalColor = Theme.Green.Lighter(0.3f);

    private SceneObject _sonarContainer = null!;
    private SonarView _sonar = null!;
    private SceneObject _arrow = null!;
    private Button _skipBulletCam = null!;
    private Button _returnButton = null!;
    private CanvasGroup _canvasGroup = null!;
    private CanvasGroup _aimingGroup = null!;
    private BonusPanelView _bonusPanel = null!;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<ChampionshipManager> _championshipManager;
    private ManagerInstance<ChallengesManager> _challengesManager;
    private Service<VavuzezSignalChannel> _signals;
    private Func<float, AnimalState?, bool>? _sonarFormatOverride;
    private BaseBuffHUD? _baseBuffHUD;
    private bool _parentUIVisible;
    private bool _offersNoLeave;

    public SonarView CurrentSonar => _sonar;

    private static SettingsModel Settings => ContentModel.Current.Settings;

    /// <summary>Whether the hunt can be left at all, by the return button or its key.</summary>
    public bool OffersLeave => !_offersNoLeave;

    public void Setup(ISubscriptionContainer subscriptions, bool enableBuffsHUD)
    {
        _returnButton.SetListener(() =>
            HuntLeave.Request(() =>
            {
                SetButtonsInteractable(false);
                new LeaveShootingButtonControlProvider().PressAndRelease();
            })
        );
        _sonar.OnCancelButtonClick = () => SetButtonsInteractable(false);
        _skipBulletCam.SetListener(OnSkipBulletCam);
        _signals.Ref.Get<MinigameActivatedSignal>().Subscribe(OnMinigameActivated).AddTo(subscriptions);
        _signals.Ref.Get<MinigameFinishedSignal>().Subscribe(OnMinigameFinished).AddTo(subscriptions);
        if (enableBuffsHUD)
            SetupBonuses();

        var buffs = _buffManager.Ref;
        buffs.OnBuffsReduced += OnBuffsReduced;
        new DisposableAction(() => buffs.OnBuffsReduced -= OnBuffsReduced).AddTo(subscriptions);
    }

    public void ShowStartHuntUI(AnimalState? animal)
    {
        _parentUIVisible = true;
        SetAnimalData(animal);
        _returnButton.SceneObject.SetActive(!_offersNoLeave);
        SetButtonsInteractable(true);
    }

    public void HideReturnButton()
    {
        _returnButton.Interactable = false;
        _returnButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// For a mode whose flow cannot be left, such as an attack or a timed hunt: the return button stays hidden when the
    /// hunt starts, where it would offer a way out that does nothing.
    /// </summary>
    public void OfferNoLeave()
    {
        _offersNoLeave = true;
        HideReturnButton();
    }

    public void SetInteractable(bool interactable) => _canvasGroup.SetFunctional(interactable);

    /// <summary>Keeps the sonar and the return button, whose keys work all through a hunt, when the rest is turned off.</summary>
    public void KeepAimingControls(bool keep) => _aimingGroup.IgnoreParentGroups = keep;

    /// <summary>Makes room for a shoot button on the left.</summary>
    public void MirrorSideways()
    {
        _returnButton.SceneObject.Rect.MirrorSideways();
        _bonusPanel.SceneObject.Rect.MirrorSideways();
    }

    public void SetParentVisibility(bool isVisible) => _parentUIVisible = isVisible;

    public void SetButtonsInteractable(bool interactable)
    {
        _sonar.SetButtonsInteractable(interactable);
        _returnButton.Interactable = interactable && !_offersNoLeave;
    }

    public void SetSonar(float minPoints, float maxPoints, AnimalState? animal)
    {
        var fadeIn = ChangeSonarContainerVisibility(maxPoints != 0);
        _sonar.SetPointsData(GetFormattedPoints(minPoints, animal), GetFormattedPoints(maxPoints, animal), fadeIn);
        SetAnimalData(animal);
    }

    public void ShowSonarCTA()
    {
        _sonarContainer.SetActive(true);
        // The arrow points at the panel, and goes with it where the panel stays hidden.
        if (!_sonar.ShowsInfo)
            _arrow.SetActive(false);
        else if (!_arrow.ActiveSelf && AMinigame.GamesWithSonar < Settings.MaxGamesWithSonarArrow)
        {
            AMinigame.IncrementGamesWithSonar();
            _arrow.SetActive(true);
        }
        _sonar.ShowCTA(changeAlpha: false);
    }

    public void HideSonar() => _sonarContainer.SetActive(false);

    public void DisableSonarNextSetButtons() => _sonar.SetSpawnNextSetButton(false);

    public void DisableSpawnNextSetAndCancel() => _sonar.DisableSpawnNextSetAndCancel();

    public void TryActiveSonarSpawnNextSetButton() => ArmNextSetButton().Forget();

    public void SetCustomSonarFormatOverride(Func<float, AnimalState?, bool> isHighlighted) =>
        _sonarFormatOverride = isHighlighted;

    /// <summary>Points that would improve the player's standing are highlighted.</summary>
    public string GetFormattedPoints(float points, AnimalState? animal) =>
        _sonarFormatOverride?.Invoke(points, animal) == true || ImprovesStanding(points, animal)
            ? FormatPoints(points)
            : Plain(points);

    public static string FormatPoints(float points) => SonarBestDuelAnimalColor.Paint(Plain(points));

    private static string Plain(float points) => points.ToString(Lockit.Culture);

    private bool ImprovesStanding(float points, AnimalState? animal) =>
        _duelManager.Ref.CurrentDuel is { } duel
            ? points > duel.GetPlayerAnimalScore(animal)
            : animal is not null
                && (
                    _championshipManager.Ref.IsChampionshipAnimal(animal)
                        && points > _championshipManager.Ref.GetLowestScoreInAnimal(animal.Id)
                    || points > _challengesManager.Ref.GetLowestScore(animal.Id)
                );

    private void SetupBonuses()
    {
        try
        {
            _baseBuffHUD =
                Settings.BuffDisplayType == BuffDisplayType.SIMPLIFIED
                    ? new SimpleBuffHUD(_bonusPanel)
                    : new DetailedBuffHUD(_bonusPanel);
            _baseBuffHUD.Setup();
        }
        catch (Exception error)
        {
            // The hunt is worth more than its list of bonuses.
            Log.Error(error.ToString());
        }
    }

    private void SetAnimalData(AnimalState? animal)
    {
        if (animal is not null)
            _sonar.SetAnimalData(animal.SonarIcon, animal.Name);
    }

    /// <summary>Tells whether the panel should fade in.</summary>
    private bool ChangeSonarContainerVisibility(bool isVisible)
    {
        var wasVisible = _sonarContainer.ActiveSelf;
        _sonarContainer.SetActive(isVisible);
        return !wasVisible && isVisible && _parentUIVisible;
    }

    private async Task ArmNextSetButton()
    {
        await Wait.Seconds(CameraAnimalSnapInterpolationMilliseconds / 1000f, DestroyToken);
        _sonar.SetSpawnNextSetButton(
            _buffManager.Ref.Storage.ActiveBuffs.Any(buff => buff is { BuffType: Buff.Sonar, HasCharges: true })
        );
        _sonar.EnableCancelButton();
    }

    private void OnBuffsReduced(IReadOnlyList<BuffState> activeBuffs, bool showIndicator) =>
        _baseBuffHUD?.OnBuffsReduced(activeBuffs, showIndicator);

    // The sonar's buttons are left alone: the first twitch of the mouse must not arm a reroll that has no charge.
    private void OnMinigameActivated() => _parentUIVisible = false;

    private void OnMinigameFinished(AMinigame.Result result)
    {
        _parentUIVisible = false;
        _bonusPanel.SceneObject.SetActive(false);
        _skipBulletCam.SceneObject.SetActive(result == AMinigame.Result.SUCCESS);
        _sonar.RemoveAllListeners();
    }

    private void OnSkipBulletCam()
    {
        _skipBulletCam.SceneObject.SetActive(false);
        _signals.Ref.Get<SkipBulletCamSignal>().Dispatch();
    }
}
