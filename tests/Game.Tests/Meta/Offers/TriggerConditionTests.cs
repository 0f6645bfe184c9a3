/*
 * Builds trigger conditions from their models through ConditionsFactory and checks when they are
 * met and what using them changes. Build wraps one model in a list, and Use plays the caller's
 * part: it asks whether the condition is met and reports a use only if it is. The tests cover
 * repeat counts, cooldowns, hunt ranges inside groups, and models that cannot be built.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.Tests;

public sealed class TriggerConditionTests
{
    [Fact]
    public void ARepeatCountPassesItsNumberOfTimesAndZeroNever()
    {
        var twice = Build(new RepeatCountTriggerConditionModel { Repeats = 2 });
        // Each pass through Use spends one repeat, so with Repeats = 2 the third pass finds the
        // condition unmet. The model on the next line leaves Repeats at zero and is unmet from the
        // start.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => Use(twice)));
        Assert.False(Build(new RepeatCountTriggerConditionModel()).IsConditionMet);
    }

    [Fact]
    public void ACooldownIsMetAtFirstAndAUseUnderAnyStampsItEvenWhenAnotherChildPassed()
    {
        var cooldown = new CooldownTriggerConditionModel { CooldownInSeconds = 600 };
        var either = Build(
            new WhenAnyTriggerConditionModel { NestedConditions = [cooldown, new AlwaysTrueTriggerConditionModel()] }
        );
        // A group of one is met just when its cooldown is, so the check right after the use falls
        // inside the 600 seconds and fails.
        var alone = Build(new WhenAllTriggerConditionModel { NestedConditions = [cooldown] });
        Assert.True(Use(alone));
        Assert.False(alone.IsConditionMet);
        Assert.True(Use(either));
        // The always-true sibling keeps this group met whatever the cooldown says, so the stamp is
        // looked for in the group's text.
        Assert.Contains("Last time triggered", either.ToString());
    }

    [Theory]
    [InlineData(false, TriggerConditionType.HUNT_RANGE)]
    [InlineData(true, TriggerConditionType.NEGATE_CONDITION)]
    [InlineData(true, TriggerConditionType.WHEN_ANY_CONDITION)]
    public void AHuntRangeIsNeverMetUnlessNegatedOrBesideAMetCondition(bool met, TriggerConditionType around)
    {
        TriggerConditionModel hunts = new HuntRangeTriggerConditionModel { Range = new(0, 100) };
        var model = around switch
        {
            TriggerConditionType.NEGATE_CONDITION => new NegateTriggerConditionModel { NestedConditions = [hunts] },
            TriggerConditionType.WHEN_ANY_CONDITION => new WhenAnyTriggerConditionModel
            {
                NestedConditions = [hunts, new AlwaysTrueTriggerConditionModel()],
            },
            _ => hunts,
        };
        Assert.Equal(met, Build(model).IsConditionMet);
    }

    [Fact]
    public void AKindWithNoConditionOrAMissingOneFailsTheWholeBuild()
    {
        // The valid first condition does not rescue the list: one unknown kind fails it all, and
        // the message names that kind.
        Assert.Contains(
            "Unknown trigger type: WEAPON_UPGRADE_NO_SPENDING",
            Assert
                .Throws<ArgumentException>(() =>
                    ConditionsFactory.CreateConditions([
                        new AlwaysTrueTriggerConditionModel(),
                        new WeaponUpgradeNoSpendingTriggerConditionModel(),
                    ])
                )
                .Message
        );
        Assert.Throws<ArgumentException>(() => ConditionsFactory.CreateConditions([null]));
        // A negation needs a nested condition, whereas the empty list on the next line builds and
        // counts as met.
        Assert.Throws<ArgumentException>(() => ConditionsFactory.CreateCondition(new NegateTriggerConditionModel()));
        Assert.True(ConditionsFactory.CreateConditions([]).IsConditionMet);
        // A record whose type names another kind than its own is no condition of that kind.
        Assert.Throws<InvalidCastException>(() =>
            ConditionsFactory.CreateCondition(
                new AlwaysTrueTriggerConditionModel { Type = TriggerConditionType.DUEL_LOSS }
            )
        );
    }

    private static ICondition Build(TriggerConditionModel model) => ConditionsFactory.CreateConditions([model]);

    private static bool Use(ICondition condition)
    {
        if (!condition.IsConditionMet)
            return false;
        condition.OnMetConditionUsed();
        return true;
    }
}
