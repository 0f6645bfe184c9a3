using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>A window whose scrolling a card can hold still.</summary>
public interface IScrollableWindow
{
    void BlockScroll(bool isBlocking);
}

/// <summary>What panels and openers may ask of the shop.</summary>
public interface IShopWindow
{
    ParentScroll ParentScroll { get; }

    Task Setup(ShopItemCategory? category = null, Func<ShopItemInfoState, bool>? offer = null);
    void GoToCategory(ShopItemCategory? category, bool instant);
    void RevalidateScrollSegments();
}

/// <summary>The shop: a column of panels, one for each category that has something to sell.</summary>
[Spawnable("Gui/Windows/ShopWindow")]
public sealed partial class ShopWindow
    : ScrollTabbedWindow<ShopWindowTabbedSegment, ShopTab, ShopItemCategory>,
        IShopWindow,
        IScrollableWindow
{
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<ILoadingThrobberManager> _throbberManager;
    private ManagerInstance<TransitionManager> _transitionManager;
    private ManagerInstance<ITicketedActivitiesManager> _tickets;
    private CanvasGroup _container = null!;
    private SceneObject _throbberParent = null!;
    private ParentScroll _parentScroll = null!;
    private ShopVipInfo _shopVipInfo = null!;
    private ScrollView _tabsScrollRect = null!;

    [Transient]
    private TabButton? _revealedTab;
    private LoadingThrobber? _throbber;
    private bool _isSetUp;
    private bool _isLoading;
    private bool _doRefreshOnUnfreeze;
    private bool _forceRefreshOnUnfreeze;

    public ParentScroll ParentScroll => _parentScroll;

    private ShopManager Shop => _shopManager.Ref;
    private IEnumerable<ShopWindowTabbedSegment> Segments => Elements.Select(element => element.TabbedWindowSegment);

    public async Task Setup(ShopItemCategory? category = null, Func<ShopItemInfoState, bool>? offer = null)
    {
        if (_isSetUp)
        {
            GoToCategory(category, instant: true);
            if (offer is not null)
                Reveal(offer);
            return;
        }

        _isSetUp = true;
        ShowLoadingView();
        try
        {
            Listen();
            _shopVipInfo.Setup();
            var items = (await Shop.GetShopDataAsync(DestroyToken)).ShopItems;
            CreateSegments(items);
            Show(items);
            SubscribeToScrollPositionChanged();
            GoToCategory(category, instant: true);
            NotifyWindowLoaded();
            await Wait.Until(() => Segments.All(segment => segment.IsInitialized), DestroyToken);
            if (offer is not null)
                Reveal(offer);
        }
        finally
        {
            HideLoadingView();
        }
    }

    /// <summary>
    /// Turns the strip or the shelves that hold the offer's first card, the top left one of its cards, to it, so that
    /// it stands whole in sight.
    /// </summary>
    public void Reveal(Func<ShopItemInfoState, bool> offer)
    {
        var card = SceneObject
            .GetAllInChildren<ShopSlot>()
            .Where(slot => slot.SceneObject.ActiveInHierarchy && offer(slot.Info))
            .Select(slot => slot.SceneObject)
            .MinBy(card => (Canvas.ScreenRect(card).YMin, Canvas.ScreenRect(card).XMin));
        card?.GetInParent<ScrollView>()?.Reveal(card.Rect);
    }

    public void GoToCategory(ShopItemCategory? category, bool instant)
    {
        if (category is not { } wanted)
            return;

        if (GetSegmentElementByPanelType(wanted) is null)
            QZLogger.LogWarning(
                $"There is no shop category with type {wanted} in ShopCategoriesOrder",
                LogCategory.Shop
            );
        else
            GoToPanel(wanted, instant);
    }

    void IShopWindow.RevalidateScrollSegments() => RevalidateScrollSegments();

    public void BlockScroll(bool isBlocking) =>
        _parentScroll.Enabled = Scroll.Enabled = _tabsScrollRect.Enabled = !isBlocking;

    public void ShowLoadingView() => SetLoading(true);

    public void HideLoadingView() => SetLoading(false);

    public void RefreshShopItems() => Refresh(force: false).Forget();

    public void OnVipLevelUpdated(VipLevelUpInfo info) => RefreshShopItems();

    protected override void OnUnfreeze()
    {
        if (_doRefreshOnUnfreeze)
            Refresh(_forceRefreshOnUnfreeze).Forget();
        _doRefreshOnUnfreeze = _forceRefreshOnUnfreeze = false;
        base.OnUnfreeze();
    }

    private void Listen()
    {
        var shop = Shop;
        this.AddMessageListener<NewShopItemAvailableNotice>(_ => RefreshShopItems());
        this.AddMessageListener<VipLevelUpInfo>(OnVipLevelUpdated);
        shop.BuyItemWithId += OnItemPurchased;
        shop.PurchaseRefused += OnPurchaseRefused;
        shop.SubscribeToItemsExpiring(RefreshShopItems);
        // The player takes a new level by claiming it, after its notice. Its bonuses change no item of the list, so
        // the cards must be drawn again.
        Add(Game.Get<VipManager>().Level.OnValueChanged.Subscribe(_ => Refresh(force: true).Forget()));
        Add(
            new DisposableAction(() =>
            {
                shop.BuyItemWithId -= OnItemPurchased;
                shop.PurchaseRefused -= OnPurchaseRefused;
                shop.UnsubscribeToItemsExpiring(RefreshShopItems);
            })
        );
        Scroll.PositionChanged += position =>
        {
            _tabsScrollRect.HorizontalPosition = Math.Clamp(1 - position.Y, 0, 1);
            RevealChosenTab();
        };
    }

    // The strip follows the shelves, but the last shelves are too short to carry it to its end: the chosen tab is
    // brought whole into view all the same, also when it changes after the shelves have stopped.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (ChosenTab() != _revealedTab)
            RevealChosenTab();
    }

    private void RevealChosenTab()
    {
        _revealedTab = ChosenTab();
        if (_revealedTab is not null)
            _tabsScrollRect.Reveal(_revealedTab.SceneObject.Rect);
    }

    private TabButton? ChosenTab()
    {
        var tabs = TabGroup.Tabs;
        for (var i = 0; i < tabs.Count; i++)
            if (tabs[i].IsSelected)
                return tabs[i];
        return null;
    }

    private void CreateSegments(IReadOnlyList<ShopItemInfoState> items)
    {
        var settings = ContentModel.Current.Shop.ShopSettings;
        var data = new ShopWindowData(this, this, VirtualElementGroup.Window);
        Tabs =
        [
            .. settings.ShopTabSettings.SelectMany(tabs =>
                tabs.Subcategories.Select(tab => new ShopTab(tabs.Category, tab))
            ),
        ];
        foreach (var order in settings.ShopCategoriesOrder)
        foreach (var subcategory in order.Subcategories)
            ShopWindowTabbedSegment
                .FactoryFor(order.Category, subcategory)
                .Create(items, data, this, Tabs, ShopItemCategory.OFFERS);
    }

    private void Show(IReadOnlyList<ShopItemInfoState> items)
    {
        RevalidateScrollSegments();
        if (items.Any(item => item.GetCategoryAsEnum() == ShopItemCategory.TICKET_OFFERS))
            _tickets.Ref.UpdateTickets();
    }

    private void OnItemPurchased(string id)
    {
        var item = Segments.SelectMany(segment => segment.ShopItems).FirstOrDefault(item => item.Id == id);
        RefreshWhenOnTop(force: item?.ShopItemInfo.HasBonus() == true);
    }

    // A card that took the purchase as made has turned to sold out or left its strip: drawn again from the server's
    // list, it is for sale once more. That list holds the same items as before, so only a forced refresh redraws it.
    private void OnPurchaseRefused(string id) => RefreshWhenOnTop(force: true);

    private void RefreshWhenOnTop(bool force)
    {
        if (Game.Get<WindowManager>().GetCurrentWindow() == this)
            Refresh(force).Forget();
        else
            (_doRefreshOnUnfreeze, _forceRefreshOnUnfreeze) = (true, _forceRefreshOnUnfreeze || force);
    }

    private async Task Refresh(bool force)
    {
        var data = await Shop.GetShopDataAsync(DestroyToken);
        if (!force && !data.HasNewItems && !_featureManager.Ref.IsEnabled(Feature.AlwaysRefreshShop))
            return;

        foreach (var segment in Segments)
            segment.Setup(data.ShopItems, segment.WindowData);
        Show(data.ShopItems);
    }

    private void SetLoading(bool isLoading)
    {
        if (_isLoading == isLoading)
            return;

        _isLoading = isLoading;
        if (_featureManager.Ref.IsEnabled(Feature.EnableShopThrobber))
        {
            if (isLoading)
                _throbber = _throbberManager.Ref.ShowThrobber(_throbberParent);
            else
                _throbberManager.Ref.HideThrobber(_throbber);
        }
        else if (!_featureManager.Ref.IsEnabled(Feature.EnableShopLoadingOverlay))
            return;
        else if (isLoading)
            _transitionManager.Ref.ShowTransition();
        else
            _transitionManager.Ref.HideTransition();

        if (this.IsAlive())
            (_container.Alpha, _container.BlocksRaycasts) = (isLoading ? 0 : 1, !isLoading);
    }
}
