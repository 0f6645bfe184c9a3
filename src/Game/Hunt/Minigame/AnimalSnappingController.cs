/*
 * Listens for snap requests and despawns from construction until Dispose, and drives the player
 * positioner in response. A request either follows the animal's lungs at once or turns to them
 * first and follows when the turn is done. The animal being followed is remembered, so that its
 * despawn, and no other's, ends the snap.
 */
namespace Fellbrook.Hunt;

/// <summary>Answers a snap request by turning the view to the animal's chest and following it.</summary>
public sealed class AnimalSnappingController : IDisposable
{
    private readonly VavuzezContextService _contextService;
    private readonly CompositeDisposable _subscriptions = new();
    private readonly Action _followAfterTurn;
    private ManagerInstance<CameraManager> _cameraManager;
    private Service<VavuzezSignalChannel> _signals;
    private Animal? _followedAnimal;

    public AnimalSnappingController(VavuzezContextService contextService)
    {
        _contextService = contextService;
        // Made once: while the steady hand holds, a snap may be asked for in every other frame of the aim.
        _followAfterTurn = FollowAfterTurn;
        _subscriptions.Add(_signals.Ref.Get<SnapToAnimalSignal>().Subscribe(OnSnapToAnimal));
        _subscriptions.Add(_signals.Ref.Get<AnimalDespawnedSignal>().Subscribe(OnAnimalDespawned));
    }

    private PlayerPositioner PlayerPositioner => _cameraManager.Ref.PlayerPositioner;

    public void Dispose() => _subscriptions.Dispose();

    private void OnSnapToAnimal(Animal animal, bool instant)
    {
        // Stored before the turn begins, since FollowAfterTurn takes no argument and reads the
        // animal from here.
        _followedAnimal = animal;
        _cameraManager.Ref.WeaponShaker.Pause(true);
        // While this is set, the aim driver asks for no further snap. It is cleared when the
        // animal despawns, or by the movement driver when the player's input takes the view back.
        _contextService.IsForceSnapping = true;
        PlayerPositioner.Enabled = true;
        if (instant)
            PlayerPositioner.FollowPoint(animal.Lungs);
        else
            PlayerPositioner.TransitionToPointFast(animal.Lungs, _followAfterTurn);
    }

    private void FollowAfterTurn()
    {
        // The animal may have despawned during the turn, which leaves null here and nothing to
        // follow.
        if (_followedAnimal is { } animal)
            PlayerPositioner.FollowPoint(animal.Lungs);
    }

    private void OnAnimalDespawned(Animal animal)
    {
        if (animal != _followedAnimal)
            return;
        PlayerPositioner.StopCurrentBehaviour();
        _contextService.IsForceSnapping = false;
        _followedAnimal = null;
    }
}
