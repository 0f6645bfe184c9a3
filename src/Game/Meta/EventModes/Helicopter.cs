using Fellbrook.Hunt;

namespace Fellbrook.Meta.EventModes;

/// <summary>The helicopter of its location: where the player stands on it, where the view starts, and how far it turns.</summary>
public sealed class Helicopter : SceneBehaviour
{
    public SceneObject PlayerPosition { get; set; } = null!;
    public SceneObject CameraInitialRotation { get; set; } = null!;

    /// <summary>Degrees: the whole span that the view may turn about the forward axis of <see cref="PlayerPosition"/>.</summary>
    public float RotationLimit { get; set; }

    /// <summary>Degrees: the lowest and highest pitch of the view.</summary>
    public Vector2 InclinationLimit { get; set; }
}

/// <summary>True when the helicopter's view has zoomed in.</summary>
public sealed class HelicopterHuntZoomStateChanged : Signal<bool>;

/// <summary>Keeps the player on the helicopter, as it flies, for as long as the hunt lasts.</summary>
public sealed class HelicopterPlayerPositioner : SceneBehaviour
{
    private ManagerInstance<CameraManager> _cameraManager;
    private Helicopter? _helicopter;

    protected override void OnStart()
    {
        _helicopter = Scenes.Find<Helicopter>();
        if (_helicopter is not null)
            _cameraManager.Ref.PlayerPositioner.SetPositionAndRotation(_helicopter.CameraInitialRotation);
    }

    protected override void OnUpdate()
    {
        if (!_helicopter.IsAlive() || !_helicopter!.PlayerPosition.IsAlive())
            return;
        var player = _cameraManager.Ref.PlayerPosition;
        player.Position = _helicopter.PlayerPosition.Position;
        player.Rotation = _helicopter.CameraInitialRotation.Rotation;
    }
}

/// <summary>Named numbers that the night hunt's loader and flow share.</summary>
public sealed class IntVariableRepository : ISpecificGameModeData
{
    public List<IntVariableSO> Variables { get; init; } = [];
}

/// <summary>Named texts that the night hunt's loader and flow share.</summary>
public sealed class StringVariableRepository : ISpecificGameModeData
{
    public List<StringVariableSO> Variables { get; init; } = [];
}

/// <summary>The light that a night hunt fits to the weapon's scope.</summary>
public sealed class NightModeEventWeaponFlashlight(Func<SceneObject> make) : ISpecificGameModeData
{
    /// <summary>The template, made once, inactive, the first time that it is asked for.</summary>
    public SceneObject Flashlight => field ??= make();
}
