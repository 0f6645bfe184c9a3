namespace Fellbrook.Meta.Inbox;

// TODO(player): only the members that other features call stand here.
[InFirstScene]
public sealed class InboxManager : SceneBehaviourManager;
