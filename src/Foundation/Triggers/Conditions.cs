namespace Fellbrook.Foundation;

/// <summary>Answers whether a rule may act now.</summary>
public interface ICondition
{
    /// <summary>Read several times for one firing, so it must have no side effects.</summary>
    bool IsConditionMet { get; }

    /// <summary>Records that the rule is acting: a cooldown stamp, a repeat count.</summary>
    void OnMetConditionUsed();

    void Destroy();
}

/// <summary>Always met.</summary>
public sealed class TrueCondition : ICondition
{
    public bool IsConditionMet => true;

    public void OnMetConditionUsed() { }

    public void Destroy() { }

    public override string ToString() => $"<b>[{nameof(TrueCondition)}] Always True Condition</b>";
}

/// <summary>A condition made of callbacks.</summary>
public sealed class DelegateCondition(Func<bool> condition, Action? onMetCondition = null) : ICondition
{
    public bool IsConditionMet => condition();

    public void OnMetConditionUsed() => onMetCondition?.Invoke();

    public void Destroy() { }
}

/// <summary>Met while another condition is not.</summary>
public sealed class NegateCondition(ICondition condition) : ICondition
{
    public bool IsConditionMet => !condition.IsConditionMet;

    public void OnMetConditionUsed() => condition.OnMetConditionUsed();

    public void Destroy() => condition.Destroy();

    public override string ToString() =>
        $"<b>[{nameof(NegateCondition)}] is met? {IsConditionMet}</b>\nCondition to negate: \n\t{condition.ToString()?.Replace("\n", "\n\t")}";
}

/// <summary>A condition over several others. A use is reported to all of them, met or not.</summary>
public abstract class PredicateConditions(IReadOnlyList<ICondition> conditions) : ICondition
{
    public abstract bool IsConditionMet { get; }

    protected IReadOnlyList<ICondition> Conditions => conditions;

    public void OnMetConditionUsed() => conditions.ForEach(condition => condition.OnMetConditionUsed());

    public void Destroy() => conditions.ForEach(condition => condition.Destroy());

    protected string Describe(string quantifier)
    {
        var children = string.Concat(conditions.Select(condition => $"\n{condition}")).Replace("\n", "\n\t");
        return $"<b>[{GetType().Name}] {quantifier} Met: {IsConditionMet}</b>\nChildren:{children}";
    }
}

/// <summary>Met while every child is; met when there are none.</summary>
public sealed class WhenAllConditions(params IReadOnlyList<ICondition> conditions) : PredicateConditions(conditions)
{
    public override bool IsConditionMet => Conditions.All(condition => condition.IsConditionMet);

    public override string ToString() => Describe("All");
}

/// <summary>Met while some child is.</summary>
public sealed class WhenAnyCondition(params IReadOnlyList<ICondition> conditions) : PredicateConditions(conditions)
{
    public override bool IsConditionMet => Conditions.Any(condition => condition.IsConditionMet);

    public override string ToString() => Describe("Any");
}
