namespace Fellbrook.Engine;

/// <summary>The parts of a frame, in order.</summary>
public enum Phase
{
    Input,
    Async,
    Update,
    Tweens,
    Animation,
    LateUpdate,
    Layout,
    EndOfFrame,
}

/// <summary>
/// Runs frames on the thread that made it. A process has one loop at a time. It needs no display: a host draws between
/// steps, or nobody does.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private static readonly TimeSpan StepLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.StepsPerSecond + 1);
    private static readonly Action?[] Systems = new Action?[Enum.GetValues<Phase>().Length];

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly LoopContext _context = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public GameLoop(TimeProvider? clock = null)
    {
        if (Current is not null)
            throw new InvalidOperationException("A loop is already running; dispose of it first.");

        Current = this;
        Clock = clock ?? new VirtualClock();
        Time.Reset(Clock);
        Application.Reset();
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>The loop has ended and its objects are destroyed. Whoever keeps static state clears it here.</summary>
    public static event Action? Stopped;

    public static GameLoop? Current { get; private set; }
    public static bool IsMainThread => Current?._threadId == Environment.CurrentManagedThreadId;

    public TimeProvider Clock { get; }

    /// <summary>Adds a system to every frame of this loop and all later ones. Call it from a static constructor.</summary>
    public static void Register(Phase phase, Action system) => Systems[(int)phase] += system;

    /// <summary>Runs the action on the loop's thread, at its next chance. Any thread may call this.</summary>
    public static void Post(Action action) => Current?._context.Post(static state => ((Action)state!)(), action);

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (StartTrace.Enabled)
            StartTrace.Mark($"frame {Time.Frame + 1}");
        // Test runners swap the thread's context between a fixture's constructor and its test.
        SynchronizationContext.SetSynchronizationContext(_context);
        if (Clock is VirtualClock clock)
        {
            if (!Background.IsPaced)
                Background.LetFinish(_context);
            clock.Advance(StepLength);
        }
        Time.Advance();
        Background.DeliverDue();

        RunSystems(Phase.Input);
        _context.Drain();
        Wait.ResumeFrameWaits();
        RunSystems(Phase.Async);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        RunSystems(Phase.Update);
        Routine.StepAll();
        RunSystems(Phase.Tweens);
        RunSystems(Phase.Animation);

        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdates();
        RunSystems(Phase.LateUpdate);
        _context.Drain();
        Lifecycle.DestroyDoomed();
        RunSystems(Phase.Layout);

        Wait.ResumeEndOfFrameWaits();
        RunSystems(Phase.EndOfFrame);
        Lifecycle.DestroyDoomed();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs that much unscaled time, as fast as it can.</summary>
    public void Run(float seconds) => Step(Maths.CeilToInt(seconds * Time.StepsPerSecond - 1e-3f));

    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= timeoutSeconds * Time.StepsPerSecond)
                throw new TimeoutException($"The condition did not come true in {timeoutSeconds} s.");
            Step();
        }
    }

    /// <summary>Runs frames until the task has ended, and throws what it threw.</summary>
    public void Run(Task task, float timeoutSeconds = 30f)
    {
        RunUntil(() => task.IsCompleted, timeoutSeconds);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(Task,float)"/>
    public T Run<T>(Task<T> task, float timeoutSeconds = 30f)
    {
        Run((Task)task, timeoutSeconds);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (Current != this)
            return;

        SynchronizationContext.SetSynchronizationContext(_context);
        Application.AnnounceQuit();
        Scenes.Clear();
        Lifecycle.Clear();
        Routine.Clear();
        Wait.Clear();
        Background.Clear();
        Log.Guard(Stopped);
        _context.Close();
        Current = null;
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }

    /// <summary>A test runner installs its own context around each test, where an await would resume off the loop.</summary>
    internal void EnterContext() => SynchronizationContext.SetSynchronizationContext(_context);

    private static void RunSystems(Phase phase) => Log.Guard(Systems[(int)phase]);
}
