/*
 * Checks state objects that work out levels, prices, phases and badges from the values beneath
 * them: lures, gun traits, skill trees, dogs, duels and notification counts. The tests build them
 * from models, which hold the rules, and from infos, which hold what a player has. A test then
 * changes a value or calls an update, and reads what followed from it in the same object.
 */
namespace Fellbrook.Tests;

public sealed class CardAndTreeStateTests : StateTest
{
    /// <summary>
    /// Going from level 1 to 3 takes 6 of the 7 cards and a price of 300 over two upgrades, while
    /// one card alone buys nothing. From level 3 a single upgrade takes 10 of the 99 cards, and at
    /// level 4 nothing is left to buy, however many cards there are.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 3, 1, 300)]
    [InlineData(1, 1, 1, 1, 0)]
    [InlineData(3, 99, 4, 89, 400)]
    [InlineData(4, 99, 4, 99, 0)]
    public void SpareCardsPayForUpgradesInARow(int level, int cards, int newLevel, int left, int price)
    {
        var lure = new LureState(level, cards, Animal("deer"));
        var changes = 0;
        lure.OnStateChanged.Subscribe(() => changes++);
        Assert.Equal(price, lure.MaxUpgradePrice);
        Assert.True(lure.CanUpgradeToSpecificLevel(newLevel));
        Assert.False(lure.CanUpgradeToSpecificLevel(newLevel + 1));

        lure.MaxUpgrade();
        // Two levels gained in one call still raise a single change, and a call that buys nothing
        // raises none.
        Assert.Equal((newLevel, left, price > 0 ? 1 : 0), (lure.Level.Value, lure.Amount, changes));
    }

    [Fact]
    public void AGunsChainOpensWithItsLevelAndWithEachPurchase()
    {
        // The required levels come as 8, 1, 3, 5, and the tree must sort them, since the phases
        // below are read by position.
        var gun = new GunModel
        {
            Traits =
            {
                ["deer"] =
                [
                    .. new[] { 8, 1, 3, 5 }.Select(level => new AnimalBonusModel
                    {
                        Id = $"t{level}",
                        RequiredLevel = level,
                    }),
                ],
            },
        };
        GunSkillInfo owned = new()
        {
            TraitsGroups =
            {
                new GunSkillTraitSet { AnimalId = "deer", Traits = { new GunSkillTraitInfo { Id = "t1" } } },
            },
        };
        AnimalsStorage animals = new(new Dictionary<string, AnimalState> { ["deer"] = new(new(1, 0, Animal("deer"))) });
        var weapon = new WeaponState(new GunCardInfo { Level = 1 }, owned, gun, animals, "rifle");
        var tree = weapon.SkillTrees["deer"];
        Assert.Equal("3000", Phases());

        weapon.Update(5, 0);
        // The digits are phases: 3 is owned, 2 can be bought, 1 has its level but waits for the
        // trait before it, and 0 lacks its level. At level 5 only t3 can be bought, and t8 stays
        // at 0.
        Assert.Equal(("3210", 1), (Phases(), tree.UpgradesAvailable.Amount));
        tree.TraitsStates[1].Phase.Value = TraitStatePhase.OWNED;
        Assert.Equal("3320", Phases());

        string Phases() => string.Concat(tree.TraitsStates.Select(trait => (int)trait.Phase.Value));
    }

    // The scope's zoom reads it at each frame that it moves: through an enumerator of the tree's traits, 40 bytes a frame.
    [Fact]
    public void TheHeartRingsGrowthIsReadWithoutAllocating()
    {
        SkillsTreeState tree = new(World.Settings.SkillTreeSettings, World.Locations["wood"], null, new(new(), new()));
        // Read once before the count, so that work done on first use is not measured.
        var first = tree.HeartIncreaseStat;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = tree.HeartIncreaseStat;
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((1f, 1f, 0L), (first, again, made));
    }

    [Fact]
    public void OneOwnedParentOpensASkillAndTheBadgeCountsIt()
    {
        SkillTreeTokenState token = new(new(), new() { Amount = 3 });
        SkillsTreeState tree = new(World.Settings.SkillTreeSettings, World.Locations["wood"], null, token);
        var (root, leaf) = (tree.TraitsStates[0], tree.TraitsStates[2]);
        Assert.Equal(TraitStatePhase.LOCKED, leaf.Phase.Value);

        root.Phase.Value = TraitStatePhase.OWNED;
        // The badge counts the skills that can be bought now, so it shows 1 and not the 3 tokens.
        Assert.Equal(
            (TraitStatePhase.PURCHASEABLE, 1, 1),
            (leaf.Phase.Value, tree.Level.Value, tree.UpgradesAvailable.Amount)
        );
        Assert.Equal(("10%", "7%"), (leaf.DisplayTreeNodeValue, leaf.FormatValue(0.07f)));
    }

    [Fact]
    public void ADogsLevelDecidesItsFoodAndItsSlots()
    {
        DogModel model = new()
        {
            LevelExpRequirements = [100, 250, 450],
            FeedingExp = 20,
            PremiumFeedingExp = 40,
            Bonuses = [new() { Id = "keen" }],
            Slots = [new(), new() { LevelRequired = 1, IsPremium = true }, new() { LevelRequired = 3 }],
        };
        var dog = DogStateUtility.Create(
            new(new() { Dog = model }, []),
            new()
            {
                Level = 1,
                Xp = 180,
                Bonuses = { new DogBonusInfo { Id = "keen" } },
            }
        );
        // Level 1 begins at 100, so 180 XP is 80 into it. The food covers the whole step from 100
        // to 250: 150 / 20 = 7.5, rounded up to 8, or 150 / 40 = 3.75, so 4, with premium. Slot 0
        // holds keen, slot 1 needs premium and slot 2 needs level 3, so no slot is open until
        // IsPremium is set.
        Assert.Equal((80, 8, -1), (dog.XpOnCurrentLevel, dog.FoodRequiredForNextLevel, dog.GetFirstEmptySlotIndex()));

        dog.IsPremium.Value = true;
        Assert.Equal(
            (4, 1, 1),
            (dog.FoodRequiredForNextLevel, dog.GetFirstEmptySlotIndex(), dog.EmptySlotsNotification.Amount)
        );
    }

    [Fact]
    public void ADuelKeepsEachSidesBestHuntOfTheTwoAnimals()
    {
        LogIn();
        DuelInfo info = new()
        {
            Participants =
            {
                new DuelInfo.Types.ParticipantInfo
                {
                    PlayerInfo = new() { PlayerId = 8 },
                    PickedPrey = "boar",
                },
                new DuelInfo.Types.ParticipantInfo
                {
                    PlayerInfo = Player.Info,
                    PickedPrey = "deer",
                    Hunts = { Hunt("deer", 120), Hunt("deer", 90), Hunt("boar", 40), Hunt("lynx", 500) },
                },
            },
        };
        DuelState duel = new(info, Manager<TimeRepository>(), new(World.Locations["wood"], []));
        duel.UpdateFromMsg(info);
        // The same message again must not add its hunts twice: the count stays at 4.
        duel.UpdateFromMsg(info);

        // The two picked animals score, each by its best hunt: 120 + 40 = 160. The deer's 90 and
        // the lynx's 500 stay in Hunts but add nothing.
        Assert.Equal(
            (160, 4, 0),
            (duel.PlayerState.TotalScore, duel.PlayerState.Hunts.Count, duel.OpponentState.TotalScore)
        );
        // An animal outside the duel has a score of null, not 0.
        Assert.Equal(
            [120, 40, null],
            new[] { "deer", "boar", "lynx" }.Select(id => duel.GetPlayerAnimalScore(AnimalModelUtility.GetModel(id)))
        );

        static HuntScore Hunt(string animalId, int score) => new() { AnimalId = animalId, Score = score };
    }

    [Fact]
    public void AListBadgeAddsUpItsChildrenFromTheStart()
    {
        NotificationAmountState first = new() { Amount = 1 },
            second = new() { Amount = 2 };
        NotificationListAmountState list = new([first, second]) { Amount = 10 };
        // The list's own 10 and the children's 1 and 2, which were set before the list existed.
        Assert.Equal(13, list.Amount);

        list.RemoveNotification(first);
        (first.Amount, second.Amount) = (50, 4);
        // 10 + 4: the 50 belongs to a child that was removed, so it no longer reaches the sum.
        Assert.Equal(14, list.Amount);
    }
}
