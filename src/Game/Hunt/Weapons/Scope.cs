namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class Scope : SceneBehaviour;
