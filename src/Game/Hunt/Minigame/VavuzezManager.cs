namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class VavuzezManager : SceneBehaviourManager
{
    public GameplayBinding? CurrentGameplayBinding => null;
    public AnimalAfterShotBehaviourPresetSO DefaultAnimalAfterShotBehaviour { get; } = new();

    public AssetBundleSceneObject GetAssetBundleBloodFX() =>
        new SceneObject("BloodFX", SceneObject).Add<AssetBundleSceneObject>();

    public void RemoveBloodFX(AssetBundleSceneObject effect) => effect.SceneObject.Destroy();

    public override void RegisterServices() => RegisterScopedService<VavuzezSignalChannel>();
}
