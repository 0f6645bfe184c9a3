/*
 * Registers the services that hunts share, remembers the chosen gameplay binding and hands each
 * flow its runtime data. The login reply picks a binding through SetCurrentBinding, which stores
 * its id in the preferences; CurrentGameplayBinding reads it back from there at each access.
 * CreateFlowRuntimeData bundles the scene roots, which Template must have made first, with the
 * context, the sonar and the location. The animal pool, the dust and the fail camera are built on
 * first use and then kept for later hunts.
 */
using Fellbrook.Meta.Lures;

namespace Fellbrook.Hunt;

/// <summary>Owns what outlives a single hunt: its services, pools and defaults, the sonar and the chosen gameplay.</summary>
[InFirstScene]
public sealed partial class VavuzezManager : SceneBehaviourManager
{
    public const string CurrentBindingIndexKey = "CURRENT_BINDING_INDEX";
    private const string DefaultBinding = "default";

    [Transient]
    private readonly GameplayBinding[] _gameplayBindings =
    [
        new() { Id = DefaultBinding, SampleType = FrameRateSample.Type.MINIGAME_MANUAL_MULTI },
    ];

    [Transient]
    private readonly BestAnimalSonarController _bestAnimalSonarController = new();

    private FailCameraController? _failCamera;
    private SceneObject? _defaultDust;
    private SceneObject _animalsPrefabsPool = null!;
    private SceneObject _bloodFXPrefabsPool = null!;
    private SceneObject _gameplayMinigameRoot = null!;
    private VavuzezAudioComponent _vavuzezAudioComponent = null!;
    private GameplayRepository _gameplayRepository = null!;
    private PrefabPool? _animalsPool;
    private PrefabPool? _bloodPool;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<ContentManager> _contentManager;
    private Service<VavuzezContextService> _context;

    /// <summary>The dust of a miss, where the location has none of its own.</summary>
    public SceneObject DefaultDustParticles => _defaultDust ??= BuildDefaultDust();

    /// <summary>The view's recoil after a miss.</summary>
    public FailCameraController FailCamera => _failCamera ??= BuildFailCamera();
    public VavuzezAudioComponent Audio => _vavuzezAudioComponent;
    public AnimalAfterShotBehaviourPresetSO DefaultAnimalAfterShotBehaviour { get; } = new();
    public GameplaySettings CurrentGameplaySettings { get; set; } = new();
    public bool ActivateFirstTimeUserExperienceTutorial { get; set; } = true;

    /// <summary>In the first hunts a miss does not count.</summary>
    public bool IsTutorialActive =>
        ActivateFirstTimeUserExperienceTutorial
        && AMinigame.MinigameNumber < _contentManager.Ref.Content.Minigame.FtueMinigameCount;

    /// <summary>
    /// An id that matches no binding, such as one left in the preferences after its binding was
    /// removed, falls back to the first entry, so the array must not be empty.
    /// </summary>
    public GameplayBinding CurrentGameplayBinding =>
        FindBinding(Preferences.GetString(CurrentBindingIndexKey, DefaultBinding)) ?? _gameplayBindings[0];

    public string CurrentGameplayBindingId => CurrentGameplayBinding.Id;
    public AGameplayFlow? Gameplay => CurrentGameplayBinding.GameplayFlow;

    private PrefabPool BloodPool => _bloodPool ??= new(_bloodFXPrefabsPool);

    public override void RegisterServices()
    {
        RegisterScopedService<GameFlowProgressSignalChannel>();
        var signals = RegisterScopedService<VavuzezSignalChannel>();
        var context = RegisterScopedService<VavuzezContextService>();
        // The context gets a new data object when a flow ends. Code that kept a reference to the
        // old one, as the attack mode loader does, can still read the finished hunt's values from
        // it.
        Add(signals.Get<GameplayFlowEndedSignal>().Subscribe(context.ResetGameplayData));
    }

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_luresManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // The player's own binding goes first and the content's default is tried only if that one
        // is unknown. If both are unknown, the key ends up deleted and the first binding applies.
        if (!SetCurrentBinding(playerStateReply.Minigame))
            SetCurrentBinding(contentModel.Settings.DefaultMinigame);
    }

    /// <summary>
    /// Returns false for null or an unknown id and then deletes the stored key, so an earlier
    /// choice does not survive a failed one.
    /// </summary>
    public bool SetCurrentBinding(string? id)
    {
        var isKnown = FindBinding(id) is not null;
        if (isKnown)
            Preferences.SetString(CurrentBindingIndexKey, id);
        else
            Preferences.DeleteKey(CurrentBindingIndexKey);
        return isKnown;
    }

    public SonarController GetSonarController() => _bestAnimalSonarController;

    /// <summary>
    /// The location is passed on unchecked, so call this only once a location is loaded.
    /// </summary>
    public SharedData GetSharedData() => new(_locationManager.Ref.CurrentLocation!, _vavuzezAudioComponent);

    public GameplayFlowRuntimeData CreateFlowRuntimeData()
    {
        // Reading the two properties builds what they hold now, while the hunt loads, rather than
        // in the middle of play at the first miss.
        _ = (DefaultDustParticles, FailCamera);
        return new(
            _gameplayMinigameRoot,
            _context.Ref,
            _animalsPool ??= new(_animalsPrefabsPool),
            GetSharedData(),
            _bestAnimalSonarController,
            _gameplayRepository
        );
    }

    public AssetBundleSceneObject GetAssetBundleBloodFX() => BloodPool.Get<AssetBundleSceneObject>(_animalsPrefabsPool);

    public void RemoveBloodFX(AssetBundleSceneObject container)
    {
        // Cleared before the release, so that the pooled container does not carry this bundle
        // entry into its next use.
        container.AssetBundleEntry = null;
        BloodPool.Release(container);
    }

    private GameplayBinding? FindBinding(string? id) => _gameplayBindings.FirstOrDefault(binding => binding.Id == id);
}
