namespace Fellbrook.Hunt;

/// <summary>Keeps the fur in proportion to the animal's size.</summary>
public sealed class AnimalFurScaler : SceneBehaviour
{
    private Material? _material;

    protected override void OnCreated() => _material = Require<LodGroup>().Levels[0].Renderers[0].SharedMaterial;

    protected override void OnUpdate() => _material?.SetFloat("_Scale", SceneObject.LossyScale.X);
}
