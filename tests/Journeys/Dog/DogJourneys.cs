using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class DogJourneys : Journey
{
    private static DogState Dog => Get<DogManager>().Storage.Registry[Grounds.Meadow.Id];
    private static int Food => Get<PlayerManager>().State.Backpack.CurrenciesState.DogFood.Value;
    private static int Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;

    [Fact]
    public void TheDogIsFedAndRenamedAndKeepsBothAfterARestart()
    {
        StartWithDog(food: 25);
        Driver.Click("DogButton");
        Driver.Expect("Juniper");
        Driver.Click("FeedDog");
        WaitForRequest<LevelUpDogRequest>();
        Driver.WaitUntil(() => Dog.Level == 2);
        Assert.Equal(15, Food);

        Driver.Click("RenameDog");
        Driver.Fill("Input", "Biscuit");
        Driver.Click("SendButton");
        Assert.Equal("Biscuit", WaitForRequest<ChangeDogNameRequest>().NewName);
        Driver.Expect("Biscuit");

        Restart();
        Assert.Equal((2, 15), (Dog.Level, Food));
        Driver.Click("DogButton");
        Driver.Expect("Biscuit");
        Driver.Expect("Level 2");
    }

    /// <summary>
    /// Played by hand: a feed's level-up left the bar at its new level at once, and the sweep that it owed played at the
    /// dog's next change, as the premium training came, over a bar that read "0 / 150".
    /// </summary>
    [Fact]
    public void TheXpBarSweepsAsTheFeedLevelsTheDogUpAndStaysPutWhenTheTrainingComes()
    {
        StartWithDog(food: 25);
        Driver.Click("DogButton");
        Driver.Click("FeedDog");
        WaitForRequest<LevelUpDogRequest>();
        var highest = 0f;
        Driver.WaitUntil(() =>
        {
            highest = MathF.Max(highest, XpFill());
            return Dog.Level == 2;
        });
        for (var frame = 0; frame < 90; frame++)
        {
            Driver.Step();
            highest = MathF.Max(highest, XpFill());
        }
        Assert.True(highest > 0.9f, $"The bar reached only {highest} as the dog went up a level.");
        Driver.Wait(2);
        var settled = XpFill();

        Driver.Click("TrainDog");
        Driver.Click("BuyTraining");
        WaitForRequest<PurchaseDogPremiumTrainingRequest>();
        Driver.WaitUntil(() => Dog.IsPremium.Value);
        for (var frame = 0; frame < 150; frame++)
        {
            Driver.Step();
            Assert.InRange(XpFill(), settled - 0.01f, settled + 0.01f);
        }
    }

    private static float XpFill() =>
        Scenes.Find<DogMainWindow>()!.SceneObject.FindDeep("Bar")?.Find("Groove/Fill")?.Require<Shape>().FillAmount
        ?? throw new InvalidOperationException("The dog window has no experience bar.");

    // The field has the keyboard as the popup opens, and took the first Escape only to let it go.
    [Fact]
    public void OneEscapeClosesTheDogsRenamePopup()
    {
        StartWithDog(food: 25);
        Driver.Click("DogButton");
        Driver.Expect("Juniper");
        Driver.Click("RenameDog");
        Driver.WaitWindow<DogChangeNameWindow>();
        Driver.Wait(1);
        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<DogChangeNameWindow>(), 2);
    }

    // Played by hand: a store of food in the thousands showed as 1035, where every other figure has its separator.
    [Fact]
    public void TheDogsFoodIsWrittenAsEveryOtherFigure()
    {
        StartWithDog(food: 1_035);
        Driver.Click("DogButton");
        Driver.Expect("1,035");
        Assert.Empty(ScreenLint.Check(Windows.GetWindow<DogMainWindow>()!.SceneObject));
    }

    // Played by hand: the level's "100 / 400 XP" stood three times as far apart as the food's "40 / 40" beneath it.
    [Fact]
    public void TheExperienceIsSpacedAsTheFoodBeneathIt()
    {
        StartWithDog(food: 40);
        Driver.Click("DogButton");
        Driver.WaitFor("FeedDog");
        var food = Driver.Find("FeedDog")!.Parent!.Children.Select(Canvas.ScreenRect).ToList();
        var xp = Driver.Find("DogXp")!.Children.Select(Canvas.ScreenRect).ToList();
        Assert.Equal(food[2].X - food[1].XMax, xp[1].X - xp[0].XMax, 1f);
        Assert.Equal(food[3].X - food[2].XMax, xp[2].X - xp[1].XMax, 1f);
    }

    // On a slow link the player feeds again before the first feed's answer: the server takes the second at the level
    // that the first left, which costs more, and the game shows what the server holds from the press on.
    [Fact]
    public void ASecondFeedOnItsWayIsPaidAtTheLevelThatTheFirstLeaves()
    {
        StartWithDog(food: 25);
        Driver.Click("DogButton");
        Driver.Expect("Juniper");
        using (HoldReplies<LevelUpDogRequest>())
        {
            Driver.Click("FeedDog");
            WaitForRequest<LevelUpDogRequest>();
            Assert.Equal(15, Food);
            // Slower than a double click, whose second press the button does not take.
            Driver.Wait(1);
            Driver.Click("FeedDog");
            Assert.Equal(0, Food);
            Assert.Equal(1, Dog.Level.Value);
        }
        WaitForAnswers();
        Driver.WaitUntil(() => Dog.Level == 3);
        Assert.Equal((0, 0), (Food, ReadSave(save => save.Inventory.DogFood)));
        Driver.WaitFor("BuyDogFood");
    }

    // Played by hand: a double click on Feed fed twice, two levels and their food, where the player meant one.
    [Fact]
    public void ADoubleClickOnFeedFeedsOnce()
    {
        StartWithDog(food: 25);
        Driver.Click("DogButton");
        Driver.Expect("Juniper");
        var feed = Driver.PointOf("FeedDog");
        Driver.ClickAt(feed);
        Driver.ClickAt(feed);
        WaitForAnswers();
        Driver.Wait(1);

        Assert.Single(Requests<LevelUpDogRequest>());
        Assert.Equal((2, 15), (Dog.Level.Value, Food));
    }

    /// <summary>
    /// Monkey seed 10: the feed button stayed when the dog reached its highest level, and asked the server for a level
    /// that does not exist, which it refused.
    /// </summary>
    [Fact]
    public void ADogFedToItsHighestLevelOffersNoMoreFeeding()
    {
        Start(save =>
        {
            save.Player.Level = 3;
            save.Inventory.DogFood = 10_000;
            save.AdoptDogs();
            var requirements = save.Content.Locations[Grounds.Meadow.Id].Dog!.LevelExpRequirements;
            var dog = save.Save<DogSave>().Dogs[Grounds.Meadow.Id];
            (dog.Level, dog.Xp) = (requirements.Count - 1, requirements[^2]);
        });
        Driver.Click("DogButton");
        Driver.Click("FeedDog");
        WaitForRequest<LevelUpDogRequest>();
        Driver.WaitUntil(() => Dog.IsMaxLevel);
        Driver.WaitGone("FeedDog");
        // Nothing is left to ask for.
        Driver.Wait(2);
        Assert.Single(Requests<LevelUpDogRequest>());
    }

    // Played by hand: a dog at its highest level, come to from a hungry one, still read "0 / 10 food for the next level"
    // in red, the row of the dog before it.
    [Fact]
    public void ADogAtItsHighestLevelShowsNoFoodForALevelAfterIt()
    {
        Start(save =>
        {
            save.Player.Level = 9;
            save.Player.Locations.Add(Grounds.Marsh.Id);
            save.AdoptDogs();
            var requirements = save.Content.Locations[Grounds.Marsh.Id].Dog!.LevelExpRequirements;
            var dog = save.Save<DogSave>().Dogs[Grounds.Marsh.Id];
            (dog.Level, dog.Xp) = (requirements.Count, requirements[^1]);
        });
        Driver.Click("DogButton");
        Driver.Expect("food for the next level");
        Driver.Click("NextDog");
        Driver.Expect("Bracken");
        Driver.Expect("Highest level");
        Assert.False(Driver.Sees("food for the next level"));
        Assert.False(Driver.Sees("FeedDog") || Driver.Sees("BuyDogFood"));

        Driver.Click("NextDog");
        Driver.Expect("Juniper");
        Driver.Expect("food for the next level");
    }

    [Fact]
    public void ABonusIsDrawnWithAnotherLockedAndKeptInItsSlot()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.WaitWindow<DogBonusDrawWindow>();
        Driver.Click("Pool/dog_fox");
        Driver.Click("DrawOne");
        var draw = WaitForRequest<DrawDogBonusesRequest>();
        Assert.Equal(["dog_fox"], draw.ExcludedBonuses);
        Assert.False(draw.Bulk);

        Driver.WaitWindow<DogRollSelectWindow>();
        var choice = WaitForRequest<ChooseDogBonusRequest>();
        Assert.Equal((0, 0), (choice.SlotId, choice.ChosenBonusDrawId));
        Driver.Click("KeepBonus");
        Driver.WaitGone("DogBonusDrawWindow");
        var kept = Dog.DogBonusInfo[0];
        Assert.True(kept.IsSet);
        Assert.NotEqual("dog_fox", kept.Id);
        Assert.Equal(100, Gems);

        Restart();
        Assert.Equal(kept.Id, Dog.DogBonusInfo[0].Id);
        Assert.Equal(kept.Value.Value, Dog.DogBonusInfo[0].Value.Value, 3);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        var pool = Driver.WaitWindow<DogBonusDrawWindow>().BonusPool;
        Assert.True(pool.Elements.Single(element => element.Bonus?.Id == "dog_fox").IsLocked);
    }

    // A dog with no more bonuses than may be locked out: with all of them locked, a draw went to the server, which can
    // give nothing, and the game showed its server trouble.
    [Fact]
    public void WithEveryBonusLockedOutTheDrawWaitsForOneToBeReleased()
    {
        UseContent(content =>
            content
                .Locations[Grounds.Meadow.Id]
                .Dog!.Bonuses.RemoveAll(bonus => bonus.Id is not ("dog_fox" or "dog_ram"))
        );
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.WaitWindow<DogBonusDrawWindow>();
        Driver.Click("Pool/dog_fox");
        Driver.Click("Pool/dog_ram");
        Driver.Wait(1);
        Assert.False(Driver.Find("DrawOne")!.Get<Button>()!.IsInteractable);
        Assert.False(Driver.Find("DrawBulk")!.Get<Button>()!.IsInteractable);
        Assert.Empty(Requests<DrawDogBonusesRequest>());

        Driver.Click("Pool/dog_ram");
        Driver.Click("DrawOne");
        Assert.Equal(["dog_fox"], WaitForRequest<DrawDogBonusesRequest>().ExcludedBonuses);
        Driver.WaitWindow<DogRollSelectWindow>();
    }

    [Fact]
    public void EscapeWaitsForTheSpinAndTheFreeDrawsMarkGoesAsTheDrawSpendsIt()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.WaitFor("FreeDrawTag");
        Driver.Click("DrawBonuses");
        Driver.Click("DrawOne");
        WaitForRequest<DrawDogBonusesRequest>();
        Driver.Key("escape");

        // The spin goes on to the choice, rather than leaving the drawn bonus waiting unseen until the next start.
        Driver.WaitWindow<DogRollSelectWindow>();
        Assert.False(Driver.Sees("FreeDrawTag"));
        Driver.Click("KeepBonus");
        Driver.WaitGone("DogBonusDrawWindow");
        Driver.WaitUntil(() => Dog.DogBonusInfo[0].IsSet);
        Assert.Equal(100, Gems);
    }

    // Played by hand: on a 4:3 screen the slots' list kept the height it has at 16:9, and cut its last slot in half
    // over an empty space that went down to the draw button.
    [Fact]
    public void OnATallScreenTheSlotsListShowsEverySlotWhole()
    {
        Options = Options with { Size = new(1024, 768) };
        // A dog of the fifth level has three slots open, each of whose bonuses stands taller than an empty slot.
        StartWithDog(
            food: 0,
            dog =>
            {
                dog.Level = 5;
                string[] bonuses = ["dog_fox", "dog_deer", "dog_ram"];
                foreach (var (id, slot) in bonuses.Select((id, slot) => (id, slot)))
                    dog.Bonuses.Add(
                        new DogBonusInfo
                        {
                            Id = id,
                            Value = 0.02,
                            SlotId = slot,
                        }
                    );
            }
        );
        Driver.Click("DogButton");
        Driver.WaitWindow<DogMainWindow>();
        Driver.Wait(1);
        var list = Engine.Canvas.ScreenRect(Driver.Find("Slots")!);
        var rows = Windows.GetWindow<DogMainWindow>()!.SceneObject.GetAllInChildren<DogBonusListElement>();
        Assert.Equal(Dog.DogBonusInfo.Count, rows.Count);
        foreach (var row in rows.Select(row => Engine.Canvas.ScreenRect(row.SceneObject)))
            Assert.True(row.YMin >= list.YMin - 1 && row.YMax <= list.YMax + 1, $"{row} stands out of {list}.");
    }

    [Fact]
    public void ABulkDrawLeftUnchosenComesBackAfterARestart()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.Click("DrawBulk");
        WaitForRequest<DrawDogBonusesRequest>(request => request.Bulk);
        Driver.WaitWindow<DogRollSelectWindow>();
        Assert.Equal(100 - 12, Gems);
        Assert.Empty(Requests<ChooseDogBonusRequest>());

        Restart();
        var window = Driver.WaitWindow<DogRollSelectWindow>();
        Assert.Equal(5, window.RolledBonuses.Count);
        Driver.Click("SelectButton#2");
        var choice = WaitForRequest<ChooseDogBonusRequest>();
        Assert.Equal(0, choice.SlotId);
        // The row chosen stands out from the others, which no longer take a choice.
        var rows = window.SceneObject.GetAllInChildren<DogBonusListElement>();
        Assert.Equal([false, true, false, false, false], rows.Select(row => row.GlowForSequencer.Alpha > 0));
        Driver.Click("KeepBonus");
        Driver.WaitUntil(() => Dog.DogBonusInfo[0].IsSet);

        Restart();
        Assert.Empty(ReadSave(save => save.Save<DogSave>().Unclaimed));
        Assert.True(Dog.DogBonusInfo[0].IsSet);
    }

    // Played at 1280x720 and 1024x768: the popup grew as its Continue button came, so its cross moved up under the pointer.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ChoosingADrawnBonusLeavesTheCrossWhereItStood(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.Click("DrawBulk");
        Driver.WaitWindow<DogRollSelectWindow>();
        Driver.Wait(1);
        var cross = Canvas.ScreenRect(Driver.Find("DogRollSelectWindow/Close")!);
        Driver.Click("DogRollSelectWindow/Scroll/SelectButton");
        Driver.WaitFor("KeepBonus");
        Driver.Wait(1);
        Assert.Equal(cross, Canvas.ScreenRect(Driver.Find("DogRollSelectWindow/Close")!));
    }

    // Played at 1280x720: the young dog's one bonus to replace stood over a tall empty room, the list's for many.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ALoneBonusToReplaceLeavesNoEmptyRoomBeneathIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        StartWithABonusForTheFox(0.02);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.Click("Pool/dog_fox");
        Driver.Click("DrawOne");
        Driver.WaitWindow<DogRollSelectWindow>();
        Driver.Expect("Replace a bonus");
        var select = Driver.WaitFor("DogRollSelectWindow/Scroll/SelectButton");
        Driver.Wait(1);
        var row = Canvas.ScreenRect(select.GetInParent<DogBonusListElement>()!.SceneObject);
        var list = Canvas.ScreenRect(Driver.Find("DogRollSelectWindow/Scroll")!);
        Assert.True(list.Height <= row.Height + 32 * Canvas.ScaleFactor, $"The list {list} holds the one row {row}.");
    }

    [Fact]
    public void WithNoSlotFreeTheNewBonusReplacesTheOneThatThePlayerPicks()
    {
        StartWithABonusForTheFox(0.02);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.Click("Pool/dog_fox");
        Driver.Click("DrawOne");
        Driver.WaitWindow<DogRollSelectWindow>();
        Driver.Expect("Replace a bonus");
        Assert.Empty(Requests<ChooseDogBonusRequest>());

        var row = Driver.WaitFor("DogRollSelectWindow/Scroll/SelectButton").GetInParent<DogBonusListElement>()!.Rect;
        Driver.Wait(1);
        var stood = Canvas.ScreenRect(row.SceneObject).X;
        var replaced = Driver.Click("DogRollSelectWindow/Scroll/SelectButton");
        var (first, from) = (row.AnchoredPosition.X, Canvas.ScreenRect(replaced).X);
        // It sets off from about where it stood in the list.
        Assert.InRange(Canvas.ScreenRect(row.SceneObject).X - stood, -16, 16);
        Driver.Step();
        // The replaced bonus slides out to the left by the same way each frame, from 6 right of the window's middle,
        // where it stood a whole number of frames ago.
        var frame = first - row.AnchoredPosition.X;
        Assert.Equal(1218 / (0.6f * Time.StepsPerSecond), frame, 0.01f);
        var framesGone = (6 - first) / frame;
        Assert.Equal(MathF.Round(framesGone), framesGone, 0.01f);
        var choice = WaitForRequest<ChooseDogBonusRequest>();
        Assert.Equal((0, 0), (choice.SlotId, choice.ChosenBonusDrawId));
        Driver.Wait(0.3f);
        Assert.True(Windows.IsWindowOpen<DogRollSelectWindow>());
        Assert.True(Canvas.ScreenRect(replaced).X < from - 300);
        Driver.WaitGone("DogRollSelectWindow");
        Driver.WaitUntil(() => Dog.DogBonusInfo[0].Id != "dog_fox");

        Restart();
        Assert.NotEqual("dog_fox", Dog.DogBonusInfo[0].Id);
        Assert.Single(ReadSave(save => save.Save<DogSave>().Dogs["meadow"].Bonuses));
    }

    [Fact]
    public void TheWayOutWhileTheReplacedBonusSlidesAwayKeepsTheNewOneAndTheDrawWindow()
    {
        StartWithABonusForTheFox(0.02);
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.Click("Pool/dog_fox");
        Driver.Click("DrawOne");
        Driver.WaitWindow<DogRollSelectWindow>();
        Driver.Click(Driver.WaitFor("DogRollSelectWindow/Scroll/SelectButton"));
        Driver.Click("DogRollSelectWindow/Close");
        Driver.WaitGone("DogRollSelectWindow");
        Driver.Wait(1);
        Assert.True(Windows.IsWindowOpen<DogBonusDrawWindow>());
        Assert.Single(Requests<ChooseDogBonusRequest>());
        var held = ReadSave(save => save.Save<DogSave>().Dogs["meadow"].Bonuses.Single());
        Assert.NotEqual("dog_fox", held.Id);
        Assert.Equal(held.Id, Dog.DogBonusInfo[0].Id);
        Assert.Equal(held.Value, Dog.DogBonusInfo[0].Value.Value, 3);
    }

    /// <summary>
    /// The fox is all that the meadow's dog can draw. One drawn bonus offers the way out unless a slot is free for it;
    /// with none free and the fox owned, the choice is made at once and the way out only closes the window.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(0.08, true, -1)]
    [InlineData(0.001, true, 0)]
    public void OneDrawnBonusOffersTheWayOutUnlessASlotIsFreeForIt(double? ownedFox, bool wayOut, int slot)
    {
        UseContent(content =>
            content.Locations[Grounds.Meadow.Id].Dog!.Bonuses.ForEach(bonus => bonus.Active = bonus.Id == "dog_fox")
        );
        StartWithDog(
            food: 0,
            dog =>
            {
                if (ownedFox is { } value)
                    dog.Bonuses.Add(
                        new DogBonusInfo
                        {
                            Id = "dog_fox",
                            Value = value,
                            SlotId = 0,
                        }
                    );
            }
        );
        Driver.Click("DogButton");
        Driver.Click("DrawBonuses");
        Driver.Click("DrawOne");
        Driver.WaitWindow<DogRollSelectWindow>();
        var choice = WaitForRequest<ChooseDogBonusRequest>();
        Assert.Equal((slot, slot), (choice.SlotId, choice.ChosenBonusDrawId));
        Driver.WaitFor("KeepBonus");
        Assert.Equal(wayOut, Driver.Sees("DogRollSelectWindow/Close"));
        if (!wayOut)
        {
            // Escape leaves a kept bonus be, but Enter continues, as in the other popups.
            Driver.Key("escape");
            Driver.Wait(0.5f);
            Assert.True(Windows.IsWindowOpen<DogRollSelectWindow>());
            Driver.Key("enter");
            Driver.WaitGone("DogBonusDrawWindow");
            Assert.Equal("dog_fox", Dog.DogBonusInfo[0].Id);
            return;
        }

        Driver.Click("DogRollSelectWindow/Close");
        Driver.WaitGone("DogRollSelectWindow");
        Assert.True(Windows.IsWindowOpen<DogBonusDrawWindow>());
        Driver.Wait(1);
        Assert.Single(Requests<ChooseDogBonusRequest>());
        // Played by hand: the way out after a choice sent left the dog's slot as it was, while the server had the new
        // value in it, until the next start.
        var held = ReadSave(save => save.Save<DogSave>().Dogs["meadow"].Bonuses.Single().Value);
        Assert.Equal(held, Dog.DogBonusInfo[0].Value.Value, 3);
        Driver.Key("escape");
        Driver.WaitGone("DogBonusDrawWindow");
        Driver.Expect(DogBonusText.Percent(held));
    }

    [Fact]
    public void TrainingOpensThePremiumSlotForGood()
    {
        StartWithDog(food: 0);
        Assert.Equal(1, Dog.AvailableNotSetSlotsAmount);
        Driver.Click("DogButton");
        Driver.Click("TrainDog");
        Driver.Click("BuyTraining");
        WaitForRequest<PurchaseDogPremiumTrainingRequest>();
        Driver.WaitUntil(() => Dog.AvailableNotSetSlotsAmount == 2);
        Assert.Equal(0, Gems);
        Driver.Expect("Trained");

        Restart();
        Assert.True(Dog.IsPremium.Value);
        Assert.Equal(0, Gems);
    }

    // Played by hand: the Dog shelf of the shop went on selling the training of a dog that its own screen had trained,
    // and took its 100 gems for nothing. A trained dog's training leaves the shelf, as a skin that the player has does.
    [Fact]
    public void TheShopSellsNoTrainingToADogThatIsTrained()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Click("TrainDog");
        Driver.Click("BuyTraining");
        WaitForRequest<PurchaseDogPremiumTrainingRequest>();
        Driver.WaitUntil(() => Dog.IsPremium.Value);
        Driver.Key("escape");

        OpenShopAt("shop_tab_dog_food");
        Driver.WaitFor("dog_food_10/BuyButton");
        Assert.DoesNotContain(
            Windows.GetWindow<ShopWindow>()!.SceneObject.GetAllInChildren<ShopSlot>(),
            slot => slot.Info.Reward.DogPremiumTrainings.Count > 0
        );
    }

    // A training bought on the shop's Dog shelf opened the premium slot until the next start, which found the dog
    // untrained and the training sold.
    [Fact]
    public void ATrainingBoughtInTheShopKeepsTheDogTrained()
    {
        StartWithDog(food: 0);
        BuyInShop("shop_tab_dog_food", $"training_{Grounds.Meadow.Id}");
        Driver.WaitUntil(() => Dog.IsPremium.Value);
        WaitForAnswers();

        Restart();
        Assert.True(Dog.IsPremium.Value);
        Assert.True(ReadSave(save => save.Save<DogSave>().Dogs[Grounds.Meadow.Id].Premium));
        Assert.Equal(0, Gems);
    }

    // Played by hand: the training's popup offers one thing to buy, and Enter did nothing there. A second Enter, as the
    // popup closes, buys nothing more.
    [Fact]
    public void EnterBuysTheTrainingThatThePopupOffersOnce()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Click("TrainDog");
        Driver.WaitFor("BuyTraining");
        Driver.Key("enter");
        Driver.Key("enter");
        WaitForRequest<PurchaseDogPremiumTrainingRequest>();
        Driver.WaitUntil(() => Dog.IsPremium.Value);
        WaitForAnswers();
        Assert.Single(Requests<PurchaseDogPremiumTrainingRequest>());
        Assert.True(Windows.IsCurrentWindow<DogMainWindow>(), string.Join(" > ", Windows.Windows));
    }

    // Played by hand: under the training's popup the dog's top bar went, and with it the gems that the training costs.
    [Fact]
    public void TheTrainingsPopupLeavesTheDogsTopBarBeneathIt()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.WaitWindow<DogMainWindow>();
        var bar = Windows.TopBar.SceneObject;
        var title = bar.Find("TitleElement")!.GetInChildren<Text>()!;
        Driver.WaitUntil(() => bar.ActiveInHierarchy && title.Content != "");
        var dogs = title.Content;

        Driver.Click("TrainDog");
        Driver.WaitFor("BuyTraining");
        Driver.Wait(1);
        Assert.True(bar.ActiveInHierarchy, "The top bar is gone.");
        Assert.Equal(dogs, title.Content);
        Assert.True(Driver.SeesText(Lockit.ToText(Gems)), "The gems' count is gone.");
    }

    // On a slow link the training's answer is still on its way as the dog's screen comes back: the training is not sold
    // twice, and a feed then is paid as the server takes it, at the trained dog's price.
    [Fact]
    public void ATrainingOnItsWayIsNotSoldAgainAndFeedsAtTheTrainedPrice()
    {
        Start(save =>
        {
            save.Player.Level = 3;
            save.Inventory.DogFood = 25;
            save.Inventory.Wallet.Give("HC", 200 - save.Inventory.Wallet.Of("HC"));
            save.AdoptDogs();
        });
        Driver.Click("DogButton");
        using (HoldReplies<PurchaseDogPremiumTrainingRequest>())
        {
            Driver.Click("TrainDog");
            Driver.Click("BuyTraining");
            WaitForRequest<PurchaseDogPremiumTrainingRequest>();
            Driver.WaitGone("BuyTraining");
            Driver.Click("TrainDog");
            Driver.Wait(1);
            Assert.False(Driver.Sees("BuyTraining"));
            Driver.Click("FeedDog");
            Assert.Equal((100, 20), (Gems, Food));
        }
        WaitForAnswers();
        Driver.WaitUntil(() => Dog.Level == 2);
        Assert.Single(Requests<PurchaseDogPremiumTrainingRequest>());
        Assert.Equal((100, 20), ReadSave(save => (save.Inventory.Wallet.Of("HC"), save.Inventory.DogFood)));
        Assert.Equal((100, 20), (Gems, Food));
    }

    /// <summary>
    /// Monkey seed 4: a hunt of a task or a championship equips the lure of its animal, which may live in a location
    /// that the player has not opened. The main screen's dog then was that location's dog, which the player does not
    /// have, and training it was refused ("The player has no such dog") and reloaded the game.
    /// </summary>
    [Fact]
    public void ALureOfALocationNotYetOpenedBringsNoDogThatThePlayerLacks()
    {
        var marshLure = Grounds.Marsh.Animals.First().Id;
        Start(save =>
        {
            save.Player.Level = 3;
            save.Inventory.Wallet.Give("HC", 100);
            save.AdoptDogs();
            save.Inventory.Lure(marshLure).Give(3);
            save.Inventory.EquippedLure = marshLure;
        });
        Driver.WaitFor("MainWindow");
        Assert.Null(Get<DogManager>().Storage.GetCurrentDog());
        Driver.Wait(1);
        Assert.False(Driver.Sees("DogButton"));
    }

    /// <summary>
    /// Played by hand: the lure album's dog bar stayed empty for an animal that the dog's bonus helps, since the sample
    /// world's bonuses take their highest value from the dogs' default range.
    /// </summary>
    [Fact]
    public void TheLureAlbumsDogBarShowsTheBonusThatTheDogGivesTheAnimal()
    {
        StartWithABonusForTheFox(0.02);
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Ember Fox"));
        Driver.WaitUntil(() => DogBar()?.CurrentValueSlider.NormalizedValue is > 0.2f and < 0.3f);
    }

    // Played by hand in German: a bonus of the dog read "12.5%", with the English point and no space before its sign.
    [Theory]
    [InlineData(false, "12.5%")]
    [InlineData(true, "12,5 %")]
    public void ABonusOfTheDogWritesItsPercentAsTheLanguageDoes(bool german, string shown)
    {
        if (german)
            InGerman();
        StartWithABonusForTheFox(0.125);
        Driver.Click("DogButton");
        Driver.Expect(shown);
    }

    // Played by hand in German: the dog's locked slots read "3LVL" and "5LVL" beside "Öffnet auf höherer Stufe".
    [Theory]
    [InlineData(false, "3LVL", "5LVL", 1024, 768)]
    [InlineData(true, "Stufe 3", "Stufe 5", 1024, 768)]
    [InlineData(true, "Stufe 3", "Stufe 5", 2560, 1080)]
    public void ALockedSlotNamesItsLevelAsTheLanguageDoes(
        bool german,
        string third,
        string fifth,
        int width,
        int height
    )
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Expect(third);
        Driver.Expect(fifth);
    }

    // Played by hand: the training slot of a dog at level 1 read "Needs training" beside a lock on "1LVL", a level that
    // the dog had already reached, while the slots that wait for a level name the level that they wait for.
    [Fact]
    public void ASlotThatWaitsOnlyForTrainingNamesNoLevel()
    {
        StartWithDog(food: 0);
        Driver.Click("DogButton");
        Driver.Expect("Needs training");
        Driver.Expect("3LVL");
        Driver.ExpectNo("1LVL");
    }

    private static GearManagerProgressBarView? DogBar() =>
        Scenes
            .FindAll<GearManagerIconView>()
            .FirstOrDefault(icon => icon.HeaderText.Id == GearManagerExtensions.DogHeader)
            ?.ProgressBarParent.GetInChildren<GearManagerProgressBarView>();

    private void StartWithABonusForTheFox(double value) =>
        StartWithDog(
            food: 0,
            dog =>
                dog.Bonuses.Add(
                    new DogBonusInfo
                    {
                        Id = "dog_fox",
                        Value = value,
                        SlotId = 0,
                    }
                )
        );

    private void StartWithDog(int food, Action<DogInfo>? dog = null) =>
        Start(save =>
        {
            save.Player.Level = 3;
            save.Inventory.DogFood = food;
            save.Inventory.Wallet.Give("HC", 100 - save.Inventory.Wallet.Of("HC"));
            save.AdoptDogs();
            dog?.Invoke(save.Save<DogSave>().Dogs["meadow"]);
        });
}
