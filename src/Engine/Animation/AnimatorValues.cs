/*
 * Stores parameter values by name hash and tests transitions against them. A set trigger holds a
 * rising number instead of 1, so Allows can report how recent it is. Animator.Update runs all
 * layers' choices first and only then calls ClearUsedTriggers, which zeroes what MarkUsed
 * collected.
 */
namespace Fellbrook.Engine;

/// <summary>One animator's parameter values. A pending trigger holds its place in the order they were set in.</summary>
internal sealed class AnimatorValues
{
    private readonly Dictionary<int, double> _values = [];
    private readonly List<int> _usedTriggers = new(4);
    private long _triggerCount;

    /// <summary>
    /// An undeclared hash reads as 0.
    /// </summary>
    public double this[int hash] => _values.GetValueOrDefault(hash);

    /// <summary>
    /// Counts from 1, so a pending trigger is never 0, which means unset. Reset leaves the count
    /// alone, so later triggers still rank higher.
    /// </summary>
    public double NextTriggerOrder() => ++_triggerCount;

    public bool Has(int hash) => _values.ContainsKey(hash);

    public void Set(int hash, double value) => _values[hash] = value;

    public void Reset(IReadOnlyList<AnimatorParameter> parameters)
    {
        _values.Clear();
        foreach (var parameter in parameters)
            _values[parameter.NameHash] = parameter.Default;
    }

    /// <summary>
    /// The order is that of the newest trigger among the conditions: triggers numbered 3 and 5 give
    /// 5, and a transition without triggers gives 0.
    /// </summary>
    public bool Allows(AnimatorTransition transition, out double order)
    {
        order = 0;
        foreach (var condition in transition.Conditions)
        {
            var value = this[condition.Parameter.NameHash];
            if (!condition.Holds(value))
                return false;
            if (condition.Parameter.Type == AnimatorParameterType.Trigger)
                order = Math.Max(order, value);
        }
        return true;
    }

    public void MarkUsed(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.Parameter.Type == AnimatorParameterType.Trigger)
                _usedTriggers.Add(condition.Parameter.NameHash);
        }
    }

    /// <summary>Runs after all layers have chosen, so that one trigger can move several of them.</summary>
    public void ClearUsedTriggers()
    {
        foreach (var hash in _usedTriggers)
            _values[hash] = 0;
        _usedTriggers.Clear();
    }
}
