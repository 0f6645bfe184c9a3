/*
 * Supplies two ways for the sonar to pick its next animal, each an override of the controller's
 * GetNextAnimal. One takes the calm animal that GetBestAnimal ranks first, and the other walks
 * through the hunt's animal list in order. The best-animal controller also changes how aiming
 * starts: it turns the camera to its pick and hands startAiming to that transition.
 */
namespace Fellbrook.Hunt;

/// <summary>Leads to the most valuable animal, also when the hunt begins.</summary>
public sealed class BestAnimalSonarController : SonarController
{
    private readonly GetBestAnimal _getBestAnimal = new();
    private ManagerInstance<VavuzezManager> _vavuzezManager;

    public override void StartAimFlow(Action? startAiming)
    {
        if (!IsUsed || GetNextAnimal(null) is not { } target)
        {
            base.StartAimFlow(startAiming);
            return;
        }

        // The base method is not called on this path, so the button has to be armed here as well.
        ArmNextSetButton();
        PlayerPositioner.StopCurrentBehaviour();
        PlayerPositioner.Enabled = true;
        DuringSonarNextAnimalSearch = true;
        var curve = _vavuzezManager.Ref.CurrentGameplaySettings.TransitionToNextSetOfAnimalsCurve;
        PlayerPositioner.TransitionToAnimal(target.Lungs, startAiming, () => OnAnimalTargeted(target), curve, 0);
    }

    protected override Animal? GetNextAnimal(Animal? targetedAnimal) =>
        _getBestAnimal.Get(VavuzezContextService.AnimalToAnimalDatas?.Values.Where(data => !data.IsDespawned) ?? []);
}

/// <summary>Leads to the nearest animal, and from there through all of them in turn.</summary>
public sealed class FirstAnimalSonarController : SonarController
{
    /// <summary>
    /// With animals A, B and C, B leads to C; from C nothing follows, so the search wraps round to
    /// A. A target that has left the list also leads to A, and an empty list gives null.
    /// </summary>
    protected override Animal? GetNextAnimal(Animal? targetedAnimal) =>
        targetedAnimal is null
            ? VavuzezContextService.GetClosestAnimal(out _)
            : GameplayFlowAnimals.SkipWhile(animal => animal != targetedAnimal).ElementAtOrDefault(1)
                ?? GameplayFlowAnimals.ElementAtOrDefault(0);
}

/// <summary>Chooses the best-scoring calm animal of the lure's species, or else of any.</summary>
public sealed class GetBestAnimal
{
    private readonly AnimalDataScoreComparer _comparer = new();
    private Service<ILuresStorage> _luresStorage;

    public Animal? Get(IEnumerable<AnimalData> animals)
    {
        var lureId = _luresStorage.Ref.CurrentLure.Value.Id;
        // The pattern also drops entries whose animal is null. Since the list is already in the
        // comparer's order, Find gives the best animal of the lure's species, and the fallback
        // gives the best of all, or null if none is calm.
        var calm = animals
            .Where(data => data.Animal is { IsScared: false, IsDead: false })
            .Order(_comparer)
            .Select(data => data.Animal!)
            .ToList();
        return calm.Find(animal => animal.AnimalState.Id == lureId) ?? calm.FirstOrDefault();
    }
}
