namespace Fellbrook.App;

/// <summary>A unit of start-up work that fills some steps of the progress bar. It numbers its own steps from 0.</summary>
public abstract class ProgressTask
{
    public abstract int StepsCount { get; }

    /// <param name="onStepStarted">Is given the step's id and number.</param>
    public abstract Task Activate(Action<string, int> onStepStarted, Action<int> onStepFinished);
}

/// <summary>A task that is traced and timed under its id, however it ends.</summary>
public abstract class TransactedProgressTask(ISpan? transaction, string id) : ProgressTask
{
    private ManagerInstance<StatsManager> _statsManager;

    public string Id => id;

    public sealed override async Task Activate(Action<string, int> onStepStarted, Action<int> onStepFinished)
    {
        var span = transaction is { IsFinished: false } ? transaction.StartChild(Id) : null;
        var stats = _statsManager.RefOrNull;
        var began = Time.RealNow;
        StartTrace.Mark(Id);
        try
        {
            await ActivateInternal(onStepStarted, onStepFinished);
        }
        finally
        {
            span?.Finish();
            if (StartTrace.Enabled)
                StartTrace.Mark(Id + " done");
            stats.OrNull()?.ReportProgressTask(Id, TimeSpan.FromSeconds(Time.RealNow - began));
        }
    }

    protected abstract Task ActivateInternal(Action<string, int> onStepStarted, Action<int> onStepFinished);
}

/// <summary>Work that is one step of the bar. Its id is also the id of the step's label.</summary>
public sealed class SingleReportableProgressTask(ISpan? transaction, string id, Func<Task> activator)
    : TransactedProgressTask(transaction, id)
{
    public override int StepsCount => 1;

    protected override async Task ActivateInternal(Action<string, int> onStepStarted, Action<int> onStepFinished)
    {
        onStepStarted(Id, 0);
        await activator();
        onStepFinished(0);
    }
}

/// <summary>Work that the bar does not show.</summary>
public sealed class SingleNonReportableProgressTask(ISpan? transaction, string id, Func<Task> activator)
    : TransactedProgressTask(transaction, id)
{
    public override int StepsCount => 0;

    protected override Task ActivateInternal(Action<string, int> onStepStarted, Action<int> onStepFinished) =>
        activator();
}

/// <summary>The same for work that never waits.</summary>
public sealed class NonReportableActionProgressTask(ISpan? transaction, string id, Action action)
    : TransactedProgressTask(transaction, id)
{
    public override int StepsCount => 0;

    protected override Task ActivateInternal(Action<string, int> onStepStarted, Action<int> onStepFinished)
    {
        action();
        return Task.CompletedTask;
    }
}

/// <summary>Runs tasks one after another, and stops at the first that fails.</summary>
public sealed class SequenceReportableProgressTask(params ProgressTask[] tasks) : ProgressTask
{
    public override int StepsCount { get; } = tasks.Sum(task => task.StepsCount);

    public override async Task Activate(Action<string, int> onStepStarted, Action<int> onStepFinished)
    {
        var offset = 0;
        foreach (var task in tasks)
        {
            await task.Activate((id, step) => onStepStarted(id, offset + step), step => onStepFinished(offset + step));
            offset += task.StepsCount;
        }
    }
}
