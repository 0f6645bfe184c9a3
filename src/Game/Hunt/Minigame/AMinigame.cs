/*
 * Fixes the order of steps in a hunt's shooting part and leaves their content to subclasses
 * through empty or abstract hooks. A start clears the shot counts, runs the subclass's hook,
 * announces the start and may then activate the minigame. Activation is a separate step that a
 * subclass can also trigger later by itself, and it is announced once per start. The generic
 * variant adds typed settings, and the automatic hunt activates within its own start hook.
 */
namespace Fellbrook.Hunt;

/// <summary>The shooting part of a hunt. The flow sets it up, begins its gameplay, starts and stops it, and ends it.</summary>
public abstract class AMinigame : SceneBehaviourSubscriptionsContainer
{
    public const string MinigameNumberKey = "ftue_minigame_index";
    private const string GamesWithSonarKey = "games_with_sonar";

    private Service<VavuzezContextService> _context;
    private Service<VavuzezSignalChannel> _signals;

    public enum Result
    {
        SUCCESS = 0,
        FAIL = 1,
        CANCEL = 2,
        NONE = 3,
    }

    /// <summary>The hunts won on this device.</summary>
    public static int MinigameNumber => Preferences.GetInt(MinigameNumberKey);
    public static int GamesWithSonar => Preferences.GetInt(GamesWithSonarKey);

    public bool IsActivated { get; private set; }
    /// <summary>
    /// Read after StartMinigameInternal has run, so a subclass can still set it in that hook.
    /// </summary>
    public bool ActivateOnStart { get; protected set; }

    /// <summary>The accuracy of the last shot, from 0 to 1.</summary>
    public virtual float ComboPercent => 0;

    protected VavuzezContextService VavuzezContextService => _context.Ref;
    protected VavuzezSignalChannel VavuzezSignalChannel => _signals.Ref;

    public static void IncrementGamesWithSonar() => Preferences.SetInt(GamesWithSonarKey, GamesWithSonar + 1);

    public abstract void Setup(GameplaySettings settings);

    public virtual Task LoadAssetBundlesAsync() => Task.CompletedTask;

    public virtual void Pause() { }

    public virtual void UnPause() { }

    public void BeginGameplay() => OnGameplayBegin();

    public void EndGameplay() => OnGameplayEnd();

    public void StartMinigame()
    {
        // The counts are cleared before the hook and the signal, so that whatever reacts to the
        // start sees a hunt without shots.
        VavuzezContextService.ShotsFired = 0;
        VavuzezContextService.ShotsMissed = 0;
        StartMinigameInternal();
        VavuzezSignalChannel.Get<MinigameStartedSignal>().Dispatch();
        if (ActivateOnStart)
            FireOnMinigameActivation();
    }

    public void StopMinigame()
    {
        // Cleared before the hook runs, so StopMinigameInternal already sees an inactive minigame,
        // and the next start can activate it again.
        IsActivated = false;
        StopMinigameInternal();
    }

    protected void FireOnMinigameActivation()
    {
        // Lets callers ask more than once, for instance from the start hook and again through
        // ActivateOnStart, with a single signal sent.
        if (IsActivated)
            return;
        IsActivated = true;
        VavuzezSignalChannel.Get<MinigameActivatedSignal>().Dispatch();
    }

    protected virtual void StartMinigameInternal() { }

    protected virtual void StopMinigameInternal() { }

    protected virtual void OnGameplayBegin() { }

    protected virtual void OnGameplayEnd() { }
}

/// <summary>A minigame with its own kind of settings.</summary>
public abstract class AMinigame<TSettings> : AMinigame
    where TSettings : GameplaySettings
{
    public TSettings Settings { get; private set; } = null!;

    /// <summary>
    /// Sealed so that the typed settings are in place before any subclass code runs; subclasses do
    /// their work in SetupInternal. Settings of another type make the cast throw.
    /// </summary>
    public sealed override void Setup(GameplaySettings settings)
    {
        Settings = (TSettings)settings;
        SetupInternal(Settings);
    }

    protected abstract void SetupInternal(TSettings settings);
}

/// <summary>A hunt that needs no aiming, and always hits.</summary>
public sealed class AutoHuntMinigame : AMinigame
{
    private ManagerInstance<CameraManager> _cameraManager;

    public override float ComboPercent => 1;

    public override void Setup(GameplaySettings settings) { }

    protected override void StartMinigameInternal()
    {
        Enabled = true;
        // This runs inside the start hook, so here the activated signal goes out before the
        // started signal.
        FireOnMinigameActivation();
    }

    protected override void OnUpdate() => _cameraManager.Ref.SetInterpolatedMinigameFov(0);
}
