namespace Fellbrook.Meta.Offers;

/// <summary>Builds the live conditions that content records name.</summary>
public static class ConditionsFactory
{
    /// <summary>All of them must hold; an empty list always does.</summary>
    public static ICondition CreateConditions(IReadOnlyList<TriggerConditionModel?> models)
    {
        var built = new List<ICondition>();
        try
        {
            foreach (var model in models)
                built.Add(CreateCondition(model ?? throw new ArgumentException("A condition is missing.")));
        }
        catch
        {
            built.ForEach(condition => condition.Destroy());
            throw;
        }
        return new WhenAllConditions(built);
    }

    public static ICondition CreateCondition(TriggerConditionModel model) =>
        ConditionFactoryMapping.GetModelType(model.Type).CreateCondition(model);
}

/// <summary>The factory for each kind of condition.</summary>
public static class ConditionFactoryMapping
{
    private static readonly Dictionary<TriggerConditionType, AbstractConditionFactory> _conditionTypeToFactory = new()
    {
        [TriggerConditionType.COOLDOWN] = new ConditionFactory<CooldownTriggerConditionModel>(
            model => new CooldownCondition(model.CooldownInSeconds)
        ),
        [TriggerConditionType.REPEAT_COUNT] = new ConditionFactory<RepeatCountTriggerConditionModel>(
            model => new RepeatCountCondition(model.Repeats)
        ),
        [TriggerConditionType.LEVEL_RANGE] = new ConditionFactory<LevelRangeTriggerConditionModel>(
            model => new LevelRangeCondition(model.Range)
        ),
        [TriggerConditionType.CURRENCY_RANGE] = new ConditionFactory<CurrencyRangeTriggerConditionModel>(
            model => new CurrencyRangeCondition(model.Currency, model.Range)
        ),
        [TriggerConditionType.LOCATION] = new ConditionFactory<LocationTriggerConditionModel>(
            model => new LocationCondition(model.Location)
        ),
        [TriggerConditionType.DUEL_LOSS] = new ConditionFactory<DuelLossTriggerConditionModel>(
            _ => new DuelLossCondition()
        ),
        [TriggerConditionType.SKILL_TREE_UPGRADE_AVAILABLE] =
            new ConditionFactory<SkillTreeUpgradeAvailableTriggerConditionModel>(
                _ => new SkillTreeUpgradeAvailableCondition()
            ),
        [TriggerConditionType.SKILL_TREE_TOKEN_RANGE] = new ConditionFactory<SkillTreeTokenRangeTriggerConditionModel>(
            model => new SkillTreeTokenRangeCondition(model.Range)
        ),
        [TriggerConditionType.SKILL_TREE_NO_TOKEN_SPENDING] =
            new ConditionFactory<SkillTreeNoTokenSpendingTriggerConditionModel>(
                _ => new SkillTreeNoSpendingCondition()
            ),
        [TriggerConditionType.FORTUNE_WHEEL_SPINS_LEFT] =
            new ConditionFactory<FortuneWheelSpinsLeftTriggerConditionModel>(_ => new FortuneWheelSpinsLeftCondition()),
        [TriggerConditionType.SHOP_NO_SPENDING] = new ConditionFactory<ShopNoSpendingTriggerConditionModel>(
            _ => new ShopNoSpendingCondition()
        ),
        [TriggerConditionType.ALWAYS_TRUE] = new ConditionFactory<AlwaysTrueTriggerConditionModel>(
            _ => new TrueCondition()
        ),
        [TriggerConditionType.NEGATE_CONDITION] = new ConditionFactory<NegateTriggerConditionModel>(
            model => new NegateCondition(
                ConditionsFactory.CreateCondition(
                    model.NestedConditions.FirstOrDefault() ?? throw new ArgumentException("Nothing to negate.")
                )
            )
        ),
        [TriggerConditionType.WHEN_ANY_CONDITION] = new ConditionFactory<WhenAnyTriggerConditionModel>(
            model => new WhenAnyCondition(Nested(model.NestedConditions))
        ),
        [TriggerConditionType.WHEN_ALL_CONDITIONS] = new ConditionFactory<WhenAllTriggerConditionModel>(
            model => new WhenAllConditions(Nested(model.NestedConditions))
        ),
        [TriggerConditionType.SESSION_RANGE] = new ConditionFactory<SessionRangeTriggerConditionModel>(
            model => new SessionRangeCondition(model.Range)
        ),
        [TriggerConditionType.HUNT_RANGE] = new ConditionFactory<HuntRangeTriggerConditionModel>(
            model => new HuntRangeCondition(model.Range)
        ),
    };

    public static AbstractConditionFactory GetModelType(TriggerConditionType type) =>
        _conditionTypeToFactory.GetValueOrDefault(type) ?? throw new ArgumentException($"Unknown trigger type: {type}");

    private static List<ICondition> Nested(List<TriggerConditionModel?> models) =>
        [
            .. models.Select(model =>
                ConditionsFactory.CreateCondition(model ?? throw new ArgumentException("A condition is missing."))
            ),
        ];
}

public abstract class AbstractConditionFactory
{
    public abstract ICondition CreateCondition(TriggerConditionModel model);
}

/// <summary>Builds one kind of condition from its own record; a record of another kind is a content fault.</summary>
public sealed class ConditionFactory<TModel>(Func<TModel, ICondition> create) : AbstractConditionFactory
    where TModel : TriggerConditionModel
{
    public override ICondition CreateCondition(TriggerConditionModel model) => create((TModel)model);
}
