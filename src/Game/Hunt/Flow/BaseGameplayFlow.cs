/*
 * Runs one hunt from set-up to clean-up. Setup must be called before BeginFlow, which prepares the
 * HUD, the minigame and the context, then plays the steps one after another and picks the way out
 * in its finally block. Steps and modules share state through the context and call back through
 * IGameplayFlowController. The other parts of the class handle the animals, the shooting and the
 * clean-up, all on the fields kept here.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

/// <summary>One hunt: it sets the scene, runs the steps of its mode's graph and gives the lobby back, however it ends.</summary>
public sealed partial class BaseGameplayFlow(
    string gameModeId,
    IServerGameStartProvider serverGameStartProvider,
    IServerGameEndProvider serverGameEndProvider,
    IGameHUDFactory gameHUDFactory,
    IAnimalSetupProvider? animalSetupProvider = null
) : IGameplayFlowController
{
    private readonly BaseGameplayFlowModule[] _defaultModules = [new ShotDustModule(), new VavuzezSoundsModule()];
    /// <summary>
    /// Collects what must be undone when the hunt ends; CleanupFlow disposes it before the animals
    /// go.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();
    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private ManagerInstance<BuffManager> _buffManager;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;
    private DIInstance<IEquipmentFacade> _equipmentFacade;
    private DIInstance<IHandSystem> _handSystem;
    private IReadOnlyList<BaseGameplayFlowStep> _gameplayFlowSteps = [];
    private GameplayFlowData _gameplayFlowData = null!;
    private GameModeData _gameModeData = null!;
    private GameplayFlowRuntimeData _runtime;
    /// <summary>
    /// This and _minigame stay null until InitFlow has made them, and a failure before that leaves
    /// them so. The clean-up checks for it; the shooting methods don't.
    /// </summary>
    private AGameHUD? _gameHUD;
    private AMinigame? _minigame;

    private VavuzezContextService Context => _runtime.VavuzezContextService;
    private VavuzezSignalChannel Signals => _vavuzezSignalChannel.Ref;
    private GameplaySettings CurrentSettings => _gameplayFlowData.GameplaySettings;
    private Location Location => _runtime.ExposedData.CurrentLocation;

    public void Setup(
        GameplayFlowData flowData,
        IReadOnlyList<BaseGameplayFlowStep> steps,
        GameModeData gameModeData
    ) => (_gameplayFlowData, _gameplayFlowSteps, _gameModeData) = (flowData, steps, gameModeData);

    /// <summary>Plays the hunt. <paramref name="beforeCleanupFunc"/> takes the place of the return to the lobby.</summary>
    public async Task BeginFlow(
        GameplayFlowRuntimeData runtimeData,
        CancellationToken token,
        Func<Task>? afterInitFunc = null,
        Func<Task>? beforeCleanupFunc = null
    )
    {
        _runtime = runtimeData;
        var steps = new RaceToken(token);
        try
        {
            await InitFlow(token);
            await Wait.EndOfFrame(token);
            if (afterInitFunc is not null)
                await afterInitFunc();
            // A failing or cancelled step doesn't throw out of here, so the normal way back
            // follows. Errors from InitFlow or afterInitFunc do reach the caller, after the
            // finally block.
            await RunSteps(steps.Token);
        }
        finally
        {
            // Ended before the scene is taken down, as the steps work on that scene.
            steps.Dispose();

            // A game that is closing or reloading has taken the scene with it.
            if (!_runtime.MinigameRoot.IsAlive() || Game.IsReloading)
                Time.Scale = 1;
            // Stopped from outside, by a server error: the game reloads once its notice, which must stay, is answered.
            else if (token.IsCancellationRequested)
                Abandon();
            else
                await Finish(beforeCleanupFunc);
        }
    }

    private async Task InitFlow(CancellationToken token)
    {
        // Hides the lobby's main window without closing it; CleanupFlow sets the alpha back to 1.
        TrySetMainScreenWindowAlpha(0);
        Context.MinigameResult = AMinigame.Result.NONE;
        Context.SummaryWindowFactory = null;

        // Before the modules, which count on a kill having been recorded.
        Signals.Get<ShotAnimalSignal>().Subscribe(OnAnimalShot).AddTo(_subscriptions);
        Signals.Get<AnimalDamagedSignal>().Subscribe(OnAnimalDamaged).AddTo(_subscriptions);
        foreach (var module in _defaultModules)
            module.Init(Context, _runtime.ExposedData, _gameplayFlowData, token);
        new AnimalSnappingController(Context).AddTo(_subscriptions);

        _vavuzezManager.Ref.CurrentGameplaySettings = CurrentSettings;
        _gameHUD = gameHUDFactory.CreateHUD(CurrentSettings);
        await LoadMinigame();
        // Loading the minigame takes no token, so a cancellation during it is noticed only here.
        token.ThrowIfCancellationRequested();

        if (CurrentSettings.EnableSonar)
            SetupSonar(_gameHUD);
        // The context gets the lists themselves, not copies: animals that spawn later appear in it
        // without another assignment.
        Context.Animals = _animals;
        Context.HuntedAnimals = _huntedAnimals;
        Context.AnimalToAnimalDatas = _animalToAnimalDatas;
        Context.GameModeData = _gameModeData;
        _cameraManager.Ref.CameraLean.StartDamping(_cameraManager.Ref.PlayerPositioner);
        // The weapon stays off until a step raises it, and it can be switched only once the
        // equipment is ready.
        _equipmentFacade.Ref.OnEquipmentReady.AddCallback(() => _handSystem.Ref.EnableWeapon(false));
        Signals.Get<GameplayFlowBeganSignal>().Dispatch();
    }

    private async Task LoadMinigame()
    {
        var type = _gameplayFlowData.MinigameType;
        var template =
            _runtime.GameplayRepository.GameMinigames[type].Get<AMinigame>()
            ?? throw new ArgumentException($"{type} is not a valid AMinigame setup in GameplayRepository");
        // Kept in the field before its bundles load, so that the clean-up can release it when
        // loading fails. Setup comes before the load and BeginGameplay after it.
        _minigame = _prefabManager.Ref.InstantiatePrefab(template, _runtime.MinigameRoot);
        _minigame.Setup(CurrentSettings);
        await _minigame.LoadAssetBundlesAsync();
        _minigame.BeginGameplay();
    }

    private void SetupSonar(AGameHUD hud)
    {
        // Read once: a change to the buff during the hunt doesn't reach the sonar.
        var steadyHand = _buffManager.Ref.GetBuff(Buff.SteadyHand).Equipped.Value;
        _runtime.SonarController.Initialize(hud.Common, _contentManager.Ref.Content.Minigame, steadyHand, Context);
        new DisposableAction(_runtime.SonarController.Dispose).AddTo(_subscriptions);
    }

    /// <summary>
    /// Plays the steps strictly in order, with a frame's end between them. Whatever stops one step
    /// also skips the rest, and the method then returns normally, so that the hunt can be closed.
    /// </summary>
    private async Task RunSteps(CancellationToken token)
    {
        try
        {
            foreach (var step in _gameplayFlowSteps)
            {
                token.ThrowIfCancellationRequested();
                await step.BeginFlowStep(Context, _runtime.ExposedData, token);
                await Wait.EndOfFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            // A step that failed has said so itself.
        }
        catch (Exception error)
        {
            HuntLog.Error($"[BaseGameplayFlow] {error.Message}", ErrorSeverity.Medium);
            // A broken step may have left the weapon halfway through a change, which the later
            // steps would have completed.
            _equipmentFacade.Ref.FailSafeResetEquipment();
        }
    }

    private void TrySetMainScreenWindowAlpha(float alpha)
    {
        // A missing main window is logged and passed over, because the clean-up calls this too and
        // must go on.
        if (_windowManager.Ref.GetWindow<MainWindow>() is not { } window)
            HuntLog.Error("No main screen window", ErrorSeverity.High);
        else
            window.GetOrAddComponent<CanvasGroup>().Alpha = alpha;
    }
}
