using MessagePack;

namespace Fellbrook.Content;

/// <summary>The shop's static content. What is on sale comes from the server.</summary>
[MessagePackObject]
public sealed class ShopModel
{
    [Key(2)]
    public ShopSettingsModel ShopSettings { get; set; } = new();
}

/// <summary>The shop's panels and tabs, in order.</summary>
[MessagePackObject]
public sealed class ShopSettingsModel
{
    [Key(0)]
    public List<ShopItemCategory> ShopPanelOrder { get; set; } = [];

    [Key(1)]
    public List<ShopItemCategoriesOrderModel> ShopCategoriesOrder { get; set; } = [];

    [Key(2)]
    public List<ShopItemCategoryTabModel> ShopTabSettings { get; set; } = [];

    [Key(3)]
    public int MultiBuyLimit { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? FirstTimeDealHeaderGraphic { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? FirstTimeDealBadgeGraphic { get; set; }
}

/// <summary>The panels of one shop category.</summary>
[MessagePackObject]
public sealed class ShopItemCategoriesOrderModel
{
    [Key(0)]
    public ShopItemCategory Category { get; set; }

    [Key(1)]
    public List<ShopItemSubcategory> Subcategories { get; set; } = [];
}

/// <summary>The tabs of one shop category.</summary>
[MessagePackObject]
public sealed class ShopItemCategoryTabModel
{
    [Key(0)]
    public ShopItemCategory Category { get; set; }

    [Key(1)]
    public List<ShopItemSubcategoryTabModel> Subcategories { get; set; } = [];
}

/// <summary>One tab of the shop.</summary>
[MessagePackObject]
public sealed class ShopItemSubcategoryTabModel
{
    [Key(0)]
    public ShopItemSubcategory Subcategory { get; set; }

    [Key(1)]
    public string TabName { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? TabSelect { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? TabDeselect { get; set; }
}
