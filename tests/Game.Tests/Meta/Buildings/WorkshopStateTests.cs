/*
 * Tests the workshop's state objects without a server: how bonuses compare, and how a server
 * update changes backpack slots, the active bonus and the boost. The Workshop helper builds a
 * workshop at level 1 from a model with two slots and a single boost card, and Bonus builds a
 * bonus from pairs of rarity and amount. Most tests then pass a WorkshopStateInfo to
 * UpdateWorkshopState and read the result, which joins the server's ids and rarities to the
 * model's.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.Tests;

public sealed class WorkshopStateTests
{
    private static WorkshopBonusState Bonus(params (AnimalRarity Rarity, int Amount)[] entries) =>
        new([.. entries.Select(entry => new WorkshopBonus(entry.Rarity, entry.Amount))]);

    /// <summary>
    /// Without a server state the workshop still has both of its model's slots, each open for
    /// purchase.
    /// </summary>
    private static WorkshopBuildingState Workshop(WorkshopStateInfo? state = null)
    {
        var level = new WorkshopLevelModel
        {
            Level = 1,
            BoostBonusCards = [new() { Rarity = AnimalRarity.RARE, Amount = 10 }],
        };
        var model = new WorkshopBuildingModel
        {
            Id = "workshop",
            Levels = [level],
            BackpackSlots = [new() { Id = "slot_1" }, new() { Id = "slot_2" }],
        };
        var player = new WorkshopBuildingPlayerInfo
        {
            CommonData = new() { Id = "workshop", CurrentLevel = 1 },
            WorkshopState = state,
        };
        return new WorkshopBuildingState(player, model, index: 0);
    }

    /// <summary>
    /// The first two rows hold the same tie in opposite orders, which shows that position decides
    /// it and not the rarity's rank. An empty bonus falls back to COMMON.
    /// </summary>
    public static TheoryData<(AnimalRarity, int)[], AnimalRarity> Leading =>
        new()
        {
            { [(AnimalRarity.RARE, 3), (AnimalRarity.EPIC, 3)], AnimalRarity.EPIC },
            { [(AnimalRarity.EPIC, 3), (AnimalRarity.RARE, 3)], AnimalRarity.RARE },
            { [(AnimalRarity.MYTHIC, 1), (AnimalRarity.COMMON, 4)], AnimalRarity.COMMON },
            { [], AnimalRarity.COMMON },
        };

    // The leading rarity colours a bonus and stops the draw's roll: a tie goes to the later entry.
    [Theory]
    [MemberData(nameof(Leading))]
    public void ABonusIsLedByItsLargestAmount((AnimalRarity, int)[] entries, AnimalRarity leading) =>
        Assert.Equal(leading, Bonus(entries).GetBiggestBonusRarity());

    [Fact]
    public void ABonusComparesOneWay()
    {
        var (shown, grown) = (Bonus((AnimalRarity.RARE, 3)), Bonus((AnimalRarity.RARE, 3), (AnimalRarity.EPIC, 1)));
        // The extra EPIC entry does no harm in the argument but fails the comparison in the
        // receiver, so swapping the two changes the answer. A RARE amount of 2 does not match 3
        // either.
        Assert.True(shown.CompareBonuses(grown));
        Assert.False(grown.CompareBonuses(shown));
        Assert.False(Bonus((AnimalRarity.RARE, 2)).Compare(shown));
    }

    [Fact]
    public void AnUpdateOwnsTheSlotsThatItNamesAndLeavesTheOthers()
    {
        var workshop = Workshop();
        Assert.All(workshop.BackpackSlots, slot => Assert.Equal(BackpackSlotState.CAN_PURCHASE, slot.SlotState));

        var bonus = new WorkshopBonusInfo
        {
            Bonuses =
            {
                new WorkshopRarityBonusInfo { Rarity = LureRarity.Epic, Amount = 2 },
            },
        };
        // The update covers the three cases at once: slot_1 is owned and holds a bonus, slot_2 is
        // only priced, and slot_9 is unknown to the model, so its entries are passed over in both
        // lists.
        var state = new WorkshopStateInfo
        {
            ActiveBonus = bonus,
            OwnBackpackSlots =
            {
                new WorkshopBackpackSlotInfo { Id = "slot_1", Bonus = bonus },
                new WorkshopBackpackSlotInfo { Id = "slot_9" },
            },
            BackpackSlotPrices =
            {
                new WorkshopBackpackSlotPrice
                {
                    BackpackId = "slot_2",
                    ShopItemInfo = new() { Id = "slot_2_item" },
                },
                new WorkshopBackpackSlotPrice
                {
                    BackpackId = "slot_9",
                    ShopItemInfo = new() { Id = "lost" },
                },
            },
        };
        workshop.UpdateWorkshopState(state);

        var (first, second) = (workshop.BackpackSlots[0], workshop.BackpackSlots[1]);
        // The server's Epic lure rarity arrives as the EPIC animal rarity.
        Assert.Equal(
            (BackpackSlotState.FILL, AnimalRarity.EPIC),
            (first.SlotState, first.BonusState!.GetBiggestBonusRarity())
        );
        // A price alone does not make a slot owned: it stays purchasable and only gains its shop
        // item.
        Assert.Equal(
            (BackpackSlotState.CAN_PURCHASE, "slot_2_item"),
            (second.SlotState, second.ShopItemInfo!.ShopItemInfo.Id)
        );
        // One slot is full and the other not owned, so there is nowhere to put a bonus.
        Assert.False(workshop.IsFreeBackpackSlot);

        // Each update brings a new bonus, so that its watchers hear of it even when it reads the same.
        var active = workshop.ActiveBonus.Value;
        workshop.UpdateWorkshopState(state);
        Assert.NotSame(active, workshop.ActiveBonus.Value);
        Assert.Equal(BackpackSlotState.CAN_PURCHASE, workshop.BackpackSlots[1].SlotState);
    }

    [Fact]
    public void ABoostHoldsOnlyWhileTheServerSaysSoAndFindsItsCostByRarity()
    {
        // The boost's rarity is looked up among the level's cards, where RARE has an amount of 10.
        var workshop = Workshop(new WorkshopStateInfo { HasActiveBoost = true, ActiveBoost = LureRarity.Rare });
        Assert.Equal(10, workshop.ActiveBoostModel!.Amount);

        // The level has no EPIC card, so the lookup gives null instead of failing, though a boost
        // is set.
        workshop.ActiveBoost.Value = AnimalRarity.EPIC;
        Assert.Null(workshop.ActiveBoostModel);

        // The flag decides: ActiveBoost still names Rare here, but with HasActiveBoost off the
        // boost is cleared.
        workshop.UpdateWorkshopState(new WorkshopStateInfo { HasActiveBoost = false, ActiveBoost = LureRarity.Rare });
        Assert.Null(workshop.ActiveBoost.Value);
        Assert.Null(workshop.ActiveBoostModel);
    }

    [Fact]
    public void AnUnbuiltWorkshopHasNoDrawsNorBoosts()
    {
        var workshop = Workshop();
        // The model has no entry for level 0, and the lists that depend on the level must then be
        // empty and not throw.
        workshop.LevelNumber.Value = 0;
        Assert.Empty(workshop.DrawPrices);
        Assert.Empty(workshop.BoostBonusCards);
    }
}
