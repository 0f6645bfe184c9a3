using System.Collections;

namespace Fellbrook.Engine;

/// <summary>
/// An iterator that is stepped once a frame, after the updates, until it ends or its owner's object is switched off. It
/// may yield null (the next frame), a task such as a <see cref="Wait"/>, another iterator, or a routine.
/// </summary>
[Transient]
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component _owner;
    private object? _awaited;
    private int _steppedFrame;

    private Routine(Component owner) => _owner = owner;

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner) { IsRunning = owner.SceneObject.ActiveInHierarchy };
        owner.HasRoutines = true;
        routine._stack.Push(steps);
        Running.Add(routine);
        routine.Advance();
        return routine;
    }

    /// <remarks>
    /// Models are read in the background and their components switched off there, so a component that never started a
    /// routine must not look at the list, which the loop's thread changes meanwhile.
    /// </remarks>
    internal static void StopAll(Component owner)
    {
        if (!owner.HasRoutines)
            return;
        foreach (var routine in Running)
        {
            if (routine._owner == owner)
                routine.Stop();
        }
    }

    internal static void StepAll()
    {
        for (var i = 0; i < Running.Count; i++)
        {
            var routine = Running[i];
            if (
                routine._steppedFrame < Time.Frame
                && routine._awaited is not (Task { IsCompleted: false } or Routine { IsRunning: true })
            )
                routine.Advance();
        }
        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void Clear() => Running.Clear();

    private void Advance()
    {
        _steppedFrame = Time.Frame;
        try
        {
            if (_awaited is Task { IsFaulted: true } failed)
                failed.GetAwaiter().GetResult();

            while (IsRunning && _stack.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                    _stack.Pop();
                else if (steps.Current is IEnumerator inner)
                    _stack.Push(inner);
                else
                {
                    _awaited = steps.Current;
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        Stop();
    }
}
