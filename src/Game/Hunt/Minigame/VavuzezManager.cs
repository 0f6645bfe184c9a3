namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class VavuzezManager : SceneBehaviourManager
{
    public GameplayBinding? CurrentGameplayBinding => null;

    public override void RegisterServices() => RegisterScopedService<VavuzezSignalChannel>();
}
