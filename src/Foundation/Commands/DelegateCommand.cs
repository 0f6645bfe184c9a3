namespace Fellbrook.Foundation;

/// <summary>What all commands share: checking the type of untyped data.</summary>
public abstract class CommandBase<TData> : ICommand, ICommand<TData>
{
    public abstract bool CanFire { get; }

    public abstract bool IsBlocking { get; }

    public abstract Task Fire(TData data);

    Task ICommand.Fire(object? data)
    {
        if (data is null or TData)
            return Fire(data is TData typed ? typed : default!);
        Log.Error($"Command expected {typeof(TData)} but got {data.GetType()} instead");
        return Task.CompletedTask;
    }
}

/// <summary>A synchronous command, which never blocks its context.</summary>
public sealed class DelegateCommand<TData>(ICommandExecutionContext context, Action<TData>? callback)
    : CommandBase<TData>
{
    public override bool CanFire => context.CanExecuteCommand;

    public override bool IsBlocking => false;

    public override async Task Fire(TData data)
    {
        if (CanFire)
            callback?.Invoke(data);
    }
}

/// <summary>A command that takes time. It never overlaps itself, and by default it blocks its context.</summary>
public sealed class AsyncDelegateCommand<TData>(
    ICommandExecutionContext context,
    Func<TData, Task> callback,
    bool isBlocking = true
) : CommandBase<TData>
{
    private bool _isRunning;

    public override bool CanFire => context.CanExecuteCommand && !_isRunning;

    public override bool IsBlocking => isBlocking;

    public override async Task Fire(TData data)
    {
        if (!CanFire)
            return;
        _isRunning = true;
        context.BeginCommandExecution(this);
        try
        {
            await callback(data);
        }
        finally
        {
            _isRunning = false;
            context.EndCommandExecution(this);
        }
    }
}
