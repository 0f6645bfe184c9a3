namespace Fellbrook.Meta.TaskLine;

// TODO(task-line): only the members that other features call stand here.
public interface ITaskLineManager : IManager;

public sealed class TaskLineManager : BaseManager, ITaskLineManager;
