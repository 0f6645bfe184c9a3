namespace Fellbrook.Meta.Assistant;

// TODO(assistant): only the members that other features call stand here.
public interface IAssistantManager : IManager;

public sealed class AssistantManager : BaseManager, IAssistantManager;

public sealed class NullAssistantManager : BaseManager, IAssistantManager;
