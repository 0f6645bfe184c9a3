/*
 * Drives the sonar during a hunt: it follows the aim target, passes that animal's point range to
 * the display, and turns the camera to another animal when the player asks. Initialize must run
 * first, as it stores the display and the hunt's context, wires the panel's buttons and adds the
 * signal listener that Dispose removes. Subclasses choose the destination in GetNextAnimal, while
 * GoToNextAnimal carries out the turn. DuringSonarNextAnimalSearch is true from the start of a
 * turn until OnAnimalTargeted ends it.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Multiplier;

namespace Fellbrook.Hunt;

/// <summary>The sonar buff: it tells what the targeted animal is worth, and swings the view to another on request.</summary>
public abstract class SonarController : IDisposable
{
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private Service<VavuzezSignalChannel> _signals;
    /// <summary>
    /// Null before Initialize and after Dispose, when the calls made through it do nothing.
    /// </summary>
    private ISonarDisplay? _gameHUDCommon;
    private MinigameModel _minigameContentModel = null!;
    private bool _steadyHandUsed;

    public bool IsUsed { get; private set; }
    public bool DuringNextAnimalSetup { get; private set; }
    public Animal? CurrentTargetedAnimal { get; private set; }

    /// <summary>The aim assist is off while the view swings.</summary>
    public bool DuringSonarNextAnimalSearch
    {
        get;
        protected set
        {
            // Only a real change is dispatched. Setting false in Initialize is therefore silent on
            // a new controller, but switches the aim assist back on if an earlier turn never
            // arrived.
            if (field == value)
                return;
            field = value;
            _signals.Ref.Get<ToggleMinigameAimAssistSignal>().Dispatch(!value);
        }
    }

    protected VavuzezContextService VavuzezContextService { get; private set; } = null!;
    protected IReadOnlyList<Animal> GameplayFlowAnimals => VavuzezContextService.Animals ?? [];
    protected PlayerPositioner PlayerPositioner => _cameraManager.Ref.PlayerPositioner;

    public void Initialize(
        ISonarDisplay gameHUDCommon,
        MinigameModel minigameContentModel,
        bool steadyHandUsed,
        VavuzezContextService vavuzezContextService
    )
    {
        _gameHUDCommon = gameHUDCommon;
        _minigameContentModel = minigameContentModel;
        _steadyHandUsed = steadyHandUsed;
        VavuzezContextService = vavuzezContextService;
        gameHUDCommon.CurrentSonar.Initialize(
            minigameContentModel.SonarFocusOnNextAnimal,
            _huntMultiplierManager.Ref.IsMultipliedHunt,
            GoToNextAnimal,
            RequestNextSet
        );
        // Copied once per hunt, so a later change of the buff does not reach this hunt. It has to
        // be set before ShowNoPrey, which uses it to choose between the call to action and hiding
        // the sonar.
        IsUsed = _buffManager.Ref.GetBuff(Buff.Sonar).Equipped;
        DuringSonarNextAnimalSearch = false;
        DuringNextAnimalSetup = false;
        CurrentTargetedAnimal = null;
        ShowNoPrey();
        _signals.Ref.Get<AimTargetChangedSignal>().AddListener(OnAnimalTargetChanged);
    }

    public virtual void StartAimFlow(Action? startAiming)
    {
        ArmNextSetButton();
        startAiming?.Invoke();
    }

    public void GoToNextAnimal()
    {
        // With every animal scared there is nowhere to go, and the aim assist must stay on.
        if (GetNextAnimal(CurrentTargetedAnimal) is not { } target)
            return;

        DuringSonarNextAnimalSearch = true;
        // True only while TransitionToNextAnimal is being called, which lets the callback below
        // tell a call made from inside it from the real arrival.
        DuringNextAnimalSetup = true;
        var positioner = PlayerPositioner;
        var wasEnabled = positioner.Enabled;
        var content = _minigameContentModel;
        positioner.Enabled = true;
        positioner.SetOffset(
            content.MinAnimalTargetOffset,
            content.MaxAnimalTargetOffset,
            content.AnimalTargetOffsetSnapTime
        );
        positioner.TransitionToNextAnimal(
            target.Lungs,
            null,
            () =>
            {
                // A turn that replaces another calls back at once, before it has begun.
                if (DuringNextAnimalSetup)
                    return;
                // The positioner was switched on for this turn alone, so it goes off again on
                // arrival. It stays on if it was on before, or if the steady hand is used, where
                // OnAnimalTargeted may still ask for a snap to the animal.
                if (!wasEnabled && !_steadyHandUsed)
                    positioner.Enabled = false;
                OnAnimalTargeted(target);
            }
        );
        DuringNextAnimalSetup = false;
        _connectionManager.Ref.SendRequest(new ClientSubmitRequest { Name = "Sonar_next_animal" });
    }

    public void DisableSpawnNextSetAndCancel() => _gameHUDCommon?.CurrentSonar.DisableSpawnNextSetAndCancel();

    public void Dispose()
    {
        _signals.Ref.Get<AimTargetChangedSignal>().RemoveListener(OnAnimalTargetChanged);
        // The controller outlives the hunt, whose HUD and animals are destroyed with it.
        (_gameHUDCommon, CurrentTargetedAnimal) = (null, null);
    }

    /// <summary>
    /// Returns null when there is nowhere to go, which makes GoToNextAnimal do nothing. The
    /// argument is null until an animal has been targeted in this hunt.
    /// </summary>
    protected abstract Animal? GetNextAnimal(Animal? targetedAnimal);

    protected void ArmNextSetButton() => _gameHUDCommon?.TryActiveSonarSpawnNextSetButton();

    protected void OnAnimalTargeted(Animal animal)
    {
        // Clearing the flag first brings the aim assist back before any snap is dispatched. An
        // animal that died during the swing gets no snap, but the search still ends.
        DuringSonarNextAnimalSearch = false;
        if (_steadyHandUsed && animal.IsAlive())
            _signals.Ref.Get<SnapToAnimalSignal>().Dispatch(animal, true);
    }

    private void RequestNextSet()
    {
        _signals.Ref.Get<ToggleShootButtonSignal>().Dispatch(false);
        _signals.Ref.Get<SpawnNextSetOfAnimalsRequestSignal>().Dispatch();
    }

    private void OnAnimalTargetChanged(AimInfo aim)
    {
        // Losing the target changes the display but keeps CurrentTargetedAnimal, so the next
        // search continues from the last animal aimed at.
        if (!IsUsed || aim is not { IsAnimalTargeted: true, Animal: { } animal })
        {
            ShowNoPrey();
            return;
        }

        CurrentTargetedAnimal = animal;
        var prey = VavuzezContextService.GetAnimalData(animal).PreyInfo;
        _gameHUDCommon?.SetSonar(prey.MinPoints, prey.MaxPoints, animal.AnimalState);
        // A maximum of 0 leaves no range worth showing, so the call to action is requested after
        // SetSonar to have the last word.
        if (prey.MaxPoints == 0)
            _gameHUDCommon?.ShowSonarCTA();
    }

    private void ShowNoPrey()
    {
        if (IsUsed)
            _gameHUDCommon?.ShowSonarCTA();
        else
            _gameHUDCommon?.HideSonar();
    }
}
