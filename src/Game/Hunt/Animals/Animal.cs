/*
 * Ties the parts of one animal together and carries it from spawning through aiming to its death,
 * flight or summary. OnCreated gathers the components and joins the hunt's signals. Shots and
 * detection are then passed to AnimalAfterShotBehaviour, body states to StateSwitcher, and walking
 * to PathFollow. Two tokens bound the work: DestroyToken lasts as long as the animal, while the
 * stop token ends movement by code earlier.
 */
namespace Fellbrook.Hunt;

/// <summary>The root of a huntable animal, through which the rest of the hunt reaches its parts.</summary>
public sealed partial class Animal : SceneBehaviour
{
    public const float AnimalDeathAnimationFrontMaxAngle = 30;
    public const float AnimalDeathAnimationBackMaxAngle = 30;

    /// <summary>
    /// One source serves the animal's whole life, and a cancelled source stays cancelled, so
    /// movement tied to this token cannot be resumed.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    [Transient]
    private AnimalColliderHelper? _colliderHelper;

    [Transient]
    private AnimalBlood? _blood;

    /// <summary>
    /// Set by the first reaction and left set, so that further aim signals do not start another.
    /// </summary>
    [Transient]
    private bool _isReactingToAim;

    public event Action? OnAnimalDie;
    public event Action? OnMinigameStarted;
    public event Action? OnMinigameFailed;

    public static int GroundLayerMask => Ground.Mask;

    public Animator Animator { get; set; } = null!;
    public SceneObject Lungs { get; set; } = null!;
    public SceneObject Head { get; set; } = null!;
    public SceneObject? FlBone { get; set; }
    public SceneObject? FrBone { get; set; }
    public SceneObject? BlBone { get; set; }
    public SceneObject? BrBone { get; set; }

    public bool UseAnimatorTurningAngle { get; set; }
    public bool UseAnimatorTopDownAngle { get; set; }
    public AnimalTurningAnglePreset TurningAnglePreset { get; set; } = new();
    public EOptionalAnimalStates OptionalStatesAvailable { get; set; }
    public EAnimalSize Size { get; set; } = EAnimalSize.Medium;

    /// <summary>The kind of path that the animal walks; without one it takes any path that admits its size.</summary>
    public PathType? PathType { get; set; }
    public AnimalAggression Aggression { get; set; } = new();

    /// <summary>The idle variant, counted from 1, that has a death of its own; 0 for none.</summary>
    public int SpecialDeathIdleId { get; set; }
    public AnimalAlbumDisplaySettings AlbumSettings { get; set; } = new();
    public AnimalSummaryDisplaySettings SummaryDisplaySettings { get; set; } = new();
    public SceneObject? AnimalDieDustParticle { get; set; }
    public float RunSpeedMultiplier { get; private set; } = 1;
    public LazySerializeReference<AnimalAfterShotBehaviour> AnimalAfterShotBehaviour { get; set; } = new(() => new());

    /// <summary>
    /// Read once, in OnStart; setting it later does not subscribe the animal to aim changes.
    /// </summary>
    public bool EnableAnimalReactToBeingSeen { get; set; }
    public float AnimalReactTime { get; set; } = 1;
    public float ExtraReactionTime { get; set; }
    public LazySerializeReference<IAnimalAimedAtBehaviour> AnimalAimedAtBehaviour { get; set; } =
        new(() => new NoAnimalAimedAtBehaviour());

    /// <summary>Only animals that take several hits have any.</summary>
    public UpdatableField<float>? HealthPoints { get; set; }
    public string? VariantId { get; set; }
    public bool WasLastHitCritical { get; set; }
    public AudioClipData? AttackSound { get; set; }

    [field: Shared]
    public AnimalState AnimalState { get; set; } = null!;
    public bool IsScared { get; set; }
    public bool IsDead { get; private set; }
    public int GameFlowIndex { get; set; }

    /// <summary>The place of this prey in the server's list.</summary>
    public int ServerIndex { get; set; }

    public AnimalStateSwitcher StateSwitcher { get; private set; } = null!;

    /// <summary>Destroyed once the animal is shot or scared.</summary>
    public AnimalPathFollow PathFollow { get; private set; } = null!;
    /// <summary>
    /// OrNull makes a destroyed helper count as missing, so the next read finds or adds a live one
    /// and caches it.
    /// </summary>
    public AnimalColliderHelper ColliderHelper =>
        _colliderHelper = _colliderHelper.OrNull() ?? SceneObject.GetOrAdd<AnimalColliderHelper>();

    /// <summary>Null outside a hunt's scene.</summary>
    [field: Transient]
    public VavuzezSignalChannel? VavuzezSignalChannel { get; private set; }

    public bool ReachedEndOfPath => PathFollow.OnPathEnded.IsFinished;
    public bool IsGrounded => PathFollow.IsGrounded && PathFollow.IsNextPointGrounded;

    /// <summary>Ends whatever moves the body by code.</summary>
    public CancellationToken StopAnimalCancellationToken => _stop.Token;

    /// <summary>
    /// Factors compound: from 1, a call with 1.5 and then one with 2 leaves the multiplier at 3.
    /// SetAnimalSpeed replaces it instead.
    /// </summary>
    public void MultiplyAnimalSpeed(float factor) => SetAnimalSpeed(RunSpeedMultiplier * factor);

    /// <summary>
    /// Needs StateSwitcher, which is null until OnCreated has run.
    /// </summary>
    public void SetAnimalSpeed(float value) => StateSwitcher.SetRunSpeedMultiplier(RunSpeedMultiplier = value);

    public void ResetIK() => GetInChildren<Grounder>()?.ResetPosition();

    public void OnSpawned() => _blood.OrNull()?.LoadParticleBloodFX();

    public void OnKillAnimal(bool bleed, GameplayFlowData flowData)
    {
        if (bleed)
            _blood.OrNull()?.Bleed();
        Die(flowData);
    }

    /// <summary>
    /// IsDead is set before the behaviour, the switcher and the listeners run, so all of them
    /// already see a dead animal. Listeners come last, once the switcher has been told of the
    /// death.
    /// </summary>
    public void Die(GameplayFlowData flowData)
    {
        IsDead = true;
        AnimalAfterShotBehaviour.Value.Die(this, flowData, DestroyToken);
        StateSwitcher.Die();
        OnAnimalDie?.Invoke();
    }

    /// <summary>
    /// Listeners hear of the failure before the animal begins to react to it.
    /// </summary>
    public void StartDetectedBehaviour()
    {
        OnMinigameFailed?.Invoke();
        AnimalAfterShotBehaviour.Value.Fail(this, DestroyToken);
    }

    public void ShowAnimalDust(GameplayFlowData flowData) =>
        AnimalAfterShotBehaviour.Value.ShowDust(this, flowData, DestroyToken);

    /// <summary>
    /// Also serves as the sign that the body has landed: WaitForHitGroundShowDustBehaviour waits
    /// for this cancellation before it raises the dust.
    /// </summary>
    public void StopMovingAnimalFromCode() => _stop.Cancel();

    /// <summary>Stands the animal, whole again, where the location shows its trophies.</summary>
    public void OnSummaryWindow(Location location)
    {
        // Movement by code has to end before the body is placed, or a loop still running could
        // shift it off the trophy spot.
        StopMovingAnimalFromCode();
        StateSwitcher.Summary();
        Get<AnimalIK>()?.Enabled = false;
        // At once, or it would put the animal back on its path later in this frame.
        PathFollow.OrNull()?.DestroyComponentNow();
        _blood.OrNull()?.DestroyComponent();
        var place = location.GroundSummaryPosition.AnimalPosition;
        SceneObject.SetPositionAndRotation(place.Position, place.Rotation);
        // Comes after the move, so that the grounder resets at the new place and not at the old
        // one.
        ResetIK();
    }

    public Task WaitForEndOfPath(CancellationToken token) => Wait.Until(() => ReachedEndOfPath, token);

    /// <summary>
    /// The order counts: CacheRenderers fills the materials that SetFurShader changes, and the
    /// switcher must exist before the speed is passed to it. Lungs must already be assigned,
    /// because the heart's hitbox takes it as its place.
    /// </summary>
    protected override void OnCreated()
    {
        _blood = Get<AnimalBlood>();
        StateSwitcher = SceneObject.GetOrAdd<AnimalStateSwitcher>();
        PathFollow = SceneObject.GetOrAdd<AnimalPathFollow>();
        CacheRenderers();
        SetFurShader();
        AddVitalHitbox(OrganHitType.Heart, Lungs);
        if (ServicesUtility.TryGetScopedService<VavuzezSignalChannel>(out var channel))
            VavuzezSignalChannel = channel;
        VavuzezSignalChannel?.Get<MinigameActivatedSignal>().AddListener(OnMinigameActivated);
        SetAnimalSpeed(RunSpeedMultiplier);
    }

    protected override void OnStart()
    {
        if (EnableAnimalReactToBeingSeen)
            VavuzezSignalChannel?.Get<AimTargetChangedSignal>().AddListener(OnAimTargetChanged);
    }

    /// <summary>
    /// The channel and the settings are not owned by the animal, so their links to it are cut here,
    /// lest they call a destroyed animal.
    /// </summary>
    protected override void OnDestroyed()
    {
        VavuzezSignalChannel?.Get<MinigameActivatedSignal>().RemoveListener(OnMinigameActivated);
        VavuzezSignalChannel?.Get<AimTargetChangedSignal>().RemoveListener(OnAimTargetChanged);
        _furSubscription?.Dispose();
    }

    private void OnMinigameActivated()
    {
        Aggression.ResetAggression();
        // The path follower is gone once the animal has been shot or scared, hence the OrNull.
        PathFollow.OrNull()?.OnMinigameStarted();
        OnMinigameStarted?.Invoke();
    }

    private void OnAimTargetChanged(AimInfo aim)
    {
        // An animal that is trotting, sneaking, running or flying does not react, nor does one
        // that is not itself the target.
        if (
            aim.IsAnimalTargeted
            && aim.Animal == this
            && !_isReactingToAim
            && StateSwitcher.CurrentState is EAnimalState.Idle or EAnimalState.Walk
        )
            ReactToAim().Forget();
    }

    private async Task ReactToAim()
    {
        // Set before the first await, so a signal that arrives during the wait already finds it
        // true.
        _isReactingToAim = true;
        // With a react time of 1 and an extra 0.5, both the carrying-on and the freezing behaviour
        // wait 1.5 seconds. If the animal is destroyed meanwhile, the wait is cancelled and the
        // signal below is not sent.
        await AnimalAimedAtBehaviour.Value.ReactToAimedAt(this, AnimalReactTime + ExtraReactionTime, DestroyToken);
        VavuzezSignalChannel?.Get<AnimalAimedAtReactionFinished>().Dispatch(this);
    }
}
