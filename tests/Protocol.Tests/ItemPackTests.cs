/*
 * Checks the views that two kinds of item pack share, and the conversions between the buff
 * enumerations. One JSON text fills an ItemPackInfo and a GrantedItemPackInfo, and the same
 * assertions read both through IItemPack. Further tests cover a property that cloning leaves
 * behind, the errors for values with no counterpart, and a round trip of each Buff.
 */
namespace Fellbrook.Protocol.Tests;

public sealed class ItemPackTests
{
    /// <summary>
    /// The amounts all differ, so a view that reads the wrong field gives a wrong number. Both
    /// message types must know every field here, since the JSON parser rejects unknown ones by
    /// default.
    /// </summary>
    private const string Contents = """
        {
          "currencies": { "SC": 10, "HC": 2 }, "materials": { "hide": 3 }, "weaponParts": { "stock": 4 },
          "buffs": [{ "type": "STEADY_HAND", "amount": 5 }], "cards": [{ "preyId": "elk", "amount": 6 }],
          "gunCards": [{ "gunId": "rifle", "level": 1, "amount": 7 }],
          "skillTreeTokens": [{ "skillTreeTokenId": "pine", "amount": 8 }],
          "wildCards": [{ "rarity": "LEGENDARY", "size": 9 }], "pins": [{ "pin": { "id": "owl" }, "amount": 11 }],
          "clubShells": { "clubBoosterId": "spring" }, "goldenPass": { "battlePassId": "first" },
          "dogPremiumTrainings": ["moor"], "gunSkins": ["oak"], "tickets": ["derby"]
        }
        """;

    public static TheoryData<IItemPack> FullPacks =>
        [ItemPackInfo.Parser.ParseJson(Contents), GrantedItemPackInfo.Parser.ParseJson(Contents)];

    [Theory]
    [MemberData(nameof(FullPacks))]
    public void EveryKindOfRewardReachesItsView(IItemPack pack)
    {
        Assert.Equal((10, 2), (pack.GetSC(), pack.GetHC()));
        Assert.Equal(3, pack.MaterialsCollection["hide"]);
        Assert.Equal([("stock", 4)], pack.WeaponPartsCollection.Select(part => (part.Id, part.Amount)));
        Assert.Equal(5, pack.BuffsCollection[BuffType.STEADY_HAND]);
        Assert.Equal(6, pack.CardsCollection["elk"]);
        // The view gives the amount, 7, and not the card's level, 1.
        Assert.Equal(7, pack.GunCardsCollection["rifle"]);
        Assert.Equal(8, pack.SkillTreeTokensCollection["pine"]);
        Assert.Equal(
            [(AnimalRarity.LEGENDARY, 9)],
            pack.WildCardsCollection.Select(stack => (stack.Rarity, stack.Size))
        );
        Assert.Equal([("owl", 11)], pack.PinsCollection.Select(pin => (pin.PinId, pin.Amount)));
        Assert.Equal("spring", pack.ClubShellsCollection!.ClubBoosterId);
        Assert.Equal("first", pack.BattlePassCollection!.BattlePassId);
        Assert.Equal(
            ["moor", "oak", "derby"],
            [.. pack.DogPremiumTrainingsCollection, .. pack.GunSkinsCollection, .. pack.TicketsCollection]
        );
    }

    [Fact]
    public void WhatTheClientAttachesIsNeitherComparedNorCloned()
    {
        // BoostersCollection lies outside what Equals and Clone look at, so the clone is equal to
        // the pack and yet has null there.
        var pack = new GrantedItemPackInfo { Id = 1, BoostersCollection = [] };
        var clone = pack.Clone();

        Assert.Equal(pack, clone);
        Assert.Null(clone.BoostersCollection);
        Assert.Null(clone.ClubShellsCollection);
        Assert.Null(clone.BattlePassCollection);
    }

    /// <summary>
    /// The two casts make values that have no named member, so their messages show a bare number.
    /// The last row expects nothing but the name of the value.
    /// </summary>
    public static TheoryData<Action, string> Unconvertible =>
        new()
        {
            { () => new WildCardStackInfo { Rarity = (LureRarity)5 }.GetRarity(), "GetRarity not implemented for '5'" },
            { () => BuffTypeHelper.ConvertBuffToBuffType((Buff)1), "ConvertBuffToBuffType not implemented for '1'" },
            {
                () => BuffTypeHelper.ConvertBuffTypeToBuff(BuffType.SPEED),
                "ConvertBuffTypeToBuff not implemented for 'SPEED'"
            },
            { () => BuffTypeHelper.ConvertBuffTypeConditionToBuffType(BuffTypeCondition.ANY), "ANY" },
        };

    [Theory]
    [MemberData(nameof(Unconvertible))]
    public void AKindWithNoCounterpartIsRefused(Action convert, string error) =>
        Assert.Equal(error, Assert.Throws<NotSupportedException>(convert).Message);

    [Fact]
    public void BuffsKeepTheirNamesAcrossTheEnumerations()
    {
        // Removes differences of spelling between the enumerations, so SteadyHand and STEADY_HAND
        // would both become STEADYHAND.
        static string Plain(Enum value) => value.ToString().Replace("_", "").ToUpperInvariant();

        Assert.All(
            Enum.GetValues<Buff>(),
            buff =>
            {
                var type = BuffTypeHelper.ConvertBuffToBuffType(buff);
                // Single throws unless exactly one condition has the same plain name, so a new
                // Buff needs a matching BuffType and BuffTypeCondition as well. The reverse is not
                // required: BuffType.SPEED has no Buff.
                var condition = Enum.GetValues<BuffTypeCondition>().Single(other => Plain(other) == Plain(buff));

                Assert.Equal(Plain(buff), Plain(type));
                Assert.Equal(buff, BuffTypeHelper.ConvertBuffTypeToBuff(type));
                Assert.Equal(type, BuffTypeHelper.ConvertBuffTypeConditionToBuffType(condition));
            }
        );
    }
}
