namespace Fellbrook.Hunt;

/// <summary>A slot that a template may fill, and that otherwise gets its default on first use.</summary>
public sealed class LazySerializeReference<T>(Func<T> valueFactory)
    where T : class
{
    public T Value
    {
        get => field ??= valueFactory();
        set;
    }
}

/// <summary>How a kind of animal dies, flees and raises dust. Its strategies keep no state, so animals share it.</summary>
[Shared]
public sealed class AnimalAfterShotBehaviourPresetSO
{
    public IDieBehaviour DieBehaviour { get; init; } = new BasicDieBehaviour();
    public IFailBehaviour FailBehaviour { get; init; } = new BasicFailBehaviour();
    public ShowDustBehaviour ShowDustBehaviour { get; init; } = new BasicShowDustBehaviour();
}

/// <summary>Runs an animal's own preset, or the hunt's default one.</summary>
public sealed class AnimalAfterShotBehaviour
{
    private AnimalAfterShotBehaviourPresetSO? _preset;

    public AnimalAfterShotBehaviourPresetSO? BehaviourPresetSo
    {
        get
        {
            var preset = _preset ?? Game.TryGet<VavuzezManager>()?.DefaultAnimalAfterShotBehaviour;
            if (preset is null)
                Log.Error("There is no DefaultAnimalAfterShotBehaviour in VavuzezManager!");
            return preset;
        }
    }

    public void SetPreset(AnimalAfterShotBehaviourPresetSO preset) => _preset = preset;

    public void Die(Animal animal, GameplayFlowData flowData, CancellationToken token) =>
        BehaviourPresetSo?.DieBehaviour.Die(animal, flowData, token);

    public void Fail(Animal animal, CancellationToken token) => BehaviourPresetSo?.FailBehaviour.Fail(animal, token);

    public void ShowDust(Animal animal, GameplayFlowData flowData, CancellationToken token) =>
        BehaviourPresetSo?.ShowDustBehaviour.ShowDust(animal, flowData, token);
}
