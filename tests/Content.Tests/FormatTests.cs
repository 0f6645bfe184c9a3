/*
 * Holds the MessagePack and JSON forms of content records to exact bytes and text. Most tests hand
 * a small record to Pin, which checks writing and reading in both forms. The rest fill a whole
 * model through RecordFiller and look at its JSON names or, with GapsOf, at its unused array
 * positions. In MessagePack a field is known by its position, in JSON by its name, so each form
 * can break without the other.
 */
using MessagePack;
using static Fellbrook.Content.Tests.Forms;

namespace Fellbrook.Content.Tests;

/// <summary>Pins the two forms with bytes and text that were worked out by hand.</summary>
public sealed class FormatTests
{
    /// <summary>
    /// 98 opens eight positions. Those at 4, 5 and 6 belong to no field and are written as c0, so
    /// that Active stays at 7. JSON has no positions and shows no gap.
    /// </summary>
    [Fact]
    public void GapsAreNil() =>
        Pin(
            new DogBonusModel
            {
                Id = "b",
                Type = "t",
                MinValue = 0.5,
                Active = true,
            },
            "98 a162 a0 a174 cb3fe0000000000000 c0 c0 c0 c3",
            """{"id":"b","animalId":"","type":"t","minValue":0.5,"active":true}"""
        );

    /// <summary>
    /// In MessagePack the inherited 1, 200 and -1 take positions 0 to 2, ahead of the record's own
    /// fields. JSON has it the other way round and writes them last.
    /// </summary>
    [Fact]
    public void InheritedKeysComeFirst() =>
        Pin(
            new LureLevelModel
            {
                NextLevel = 1,
                ScCost = 200,
                ExpFromUpgrade = -1,
                SpawnChance = 0.5f,
                AvaregeWeight = 2,
                AverageStars = 3,
            },
            "97 01 ccc8 ff 92ca00000000ca00000000 ca3f000000 ca40000000 03",
            """{"spawnParams":{"mean":0,"standardDeviation":0},"spawnChance":0.5,"avaregeWeight":2,"averageStars":3,"nextLevel":1,"scCost":200,"expFromUpgrade":-1}"""
        );

    /// <summary>
    /// The type argument is the base record, so reading starts without knowing the kind and must
    /// find it from the key or from JSON's type.
    /// </summary>
    [Fact]
    public void AUnionIsItsKeyAndItsRecord()
    {
        // 92 01 is the pair with key 1. The record inside, 92 01 04, repeats the kind as its own
        // first field and then gives the rarity's number.
        Pin<TraitModel>(
            new AnimalRarityWeightTraitModel { Rarity = AnimalRarity.LEGENDARY },
            "92 01 92 01 04",
            """{"rarity":"LEGENDARY","type":"ANIMAL_RARITY_WEIGHT"}"""
        );

        // The one union whose keys are not its kinds' numbers.
        Pin<UpgradeRequirementModel>(
            new BuildingUpgradeRequirementModel { BuildingLevel = 3, BuildingId = "x" },
            "92 00 93 01 03 a178",
            """{"buildingLevel":3,"buildingId":"x","type":"BUILDING"}"""
        );

        // A kind that derives from another kind keeps its own key.
        Pin<EventTaskModel>(
            new LureUpgradeTaskModel
            {
                Id = "t",
                Limit = 5,
                Animal = "a",
            },
            "92 04 9a a174 a0 cb0000000000000000 05 04 c2 c2 c0 a161 00",
            """{"animal":"a","rarityCondition":"ANY","id":"t","nameId":"","pointsPerCompletion":0,"limit":5,"type":"LURE_UPGRADE","cumulative":false,"isRuzuvEnabled":false}"""
        );
    }

    // A trigger's condition keeps its currency and the currency's id apart, on either side of its range; a cooldown is
    // a single float; a condition with no fields is its type alone.
    [Fact]
    public void ATriggersConditionsKeepTheirPlaces()
    {
        // 94 opens the record's four positions: its kind 3, "SC", the range as a nested 93 02 05
        // 00, and "coins".
        Pin<TriggerConditionModel>(
            new CurrencyRangeTriggerConditionModel
            {
                Currency = "SC",
                Range = new(2, 5),
                CurrencyId = "coins",
            },
            "92 03 94 03 a25343 93020500 a5636f696e73",
            """{"currency":"SC","range":{"min":2,"max":5,"rangeType":"INCLUSIVE"},"currencyId":"coins","type":"CURRENCY_RANGE"}"""
        );
        Pin<TriggerConditionModel>(
            new CooldownTriggerConditionModel { CooldownInSeconds = 10 },
            "92 00 92 00 ca41200000",
            """{"cooldownInSeconds":10,"type":"COOLDOWN"}"""
        );
        Pin<TriggerConditionModel>(new AlwaysTrueTriggerConditionModel(), "92 0c 91 0c", """{"type":"ALWAYS_TRUE"}""");
    }

    /// <summary>
    /// "z" comes before "A" in both forms, which sorting would turn round. An id is written twice,
    /// as the map's key and in its record, and a missing icon is nil in MessagePack but absent from
    /// JSON.
    /// </summary>
    [Fact]
    public void CollectionsAndMapsKeepTheirOrder()
    {
        Pin(
            new TicketsModel
            {
                new TicketModel { Id = "z", Icon = new("b", "i") },
                new TicketModel { Id = "A" },
            },
            "82 a17a 93a17a92a162a169a0 a141 93a141c0a0",
            """{"z":{"id":"z","icon":{"bundleName":"b","assetName":"i"},"descriptionId":""},"A":{"id":"A","descriptionId":""}}"""
        );
        // Enum keys are numbers in MessagePack and names in JSON. JOKER, number 8, stays ahead of
        // RARE, number 1, because it was added first.
        Pin(
            new PinsSettingsModel { PointsForDuplicates = { [PinRarity.JOKER] = 9, [PinRarity.RARE] = 2 } },
            "91 82 0809 0102",
            """{"pointsForDuplicates":{"JOKER":9,"RARE":2}}"""
        );
    }

    [Fact]
    public void OnlySevenJsonNamesKeepTheirCapital()
    {
        // The model is filled first, because a member without a value can be missing from the JSON
        // and its name would go unchecked.
        var json = ContentSerializer.ToJson(new RecordFiller().Make(typeof(ContentModel)));

        string[] names =
        [
            "VariantBaseModel",
            "CTAWindowTitleId",
            "CTAWindowDescriptionId",
            "CTAWindowImagePrefab",
            "BestPlayerVariantsImage",
            "EnableGunTraitsPartialLoading",
            "EnableFilteringOrphanBoosters",
        ];
        // The pattern wants a lower-case letter straight after the leading capitals. It finds
        // "CTAWindowTitleId" but passes over map keys in capitals, such as "JOKER".
        var capitalised = System
            .Text.RegularExpressions.Regex.Matches(json, "\"([A-Z]+[a-z]\\w*)\":")
            .Select(match => match.Groups[1].Value);
        Assert.Equal(names.Order(), capitalised.Distinct().Order());
    }

    /// <summary>
    /// A field's key is its position, so these lists change when a field moves, goes or fills a
    /// gap. Such a change alters the stored form and not just the test.
    /// </summary>
    [Fact]
    public void TheRootAndTheSettingsHaveTheirLengthsAndGaps()
    {
        Assert.Equal(
            [2, 3, 5, 7, 21, 42, 43, 44, 45, 46, 47, 54, 55, 57, 89, 103, 104, 105, 108, 109],
            GapsOf<ContentModel>(length: 112)
        );
        Assert.Equal(
            [
                0,
                1,
                2,
                3,
                4,
                6,
                7,
                8,
                9,
                10,
                11,
                51,
                54,
                59,
                86,
                87,
                88,
                89,
                91,
                113,
                115,
                116,
                117,
                118,
                119,
                120,
                121,
                122,
                126,
                148,
                149,
                164,
                170,
                173,
            ],
            GapsOf<SettingsModel>(length: 177)
        );
    }

    /// <summary>
    /// Lists the positions that are nil in a filled record. It relies on RecordFiller giving each
    /// field a value, as an unset field would look like a gap.
    /// </summary>
    private static List<int> GapsOf<T>(int length)
    {
        var reader = new MessagePackReader(ContentSerializer.ToMessagePack((T)new RecordFiller().Make(typeof(T))));
        Assert.Equal(length, reader.ReadArrayHeader());
        List<int> gaps = [];
        for (var position = 0; position < length; position++)
        {
            // IsNil only looks ahead. Skip must therefore run for nil too, or the reader would
            // stay on the same position.
            if (reader.IsNil)
                gaps.Add(position);
            reader.Skip();
        }
        return gaps;
    }

    /// <summary>
    /// Checks four directions: record to bytes, record to text, and each back again. Reading starts
    /// from the pinned hex and JSON, not from what was just written, and the results are compared
    /// through RecordFiller.Describe, so a record needs no equality of its own.
    /// </summary>
    private static void Pin<T>(T record, string hex, string json)
        where T : class
    {
        Assert.Equal(Hex(hex), ContentSerializer.ToMessagePack(record));
        Assert.Equal(json, ContentSerializer.ToJson(record));
        Assert.Equal(
            RecordFiller.Describe(record),
            RecordFiller.Describe(ContentSerializer.FromMessagePack<T>(Hex(hex)))
        );
        Assert.Equal(RecordFiller.Describe(record), RecordFiller.Describe(ContentSerializer.FromJson<T>(json)));
    }
}
