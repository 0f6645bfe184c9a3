using System.Collections;

namespace Fellbrook.Engine;

/// <summary>The base of the game's own components.</summary>
public abstract class SceneBehaviour : Component
{
    /// <summary>Runs the iterator up to its first yield, and then a step a frame. On an inactive object it does nothing.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopAllRoutines() => Routine.StopAll(this);
}

/// <summary>Moves a component's start and updates before (negative) or after (positive) those of others.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
