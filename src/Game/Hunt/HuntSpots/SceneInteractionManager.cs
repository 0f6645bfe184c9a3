namespace Fellbrook.Hunt;

// TODO(hunt-spots): only the members that other features call stand here.
public sealed class SceneInteractionManager : SceneBehaviourManager;
