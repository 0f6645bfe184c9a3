/*
 * Brings the hunt's animals in and out of the scene. The server's list of prey is fetched first;
 * each wave then takes the next entries from it, starting at _preyIndexToSpawn. An animal is known
 * by its GameFlowIndex, the key of _animalToAnimalDatas, where its entry stays after it is
 * despawned, while _animals holds those still in the scene. The context shares both collections,
 * so changes here are seen by the steps and modules at once.
 */
namespace Fellbrook.Hunt;

public sealed partial class BaseGameplayFlow
{
    private readonly List<Animal> _animals = [];
    /// <summary>
    /// Grows with every wave and is used only for the trace data.
    /// </summary>
    private readonly List<string> _animalIdsToSpawn = [];
    private readonly Dictionary<int, AnimalData> _animalToAnimalDatas = [];
    private Service<AnimalsStorage> _animalsStorage;
    private IReadOnlyList<IPreyInfo> _preysFromServer = [];
    private int _preyIndexToSpawn;
    /// <summary>
    /// Gives out GameFlowIndex values. It isn't set back with _preyIndexToSpawn, or a repeated wave
    /// would add a key twice.
    /// </summary>
    private int _animalCounter;

    /// <summary>
    /// Compares every animal spawned so far, despawned and repeated ones included, with the number
    /// of prey: 3 entries for 5 prey gives true.
    /// </summary>
    public bool HasAnimalsLeftToSpawn() => _animalToAnimalDatas.Count < _preysFromServer.Count;

    public bool HasAnimalsLeftToDespawn() => _animals.Count > 0;

    /// <summary>
    /// Must not be negative. The list itself and the animals already in the scene are left alone.
    /// </summary>
    public void ResetAnimalsToSpawn(int startIndex) => _preyIndexToSpawn = startIndex;

    public async Task GetAndCacheAnimalsFromServer(
        bool rerolledAnimals,
        CancellationToken token,
        int requestedNumberOfAnimals = 0
    )
    {
        _buffManager.Ref.ReduceBuffs(1, showIndicator: true);
        // Zero or less asks for the location's own number, or for 0 when there is no current
        // location.
        var number =
            requestedNumberOfAnimals > 0
                ? requestedNumberOfAnimals
                : _locationManager.Ref.CurrentLocationState?.SpawnedAnimalsNumber ?? 0;
        // Assigned only once the answer is in: if the request throws, the old list and index stay.
        _preysFromServer =
        [
            .. await serverGameStartProvider.RequestAnimals(new(gameModeId, number, rerolledAnimals, token)),
        ];
        _preyIndexToSpawn = 0;
        // The location outlives its hunts, and a hunt whose waves keep clear of each other's paths frees none between
        // them: the paths of the hunt before are free again.
        Location.AnimalSpawner.ClearUsedPaths();
    }

    public async Task SpawnAnimalsAsync(int count, bool clearUsedPaths, CancellationToken token)
    {
        Signals.Get<SpawnAnimalsStartedSignal>().Dispatch();
        if (clearUsedPaths)
            Location.AnimalSpawner.ClearUsedPaths();

        List<Task> spawns = [];
        // Stops at the count or at the end of the list. With 5 prey, index 3 and a count of 3, two
        // animals spawn and the index ends at 5. It moves on before the animals have loaded, so
        // the next wave never takes the same prey by waiting on them.
        for (; spawns.Count < count && _preyIndexToSpawn < _preysFromServer.Count; _preyIndexToSpawn++)
        {
            var prey = _preysFromServer[_preyIndexToSpawn];
            _animalIdsToSpawn.Add(prey.AnimalId);
            spawns.Add(SpawnAnimal(prey, _animalCounter++, _preyIndexToSpawn, token));
        }
        TracewellManager.SetContextData(string.Join('\n', _animalIdsToSpawn), TracewellTag.LastSpawnedAnimals);

        // All of them, also when one fails: an animal that arrived after the clean-up would stay for ever.
        await Task.WhenAll(spawns);
        // Not reached when a spawn fails, since WhenAll throws then.
        Signals.Get<SpawnAnimalsFinishedSignal>().Dispatch();
    }

    public void DespawnAnimal(Animal animal)
    {
        if (!_animalToAnimalDatas.TryGetValue(animal.GameFlowIndex, out var data))
        {
            HuntLog.Error(
                $"You are trying to despawn an animal that is not yet spawned: {animal}",
                ErrorSeverity.Medium
            );
            return;
        }
        if (data.IsDespawned)
        {
            HuntLog.Error(
                $"You are trying to despawn an already despawned animal: {data.PreyInfo.AnimalId}",
                ErrorSeverity.Medium
            );
            return;
        }

        // Sent before the release, while the animal and its data can still be used by the
        // listeners.
        Signals.Get<AnimalDespawnedSignal>().Dispatch(animal);
        Release(data.AssetBundle!);
        data.MarkDespawned();
        _animals.Remove(animal);
    }

    /// <summary>
    /// Brings the same prey back as a new animal: it gets a fresh GameFlowIndex but keeps the
    /// ServerIndex, so the server's entry still matches. The wave's position in the list doesn't
    /// move.
    /// </summary>
    public async Task<Animal> SpawnAgain(Animal despawned, CancellationToken token)
    {
        var prey = _animalToAnimalDatas[despawned.GameFlowIndex].PreyInfo;
        var index = _animalCounter++;
        await SpawnAnimal(prey, index, despawned.ServerIndex, token);
        return _animalToAnimalDatas[index].Animal!;
    }

    private async Task SpawnAnimal(IPreyInfo prey, int gameFlowIndex, int serverIndex, CancellationToken token)
    {
        var missing = $"Can't spawn animal. animal id {prey.AnimalId} is missing from model";
        var state = _animalsStorage.Ref.AnimalModels.GetValueOrDefault(prey.AnimalId);
        // A prey that the model doesn't know fails the spawn before a holder has been taken.
        if (!AssertExtensions.IsNotNull(state, missing))
            throw new KeyNotFoundException(missing);

        var holder = _runtime.FlowPrefabCreator.Get<AssetBundleSceneObject>(_runtime.MinigameRoot);
        Animal animal;
        try
        {
            animal = await Location.AnimalSpawner.SpawnAnimalAsync(state, holder, true, _gameModeData, token);
        }
        catch when (holder.IsAlive())
        {
            // Nobody else knows the holder yet, so a failed or cancelled load must give it back
            // here. One already destroyed with the scene is left alone by the filter.
            Release(holder);
            throw;
        }

        (animal.GameFlowIndex, animal.ServerIndex) = (gameFlowIndex, serverIndex);
        // From here on nothing is awaited, so the indexes, the set-up and both collections are
        // complete before other code can see the animal between frames.
        animalSetupProvider?.SetupAnimal(animal);
        _animals.Add(animal);
        _animalToAnimalDatas.Add(gameFlowIndex, new(animal, holder, prey));

        var mode = Context.GameModelGameplayData;
        if (mode.HasCustomMultipliers)
        {
            // Scales whatever health the set-up above has left; an animal without HealthPoints is
            // skipped.
            animal.HealthPoints?.Value *= mode.HealthMultiplier;
            animal.MultiplyAnimalSpeed(mode.SpeedMultiplier);
        }
        if (mode.DynamicShaderValue is { } shaderValue)
            animal.SetDynamicShaderValue(shaderValue);
    }

    private void Release(AssetBundleSceneObject holder)
    {
        // Emptied first, so that the holder doesn't go back to its creator with the animal still
        // in it.
        holder.AssetBundleEntry = null;
        _runtime.FlowPrefabCreator.Release(holder);
    }
}
