namespace Fellbrook.Net;

// TODO(net): only the members that other features call stand here.
public sealed class ConnectionManager : SceneBehaviourManager;
