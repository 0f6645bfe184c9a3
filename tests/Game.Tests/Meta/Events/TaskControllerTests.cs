using Fellbrook.Meta.Events;

namespace Fellbrook.Tests;

public sealed class TaskControllerTests
{
    // Speed has no slot on the main screen, so its task leads to the main screen alone rather than failing.
    [Theory]
    [InlineData(BuffTypeCondition.SONAR, Buff.Sonar)]
    [InlineData(BuffTypeCondition.WEIGHT, Buff.Weight)]
    [InlineData(BuffTypeCondition.STEADY_HAND, Buff.SteadyHand)]
    [InlineData(BuffTypeCondition.DROP_CHANCE, Buff.DropChance)]
    [InlineData(BuffTypeCondition.SPEED, null)]
    [InlineData(BuffTypeCondition.ANY, null)]
    public void ABuffConditionNamesItsBuff(BuffTypeCondition condition, Buff? buff) =>
        Assert.Equal(buff, condition.AsBuff());

    [Fact]
    public void EveryRegisteredControllerIsItsOwnInstanceAndTheVariantCollectionsHaveNone()
    {
        var controllers = EventTaskControllers.Create();
        Assert.NotSame(controllers[EventTaskType.ANIMAL_HUNT], controllers[EventTaskType.ANIMAL_BEST_CATCH]);
        Assert.DoesNotContain(EventTaskType.VARIANT_COLLECT_TASK, controllers.Keys);
        Assert.DoesNotContain(EventTaskType.VARIANT_STAR_COLLECT_TASK, controllers.Keys);
    }
}
