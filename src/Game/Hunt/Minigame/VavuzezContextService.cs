namespace Fellbrook.Hunt;

/// <summary>What everyone in a hunt needs to know about it. One instance serves all the hunts of a run.</summary>
[Shared]
public sealed class VavuzezContextService : IScopedService, IInitializable
{
    /// <summary>Screen pixels in one canvas unit.</summary>
    public float CanvasScale { get; set; } = 1;
    public Camera MinigameCamera { get; set; } = null!;

    /// <summary>Null between hunts, as are <see cref="HuntedAnimals"/> and <see cref="AnimalToAnimalDatas"/>.</summary>
    public IReadOnlyList<Animal>? Animals { get; set; }
    public IReadOnlyList<AnimalShotInfo>? HuntedAnimals { get; set; }
    public IReadOnlyDictionary<int, AnimalData>? AnimalToAnimalDatas { get; set; }
    public int ShotsFired { get; set; }
    public int ShotsMissed { get; set; }
    public AMinigame.Result MinigameResult { get; set; } = AMinigame.Result.NONE;
    public MinigameContextData MinigameContextData { get; set; } = new();
    public ISummaryWindowFactory? SummaryWindowFactory { get; set; }

    /// <summary>The steady hand holds the view on an animal.</summary>
    public bool IsForceSnapping { get; set; }
    public GameModeData? GameModeData { get; set; }
    public GameModelGameplayData GameModelGameplayData { get; private set; } = new();
    public UpdatableField<int> KilledAnimalsCount { get; set; } = new(0, null);
    public UpdatableField<bool> IsGameplayPaused { get; } = new(false, null);

    public void OnInitialized(ISubscriptionContainer subscriptionContainer)
    {
        var cameras = Game.Get<CameraManager>();
        MinigameCamera = cameras.CurrentMinigameCamera;
        cameras.OnCurrentCameraChanged += subscriptionContainer.CreateSubscription<Camera>(camera =>
            MinigameCamera = camera
        );
        MinigameResult = AMinigame.Result.NONE;
    }

    /// <summary>Forgets the mode's parameters, so that its ammunition or multipliers do not reach the next hunt.</summary>
    public void ResetGameplayData() => GameModelGameplayData = new();

    public AnimalData GetAnimalData(Animal animal) => AnimalToAnimalDatas![animal.GameFlowIndex];

    public bool IsHuntedAnimal(Animal animal)
    {
        for (var i = 0; i < HuntedAnimals?.Count; i++)
            if (HuntedAnimals[i] is { Hit: true } shot && shot.Animal == animal)
                return true;
        return false;
    }

    public IEnumerable<Animal> GetNotHuntedAnimals() => Animals?.Where(animal => !IsHuntedAnimal(animal)) ?? [];

    /// <summary>The animal still to be hunted whose heart is nearest to the crosshair.</summary>
    public Animal? GetClosestAnimal(out float angle)
    {
        Animal? closest = null;
        angle = float.MaxValue;
        for (var i = 0; i < Animals?.Count; i++)
        {
            if (IsHuntedAnimal(Animals[i]))
                continue;
            var toHeart = Animals[i].GetAngleFromCameraTransform(OrganHitType.Heart, MinigameCamera.SceneObject);
            if (toHeart < angle)
                (closest, angle) = (Animals[i], toHeart);
        }
        return closest;
    }

    /// <summary>The line of fire: there are no ballistics.</summary>
    public Ray GetAimRay() => new(MinigameCamera.SceneObject.Position, MinigameCamera.SceneObject.Forward);
}
