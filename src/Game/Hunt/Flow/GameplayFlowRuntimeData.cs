namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public readonly record struct GameplayFlowRuntimeData(
    SceneObject MinigameRoot,
    VavuzezContextService VavuzezContextService,
    IPrefabCreator FlowPrefabCreator,
    GameplayFlowRuntimeData.SharedData ExposedData,
    SonarController SonarController,
    GameplayRepository GameplayRepository
)
{
    public readonly record struct SharedData(Location CurrentLocation, VavuzezAudioComponent VavuzezAudioComponent);
}
