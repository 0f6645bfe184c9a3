/*
 * Checks how event tasks are shown and where their buttons lead, mostly by calling a task's
 * controller directly with a hand-made task record. EventTaskControllers.Create supplies the map
 * from task kind to controller, and two tests go through that map to compare instances and to
 * match each controller with its record type. Tests that depend on the world's content, the open
 * windows or the main screen log in first, and the others need no login. A null from a controller
 * means that there is nothing to show for that part of the task.
 */
using System.Reflection;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Duels;
using MessagePack;

namespace Fellbrook.Tests;

public sealed class TaskControllerTests : StateTest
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
        // Hunt and best catch are closely related kinds, yet each has a controller object of its
        // own, so nothing held by one is shared with the other.
        Assert.NotSame(controllers[EventTaskType.ANIMAL_HUNT], controllers[EventTaskType.ANIMAL_BEST_CATCH]);
        Assert.DoesNotContain(EventTaskType.VARIANT_COLLECT_TASK, controllers.Keys);
        Assert.DoesNotContain(EventTaskType.VARIANT_STAR_COLLECT_TASK, controllers.Keys);
    }

    // A controller typed on the wrong record throws on the first row of its kind; every kind's own record must pass.
    [Fact]
    public void EveryControllerTakesTheRecordOfItsKind()
    {
        // MessagePack's Union attributes on the base record pair a number with each subtype, and
        // the number is the EventTaskType. A controller registered for a kind without such an
        // attribute fails below at the lookup in records.
        var records = typeof(EventTaskModel)
            .GetCustomAttributes<UnionAttribute>()
            .ToDictionary(union => (EventTaskType)union.Key, union => union.SubType);
        foreach (var (kind, controller) in EventTaskControllers.Create())
        {
            // The record is created by reflection with its default values, so each one needs a
            // parameterless constructor, and the sprite must be found without any field being set.
            var task = (EventTaskModel)Activator.CreateInstance(records[kind])!;
            Assert.NotNull(controller.GetTaskButtonSprite(task));
        }
    }

    /// <summary>
    /// A gained currency opens the shelf that sells it, and one other than HC, such as "token",
    /// falls to the soft currency shelf. A spent currency opens a shelf of things to buy: boosters
    /// for HC, lures for SC.
    /// </summary>
    [Theory]
    [InlineData("HC", true, ShopItemCategory.HARD_CURRENCY)]
    [InlineData("SC", true, ShopItemCategory.SOFT_CURRENCY)]
    [InlineData("token", true, ShopItemCategory.SOFT_CURRENCY)]
    [InlineData("HC", false, ShopItemCategory.BOOSTERS)]
    [InlineData("SC", false, ShopItemCategory.LURES)]
    public void ACurrencyTaskOpensAShelfWhereItIsGainedOrSpent(string currency, bool gain, ShopItemCategory tab) =>
        Assert.Equal(
            tab,
            CumulativeCurrencyChangeEventTaskController.ShopTab(new() { Currency = currency, Gain = gain })
        );

    [Fact]
    public void ASkillTreeTaskShowsTheTraitOfItsLocationsTree()
    {
        var icon = new AssetBundleEntryModel("traits", "root");
        // The icon is set on the first trait of "wood", which the lookup below must find under the
        // id "root". Assert.Same then proves that the controller returns the content's own entry.
        World.Locations["wood"].Traits[0].Icon = icon;
        LogIn();
        var get = new SkillTreeTraitGetEventTaskController();
        var task = new SkillTreeTraitGetTaskModel { LocationId = "wood", TraitId = "root" };
        Assert.Same(icon, get.GetMainIcon(task));
        Assert.Equal("{skillTrait}", get.GetMainText(task));
        // A trait id that the location's tree lacks gives null instead of throwing.
        Assert.Null(get.GetMainIcon(new SkillTreeTraitGetTaskModel { LocationId = "wood", TraitId = "gone" }));

        var value = new SkillTreeTraitValueEventTaskController();
        Assert.Equal("task_skill_tree_value", value.GetSecondaryText(new() { LocationId = "wood", TraitId = "root" }));
    }

    [Fact]
    public void AGunTraitTaskWithoutATraitShowsNothingOfItAndADogDrawWithoutAValueNoValue()
    {
        var bonus = new AnimalBonusValueEventTaskController();
        var blank = new AnimalBonusValueTaskModel
        {
            GunId = "rifle",
            AnimalId = "deer",
            GunTraitId = " ",
        };
        // A GunTraitId of one space counts as no trait, so icon and main text are null, while the
        // secondary text and the button action remain.
        Assert.Null(bonus.GetMainIcon(blank));
        Assert.Null(bonus.GetMainText(blank));
        Assert.Equal("task_animal_bonus_value", bonus.GetSecondaryText(blank));
        Assert.NotNull(bonus.GetTaskButtonAction(blank, null));

        var dog = new DogBonusDrawEventTaskController();
        // Value 0 means that the task asks for no particular value, so the text is left out; 2
        // brings it back.
        Assert.Null(dog.GetSecondaryText(new DogBonusDrawTaskModel { Value = 0 }));
        Assert.Equal("task_dog_value", dog.GetSecondaryText(new DogBonusDrawTaskModel { Value = 2 }));
        Assert.Null(dog.GetMainIcon(new DogBonusDrawTaskModel()));
    }

    // A challenge is played outside duels: its hunt and buff buttons lead where the task goes outside one, even when
    // the task names a duel, rather than to the duel's waiting window.
    [Fact]
    public void AChallengesHuntAndBuffButtonsLeadOutsideADuelWhateverTheTasksDuel()
    {
        LogIn();
        var windows = Game.Get<WindowManager>();
        IButtonTaskController[] buttons =
        [
            new AnimalHuntTaskButton(
                new AnimalBestCatchTaskModel
                {
                    Duel = DuelCondition.IN_DUEL,
                    Animal = "boar",
                    DisableAutomaticLureChange = true,
                }
            ),
            new BuffUseTaskButton(new BuffUseTaskModel { Duel = DuelCondition.IN_DUEL, Buff = BuffTypeCondition.ANY }),
        ];
        foreach (var button in buttons)
        {
            button.OnClick();
            // One frame passes between the click and the check, so that a window opened by the
            // click has a chance to show.
            Loop.Step();
            Assert.False(windows.IsWindowOpen<WaitingForDuelWindow>(), button.GetType().Name);
        }
    }

    [Fact]
    public void AnOfferTaskIsLockedWhileNoneOfItsOffersIsOnTheMainScreen()
    {
        LogIn();
        var offers = new PurchaseOfferTaskController();
        // A task without any offer ids is locked just like one whose ids match nothing on the main
        // screen.
        Assert.True(offers.IsCustomReasonLocked(new PurchaseOfferTaskModel()));
        Assert.True(offers.IsCustomReasonLocked(new PurchaseOfferTaskModel { OfferIds = ["gone", "away"] }));
    }
}
