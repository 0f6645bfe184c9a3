namespace Fellbrook.Hunt;

/// <summary>Lifts the animal that it points at out of the night's shade, until the beam falls on something else.</summary>
public sealed class Flashlight : SceneBehaviour
{
    [Transient]
    private Animal? _currentDetectedAnimal;
    private bool _animalDetected;

    protected override void OnUpdate()
    {
        if (!Physics.Raycast(SceneObject.Position, SceneObject.Forward, out var hit))
            return;
        var struck = hit.Collider!.SceneObject;
        if (struck.Layer == Layers.NumberOf("Hitbox") == _animalDetected)
            return;
        _animalDetected = !_animalDetected;
        _currentDetectedAnimal.OrNull()?.EnableLightProbes();
        _currentDetectedAnimal = _animalDetected ? struck.GetInParent<Animal>() : null;
        _currentDetectedAnimal?.DisableLightProbes();
    }
}
