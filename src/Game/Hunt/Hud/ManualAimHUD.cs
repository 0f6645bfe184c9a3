/*
 * Runs the aiming display from signals. OnCreated starts it with everything off, and OnSetup
 * stores the settings and the pool and subscribes what lasts as long as the HUD. ShowStartHuntUI
 * turns the parts on and files the shooting subscriptions in WhileAiming; OnMinigameActivation
 * then turns the shared display off but keeps its aiming controls. OnMinigameFinished ends those
 * subscriptions and turns everything off. Each animal's ring is taken from the pool when it spawns
 * and given back when it despawns.
 */
using Fellbrook.Meta.Tutorial;

namespace Fellbrook.Hunt;

/// <summary>The display of every mode in which the player aims: the crosshair, the shoot button and the animals' rings.</summary>
public abstract partial class ManualAimHUD : AGameHUD<ManualMultiGameplaySettings>
{
    /// <summary>
    /// Holds the ring of each animal now shown, so that a despawn finds the one to release.
    /// </summary>
    [Transient]
    private readonly Dictionary<Animal, AnimalHUD> _animalToHUDDict = [];
    private Button _shootButton = null!;
    private CanvasGroup _minigameCanvasGroup = null!;
    private CanvasGroup _shootButtonCanvasGroup = null!;
    private CooldownDisplayer _cooldown = null!;
    private Crosshair _crosshair = null!;
    private AimNotice _aimNotice = null!;
    /// <summary>
    /// The moment on the Time.Now clock, in seconds, when the last reported cooldown ends.
    /// </summary>
    private float _reloadedAt;
    /// <summary>
    /// True from the request for new animals until the shoot button is switched on again or the
    /// hunt ends. It only serves to explain a refused shot.
    /// </summary>
    private bool _newAnimalsCalled;
    private FirstHuntHints _hints = null!;
    private InputSelector _inputSelector = null!;
    private SceneObject _animalHUDParent = null!;
    private SceneObject _animalHUDPoolTransform = null!;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private ManagerInstance<SettingsManager> _settingsManager;
    private Service<VavuzezSignalChannel> _signals;
    private PrefabPool? _prefabCreator;
    private ManualMultiGameplaySettings? _settings;

    /// <summary>What is filed here ends when the shooting does.</summary>
    [field: Transient]
    protected CompositeDisposable WhileAiming { get; } = new();
    protected VavuzezSignalChannel Signals => _signals.Ref;
    protected IFeatureManager Features => _featureManager.Ref;

    private bool IsMirrored => _settingsManager.Ref.Settings.InverseControlsEnabled;
    /// <summary>
    /// Reads the settings, so it may be used only after OnSetup.
    /// </summary>
    private bool ShootsOnRelease => _settings!.OverridenInputMode == InputSelector.InputMode.HoldScreenAndShoot;
    private bool IsFirstHuntTutorial =>
        Features.IsEnabled(Feature.FirstHuntTutorial) && !QuickTutorialState.HasBeenSeen(Feature.FirstHuntTutorial);

    public override void ShowStartHuntUI(AnimalState? animal)
    {
        base.ShowStartHuntUI(animal);
        Signals
            .Get<AimTargetChangedSignal>()
            .Subscribe(aim => _crosshair.ApplyCrosshairFeedback(aim.IsAnimalTargeted))
            .AddTo(WhileAiming);
        Signals.Get<ToggleShootButtonSignal>().Subscribe(OnToggleShootButton).AddTo(WhileAiming);
        Signals.Get<SpawnNextSetOfAnimalsRequestSignal>().Subscribe(() => _newAnimalsCalled = true).AddTo(WhileAiming);
        Signals.Get<ShootButtonCooldownSignal>().Subscribe(OnCooldown).AddTo(WhileAiming);
        Signals.Get<ShotNotFiredSignal>().Subscribe(why => _aimNotice.Say(AimNotice.TextOf(why))).AddTo(WhileAiming);
        Signals.Get<ShotAnimalSignal>().Subscribe(OnAnimalShot).AddTo(WhileAiming);
        Signals.Get<CrosshairOnAnimalSignal>().Subscribe(OnCrosshairOnAnimalChanged).AddTo(WhileAiming);

        // With a mouse the player may shoot before looking around: the button and its key work from the start.
        _shootButton.Interactable = true;
        Common.SetInteractable(true);
        // This has to come after Common.ShowStartHuntUI, which switches the return button on. It
        // is hidden where releasing fires the shot, and in the first hunt's tutorial.
        if (ShootsOnRelease || IsFirstHuntTutorial)
            Common.HideReturnButton();
        _minigameCanvasGroup.SetFunctional(true);
        _shootButtonCanvasGroup.SetFunctional(true);

        var mode = _settings!.GetInputMode(Features);
        _inputSelector.EnableMode(mode);
        if (_vavuzezManager.Ref.IsTutorialActive)
            _hints.Show(mode, IsMirrored);
        _crosshair.Show();
    }

    public override void OnMinigameFinished()
    {
        WhileAiming.Dispose();
        _newAnimalsCalled = false;
        // Must be undone before the elements are disabled: while the aiming group ignores its
        // parents, turning the shared display off would not reach the sonar and the return button.
        Common.KeepAimingControls(false);
        Common.HideReturnButton();
        _hints.SceneObject.SetActive(false);
        DisableAllElements();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Files the shooting subscriptions with the HUD too, so they end even if it goes before
        // OnMinigameFinished is called.
        Add(WhileAiming);
        _shootButton.Get<ButtonInputAction>()!.Refused += OnShotRefused;
        DisableAllElements();
    }

    protected override void OnSetup(ManualMultiGameplaySettings settings)
    {
        _settings = settings;
        _prefabCreator = new(_animalHUDPoolTransform);
        // These four are bound to the HUD and not to WhileAiming, so rings are still added and
        // removed outside the shooting.
        Signals.Get<MinigameActivatedSignal>().Subscribe(OnMinigameActivation).AddTo(this);
        Signals.Get<PlayerPositionChangedSignal>().Subscribe(_hints.OnPlayerPositionChanged).AddTo(this);
        Signals.Get<AnimalSpawnedSignal>().Subscribe(SetupAnimalHUD).AddTo(this);
        Signals.Get<AnimalDespawnedSignal>().Subscribe(RemoveAnimalHUD).AddTo(this);
        // Where releasing fires the shot there is no button to press, so its whole object is
        // switched off.
        _shootButtonCanvasGroup.SceneObject.SetActive(!ShootsOnRelease);
        if (IsMirrored)
        {
            _shootButtonCanvasGroup.SceneObject.Rect.MirrorSideways();
            Common.MirrorSideways();
        }
    }

    /// <summary>A mode with its own kind of <see cref="AnimalHUD"/> overrides this.</summary>
    protected virtual void SetupAnimalHUD(Animal animal) => AddAnimalHUD<AnimalHUD>(animal);

    /// <summary>
    /// An override of SetupAnimalHUD should get its ring through here: one missing from the
    /// dictionary would not be found at the despawn. The ring is set up before it is stored, and
    /// also receives the pool.
    /// </summary>
    protected T AddAnimalHUD<T>(Animal animal)
        where T : AnimalHUD
    {
        var hud = _prefabCreator!.Get<T>(_animalHUDParent);
        hud.Setup(animal, Context, _settings!, _prefabCreator);
        _animalToHUDDict[animal] = hud;
        return hud;
    }

    protected virtual void OnCrosshairOnAnimalChanged(bool onAnimal, AnimalState? animal)
    {
        _crosshair.SetOnAnimal(onAnimal);
        _hints.OnCrosshairOnAnimalChanged(onAnimal);
    }

    private void DisableAllElements()
    {
        _inputSelector.Disable();
        Common.SetInteractable(false);
        _minigameCanvasGroup.SetFunctional(false);
        _shootButtonCanvasGroup.SetFunctional(false);
    }

    private void OnMinigameActivation()
    {
        Common.SetInteractable(false);
        // Exempts the sonar and the return button from the line above, so their keys go on working
        // during the shooting.
        Common.KeepAimingControls(true);
        _minigameCanvasGroup.SetFunctional(true);
        _shootButtonCanvasGroup.SetFunctional(true);
        _shootButton.Interactable = true;
    }

    private void OnCooldown(TimeSpan delay)
    {
        // Stored as an end time, so nothing has to count down: a delay of 1.5 seconds at 10 gives
        // 11.5, and a press at 11 is told that the rifle is reloading.
        _reloadedAt = Time.Now + (float)delay.TotalSeconds;
        _cooldown.Setup(delay);
    }

    /// <summary>A press of the shoot button while it is down says why, where the player looks.</summary>
    private void OnShotRefused()
    {
        // With the crosshair hidden there is no aiming going on, so a refused press needs no
        // explanation.
        if (!_crosshair.SceneObject.ActiveInHierarchy)
            return;
        // The first reason that fits wins, so empty ammo is reported even during a reload. A hunt
        // without equipment ammo skips this case, and if no reason fits, nothing is said.
        if (Context.MinigameContextData is { HasEquipmentAmmo: true, EquipmentAmmoCount.Value: < 1 })
            _aimNotice.Say(AimNotice.TextOf(ShotNotFired.NoAmmo));
        else if (Time.Now < _reloadedAt)
            _aimNotice.Say(AimNotice.TextOf(ShotNotFired.Reloading));
        else if (_newAnimalsCalled)
            _aimNotice.Say(AimNotice.TextOf(ShotNotFired.NewAnimalsCalled));
    }

    // The button comes back with the new animals that the sonar called, or once the rifle has reloaded: a line that
    // still said so stood over a rifle ready to fire.
    private void OnToggleShootButton(bool isOn)
    {
        _shootButton.Interactable = isOn;
        // Switching on clears the flag; switching off leaves it as it was, since that may be the
        // very wait for the new animals.
        _newAnimalsCalled &= !isOn;
        if (!isOn)
            return;
        // Only these two reasons end when the button comes back; a notice about missing ammo is
        // left standing.
        _aimNotice.Withdraw(AimNotice.TextOf(ShotNotFired.Reloading));
        _aimNotice.Withdraw(AimNotice.TextOf(ShotNotFired.NewAnimalsCalled));
    }

    private void OnAnimalShot(AnimalShotInfo shot)
    {
        // A miss shows nothing. A combo of 1 or more adds the perfect flash; 0.99 gets the plain
        // one.
        if (shot.Hit)
            _crosshair.PlayHit(isPerfect: shot.ComboPercent >= 1);
    }

    private void RemoveAnimalHUD(Animal animal)
    {
        // An animal that has no ring, or whose ring is already gone, is ignored.
        if (!_animalToHUDDict.Remove(animal, out var hud))
            return;
        // The ring is disposed before its release, so that it no longer serves the old animal when
        // the pool hands it out again.
        hud.Dispose();
        _prefabCreator!.Release(hud);
    }
}
