using System.Collections.Concurrent;
using Fellbrook.Engine;

namespace Fellbrook.Testing;

/// <summary>Gives a test a frame loop on a virtual clock, and fails it if an error is logged that it did not expect.</summary>
public abstract class LoopTest : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _errors = new();

    protected LoopTest() => Log.Written += Record;

    protected GameLoop Loop { get; } = new();

    public virtual void Dispose()
    {
        Loop.Dispose();
        Log.Written -= Record;
        Log.MinimumLevel = LogLevel.Info;
        Assert.True(_errors.IsEmpty, "Errors were logged:\n" + string.Join('\n', _errors));
    }

    /// <summary>The errors logged since the last call, which thereby count as expected.</summary>
    protected List<LogEntry> TakeErrors()
    {
        List<LogEntry> taken = [];
        while (_errors.TryDequeue(out var entry))
            taken.Add(entry);
        return taken;
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _errors.Enqueue(entry);
    }
}
