namespace Fellbrook.Hunt;

/// <summary>An animal has been placed in the location.</summary>
public sealed class AnimalSpawnedSignal : Signal<Animal>;

/// <summary>An animal is being taken out of the hunt.</summary>
public sealed class AnimalDespawnedSignal : Signal<Animal>;

/// <summary>Places animals on a location's paths: apart from each other, out of sight, and not where the last one began.</summary>
public sealed class AnimalSpawner(Location? location)
{
    private const float SpawnSafeZone = 0.1f;

    private static readonly Vector3 OutOfSight = new(0, -100, 0);

    private readonly List<PathPoint> _occupiedPaths = [];
    private PathPoint? _lastPathPointUsed;

    public async Task<Animal> SpawnAnimalAsync(
        AnimalState state,
        AssetBundleSceneObject holder,
        bool placeOnPath,
        GameModeData gameMode,
        CancellationToken token
    )
    {
        var entry = gameMode.GetAnimalPrefabAssetBundle(state.AssetModel!);
        holder.OnLoadFailed += () => Log.Error($"Failed to spawn animal {state.Id} - {entry.FullPath}");
        holder.AssetBundleEntry = entry;
        try
        {
            await holder.CreateLoadingTask(token);
            token.ThrowIfCancellationRequested();
        }
        catch (OperationCanceledException cancelled)
        {
            throw new OperationCanceledException($"Loading of {entry} is cancelled", cancelled, token);
        }

        var animal = holder.Object!.Require<Animal>();
        animal.AnimalState = state;
        OnAnimalSpawned(animal, placeOnPath, gameMode);
        return animal;
    }

    public void ClearUsedPaths() => _occupiedPaths.Clear();

    public void OnAnimalSpawned(Animal animal, bool placeOnPath, GameModeData gameMode)
    {
        if (placeOnPath)
            Log.Guard(() => Place(animal, ChooseSpawnPoint(animal, gameMode)));
        else
            animal.SceneObject.Position = OutOfSight;
        animal.VavuzezSignalChannel?.Get<AnimalSpawnedSignal>().Dispatch(animal);
        animal.OnSpawned();
    }

    public PathPoint ChooseSpawnPoint(Animal animal, GameModeData gameMode)
    {
        _lastPathPointUsed = GetAllEligibleSpawnPoints(animal, gameMode.PathGameModeData)
            .MaxBy(point => GetSpawnPointWeight(point) + Rng.Value);
        return _lastPathPointUsed
            ?? throw new InvalidOperationException($"There is no place for animal {animal.AnimalState.Id}");
    }

    public float GetSpawnPointWeight(PathPoint point) =>
        point == _lastPathPointUsed ? -10
        : point.Path == _lastPathPointUsed?.Path ? -5
        : 0;

    /// <summary>Narrows the points down wish by wish. A wish that would leave none is reported and passed over.</summary>
    public List<PathPoint> GetAllEligibleSpawnPoints(Animal animal, PathGameModeData? gameMode)
    {
        var (id, type) = (animal.AnimalState.Id, animal.PathType);
        var points = GetValidSpawnPoints(gameMode)
            .FindAll(point => type is not { ExclusivePath: true } || point.Path.PathTypes.Contains(type));

        if (points.Count == 0)
            Log.Error("No spawn points defined");
        else if (!Keep(points.FindAll(point => !_occupiedPaths.Contains(point))))
            Log.Error($"All path points are used for animal {id}");
        else if (!Keep(ExcludePointsInsideFrustum(points)))
            Log.Error($"No spawn points outside camera view for animal {id}");

        Action<string> report = Game.IsDebugBuild ? Log.Error : Log.Warning;
        if (type is null && !Keep(points.FindAll(point => point.Path.SupportedAnimalSizes.HasFlag(animal.Size))))
            report($"No spawn points for animal size defined for animal {id} - {animal.Size}");
        if (type is not null && !Keep(points.FindAll(point => point.Path.PathTypes.Contains(type))))
            report($"No spawn points for path type defined for animal {id} - {type.Name}");
        return points;

        bool Keep(List<PathPoint> kept)
        {
            points = kept.Count > 0 ? kept : points;
            return kept.Count > 0;
        }
    }

    /// <summary>The spawn points of the paths that serve the mode, in path order.</summary>
    public List<PathPoint> GetValidSpawnPoints(PathGameModeData? gameMode) =>
        [.. GetValidPaths(gameMode).SelectMany(path => path.GetSpawnPoints())];

    /// <summary>
    /// The points that the hunter cannot see: behind the minigame's camera, or beyond the sides of its view with a margin.
    /// Height does not count, so a point above or below the view is still in sight.
    /// </summary>
    public List<PathPoint> ExcludePointsInsideFrustum(List<PathPoint> points) =>
        Game.TryGet<CameraManager>()?.CurrentMinigameCamera is { } camera
            ? points.FindAll(point =>
                camera.WorldToViewportPoint(point.WorldPosition.WithY(0))
                    is not { X: > -SpawnSafeZone and < 1 + SpawnSafeZone, Z: > 0 }
            )
            : points;

    private IEnumerable<AnimalPath> GetValidPaths(PathGameModeData? gameMode) =>
        location
            ?.PathsContainer.GetAllInChildren<AnimalPath>()
            .Where(path =>
                gameMode is null ? path.PathGameModeDatas.Count == 0 : path.PathGameModeDatas.Contains(gameMode)
            )
        ?? [];

    private void Place(Animal animal, PathPoint point)
    {
        animal.ResetIK();
        animal.PathFollow.Setup(point);
        _occupiedPaths.Add(point);
    }
}
