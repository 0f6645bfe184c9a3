/*
 * Checks the rules of the players' dogs: how they are adopted, trained, fed and named, what a draw
 * of bonuses costs and where a drawn bonus may go. DogTests works mostly on the meadow's dog: a
 * test sets the save through Edit, sends requests through Send, and reads the outcome from the
 * reply, the saved dog or a fresh login. Steps within a test depend on their order, as gems, food,
 * the free draw and an unchosen draw carry over. The two classes at the end change the content
 * model instead, and put it into Options before the player logs in.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class DogTests : RulesTest
{
    /// <summary>
    /// Each read fetches the dog from the save anew and hands out a clone, so a copy kept in a
    /// variable does not follow later changes. Without a dog of the meadow the lookup throws.
    /// </summary>
    private DogInfo Dog => Run(c => c.Save<DogSave>().Dogs["meadow"].Clone());

    [Fact]
    public void EachOpenLocationBringsItsDogWithAFreeDraw()
    {
        var dog = Assert.Single(LogInAgain().Dogs);
        Assert.Equal(("meadow", 1, 50, true), (dog.LocationId, dog.Level, dog.Xp, dog.FreeBonusAvailable));

        Edit(c => c.Player.Locations.Add("marsh"));
        // Adopting returns only the dogs it has just added, so the meadow's is left out here, and
        // a second call with no new location returns nothing.
        Assert.Equal(["marsh"], Run(c => c.AdoptDogs()).Select(d => d.LocationId));
        Assert.Empty(Run(c => c.AdoptDogs()));
        Assert.Equal(["meadow", "marsh"], LogInAgain().Dogs.Select(d => d.LocationId));
    }

    // The shop's training once left the dog untrained, and counted as bought: such a save gets its training at login.
    // A dog trained at its own screen is not sold the shop's training, which took its gems for nothing.
    [Fact]
    public void TheShopsTrainingTrainsTheDogAndIsNotSoldToATrainedOne()
    {
        Edit(c => c.Save<ShopSave>().Bought.Give(ShopListings.TrainingOf("meadow"), 1));
        Assert.True(Assert.Single(LogInAgain().Dogs).Premium);
        AssertRefused(new PurchaseDogPremiumTrainingRequest { LocationId = "meadow" });

        Edit(c =>
        {
            // The purchase is taken back while the dog stays trained, so that the refusal below
            // rests on the dog's own state and not on a listing that counts as bought.
            c.Save<ShopSave>().Bought.Remove(ShopListings.TrainingOf("meadow"));
            c.Inventory.Wallet["HC"] = 100;
        });
        AssertRefused(new PurchaseShopItemRequest { Id = "training_meadow", NumOfItems = 1 });
        Assert.Equal(100, Run(c => c.Inventory.Wallet.Of("HC")));

        Edit(c => c.Save<DogSave>().Dogs["meadow"].Premium = false);
        // The shop answers with an item pack and not with the dog, and the pack is claimed by its
        // id before the dog is looked at.
        var reward = Send<PurchaseShopItemReply>(
            new PurchaseShopItemRequest { Id = "training_meadow", NumOfItems = 1 }
        );
        Send<ClaimGrantedItemPackReply>(new ClaimGrantedItemPackRequest { Id = reward.Reward.Id });
        Assert.True(Dog.Premium);
    }

    [Fact]
    public void FoodBuysAWholeLevelEvenWhenHuntsHaveFilledPartOfIt()
    {
        Edit(c => c.Inventory.DogFood = 9);
        AssertRefused(new LevelUpDogRequest { LocationId = "meadow" });

        Edit(c => c.Inventory.DogFood = 10);
        // The tuple is evaluated from left to right: Level() sends the request first, and Dog.Xp
        // is then read from the save it changed. Ten food add 100 points, 50 + 100 = 150.
        Assert.Equal((2, 150), (Level(), Dog.Xp));
        Assert.Equal(0, Run(c => c.Inventory.DogFood));

        // The last level left the dog at 150, so 250 stands for 100 points won by hunting since.
        // With 15 food the next level adds its whole 150 points, 250 + 150 = 400, and the hunted
        // points are kept.
        Edit(c => (c.Save<DogSave>().Dogs["meadow"].Xp, c.Inventory.DogFood) = (250, 15));
        Assert.Equal((3, 400), (Level(), Dog.Xp));
        AssertRefused(new LevelUpDogRequest { LocationId = "marsh" });

        int Level() => Send<LevelUpDogReply>(new LevelUpDogRequest { LocationId = "meadow" }).DogInfo.Level;
    }

    [Fact]
    public void ADrawLeavesOutTheLockedBonusesAndChargesForEachLock()
    {
        Edit(c => c.Inventory.Wallet["HC"] = 100);
        var free = Draw(["dog_fox"], bulk: false);
        Assert.Equal(100, free.ResourceState.Wallet["HC"]);
        Assert.False(Dog.FreeBonusAvailable);

        // Each entry is bulk or single, the number of locks, and the price in gems. The balance
        // runs on from draw to draw: 100, 97, 89, 69, 57.
        var prices = new[] { (false, 0, 3), (false, 2, 8), (true, 1, 20), (true, 0, 12) };
        var gems = 100;
        foreach (var (bulk, locks, price) in prices)
        {
            string[] locked = [.. new[] { "dog_fox", "dog_ram" }.Take(locks)];
            var reply = Draw(locked, bulk);
            gems -= price;
            Assert.Equal(gems, reply.ResourceState.Wallet["HC"]);
            Assert.Equal(bulk ? 5 : 1, reply.Bonuses.Count);
            Assert.DoesNotContain(reply.Bonuses, bonus => locked.Contains(bonus.BonusModelId));
            Assert.All(reply.Bonuses, bonus => Assert.InRange(bonus.Value, 0.01, 0.08));
        }
        AssertRefused(new DrawDogBonusesRequest { LocationId = "meadow", ExcludedBonuses = { "a", "b", "c" } });
    }

    [Fact]
    public void AChosenBonusTakesItsSlotOnceAndLeftUnchosenItWaitsForTheNextLogin()
    {
        var drawn = Draw([], bulk: false).Bonuses.Single();
        // An unchosen draw is kept in the save, so a login returns the same bonus with the
        // location it belongs to.
        var state = LogInAgain();
        Assert.Equal((drawn, "meadow"), (state.UnclaimedDogBonuses.Single(), state.UnclaimedDogBonusesLocationId));

        // A dog still at level 1 and untrained has slot 0 open, but not slot 1.
        AssertRefused(new ChooseDogBonusRequest { SlotId = 1, ChosenBonusDrawId = drawn.DrawId });
        Draw([], bulk: false);
        Send<ChooseDogBonusReply>(new ChooseDogBonusRequest { SlotId = 0, ChosenBonusDrawId = 0 });
        // Kept once: the same choice again, or one of no draw, finds nothing to keep.
        AssertRefused(new ChooseDogBonusRequest { SlotId = 0, ChosenBonusDrawId = 0 });
        Draw([], bulk: false);
        AssertRefused(new ChooseDogBonusRequest { SlotId = 0, ChosenBonusDrawId = 7 });
        Assert.Single(Dog.Bonuses);
        Assert.Single(LogInAgain().UnclaimedDogBonuses);

        // Keeping none is no refusal, and ends the draw.
        Send<ChooseDogBonusReply>(new ChooseDogBonusRequest { SlotId = -1, ChosenBonusDrawId = -1 });
        Assert.Single(Dog.Bonuses);
        Assert.Empty(LogInAgain().UnclaimedDogBonuses);
    }

    // A bonus that the dog holds may take only its own slot again, as the choice offers it: in a second slot it counted twice.
    [Fact]
    public void ADrawnBonusThatTheDogHoldsGoesOnlyIntoItsOwnSlot()
    {
        var drawn = Draw([], bulk: false).Bonuses.Single();
        // Level and training are raised so that slot 1 is not refused for being closed. The held
        // bonus has the drawn one's id but its own value, so the last check can tell a replaced
        // entry from an added one.
        Edit(c =>
        {
            var dog = c.Save<DogSave>().Dogs["meadow"];
            (dog.Level, dog.Premium) = (5, true);
            dog.Bonuses.Add(
                new DogBonusInfo
                {
                    Id = drawn.BonusModelId,
                    Value = 0.01,
                    SlotId = 0,
                }
            );
        });

        AssertRefused(new ChooseDogBonusRequest { SlotId = 1, ChosenBonusDrawId = drawn.DrawId });
        Send<ChooseDogBonusReply>(new ChooseDogBonusRequest { SlotId = 0, ChosenBonusDrawId = drawn.DrawId });
        Assert.Equal((0, drawn.Value), (Dog.Bonuses.Single().SlotId, Dog.Bonuses.Single().Value));
    }

    [Fact]
    public void ABonusMakesItsAnimalHeavierOnlyWhileItsSlotIsOpen() =>
        Edit(c =>
        {
            var dog = c.Save<DogSave>().Dogs["meadow"];
            dog.Bonuses.Add(
                new DogBonusInfo
                {
                    Id = "dog_fox",
                    Value = 0.05,
                    SlotId = 0,
                }
            );
            // The same bonus goes into a slot that is open only to a trained dog, so it must count
            // for nothing until Premium is set.
            dog.Bonuses.Add(
                new DogBonusInfo
                {
                    Id = "dog_fox",
                    Value = 0.07,
                    SlotId = 3,
                }
            );
            double Factor(string animal) =>
                Math.Round(c.Raise(new DrawingPrey(c.Content.Animals[animal], [])).WeightFactor, 3);

            Assert.Equal([1.05, 1], [Factor("fox"), Factor("deer")]);
            dog.Premium = true;
            // Values of the same bonus are added, 1 + 0.05 + 0.07 = 1.12; multiplying the factors
            // would give 1.1235.
            Assert.Equal(1.12, Factor("fox"));
        });

    [Fact]
    public void AKillTrainsTheDogAndItsReplyBringsTheDogAsSavedWhetherABasicAGathererOrAMultipliedHunt()
    {
        var xp = Dog.Xp;
        Send<BeginHuntReply>(new BeginHuntRequest());
        var basic = Send<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = 0,
                Combo = 1,
            }
        );
        Assert.Equal(("meadow", xp + DogRules.HuntXp), (basic.UpdatedDog.LocationId, basic.UpdatedDog.Xp));
        Assert.Equal(Dog, basic.UpdatedDog);

        BeginGathering();
        // Success is left false, so no animal is killed: the reply has no dog, and the sums below
        // count no points for this hunt.
        Assert.Null(Send<EndGathererHuntReply>(new EndGathererHuntRequest()).UpdatedDog);
        BeginGathering();
        var gathered = Send<EndGathererHuntReply>(
            new EndGathererHuntRequest
            {
                Success = true,
                ChosenPrey = 0,
                Combo = 1,
            }
        );
        Assert.Equal(xp + 2 * DogRules.HuntXp, gathered.UpdatedDog.Xp);
        Assert.Equal(Dog, gathered.UpdatedDog);

        // Each of a multiplied hunt's kills trains the dog.
        Edit(c =>
        {
            foreach (var buff in new[] { Buff.Weight, Buff.Chance, Buff.Sonar, Buff.Luck, Buff.SteadyHand })
            {
                c.Inventory.Buffs[buff] = 3;
                c.Inventory.EquippedBuffs.Add(buff);
            }
        });
        Send<BeginHuntReply>(new BeginHuntRequest());
        var multiplied = Send<FinishMultipliedHuntReply>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                Combo = 1,
                Multiplier = 3,
            }
        );
        // One basic kill, one gathered and three multiplied make five times HuntXp.
        Assert.Equal(xp + 5 * DogRules.HuntXp, multiplied.UpdatedDog.Xp);
        Assert.Equal(Dog, multiplied.UpdatedDog);

        // A gatherer hunt is its event's, which opens with the other events.
        void BeginGathering()
        {
            // Max keeps a level that is already higher, and a second call changes nothing more.
            Edit(c =>
            {
                c.Player.Level = Math.Max(c.Player.Level, EventsContent.EventsUnlockLevel);
                c.Save<QuestLineSave>().Finished = true;
            });
            Send<BeginGathererHuntReply>(
                new BeginGathererHuntRequest { HuntGathererModeId = TimedHuntsContent.GathererMode }
            );
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("A name that is far too long")]
    public void ADogIsNotGivenAnImpossibleName(string name) =>
        AssertRefused(new ChangeDogNameRequest { LocationId = "meadow", NewName = name });

    /// <summary>
    /// The inner braces add each element of the array to the request's repeated field. The dog's
    /// FreeBonusAvailable, not the request, decides whether the draw is free.
    /// </summary>
    private DrawDogBonusesReply Draw(string[] locked, bool bulk) =>
        Send<DrawDogBonusesReply>(
            new DrawDogBonusesRequest
            {
                LocationId = "meadow",
                ExcludedBonuses = { locked },
                Bulk = bulk,
            }
        );
}

/// <summary>Draw prices of a dog whose lists of prices differ in length.</summary>
public sealed class DogDrawPriceTests : ServerTest
{
    // The bulk draw's prices say how many bonuses may be locked out of a draw; a single draw's shorter list asks its last
    // price for the locks beyond it, as the draw window does. The server refused such a draw that the window had paid.
    [Fact]
    public void ASingleDrawWithMoreLocksThanItsPricesPaysItsLastPrice()
    {
        var model = SampleContent.Build();
        // The index in OneDrawPrice is the number of locks, so this takes away the single draw's
        // price for two locks, while the bulk list keeps its own.
        model.Locations[Grounds.Meadow.Id].Dog!.OneDrawPrice.RemoveAt(2);
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        var player = LogIn();
        // With the free draw still there, the first draw would cost nothing and tell nothing of
        // the price.
        player.Edit(c =>
        {
            c.Inventory.Wallet["HC"] = 100;
            c.Save<DogSave>().Dogs[Grounds.Meadow.Id].FreeBonusAvailable = false;
        });

        var reply = player.Ask<DrawDogBonusesReply>(Draw("dog_fox", "dog_ram"));
        // 100 - 95 = 5: the price for one lock, now the last in the list, is asked for two. Three
        // locks are more than the bulk prices allow, so that draw is refused and not charged the
        // last price.
        Assert.Equal(95, reply.ResourceState.Wallet["HC"]);
        Assert.Contains("was refused", player.Ask<ServerError>(Draw("dog_fox", "dog_ram", "dog_deer")).Error);
    }

    private static DrawDogBonusesRequest Draw(params string[] locked) =>
        new() { LocationId = Grounds.Meadow.Id, ExcludedBonuses = { locked } };
}

/// <summary>A dog with fewer bonuses than may be locked out of its draw.</summary>
public sealed class DogDrawWithNothingLeftTests : ServerTest
{
    // The draw was paid and answered with no bonus at all, which the window took as a spin that never came.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADrawWithEveryBonusLockedOutIsRefusedAndCostsNothing(bool bulk)
    {
        var model = SampleContent.Build();
        var dog = model.Locations[Grounds.Meadow.Id].Dog!;
        dog.Bonuses.RemoveAll(bonus => bonus.Id is not ("dog_fox" or "dog_ram"));
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        var player = LogIn();
        player.Edit(c => c.Inventory.Wallet["HC"] = 100);

        var request = new DrawDogBonusesRequest
        {
            LocationId = Grounds.Meadow.Id,
            ExcludedBonuses = { "dog_fox", "dog_ram" },
            Bulk = bulk,
        };
        Assert.Contains("No bonus is left to draw", player.Ask<ServerError>(request).Error);
        var (gems, free) = player.Edit(c =>
            (c.Inventory.Wallet["HC"], c.Save<DogSave>().Dogs[Grounds.Meadow.Id].FreeBonusAvailable)
        );
        // Neither the gems nor the free draw is spent by a draw that can bring nothing.
        Assert.Equal((100, true), (gems, free));

        // The same request is sent again with the ram unlocked, so the ram is the one bonus it can
        // bring.
        request.ExcludedBonuses.Remove("dog_ram");
        Assert.All(
            player.Ask<DrawDogBonusesReply>(request).Bonuses,
            drawn => Assert.Equal("dog_ram", drawn.BonusModelId)
        );
    }
}
