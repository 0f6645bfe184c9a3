/*
 * Loads the running offer from the shop and lays it out as tabs and a pack to buy. Setup keeps its
 * arguments and starts Load, which awaits the reply, passes it to FillWithData and only then
 * reports the window loaded. FillWithData joins the reply with the content model, which adds
 * pictures, colours and highlights, and gives the sorted packs to the tabs. From there a chosen
 * tab calls SetPack on the pack segment, through a lambda made here.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Services;

namespace Fellbrook.UI.Screens.PickNPurchase;

/// <summary>
/// The offer whose contents the player picks: a tab per pack, the pack's items, its slots and its price. Each opening
/// asks the server for the running offer; nothing of it is kept.
/// </summary>
[Spawnable("PickNPurchaseWindow")]
public sealed class PickNPurchaseWindow : Window
{
    private AssetBundleImage _background = null!;
    private AssetBundleImage _midground = null!;
    private AssetBundleImage _tabsBackground = null!;
    private AssetBundleImage _itemsBackground = null!;
    private Timer _timer = null!;
    private PickNPurchasePackSegment _packSegment = null!;
    private PickNPurchaseTabsSegment _tabsSegment = null!;
    private Button _closeButton = null!;
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Null until Setup has run. FillWithData takes the value without a check, so it must not be
    /// called earlier.
    /// </summary>
    [Transient]
    private (ShopItemInfoState Offer, BuyPlace Place, Action? OnBought)? _setup;

    [Transient]
    private string _pickAndPurchaseId = "";

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public PickNPurchasePackSegment PackSegment => _packSegment;

    public void Setup(ShopItemInfoState offer, BuyPlace place, Action? onBought)
    {
        _setup = (offer, place, onBought);
        _closeButton.SetListener(OnBackButtonPressed);
        Load(DestroyToken).Forget();
    }

    public void FillWithData(GetActivePickAndPurchaseReply reply)
    {
        var (offer, place, onBought) = _setup!.Value;
        // A reply without an offer is read as a blank one, so that the lines below need no null
        // checks.
        var pnp = reply.Pnp ?? new();
        _pickAndPurchaseId = pnp.Id;
        // An id that the content does not have gives null: default graphics then stand in, and no
        // price is highlighted.
        var content = ContentModel.Current.PickAndPurchases.GetValueOrDefault(pnp.Id);
        var graphics = content?.GraphicSettings ?? new();
        _background.Set(graphics.WindowFullBackgroundImage);
        _midground.Set(graphics.WindowMidgroundImage);
        _tabsBackground.Set(graphics.TabsContainerBackgroundImage);
        _itemsBackground.Set(graphics.ItemsContainerBackgroundImage);
        _timer.TimeInSeconds = pnp.TimeLeft;
        // Taken off before it is added, so that a second fill still leaves one Close on the timer.
        // Removing a handler that is not there does nothing.
        _timer.EndTimeAction -= Close;
        _timer.EndTimeAction += Close;

        var packs = CreateSortedPackStates(pnp.Packs, content, graphics);
        if (onBought is not null)
            _packSegment.OnPurchase += onBought;
        // Comes last because it opens a tab before it returns: that runs the lambda, and so
        // SetPack, with the id set above. With no pack that has purchases left, it calls Close
        // instead.
        _tabsSegment.CreatePackButtons(
            packs,
            (pack, soldOut) => _packSegment.SetPack(pack, offer, _pickAndPurchaseId, place, soldOut, content),
            Close
        );
    }

    /// <summary>
    /// Free packs first and then the cheapest, or, with the flag off, the dearest first and free packs last. Packs of one
    /// price keep the server's order.
    /// </summary>
    public List<PricePointPackInfo> SortPacks(IEnumerable<PricePointPackInfo> packs)
    {
        // A blank InApp has a null price and counts as free; a product whose price the store does
        // not tell counts as 0 and stays among the paid ones. Take a free pack, an untold one,
        // 1.99 and 4.99: with the flag on they come in that order, and with it off as 4.99, 1.99,
        // untold, free.
        var freeFirst = _featureManager.Ref.IsEnabled(Feature.PickNPurchasePacksFreeFirst);
        var store = PlatformServices.Current.Payments;
        decimal? Price(PricePointPackInfo pack) =>
            string.IsNullOrWhiteSpace(pack.InApp) ? null : store.GetLocalPrice(pack.InApp)?.Amount ?? 0;
        // A stable sort, so that two free packs, or two of a price, stay as they came.
        var ordered = packs.OrderBy(pack => Price(pack) is null ? 0 : 1).ThenBy(pack => Price(pack) ?? 0);
        // The query in ordered is lazy, so it runs only if it is spread here. Turning its result
        // round would not do for the other case, as packs of one price would then swap places.
        return freeFirst
            ? [.. ordered]
            : [.. packs.OrderBy(pack => Price(pack) is null ? 1 : 0).ThenByDescending(pack => Price(pack) ?? 0)];
    }

    /// <summary>The packs in the order of their tabs, numbered from 1.</summary>
    public List<PickNPurchasePackState> CreateSortedPackStates(
        IEnumerable<PricePointPackInfo> packs,
        PickAndPurchaseModel? content,
        PickAndPurchaseGraphicSettingsModel graphics
    ) =>
        [
            .. SortPacks(packs)
                .Select(
                    (pack, i) => new PickNPurchasePackState(pack, i + 1, IsHighlighted(content, pack.Id), graphics)
                ),
        ];

    /// <summary>
    /// Setup gives this method to the close button as well, so both ways out end in Close.
    /// </summary>
    public override void OnBackButtonPressed() => Close();

    /// <summary>
    /// Searches the packs of all segments and goes by the first with this id. Without content, or
    /// without such a pack, the answer is false.
    /// </summary>
    private static bool IsHighlighted(PickAndPurchaseModel? content, string packId) =>
        content
            ?.Segments.SelectMany(segment => segment.Packs)
            .FirstOrDefault(pack => pack.Id == packId)
            ?.IsPriceHighlighted
        ?? false;

    private void Close() => _windowManager.Ref.PopInMiddle(this);

    private async Task Load(CancellationToken token)
    {
        try
        {
            // The token is the DestroyToken passed by Setup. A cancelled wait leaves through the
            // catch, so nothing is filled in and the window reports a cancelled load.
            var reply = await _shopManager.Ref.GetActivePickAndPurchase(token);
            FillWithData(reply);
            NotifyWindowLoaded();
        }
        catch (OperationCanceledException)
        {
            NotifyWindowLoadCancelled();
        }
    }

    private Node Template() =>
        Kit.Popup("pick_and_purchase_title", out _closeButton, width: 1400)
            .Add(Kit.Picture(out _background).Overlay().ClickThrough())
            .Column(
                Kit.Row(
                        Kit.Picture(out _midground, 72),
                        Kit.Stack(Kit.Picture(out _tabsBackground).Overlay(), Node.Of(out _tabsSegment)),
                        Node.Spacer(),
                        Kit.Timer(out _timer, "pick_and_purchase_ends_in")
                    )
                    .Gap(24),
                Kit.Stack(Kit.Picture(out _itemsBackground).Overlay(), Node.Of(out _packSegment))
            );
}
