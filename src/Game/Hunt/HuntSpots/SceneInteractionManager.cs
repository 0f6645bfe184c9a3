/*
 * Carries a mouse click from the screen to an object in the location. SceneInteractionDetector
 * decides whether a press and its release make a click, and SceneInteractionManager casts the ray
 * and calls OnSelection on what it finds. Apart from that, the manager passes the signals of a
 * hunt's beginning and end to the location's OnHuntEnter and OnHuntExit.
 */
namespace Fellbrook.Hunt;

/// <summary>Something in the location that reacts to a click.</summary>
public interface ISceneSelectable
{
    void OnSelection();
}

/// <summary>Turns clicks into rays through the location, and tells the location when hunts begin and end.</summary>
public sealed class SceneInteractionManager : SceneBehaviourManager
{
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LocationManager> _locationManager;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_cameraManager.Ref, _locationManager.Ref]);

    public void Interact(Vector2 screenPosition)
    {
        // Only the collider that the ray reports is asked. The search climbs its parents because a
        // signpost's click box sits on the sign, below the node that holds the handler; a collider
        // with no selectable above it uses up the click.
        if (
            _locationManager.Ref.CurrentLocation is not null
            && Physics.Raycast(_cameraManager.Ref.LocationCamera.ScreenPointToRay(screenPosition), out var hit)
        )
            hit.Collider.GetInParent<ISceneSelectable>()?.OnSelection();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        // The location is looked up when the signal comes, so whichever is current then is told.
        AddSubscription(
            _vavuzezSignalChannel.Ref.Get<GameplayFlowBeganSignal>(),
            () => _locationManager.Ref.CurrentLocation?.OnHuntEnter?.Invoke()
        );
        AddSubscription(
            _vavuzezSignalChannel.Ref.Get<GameplayFlowEndedSignal>(),
            () => _locationManager.Ref.CurrentLocation?.OnHuntExit?.Invoke()
        );
        return Task.CompletedTask;
    }
}

/// <summary>While it is active, hands the clicks that miss the interface and do not move to the scene.</summary>
public sealed class SceneInteractionDetector : SceneBehaviour
{
    /// <summary>
    /// The square of 3, compared with a squared distance to save the root. A release 2 across and 2
    /// up gives 8 and is a click; one 3 across gives 9 and is not.
    /// </summary>
    private const float MovementMaxThresholdSqr = 9;

    private ManagerInstance<SceneInteractionManager> _sceneInteractionManager;
    /// <summary>
    /// Null when the last press does not count, as when it landed on the interface.
    /// </summary>
    private Vector2? _initialPressPosition;

    /// <summary>
    /// Keeps a press made before the detector was disabled from pairing with a release after it is
    /// enabled again.
    /// </summary>
    protected override void OnDisabled() => _initialPressPosition = null;

    protected override void OnUpdate()
    {
        if (Input.WasPressed(MouseButton.Left))
            _initialPressPosition =
                EventSystem.Enabled && Canvas.HitTest(Input.MousePosition) is null ? Input.MousePosition : null;
        else if (
            Input.WasReleased(MouseButton.Left)
            && _initialPressPosition is { } pressed
            && Vector2.DistanceSquared(pressed, Input.MousePosition) < MovementMaxThresholdSqr
        )
            _sceneInteractionManager.Ref.Interact(Input.MousePosition);
    }
}
