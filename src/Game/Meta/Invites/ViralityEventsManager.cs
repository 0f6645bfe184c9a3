namespace Fellbrook.Meta.Invites;

// TODO(invites): only the members that other features call stand here.
public sealed class ViralityEventsManager : SceneBehaviourManager;
