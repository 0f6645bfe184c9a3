namespace Fellbrook.Hunt;

/// <summary>How a mode's hunt looks and feels.</summary>
public sealed record GameplayFlowData(GameplaySettings GameplaySettings)
{
    /// <summary>From and to, in degrees: how far below the line of sight a miss raises its dust.</summary>
    public Vector2 FailCameraAngularOffsetRange { get; init; }
    public float DustParticlesOffset { get; init; }
    public GameplayRepository.HUDType HUDType { get; init; }
    public GameplayRepository.MinigameType MinigameType { get; init; }
}

/// <summary>Something that only one mode keeps with its flow.</summary>
public interface ISpecificGameModeData;

/// <summary>A mode's flow, as its bundle delivers it.</summary>
public sealed record GameplayFlowSetupData(
    GameplayFlowData GameplayFlowData,
    GameplayGameModeGraph GameplayGameModeGraph,
    GameModeData GameModeData,
    params IReadOnlyList<ISpecificGameModeData> SpecificGameData
)
{
    public GameplayRepository.HUDType HUDType => GameplayFlowData.HUDType;

    public T? GetSpecificData<T>()
        where T : class, ISpecificGameModeData => SpecificGameData.OfType<T>().FirstOrDefault();

    public BaseGameplayFlow CreateGameFlow(Func<BaseGameplayFlow> flowCreator)
    {
        using var stopwatch = new ScopedStopwatch("Creating Game Flow: {0} ms");
        var flow = flowCreator();
        flow.Setup(GameplayFlowData, GameplayGameModeGraph.CreateFlowSteps(flow), GameModeData);
        return flow;
    }
}

/// <summary>Loads a mode's flow from a bundle entry.</summary>
public sealed class AssetBundleGameplayFlowSetupData : AssetBundleDataAsset<GameplayFlowSetupData>;

/// <summary>The scene's long-lived objects that a hunt works with.</summary>
public readonly record struct GameplayFlowRuntimeData(
    SceneObject MinigameRoot,
    VavuzezContextService VavuzezContextService,
    IPrefabCreator FlowPrefabCreator,
    SharedData ExposedData,
    SonarController SonarController,
    GameplayRepository GameplayRepository
);

/// <summary>What every step and module of a hunt is given.</summary>
public readonly record struct SharedData(Location CurrentLocation, VavuzezAudioComponent VavuzezAudioComponent);

/// <summary>A mode's own change to each animal that is spawned.</summary>
public interface IAnimalSetupProvider
{
    void SetupAnimal(Animal animal);
}
