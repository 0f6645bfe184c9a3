namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class Weapon : SceneBehaviour
{
    public SceneObject? FullScope { get; set; }
    public CallbackHandler OnZoomedHandler { get; } = new();
}
