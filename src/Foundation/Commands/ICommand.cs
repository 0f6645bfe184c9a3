namespace Fellbrook.Foundation;

/// <summary>An action that runs only while its execution context allows it.</summary>
public interface ICommand
{
    bool CanFire { get; }

    /// <summary>Whether other commands of the context are refused while this one runs.</summary>
    bool IsBlocking { get; }

    Task Fire(object? data);
}

/// <summary>A command with typed data.</summary>
public interface ICommand<in TData>
{
    Task Fire(TData data);
}

/// <summary>Decides whether commands may run.</summary>
public interface ICommandExecutionContext
{
    bool CanExecuteCommand { get; }
    void BeginCommandExecution(ICommand command);
    void EndCommandExecution(ICommand command);
}

/// <summary>A context that is closed while a blocking command runs, or while its owner has locked it.</summary>
public class BaseExecutionContext : ICommandExecutionContext
{
    private bool _lockedByCommand;
    private bool _lockedGlobally;

    public virtual bool CanExecuteCommand => !_lockedByCommand && !_lockedGlobally;

    public virtual void BeginCommandExecution(ICommand command) => _lockedByCommand |= command.IsBlocking;

    public virtual void EndCommandExecution(ICommand command) => _lockedByCommand &= !command.IsBlocking;

    public void Lock() => _lockedGlobally = true;

    public void Unlock() => _lockedGlobally = false;
}
