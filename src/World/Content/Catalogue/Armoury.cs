/*
 * Turns a table of nine rifles into the weapons, guns and skins of the content model. AddTo maps
 * each rifle twice: Weapon holds the levels, with their prices, bonuses and parts, and Gun holds
 * the models, the pictures and the traits for species of the rifle's size. The weapon points to
 * its gun through LegacyWeaponId, so both must come from the same rifle. Skins are gathered from
 * each rifle's own list, and the traits depend on the species in Bestiary.
 */
using Fellbrook.Content;
using static Fellbrook.Content.AnimalCategory;
using static Fellbrook.Content.WeaponRarity;

namespace Fellbrook.World;

/// <summary>The weapons with their guns, traits and skins: three rarities for each size of game.</summary>
public sealed class Armoury : IContentSource
{
    /// <summary>
    /// Weapon makes the levels from 1 up to and including this one. The second rank of a trait
    /// needs level 4, so a lower maximum than that would put it out of reach.
    /// </summary>
    public const int MaxLevel = 8;

    /// <summary>
    /// Holds one rifle for each pair of category and rarity, which Find relies on. A rifle's
    /// position becomes its gun's Order, so an insertion shifts the guns after it.
    /// </summary>
    public static IReadOnlyList<Rifle> All { get; } =
    [
        new(SMALL, COMMON, "Wren Carbine", "Zaunkönig-Karabiner"),
        new(SMALL, RARE, "Swift Carbine", "Schwalben-Karabiner"),
        new(SMALL, EPIC, "Kestrel Carbine", "Falken-Karabiner"),
        new(MEDIUM, COMMON, "Birch Rifle", "Birkenbüchse"),
        new(MEDIUM, RARE, "Rowan Rifle", "Eschenbüchse"),
        new(MEDIUM, EPIC, "Ironwood Rifle", "Eisenholzbüchse"),
        new(BIG, COMMON, "Boulder Express", "Findling-Express"),
        new(BIG, RARE, "Thunder Express", "Donner-Express"),
        new(BIG, EPIC, "Avalanche Express", "Lawinen-Express"),
    ];

    public static IReadOnlyList<RifleFinish> Finishes { get; } =
    [new("moss", "Deep Moss", "Tiefes Moos"), new("frost", "First Frost", "Erster Frost")];

    /// <summary>
    /// Static initialisers run in the order of the text, so this has to stay below All, which it
    /// reads. Crates takes the categories of its weapon parts from here.
    /// </summary>
    public static IReadOnlyList<AnimalCategory> Categories { get; } =
    [.. All.Select(rifle => rifle.Category).Distinct()];

    public static AssetBundleEntryModel Hands => new("hands", "hands");

    /// <summary>The scene in which windows display a rifle.</summary>
    public static AssetBundleEntryModel DisplayScene => new("gun-display", "weapon_rendered_scene");

    public int Order => SampleContent.Catalogue;

    /// <summary>
    /// Single throws when no rifle matches and also when two do, so a gap or a duplicate in the
    /// table shows up at the first lookup.
    /// </summary>
    public static Rifle Find(AnimalCategory category, WeaponRarity rarity) =>
        All.Single(rifle => rifle.Category == category && rifle.Rarity == rarity);

    public void AddTo(ContentModel content)
    {
        content.Weapons.Add(All.Select(Weapon));
        // Select passes the index along with the rifle, and Gun takes it as the order, starting at
        // 0.
        content.Guns.Add(All.Select(Gun));
        // The index that Skin receives restarts for each rifle, so skin orders count from 1 within
        // a rifle and repeat across rifles.
        content.GunSkins.Add(All.SelectMany(rifle => rifle.Skins.Select(Skin)));
        content.WeaponSettings.WeaponSystemPointsMultiplier = 1;
        content.Settings.WeaponSceneBundle = DisplayScene;
        content.Settings.EnableWeaponPartsSystem = true;
        content.Settings.SkinEnable = true;
        // Trait asks 2 gems for one reroll and 18 for a bulk one. Ten single rerolls would cost
        // 20, so weigh a change of this size against those prices.
        content.Settings.GunRollBulkSize = 10;
        content.Settings.PartialLoadingSettings.EnableGunTraitsPartialLoading = true;
    }

    private static WeaponModel Weapon(Rifle rifle) =>
        new()
        {
            Id = rifle.WeaponId,
            TitleId = rifle.NameId,
            LegacyWeaponId = rifle.GunId,
            AnimalCategory = rifle.Category,
            Rarity = rifle.Rarity,
            Levels = [.. Enumerable.Range(1, MaxLevel).Select(level => WeaponLevel(rifle, level))],
        };

    private static WeaponLevelModel WeaponLevel(Rifle rifle, int level)
    {
        var rarity = (int)rifle.Rarity;
        // The bonus has a base from the rarity and a step per level that also grows with rarity.
        // With a rarity number of 1 at level 3 it is 0.2 + 0.05 * 3 = 0.35, the weight bonus is
        // half of that, 0.175, and the price is 100 * 3 * 2 = 600 coins. Level 1 takes 5 of the
        // rifle's craft part; a later level takes level - 1 of each part type, so 2 of each at
        // level 3.
        var bonus = Math.Round(0.2 * rarity + (0.04 + 0.01 * rarity) * level, 2);
        return new()
        {
            Price = new(Currencies.Coins, 100 * level * (rarity + 1)),
            PointsBonus = bonus,
            WeightBonus = bonus / 2,
            WeaponParts =
                level == 1
                    ? [new(rifle.CraftPartId, 5)]
                    :
                    [
                        .. Enum.GetValues<WeaponPartType>()
                            .Select(type => new WeaponPartModel(
                                WeaponPartIds.Upgrade(type, rifle.Category, rifle.Rarity),
                                level - 1
                            )),
                    ],
        };
    }

    /// <summary>
    /// Traits are keyed by species id, and ToDictionary throws on a duplicate, so ids in Bestiary
    /// must be unique. A small rifle gets entries for the fox, the lynx and the gazelle, two traits
    /// each.
    /// </summary>
    private static GunModel Gun(Rifle rifle, int order) =>
        new()
        {
            Id = rifle.GunId,
            Order = order,
            TitleId = rifle.NameId,
            AssetBundle = rifle.Model,
            AlbumAssetBundle = rifle.AlbumModel,
            HandAnimatorController = rifle.HandAnimator,
            CardAssetBundle = rifle.Picture,
            IconGun = rifle.Picture,
            Thumbnail = rifle.Picture,
            DuelThumbnail = rifle.Picture,
            AlbumImageAssetBundle = rifle.Picture,

            // Progress lies in the weapon. The gun's card is only owned or not.
            GunLevels = [new() { NextLevel = 1 }, new()],
            Traits = Bestiary
                .All.Where(species => species.Category == rifle.Category)
                .ToDictionary(
                    species => species.Id,
                    species => new List<AnimalBonusModel>
                    {
                        Trait(species, 1, requiredLevel: 1),
                        Trait(species, 2, requiredLevel: 4),
                    }
                ),
        };

    /// <summary>
    /// The value range and the unlock price grow with the rank: rank 1 runs from 0.01 to 0.05 for
    /// 200 coins, rank 2 from 0.02 to 0.10 for 400. The id holds no gun, so guns of one category
    /// share trait ids.
    /// </summary>
    private static AnimalBonusModel Trait(Species species, int rank, int requiredLevel) =>
        new()
        {
            Id = $"{species.Id}_weight_{rank}",
            Order = rank,
            RequiredLevel = requiredLevel,
            TraitType = new AnimalSpecificWeightTraitModel { AnimalId = species.Id },
            NameId = SpeciesSkillNames.Trait(species, rank),
            TooltipTitle = SpeciesSkillNames.Trait(species, rank),
            TooltipDescription = SkillTrees.SpeciesWeight.DescriptionId,
            Icon = SkillTrees.SpeciesWeight.Icon,
            UnlockPrice = new(Currencies.Coins, 200 * rank),
            RerollPrice = new(Currencies.Gems, 2),
            RerollBulkPrice = new(Currencies.Gems, 18),
            MinValue = 0.01 * rank,
            MaxValue = 0.05 * rank,
            IncreaseBy = 0.005,
        };

    /// <summary>
    /// The date range runs from 0 to the largest long, so dates set no practical limit on a skin.
    /// </summary>
    private static WeaponSkinModel Skin(RifleSkin skin, int index) =>
        new()
        {
            Id = skin.Id,
            Order = index + 1,
            TitleId = skin.Finish.NameId,
            GunId = skin.Rifle.GunId,
            DateRange = new(0, long.MaxValue),

            // The finishes of the starters take turns as the shop's deal of the day; the others are nowhere to be had.
            SkinObtainLocation = skin.Rifle.IsStarter ? WeaponSkinObtainLocation.OFFER : WeaponSkinObtainLocation.NONE,
            ShopItemCategory = ShopItemCategory.EVENT_OFFERS_1,
            SkinGameModel = skin.Rifle.Model,
            SkinAlbumModel = skin.Rifle.AlbumModel,
            SkinModelMaterial = skin.Material,
            SkinPreview = skin.Material,
            DuelThumbnail = skin.Picture,
            OfferWeaponInSkin = skin.Picture,
            OfferBackground = Grounds.Meadow.CardBackground,
        };
}
