/*
 * Builds an any-group and an all-group from the same two children and expects both builds to
 * throw. It then dispatches a window-open signal for a shop, so that a child left subscribed by
 * the failed build would show itself as an exception.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Tests;

public sealed class SpendingConditionTests : UiTest
{
    [Theory]
    [InlineData(TriggerConditionType.WHEN_ANY_CONDITION)]
    [InlineData(TriggerConditionType.WHEN_ALL_CONDITIONS)]
    public void AGroupThatFailsToBuildLeavesNoChildListeningToTheWindows(TriggerConditionType group)
    {
        // The factory knows no weapon upgrade condition, so that child breaks the build. It stands
        // second, behind a shop child that can be built.
        List<TriggerConditionModel?> children =
        [
            new ShopNoSpendingTriggerConditionModel(),
            new WeaponUpgradeNoSpendingTriggerConditionModel(),
        ];
        TriggerConditionModel model =
            group == TriggerConditionType.WHEN_ANY_CONDITION
                ? new WhenAnyTriggerConditionModel { NestedConditions = children }
                : new WhenAllTriggerConditionModel { NestedConditions = children };
        Assert.Throws<ArgumentException>(() => ConditionsFactory.CreateConditions([model]));

        // A shop child still listening would reach for the shop's signals, which nothing here offers.
        var shop = SceneObject.CreateDetached("Shop").Add<ShopWindow>();
        var signals = ServicesUtility.GetScopedService<WindowSignalChannel>()!;
        Assert.Null(Record.Exception(() => signals.Get<WindowOpenSignal>().Dispatch(shop)));
    }
}
