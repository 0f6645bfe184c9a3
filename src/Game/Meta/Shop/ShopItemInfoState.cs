namespace Fellbrook.Meta.Shop;

/// <summary>The kinds of thing that a shop item can hold.</summary>
public enum ShopItemInfoType
{
    NONE,
    BUFFS,
    SKILL_TREE_TOKENS,
    DOG_FOOD,
    CLUB_SHELLS,
    BATTLE_PASS_TOKENS,
    GOLDEN_PASS,
    WILD_CARD_STACK,
    WALLET_CURRENCY,
    PINS,
    MATERIAL,
    WEAPON_PARTS,
    TICKET,
    COUPON,
}

/// <summary>A shop item or offer. Its end, its kinds and its category stay those of the first message about it.</summary>
public sealed class ShopItemInfoState : UpdatableState<ShopItemInfoState>
{
    private readonly ITimeRepository? _serverClock;
    private readonly DateTime _endTime;
    private ShopItemCategory? _category;
    private ShopItemSubcategory? _subcategory;

    public ShopItemInfoState(ShopItemInfo shopItemInfo, IReadOnlyList<ShopItemInfoType> shopItemInfoTypes)
    {
        ShopItemInfo = shopItemInfo;
        ShopItemInfoTypes = shopItemInfoTypes;
        // The end is counted on the server's clock, which the shop's refresh and the previews compare it with, however
        // far the device's clock is off. Only a state made before the login, as a test makes one, counts on the device's.
        _serverClock = Game.TryGet<TimeRepository>() is { IsInitialized: true } time ? time : null;
        _endTime = Now.AddSeconds(shopItemInfo.ExpiresIn + 1.0);
    }

    public ShopItemInfo ShopItemInfo { get; private set; }
    public IReadOnlyList<ShopItemInfoType> ShopItemInfoTypes { get; }

    /// <summary>How many the player has chosen to buy at once.</summary>
    public int Amount { get; set; } = 1;

    /// <summary>The purchases that are left: 0 is sold out, and less is without limit.</summary>
    public int Limit
    {
        get => ShopItemInfo.Limit;
        set => ShopItemInfo.Limit = value;
    }

    public DateTime EndTime => _endTime;
    public int SecondsUntilEnd => (int)TimeUntilEnd.TotalSeconds;

    /// <summary>Whether the item is on sale for a time, which it then counts down; others never end.</summary>
    public bool IsTimed => ShopItemInfo.ExpiresIn > 0;

    /// <summary>A timed item whose time has run out, which the server no longer sells.</summary>
    public bool HasRunOut => IsTimed && SecondsUntilEnd <= 0;
    public TimeSpan TimeUntilEnd => _endTime - Now;

    private DateTime Now => _serverClock?.PredictServerDateTime() ?? Time.UtcNow;

    public string Id => ShopItemInfo.Id;
    public PriceInfo Price => ShopItemInfo.Price ?? new();
    public ItemPackInfo Reward => ShopItemInfo.Reward;
    public IReadOnlyList<ShopItemInfo.Types.ShopItemTag> Tags => ShopItemInfo.Tags;
    public string ShopLayoutId => ShopItemInfo.ShopLayoutId;
    public bool Separated => ShopItemInfo.Separated;
    public string LinkLockitId => ShopItemInfo.LinkLockitId;
    public bool ShowLimit => ShopItemInfo.ShowLimit;
    public string Category => ShopItemInfo.Category;
    public string Subcategory => ShopItemInfo.Subcategory;
    public bool GuaranteedWeaponLevelShow => ShopItemInfo.GuaranteedGunLevelShow;
    public ShopVipBonus? ShopVipBonus => ShopItemInfo.ShopVipBonuses;
    public (int X, int Y) GridSize => (ShopItemInfo.GridSizeX, ShopItemInfo.GridSizeY);

    public ShopItemLayoutInfo Layout => ShopItemInfo.Layout ?? new();
    public AssetBundleInfo? WireframePrefab => Layout.Prefab;
    public AssetBundleInfo? AdditionalPrefab => Layout.AdditionalPrefab;
    public AssetBundleInfo? Headline => Layout.HeadlineLabel;
    public AssetBundleInfo? Asset => Layout.Asset;
    public AssetBundleInfo? BackgroundImage => Layout.BackgroundImage;
    public AssetBundleInfo? RewardBackgroundImage => Layout.RewardBackgroundImage;
    public bool ShowRewards => Layout.ShowRewards;
    public bool ShowEventRewardsInThresholds => Layout.ShowRewardsInThresholds;
    public bool HideInShop => Layout.HideInShop;
    public string Ribbon => Layout.Ribbon;
    public bool HasRibbon => Ribbon is not ("" or "None");
    public string RibbonLockitId => Layout.RibbonLocalizer;
    public float RibbonValue => Layout.RibbonValue;
    public IReadOnlyList<float> RibbonValues => Layout.RibbonValues;
    public AssetBundleInfo? RibbonImage => Layout.RibbonImage;

    public void Update(ShopItemInfo newShopInfo) => ShopItemInfo = newShopInfo;

    public ShopItemCategory GetCategoryAsEnum() => _category ??= Parse<ShopItemCategory>(Category) ?? UnknownCategory();

    public ShopItemSubcategory GetSubcategoryAsEnum() =>
        _subcategory ??= Parse<ShopItemSubcategory>(Subcategory) ?? ShopItemSubcategory.MAIN;

    private static T? Parse<T>(string name)
        where T : struct, Enum => Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : null;

    private static ShopItemCategory UnknownCategory()
    {
        QZLogger.LogError(
            "Got category string that is not in GetCategoryAsEnum, fallback to cards",
            ErrorSeverity.Medium,
            LogCategory.Shop,
            ErrorPossibleOrigin.Model
        );
        return ShopItemCategory.LURES;
    }
}
