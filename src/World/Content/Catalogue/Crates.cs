/*
 * Defines the boosters, what they hold and how the free one is handed out. Each Crate gives an id,
 * a name and a picture, and AddTo builds the booster records from them: Cards for those with
 * animal cards, coins and tokens, Holding for those that contain a crate of weapon parts, and two
 * written out in place for pins. A parts booster and its parts crate share one id, so a crate
 * passed to Holding must also be passed to PartsCrate. AddTo ends with the settings, which refer
 * to the free and the wooden booster by id.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A booster of the sample world, and the name of its picture.</summary>
public sealed record Crate(string Id, string PictureName, string English, string German)
{
    /// <summary>
    /// CatalogueTexts files the crate's two names under this id, and the booster and the parts
    /// crate both show it, so a parts case has one name in both roles.
    /// </summary>
    public string NameId => $"booster_{Id}";
    public AssetBundleEntryModel Picture => KitPicture.Named(PictureName);
}

/// <summary>The boosters, the crates of weapon parts inside them, and the free booster's timer.</summary>
public sealed class Crates : IContentSource
{
    public static Crate Free { get; } = new("free", "satchel", "Trail satchel", "Pirschtasche");
    public static Crate Wooden { get; } = new("wooden", "crate", "Wooden crate", "Holzkiste");
    public static Crate Silver { get; } = new("silver", "crate_silver", "Silver crate", "Silberkiste");
    public static Crate Golden { get; } = new("golden", "crate_legendary", "Golden crate", "Goldkiste");
    public static Crate Parts { get; } = new("parts", "case", "Parts case", "Teilekoffer");
    public static Crate FineParts { get; } = new("fine_parts", "case_fine", "Gunsmith's case", "Büchsenmacherkoffer");

    /// <summary>Pins of the running season, one of them rare or better.</summary>
    public static Crate PinPouch { get; } = new("pin_pouch", "pin", "Pin pouch", "Ansteckerbeutel");

    /// <summary>The pin season's keepsake: a lasting pin, which its grand prize holds.</summary>
    public static Crate Keepsake { get; } = new("keepsake", "crate_epic", "Keepsake box", "Andenkenkästchen");

    /// <summary>
    /// Has to stay below the crates, since static initialisers run in the order of the text and an
    /// earlier list would hold nulls. CatalogueTexts takes the names from here, so a crate missing
    /// from this list has no text.
    /// </summary>
    public static IReadOnlyList<Crate> All { get; } =
    [Free, Wooden, Silver, Golden, Parts, FineParts, PinPouch, Keepsake];

    /// <summary>The odds of each card beyond a booster's guaranteed ones, among the rarities that it can give.</summary>
    public static IReadOnlyDictionary<AnimalRarity, int> CardWeights { get; } =
        new Dictionary<AnimalRarity, int>
        {
            [AnimalRarity.COMMON] = 70,
            [AnimalRarity.RARE] = 20,
            [AnimalRarity.EPIC] = 7,
            [AnimalRarity.MYTHIC] = 2,
            [AnimalRarity.LEGENDARY] = 1,
        };

    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        // The guaranteed cards count towards the total: silver fixes 4 + 1 of its 24 and leaves 19
        // to CardWeights, golden fixes 17 of 60 and leaves 43. A guarantee must therefore not
        // exceed the number of cards. The trail satchel guarantees nothing.
        content.Boosters.Add([
            Cards(Free, cards: 5, coins: 40, tokens: 2, []),
            Cards(Wooden, cards: 10, coins: 80, tokens: 4, new() { [AnimalRarity.RARE] = 1 }),
            Cards(Silver, cards: 24, coins: 200, tokens: 8, new() { [AnimalRarity.RARE] = 4, [AnimalRarity.EPIC] = 1 }),
            Cards(
                Golden,
                cards: 60,
                coins: 600,
                tokens: 20,
                new() { [AnimalRarity.RARE] = 12, [AnimalRarity.EPIC] = 5 }
            ),
            Holding(Parts),
            Holding(FineParts),
            new()
            {
                Id = PinPouch.Id,
                NameLockitId = PinPouch.NameId,
                IconAssetBundle = PinPouch.Picture,
                NumOfPins = 3,
                GuaranteedPinRarities = { [PinRarity.RARE] = 1 },
            },
            new()
            {
                Id = Keepsake.Id,
                NameLockitId = Keepsake.NameId,
                IconAssetBundle = Keepsake.Picture,
                GuaranteedPins = { [PinsContent.KeepsakeId] = 1 },
            },
        ]);
        // These are what the two Holding boosters point to by id. Each set of weights adds up to
        // 100, so they read as percentages: 75, 22 and 3 for the plain case.
        content.WeaponPartsCrates.Add([
            PartsCrate(Parts, 12, guaranteed: new() { [WeaponRarity.RARE] = 2 }, weights: (75, 22, 3)),
            PartsCrate(
                FineParts,
                30,
                guaranteed: new() { [WeaponRarity.RARE] = 10, [WeaponRarity.EPIC] = 4 },
                weights: (45, 40, 15)
            ),
        ]);

        var settings = content.Settings;
        settings.EnableFreeBoosters = true;
        settings.FreeBoosterId = Free.Id;
        // Slots and starting boosters are both 2, so a new player begins with every slot full. The
        // timer is in seconds, 900 for 15 minutes.
        settings.FreeBoostersSlotsNumber = 2;
        settings.FreeBoostersAvailableOnStart = 2;
        settings.FreeBoosterDurationInSeconds = 15 * 60;
        settings.ShellBoosterId = Wooden.Id;
    }

    /// <summary>
    /// The coins and tokens passed in are the lower ends of their ranges; the upper end is half as
    /// much again. The free booster gives 40 to 60 coins and 2 to 3 tokens. The division is between
    /// integers, so an odd amount rounds down. The braces without new add to dictionaries that the
    /// model already holds, whereas the guarantees replace the model's own.
    /// </summary>
    private static BoosterModel Cards(
        Crate crate,
        int cards,
        int coins,
        int tokens,
        Dictionary<AnimalRarity, int> guaranteed
    ) =>
        new()
        {
            Id = crate.Id,
            NameLockitId = crate.NameId,
            IconAssetBundle = crate.Picture,
            TotalCards = cards,
            GuaranteedRarietes = guaranteed,
            Currencies = { [Currencies.Coins] = new(coins, coins * 3 / 2) },
            SkillTreeTokens = { [Currencies.SkillTokens] = new(tokens, tokens * 3 / 2) },
        };

    private static BoosterModel Holding(Crate crate) =>
        new()
        {
            Id = crate.Id,
            NameLockitId = crate.NameId,
            IconAssetBundle = crate.Picture,
            WeaponPartsCrates = [crate.Id],
        };

    /// <summary>
    /// Parts may be of any type and of each category that has a rifle, so a new category in Armoury
    /// reaches the crates by itself. A new weapon rarity does not: it needs its own weight here.
    /// </summary>
    private static WeaponPartsCrateModel PartsCrate(
        Crate crate,
        int amount,
        Dictionary<WeaponRarity, int> guaranteed,
        (int Common, int Rare, int Epic) weights
    ) =>
        new()
        {
            Id = crate.Id,
            CrateName = crate.NameId,
            CrateBackground = crate.Picture,
            Amount = amount,
            AvailableCategories = [.. Armoury.Categories],
            AvailablePartTypes = [.. Enum.GetValues<WeaponPartType>()],
            GuaranteedRarities = guaranteed,
            ProbabilityDistribution =
            {
                [WeaponRarity.COMMON] = weights.Common,
                [WeaponRarity.RARE] = weights.Rare,
                [WeaponRarity.EPIC] = weights.Epic,
            },
        };
}
