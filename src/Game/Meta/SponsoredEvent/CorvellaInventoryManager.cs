using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Meta.SponsoredEvent;

/// <summary>The sponsored event's branded items: what the player owns, can afford and would gain, and buying them.</summary>
public interface ICorvellaInventoryManager : IManager
{
    IReadOnlyDictionary<string, CorvellaInventoryItem> Inventory { get; }
    IUpdatableField<int>? OwnedCorvellaItemsAmount { get; }
    IUpdatableField<bool>? ShowExternalShopButton { get; }

    /// <summary>The best owned item of the type; the field holds none while none of it is owned.</summary>
    IUpdatableField<CorvellaInventoryItem?>? GetBestItemForType(CorvellaEquipmentType type);

    Task<bool> TryPurchaseItem(string itemId);
    void OpenCorvellaStore(string windowName);

    /// <summary>A shelf per tier of what is not owned, lowest first, then what is owned, six to a shelf.</summary>
    IReadOnlyList<IReadOnlyList<CorvellaInventoryItem>>? GetCorvellaShopItemsSorted();

    /// <summary>The gun of the inventory's best weapon, or null when it holds none.</summary>
    string? GetBestWeaponId() =>
        GetBestItemForType(CorvellaEquipmentType.WEAPON)?.Value?.Model.Gun is { Length: > 0 } gun ? gun : null;
}

/// <summary>One sponsored item, with whether it is owned, affordable and better than what the player has.</summary>
public sealed class CorvellaInventoryItem : UpdatableState<CorvellaInventoryItem>, IDisposable
{
    public CorvellaInventoryItem(
        bool owned,
        CorvellaInventoryItemModel model,
        IWallet wallet,
        IUpdatableField<CorvellaInventoryItem?> bestOfType
    )
    {
        Model = model;
        Owned = Field(owned);
        IsAnUpgrade = Field(false);
        var (currency, amount) = model.Price.GetWalletPrice().FirstOrDefault();
        CanAfford = Field(currency is null || wallet.CanAfford(currency, amount));
        if (currency is not null)
            Disposables.Add(
                wallet
                    .GetBalance(currency)
                    .OnValueChanged.Subscribe(_ => CanAfford.Value = wallet.CanAfford(currency, amount))
            );
        Disposables.Add(
            bestOfType.InvokeAndSubscribe(best =>
                IsAnUpgrade.Value = !Owned.Value && (best is null || best.Model.Tier < Model.Tier)
            )
        );
    }

    public CorvellaInventoryItemModel Model { get; }
    public UpdatableField<bool> Owned { get; }
    public UpdatableField<bool> CanAfford { get; }
    public UpdatableField<bool> IsAnUpgrade { get; }
    public CompositeDisposable Disposables { get; } = new();

    public void Dispose() => Disposables.Dispose();
}

/// <summary>
/// Reads what the player owns at login, buys the free items at every start, and buys the others for game currency. A
/// refused purchase gives back what was spent on the client, and the player is told why.
/// </summary>
public sealed class CorvellaInventoryManager : BaseManager, ICorvellaInventoryManager, IDisposable
{
    public const int ItemsAmountOnShelf = 6;
    private const string ExternalStoreUrlKey = "external_store_url";
    private const string NoCurrencyTitleId = "corvella_event_shop_item_no_currency_title";
    private const string NoCurrencyTextId = "corvella_event_shop_item_no_currency_description";
    private const string ShopClosedTextId = "corvella_event_shop_closed";

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<StatsManager> _statsManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private DIInstance<IWallet> _wallet;
    private Service<PaymentService> _paymentService;

    private readonly Dictionary<string, CorvellaInventoryItem> _inventory = [];
    private readonly Dictionary<CorvellaEquipmentType, UpdatableField<CorvellaInventoryItem?>> _bestItems =
        Enum.GetValues<CorvellaEquipmentType>()
            .ToDictionary(type => type, _ => new UpdatableField<CorvellaInventoryItem?>(null, null));
    private readonly UpdatableField<int> _ownedAmount = new(0, null);
    private readonly UpdatableField<bool> _showExternalShopButton = new(false, null);
    private readonly CompositeDisposable _disposables = new();
    private Task<GetCorvellaInventoryStateReply>? _stateRequest;

    public IReadOnlyDictionary<string, CorvellaInventoryItem> Inventory => _inventory;
    public IUpdatableField<int> OwnedCorvellaItemsAmount => _ownedAmount;
    public IUpdatableField<bool> ShowExternalShopButton => _showExternalShopButton;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_connectionManager.Ref, _windowManager.Ref, _contentManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _stateRequest = _connectionManager.Ref.SendRequestAsync<GetCorvellaInventoryStateReply>(
            new GetCorvellaInventoryStateRequest(),
            _windowManager.Ref.DestroyToken
        );

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _disposables.Add(
            MessageListenerUtility.AddAsMessageListener<CorvellaEndRewardNotification>(notice =>
            {
                if (notice.Reward is { } reward)
                    _rewardManager.Ref.GiveGrantedItemPack(reward);
            })
        );
        if (_stateRequest is null)
            return;
        GetCorvellaInventoryStateReply reply;
        try
        {
            reply = await _stateRequest;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        var owned = reply.OwnedItems.ToHashSet(StringComparer.Ordinal);
        foreach (var (id, model) in contentModel.CorvellaInventoryItems)
        {
            var item = new CorvellaInventoryItem(owned.Contains(id), model, _wallet.Ref, _bestItems[model.Type]);
            item.Owned.OnValueChanged.Subscribe(UpdateOwnedAmount).AddTo(_disposables);
            _inventory[id] = item;
            _disposables.Add(item);
            UpdateBestOwnedItems(item);
        }
        _ownedAmount.Value = _inventory.Values.Count(item => item.Owned.Value);
        _showExternalShopButton.Value = _featureManager.Ref.IsEnabled(Feature.EnableInventoryExternalShopButton);
        BuyFreeItems().Forget();
    }

    public IUpdatableField<CorvellaInventoryItem?> GetBestItemForType(CorvellaEquipmentType type) => _bestItems[type];

    public async Task<bool> TryPurchaseItem(string itemId)
    {
        if (!_inventory.TryGetValue(itemId, out var item) || !item.CanAfford.Value)
            return false;
        var price = item.Model.Price.GetWalletPrice();
        if (!_paymentService.Ref.TrySpend(price))
            return false;
        var bought = await PurchaseItem(item);
        if (bought is true)
            return true;
        _paymentService.Ref.Refund(price);
        // The wallet showed enough where the server's held too little, as when the gems went on another device: the bar
        // shows the server's count.
        if (bought is false)
            _wallet
                .Ref.TakeServersBalances(_connectionManager.Ref, price.Keys, _windowManager.Ref.DestroyToken)
                .Forget();
        // One refused because an earlier purchase of the item, still on its way at the press, has bought it says nothing.
        if (!item.Owned.Value)
            TellRefused(bought is null ? ShopClosedTextId : NoCurrencyTextId);
        return false;
    }

    public void OpenCorvellaStore(string windowName)
    {
        var address = Lockit.Get(ExternalStoreUrlKey);
        _statsManager.Ref.SendUrlMeasureTime(windowName, address);
        Links.Open(address);
    }

    public IReadOnlyList<IReadOnlyList<CorvellaInventoryItem>> GetCorvellaShopItemsSorted()
    {
        var items = _inventory.Values.ToList();
        var unowned = items
            .Where(item => !item.Owned.Value)
            .OrderBy(item => item.Model.Tier)
            .GroupBy(item => item.Model.Tier)
            .Select(tier => (IReadOnlyList<CorvellaInventoryItem>)tier.ToList());
        var owned = items
            .Where(item => item.Owned.Value)
            .OrderBy(item => item.Model.Tier)
            .ToList()
            .Split(ItemsAmountOnShelf)
            .Select(shelf => (IReadOnlyList<CorvellaInventoryItem>)shelf);
        return [.. unowned, .. owned];
    }

    public void Dispose() => _disposables.Dispose();

    private async Task BuyFreeItems()
    {
        foreach (var item in _inventory.Values.ToList())
            if (!item.Owned.Value && item.Model.Price.IsFree())
                await PurchaseItem(item);
    }

    // Null when the shop refuses the purchase, as it does once its event has ended; false when the gems fall short.
    private async Task<bool?> PurchaseItem(CorvellaInventoryItem item)
    {
        var reply = await _connectionManager.Ref.SendRefusableRequestAsync<PurchaseCorvellaItemReply>(
            new PurchaseCorvellaItemRequest { ItemId = item.Model.Id }
        );
        if (reply is null)
            return null;
        if (!reply.Success)
            return false;
        item.Owned.Value = true;
        UpdateBestOwnedItems(item);
        return true;
    }

    // The card's own word is for gems that the wallet lacks at the press; the server's refusals come after it.
    private void TellRefused(string textId) =>
        _windowManager.Ref.Push<InfoPopup>().Setup(NoCurrencyTitleId, textId, null, "common_ok");

    private void UpdateOwnedAmount(IUpdatableField<bool> owned) => _ownedAmount.Value += owned.Value ? 1 : -1;

    private void UpdateBestOwnedItems(CorvellaInventoryItem item)
    {
        var best = _bestItems[item.Model.Type];
        if (item.Owned.Value && (best.Value is null || best.Value.Model.Tier < item.Model.Tier))
            best.Value = item;
    }
}

/// <summary>Stands in while the sponsored event is off: nothing to own or buy.</summary>
public sealed class NullCorvellaInventoryManager : BaseManager, ICorvellaInventoryManager
{
    public IReadOnlyDictionary<string, CorvellaInventoryItem> Inventory { get; } =
        new Dictionary<string, CorvellaInventoryItem>();
    public IUpdatableField<int>? OwnedCorvellaItemsAmount => null;
    public IUpdatableField<bool>? ShowExternalShopButton => null;

    public IUpdatableField<CorvellaInventoryItem?>? GetBestItemForType(CorvellaEquipmentType type) => null;

    public Task<bool> TryPurchaseItem(string itemId) => Task.FromResult(false);

    public void OpenCorvellaStore(string windowName) { }

    public IReadOnlyList<IReadOnlyList<CorvellaInventoryItem>>? GetCorvellaShopItemsSorted() => null;
}
