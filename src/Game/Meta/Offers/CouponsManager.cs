namespace Fellbrook.Meta.Offers;

/// <summary>The coupons that the player holds, as the shop's screens read them.</summary>
public interface ICouponsManager : IManager
{
    event Action? OnCouponsUpdated;

    /// <summary>The first of the server's list, which it sorts best first; none before the first list.</summary>
    CouponState? GetBestCoupon { get; }

    /// <summary>The coupons that have time left and apply to the pack, best first, as of the enumeration.</summary>
    IEnumerable<CouponState> GetCouponsForItemPack(IItemPack pack);

    IEnumerable<ShopItemCategory> GetCouponsExcludedShopCategories();
}

/// <summary>
/// Keeps the server's list of the player's coupons. Only the server's next list replaces it, so a coupon that has run
/// out stays, with no time left, until then.
/// </summary>
public sealed class CouponsManager(ConnectionManager connectionManager, ContentManager contentManager)
    : BaseManager,
        ICouponsManager,
        IDisposable
{
    private readonly List<CouponState> _sortedActiveCoupons = [];
    private IReadOnlyList<ShopItemCategory> _excludedShopCategories = [];
    private IDisposable? _listener;

    public event Action? OnCouponsUpdated;

    public CouponState? GetBestCoupon { get; private set; }

    public IReadOnlyList<CouponState> Coupons => _sortedActiveCoupons;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([connectionManager, contentManager]);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        base.ProcessLoginReply(playerStateReply, contentModel);
        _excludedShopCategories = contentModel.Settings.ExcludeCouponsFromShopCategories ?? [];
    }

    public IEnumerable<CouponState> GetCouponsForItemPack(IItemPack pack) =>
        _sortedActiveCoupons.Where(coupon => coupon.SecondsLeft >= 1 && AppliesTo(coupon.CouponData, pack));

    public IEnumerable<ShopItemCategory> GetCouponsExcludedShopCategories() => _excludedShopCategories;

    public void Dispose() => _listener?.Dispose();

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _listener?.Dispose();
        _listener = connectionManager
            .AddMessageListener<SortedActiveCouponsNotification>()
            .Subscribe(message =>
            {
                if (message is SortedActiveCouponsNotification notice)
                    OnSortedActiveCouponsNotificationReceived(notice);
            });
        return Task.CompletedTask;
    }

    private void OnSortedActiveCouponsNotificationReceived(SortedActiveCouponsNotification notice)
    {
        _sortedActiveCoupons.Clear();
        foreach (var info in notice.CouponInfo)
            _sortedActiveCoupons.Add(new(info));
        GetBestCoupon = _sortedActiveCoupons.FirstOrDefault();
        OnCouponsUpdated?.Invoke();
    }

    // Keys are compared, not amounts: a pack that lists a currency at 0 still counts.
    private static bool AppliesTo(ICouponData coupon, IItemPack pack) =>
        coupon.CurrencyIds.Any(pack.CurrenciesCollection.ContainsKey)
        || coupon.SkillTreeTokenIds.Any(pack.SkillTreeTokensCollection.ContainsKey)
        || coupon.BuffTypes.Any(pack.BuffsCollection.ContainsKey);
}
