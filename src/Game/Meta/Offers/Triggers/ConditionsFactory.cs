/*
 * Turns the condition records of content into live condition objects. Each record goes through
 * CreateCondition, which uses its Type to pick a factory from ConditionFactoryMapping; that
 * factory casts the record to its own model class and calls the condition's constructor. The
 * factories for negate, any and all call back into the same path for their nested records, so a
 * tree is built depth first, children before their parent. Any failure surfaces as an exception,
 * and each list being built at that moment destroys its finished members as the exception passes
 * through.
 */
namespace Fellbrook.Meta.Offers;

/// <summary>Builds the live conditions that content records name.</summary>
public static class ConditionsFactory
{
    /// <summary>All of them must hold; an empty list always does.</summary>
    public static ICondition CreateConditions(IReadOnlyList<TriggerConditionModel?> models) =>
        new WhenAllConditions(CreateEach(models));

    /// <summary>Builds each record in turn; when one fails, those built before it stop listening.</summary>
    internal static List<ICondition> CreateEach(IReadOnlyList<TriggerConditionModel?> models)
    {
        // Declared outside the try so that the catch can still reach the conditions finished
        // before the failure.
        var built = new List<ICondition>();
        try
        {
            // The null check sits inside the try, so a missing record is rolled back like any
            // other failure. With records A, null, C: A is built, the null throws, A is destroyed
            // and C is never reached.
            foreach (var model in models)
                built.Add(CreateCondition(model ?? throw new ArgumentException("A condition is missing.")));
        }
        catch
        {
            // The caller never receives this list when an exception leaves the method, so nothing
            // else could destroy these conditions later. The bare rethrow keeps the first
            // exception and its stack trace.
            built.ForEach(condition => condition.Destroy());
            throw;
        }
        return built;
    }

    /// <summary>
    /// Two things must agree here: the record's Type, which selects the factory, and the record's
    /// class, which that factory casts to. An unknown Type gives an ArgumentException from the
    /// lookup, a mismatched class an InvalidCastException from the cast. The model must not be
    /// null, since its Type is read first; CreateEach and the negate factory check that before
    /// calling.
    /// </summary>
    public static ICondition CreateCondition(TriggerConditionModel model) =>
        ConditionFactoryMapping.GetModelType(model.Type).CreateCondition(model);
}

/// <summary>The factory for each kind of condition.</summary>
public static class ConditionFactoryMapping
{
    /// <summary>
    /// One factory instance per kind is shared by all conditions of that kind, so a factory must
    /// not keep data about a condition it has built. A new kind needs an entry here as well as its
    /// factory class. These index initialisers overwrite on a repeated key instead of throwing, so
    /// a second entry for one kind would silently replace the first.
    /// </summary>
    private static readonly Dictionary<TriggerConditionType, AbstractConditionFactory> _conditionTypeToFactory = new()
    {
        [TriggerConditionType.COOLDOWN] = new CooldownConditionFactory(),
        [TriggerConditionType.REPEAT_COUNT] = new RepeatCountConditionFactory(),
        [TriggerConditionType.LEVEL_RANGE] = new LevelRangeConditionFactory(),
        [TriggerConditionType.CURRENCY_RANGE] = new CurrencyRangeConditionFactory(),
        [TriggerConditionType.LOCATION] = new LocationConditionFactory(),
        [TriggerConditionType.DUEL_LOSS] = new DuelLossConditionFactory(),
        [TriggerConditionType.SKILL_TREE_UPGRADE_AVAILABLE] = new SkillTreeUpgradeAvailableConditionFactory(),
        [TriggerConditionType.SKILL_TREE_TOKEN_RANGE] = new SkillTreeTokenRangeConditionFactory(),
        [TriggerConditionType.SKILL_TREE_NO_TOKEN_SPENDING] = new SkillTreeNoSpendingConditionFactory(),
        [TriggerConditionType.FORTUNE_WHEEL_SPINS_LEFT] = new FortuneWheelSpinsLeftConditionFactory(),
        [TriggerConditionType.FORTUNE_WHEEL_NO_SPENDING] = new FortuneWheelNoSpendingConditionFactory(),
        [TriggerConditionType.SHOP_NO_SPENDING] = new ShopNoSpendingConditionFactory(),
        [TriggerConditionType.ALWAYS_TRUE] = new AlwaysTrueConditionFactory(),
        [TriggerConditionType.NEGATE_CONDITION] = new NegateConditionFactory(),
        [TriggerConditionType.WHEN_ANY_CONDITION] = new WhenAnyConditionFactory(),
        [TriggerConditionType.WHEN_ALL_CONDITIONS] = new WhenAllConditionFactory(),
        [TriggerConditionType.SESSION_RANGE] = new SessionRangeConditionFactory(),
        [TriggerConditionType.HUNT_RANGE] = new HuntRangeConditionFactory(),
    };

    /// <summary>
    /// A kind with no entry yields null from the lookup, which becomes an exception naming the
    /// kind, so callers never receive a null factory.
    /// </summary>
    public static AbstractConditionFactory GetModelType(TriggerConditionType type) =>
        _conditionTypeToFactory.GetValueOrDefault(type) ?? throw new ArgumentException($"Unknown trigger type: {type}");

    /// <summary>
    /// Goes through CreateEach so that every level of nesting cleans up after itself. For any(A,
    /// all(B, bad)), the inner list destroys B and rethrows, then the outer list destroys A.
    /// </summary>
    internal static List<ICondition> Nested(List<TriggerConditionModel?> models) =>
        ConditionsFactory.CreateEach(models);
}

/// <summary>
/// The non-generic base lets one dictionary hold factories whose model classes differ.
/// </summary>
public abstract class AbstractConditionFactory
{
    public abstract ICondition CreateCondition(TriggerConditionModel model);
}

/// <summary>Builds one kind of condition from its own record; a record of another kind is a content fault.</summary>
public abstract class ConditionFactory<TModel>(Func<TModel, ICondition> create) : AbstractConditionFactory
    where TModel : TriggerConditionModel
{
    /// <summary>
    /// The cast runs before the delegate, so a record of the wrong class throws before any
    /// condition is constructed.
    /// </summary>
    public override ICondition CreateCondition(TriggerConditionModel model) => create((TModel)model);
}

public sealed class CooldownConditionFactory()
    : ConditionFactory<CooldownTriggerConditionModel>(model => new CooldownCondition(model.CooldownInSeconds));

public sealed class RepeatCountConditionFactory()
    : ConditionFactory<RepeatCountTriggerConditionModel>(model => new RepeatCountCondition(model.Repeats));

public sealed class LevelRangeConditionFactory()
    : ConditionFactory<LevelRangeTriggerConditionModel>(model => new LevelRangeCondition(model.Range));

public sealed class CurrencyRangeConditionFactory()
    : ConditionFactory<CurrencyRangeTriggerConditionModel>(model => new CurrencyRangeCondition(
        model.Currency,
        model.Range
    ));

public sealed class LocationConditionFactory()
    : ConditionFactory<LocationTriggerConditionModel>(model => new LocationCondition(model.Location));

/// <summary>
/// The discarded parameter means that nothing is read from the record, yet the base class still
/// casts it, so its class has to match here too.
/// </summary>
public sealed class DuelLossConditionFactory()
    : ConditionFactory<DuelLossTriggerConditionModel>(_ => new DuelLossCondition());

public sealed class SkillTreeUpgradeAvailableConditionFactory()
    : ConditionFactory<SkillTreeUpgradeAvailableTriggerConditionModel>(_ => new SkillTreeUpgradeAvailableCondition());

public sealed class SkillTreeTokenRangeConditionFactory()
    : ConditionFactory<SkillTreeTokenRangeTriggerConditionModel>(model => new SkillTreeTokenRangeCondition(
        model.Range
    ));

public sealed class SkillTreeNoSpendingConditionFactory()
    : ConditionFactory<SkillTreeNoTokenSpendingTriggerConditionModel>(_ => new SkillTreeNoSpendingCondition());

public sealed class FortuneWheelSpinsLeftConditionFactory()
    : ConditionFactory<FortuneWheelSpinsLeftTriggerConditionModel>(_ => new FortuneWheelSpinsLeftCondition());

public sealed class FortuneWheelNoSpendingConditionFactory()
    : ConditionFactory<FortuneWheelNoSpendingTriggerConditionModel>(_ => new FortuneWheelNoSpendingCondition());

public sealed class ShopNoSpendingConditionFactory()
    : ConditionFactory<ShopNoSpendingTriggerConditionModel>(_ => new ShopNoSpendingCondition());

public sealed class AlwaysTrueConditionFactory()
    : ConditionFactory<AlwaysTrueTriggerConditionModel>(_ => new TrueCondition());

/// <summary>
/// Only the first nested record is used, and later ones are not built. An empty list and a null
/// first entry both come out of FirstOrDefault as null and throw. The nested condition is complete
/// before the negating one is constructed around it.
/// </summary>
public sealed class NegateConditionFactory()
    : ConditionFactory<NegateTriggerConditionModel>(model => new NegateCondition(
        ConditionsFactory.CreateCondition(
            model.NestedConditions.FirstOrDefault() ?? throw new ArgumentException("Nothing to negate.")
        )
    ));

/// <summary>
/// The nested list is finished before the constructor runs, so a bad nested record means that no
/// outer condition is created at all.
/// </summary>
public sealed class WhenAnyConditionFactory()
    : ConditionFactory<WhenAnyTriggerConditionModel>(model => new WhenAnyCondition(
        ConditionFactoryMapping.Nested(model.NestedConditions)
    ));

public sealed class WhenAllConditionFactory()
    : ConditionFactory<WhenAllTriggerConditionModel>(model => new WhenAllConditions(
        ConditionFactoryMapping.Nested(model.NestedConditions)
    ));

public sealed class SessionRangeConditionFactory()
    : ConditionFactory<SessionRangeTriggerConditionModel>(model => new SessionRangeCondition(model.Range));

public sealed class HuntRangeConditionFactory()
    : ConditionFactory<HuntRangeTriggerConditionModel>(model => new HuntRangeCondition(model.Range));
