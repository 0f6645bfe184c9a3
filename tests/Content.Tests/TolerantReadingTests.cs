/*
 * Reads small handwritten documents whose shape differs from what the models declare, and checks
 * what is skipped, defaulted or kept. Unpack and Hex supply the MessagePack cases from readable
 * text, while the JSON cases go straight to ContentSerializer. Each test stands alone and shares
 * no state.
 */
using static Fellbrook.Content.Tests.Forms;

namespace Fellbrook.Content.Tests;

/// <summary>Documents of older and newer versions still read.</summary>
public sealed class TolerantReadingTests
{
    [Fact]
    public void GapsAndExtraPositionsAreSkippedWhateverTheyHold()
    {
        // Only positions 0 and 4 of "a" are checked, as its Id and Difficulty; nested maps and
        // arrays around them must be skipped whole for the 7 to be found. "b" ends after its Id,
        // so its Difficulty is 0.
        var contracts = Unpack<ContractsModel>("""{"a":["a",null,{"x":[1]},"gap",7,[[1,2],{}],"more"],"b":["b"]}""");

        Assert.Equal([("a", 7), ("b", 0)], contracts.Values.Select(contract => (contract.Id, contract.Difficulty)));
    }

    [Fact]
    public void UnknownUnionKindsAreSkipped()
    {
        // Of the four entries only key 2 is known: keys 9 and -1 and the null leave no hole in the
        // list. A single unknown union, as key 47 below, reads as null.
        var level = Unpack<EquipmentLevelModel>("[[[9,[9,{}]],[2,[2,0.25]],[-1,0],null]]");

        Assert.Equal(0.25f, Assert.IsType<EquipmentBonusCriticalChanceModel>(Assert.Single(level.Bonuses)).GetValue());
        Assert.Null(Unpack<TaskModel>("""["t",[47,["t"]]]""").Task);
    }

    /// <summary>
    /// Each row is an array of two, the key 3 and a record [3]; the key is written as a one-byte
    /// fixint, a uint8 and an int32.
    /// </summary>
    [Theory]
    [InlineData("92 03 91 03")]
    [InlineData("92 cc03 91 03")]
    [InlineData("92 d200000003 91 03")]
    public void AUnionKeyIsReadInAnyIntegerForm(string hex) =>
        Assert.IsType<AnimalWeightTraitModel>(ContentSerializer.FromMessagePack<TraitModel>(Hex(hex)));

    [Fact]
    public void AnUnknownTriggerConditionLeavesAHoleSoThatItIsNotTakenAsMet()
    {
        // Key 99 is unknown and stays in the list as null, unlike the bonuses above, which are
        // dropped. Key 17 is read as usual, and 5 is the Max of its range.
        var trigger = Unpack<TriggerEventModel>("""["e",true,[1,[1]],[[99,[99]],[17,[17,[2,5,0]]]]]""");

        Assert.Collection(
            trigger.Conditions,
            Assert.Null,
            known => Assert.Equal(5, Assert.IsType<SessionRangeTriggerConditionModel>(known).Range.Max)
        );
    }

    /// <summary>
    /// Key 12 decides the type here, and the 3 in the record's first position is ignored.
    /// </summary>
    [Fact]
    public void ATraitsKindFollowsItsKeyEvenWhenItsRecordSaysOtherwise() =>
        Assert.Equal(TraitType.ANIMAL_CATEGORY_WEIGHT, Unpack<TraitModel>("[12,[3]]").Type);

    // The key chooses the record's class, and the record's own first position its type, so a document whose two
    // disagree reads as it stands: the offer triggers refuse such an event when they build it.
    [Fact]
    public void ATriggerOrConditionTakesItsTypeFromItsRecordAndItsClassFromItsKey()
    {
        // Key 12 picks the always-true class while the record's 5 gives DUEL_LOSS. Below, key 3
        // picks the window-open class, 0 gives WINDOW_CLOSE and 6 the window.
        var condition = Unpack<TriggerConditionModel>("[12,[5]]");
        Assert.Equal(TriggerConditionType.DUEL_LOSS, Assert.IsType<AlwaysTrueTriggerConditionModel>(condition).Type);
        var trigger = Unpack<TriggerModel>("[3,[0,6]]");
        Assert.Equal(
            (TriggerType.WINDOW_CLOSE, WindowType.MAIN_SCREEN),
            (trigger.Type, Assert.IsType<WindowOpenTriggerModel>(trigger).WindowType)
        );
        Assert.Equal(TriggerConditionType.SESSION_RANGE, Unpack<TriggerConditionModel>("[17,[17,[2,5,0]]]").Type);
    }

    [Fact]
    public void AbsentValuesAreEmptyUnlessDeclaredNullable()
    {
        // The same reward in both forms: the null entry "gone" is dropped from the map, and so is
        // the null before "b" in the boosters. PremiumReward and the pins are not named in the
        // JSON at all.
        BattlePassThresholdRewardsModel[] forms =
        [
            Unpack<BattlePassThresholdRewardsModel>("""{"gone":null,"a":[null,0,null,null,[null,0,[null,"b"]]]}"""),
            ContentSerializer.FromJson<BattlePassThresholdRewardsModel>(
                """{"gone":null,"a":{"id":null,"unlockPrice":null,"freeReward":{"currencies":null,"boosters":[null,"b"]}}}"""
            ),
        ];

        Assert.All(
            forms,
            thresholds =>
            {
                var threshold = Assert.Single(thresholds.Values);
                Assert.Equal("", threshold.Id);
                Assert.Null(threshold.UnlockPrice);
                Assert.Null(threshold.PremiumReward);
                Assert.Empty(threshold.FreeReward!.Currencies);
                Assert.Empty(threshold.FreeReward.Pins);
                Assert.Equal(["b"], threshold.FreeReward.Boosters);
            }
        );
    }

    [Fact]
    public void AnEmptyRootReadsAsABlankModel()
    {
        // Comparing the written bytes checks the stored members together, without naming each.
        var blank = ContentSerializer.ToMessagePack(new ContentModel());

        Assert.Equal(blank, ContentSerializer.ToMessagePack(Unpack<ContentModel>("[]")));
        Assert.Equal(
            blank,
            ContentSerializer.ToMessagePack(
                ContentSerializer.FromJson<ContentModel>("""{"animals":null,"settings":null}""")
            )
        );
    }

    /// <summary>
    /// The rows cover a name with an unknown member after it, numbers with the type coming last,
    /// and numbers in strings with a capitalised member name.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"ANIMAL_RARITY_WEIGHT","rarity":"EPIC","later":[{}]}""")]
    [InlineData("""{"rarity":2,"type":1}""")]
    [InlineData("""{"type":"1","Rarity":"2"}""")]
    public void JsonNamesAnEnumerationByNameOrNumber(string json) =>
        Assert.Equal(
            AnimalRarity.EPIC,
            Assert.IsType<AnimalRarityWeightTraitModel>(ContentSerializer.FromJson<TraitModel>(json)).Rarity
        );

    [Fact]
    public void UnknownEnumerationNumbersAreKept()
    {
        // The number 40 survives as a plain cast value, both as a member and as a JSON map key,
        // where "2" reads as EPIC.
        Assert.Equal((PinRarity)40, Unpack<PinModel>("""["p","",40]""").PinRarity);
        Assert.Equal(
            [PinRarity.EPIC, (PinRarity)40],
            ContentSerializer
                .FromJson<PinsSettingsModel>("""{"pointsForDuplicates":{"2":1,"40":1}}""")
                .PointsForDuplicates.Keys
        );
    }
}
