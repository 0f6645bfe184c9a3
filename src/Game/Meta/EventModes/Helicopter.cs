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
/// <remarks>
/// <para>
/// The ride ends with the summary, whose view stands on the ground before the posed animal: kept on the seat, that view
/// would look into the helicopter's own body.
/// </para>
/// <para>
/// The player's place and aim are one object here, so the seat's turn since the last frame is added to the aim rather
/// than the aim being set to the seat's: the view turns with the helicopter, and keeps where the hunter has turned it.
/// </para>
/// </remarks>
public sealed class HelicopterPlayerPositioner : SceneBehaviour
{
    private ManagerInstance<CameraManager> _cameraManager;
    private Helicopter? _helicopter;
    private Quaternion _lastSeat = Quaternion.Identity;

    protected override void OnStart()
    {
        _helicopter = Scenes.Find<Helicopter>();
        if (_helicopter is null)
            return;
        _cameraManager.Ref.PlayerPositioner.SetPositionAndRotation(_helicopter.CameraInitialRotation);
        _lastSeat = _helicopter.CameraInitialRotation.Rotation;
    }

    // Late, after the helicopter has moved in this frame.
    protected override void OnLateUpdate()
    {
        if (!_helicopter.IsAlive() || !_helicopter!.PlayerPosition.IsAlive())
            return;
        if (_cameraManager.Ref.CameraState == ECameraState.Summary)
            return;
        var positioner = _cameraManager.Ref.PlayerPositioner;
        var player = _cameraManager.Ref.PlayerPosition;
        player.Position = _helicopter.PlayerPosition.Position;
        var seat = _helicopter.CameraInitialRotation.Rotation;
        var turn = seat * Quaternion.Inverse(_lastSeat);
        _lastSeat = seat;
        positioner.PreviousRotation = turn * positioner.PreviousRotation;
        player.Rotation = turn * player.Rotation;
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
