/*
 * Describes alternative looks for guns as content records that MessagePack stores by integer key.
 * A skin refers to its gun by id and carries the period in which it is offered. CreateDefault
 * builds a further skin in memory from the gun itself, and IsActive tests either sort against a
 * time that the caller supplies.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Where a skin is obtained.</summary>
public enum WeaponSkinObtainLocation
{
    /// <summary>
    /// MessagePack writes an enum as its number by default, so renumbering a member changes the
    /// meaning of stored content.
    /// </summary>
    NONE = 0,
    OFFER = 1,
    EVENT = 2,
    CLAN_WAR = 3,
    CHALLENGE = 4,
}

/// <summary>An alternative look for a gun.</summary>
[MessagePackObject]
public sealed class WeaponSkinModel : IHasId
{
    [Key(0)]
    public int Order { get; set; }

    [Key(1)]
    public string Id { get; set; } = "";

    [Key(2)]
    public string TitleId { get; set; } = "";

    /// <summary>
    /// Matches the Id of a GunModel, as CreateDefault sets it.
    /// </summary>
    [Key(3)]
    public string GunId { get; set; } = "";

    /// <summary>The period in which the skin is offered.</summary>
    [Key(4)]
    public DateRangeModel DateRange { get; set; } = new();

    [Key(5)]
    public WeaponSkinObtainLocation SkinObtainLocation { get; set; }

    [Key(6)]
    public ShopItemCategory ShopItemCategory { get; set; }

    [Key(7)]
    public string ObtainLocationId { get; set; } = "";

    [Key(8)]
    public AssetBundleEntryModel? DuelThumbnail { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? SkinPreview { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? SkinModelMaterial { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? OfferWeaponInSkin { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? OfferBackground { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? SkinAlbumModel { get; set; }

    /// <summary>
    /// Null on a default skin, like the other asset entries, because CreateDefault fills in none of
    /// them.
    /// </summary>
    [Key(14)]
    public AssetBundleEntryModel? SkinGameModel { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? OfferWeaponInSkinTransformPreset { get; set; }

    [Key(16)]
    public AssetBundleEntryModel? HandAnimatorController { get; set; }

    /// <summary>The skin that every gun has and the content does not list.</summary>
    public static WeaponSkinModel CreateDefault(GunModel gun) =>
        new()
        {
            Id = gun.Id + "_default",
            GunId = gun.Id,
            TitleId = gun.TitleId,
            DateRange = new(0, long.MaxValue),
        };

    /// <summary>
    /// The start is included and the end is not: a range of 1000 to 2000 holds at 1000 and 1999 but
    /// not at 2000.
    /// </summary>
    public bool IsActive(long utcMilliseconds) => DateRange.Start <= utcMilliseconds && utcMilliseconds < DateRange.End;
}

/// <summary>The weapon skins, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<WeaponSkinsModel, WeaponSkinModel>))]
public sealed class WeaponSkinsModel : ContentModelDictionary<WeaponSkinModel>;
