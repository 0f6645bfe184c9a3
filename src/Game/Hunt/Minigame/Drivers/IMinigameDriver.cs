namespace Fellbrook.Hunt;

/// <summary>One concern of the aiming minigame. It lives from the beginning of the gameplay to its end.</summary>
public interface IMinigameDriver
{
    void Cleanup() { }
}

public interface IMinigameUpdatableDriver : IMinigameDriver
{
    void Update();
}

public interface IAimDriver : IMinigameUpdatableDriver
{
    bool Enabled { set; }
}

public interface IMovementDriver : IMinigameUpdatableDriver
{
    /// <summary>Whether a shot ends the following of an animal.</summary>
    bool ResetAfterFollow { get; }

    void EnableLookAction(bool enable);
}

public interface IZoomDriver : IMinigameUpdatableDriver;

public interface IWeaponShakerDriver : IMinigameUpdatableDriver
{
    bool Enabled { set; }
}

public interface IShootDriver : IMinigameDriver
{
    /// <summary>At least one of the animals must not have been hunted yet.</summary>
    AnimalHitInfo Shoot(IReadOnlyList<Animal> animals, bool isSteadyHandUsed, Animal? targetedAnimal);
}

/// <summary>Gives a driver the contexts, the signals and the cameras of the hunt.</summary>
public abstract class BaseMinigameDriver(MinigameContextData context)
{
    private Service<VavuzezContextService> _hunt;
    private Service<VavuzezSignalChannel> _signals;
    private ManagerInstance<CameraManager> _cameraManager;

    protected MinigameContextData MinigameContextData { get; } = context;
    protected VavuzezContextService VavuzezContextService => _hunt.Ref;
    protected VavuzezSignalChannel VavuzezSignalChannel => _signals.Ref;
    protected CameraManager CameraManager => _cameraManager.Ref;
}

/// <summary>The parameters of a driver, which make a new one for each hunt.</summary>
public abstract class MinigameDriverData : Asset
{
    public abstract IMinigameDriver CreateMinigameDriver(MinigameContextData context);
}

/// <inheritdoc cref="MinigameDriverData"/>
public abstract class MinigameDriverData<TDriver> : MinigameDriverData
    where TDriver : IMinigameDriver
{
    public sealed override IMinigameDriver CreateMinigameDriver(MinigameContextData context) =>
        CreateMinigameDriverConcrete(context);

    public abstract TDriver CreateMinigameDriverConcrete(MinigameContextData context);
}
