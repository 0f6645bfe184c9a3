/*
 * Shows one tab for each pack and decides which pack is open. A click and OpenFirstTab take the
 * same path: SetSelection, then the Select function inside CreatePackButtons, then the choosePack
 * callback, which shows the pack. OpenFirstTab is itself handed to that callback, to be called
 * when the pack sells out. The tabs stand in the order of the list they are given, and each
 * follows its pack's OffersLeft by subscription.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Services;

namespace Fellbrook.UI.Screens.PickNPurchase;

/// <summary>The tabs of the packs, in price order. A sold-out tab cannot be chosen.</summary>
public sealed class PickNPurchaseTabsSegment : SceneBehaviour
{
    private SceneObject _tabs = null!;

    [Transient]
    private readonly List<PickNPurchaseTabButton> _buttons = [];

    /// <summary>
    /// Kept because OpenFirstTab can run long after CreatePackButtons, when the last pack sells
    /// out.
    /// </summary>
    [Transient]
    private Action? _close;

    public IReadOnlyList<PickNPurchaseTabButton> Buttons => _buttons;

    public void CreatePackButtons(
        IReadOnlyList<PickNPurchasePackState> packs,
        Action<PickNPurchasePackState, Action> choosePack,
        Action close
    )
    {
        // Stored before any tab is opened, since the call of OpenFirstTab at the end may already
        // need it.
        _close = close;
        _tabs.DestroyChildren();
        // Emptied along with the views, or Select and OpenFirstTab would still reach destroyed
        // buttons.
        _buttons.Clear();
        foreach (var pack in packs)
        {
            var button = Templates.Instantiate<PickNPurchaseTabButton>(_tabs);
            // The variable is new in each pass of the loop, so each tab's action selects that tab
            // and not the last one made.
            button.Setup(pack, () => Select(button, choosePack));
            _buttons.Add(button);
        }
        // Waits for the whole list, so that the search covers each pack and Select can reset each
        // other tab.
        OpenFirstTab();

        void Select(PickNPurchaseTabButton chosen, Action<PickNPurchasePackState, Action> choose)
        {
            // The others go back to their plain look before the chosen one is marked, so one tab
            // at a time bears the mark. The pack is shown last, when the tabs already agree with
            // it.
            foreach (var other in _buttons.Where(other => other != chosen))
                other.OnTabDeselected();
            chosen.OnTabSelected();
            choose(chosen.Pack, OpenFirstTab);
        }
    }

    /// <summary>Shows the first pack that has purchases left; with none, the window closes.</summary>
    public void OpenFirstTab()
    {
        // Goes by the order of the tabs and not by the one open before: with 0, 2 and 1 left, the
        // second opens. SetSelection does not ask whether the button is interactable, so the count
        // is checked here.
        if (_buttons.Find(button => button.Pack.OffersLeft.Value >= 1) is { } first)
            first.SetSelection();
        else
            _close?.Invoke();
    }

    private Node Template() => Kit.Slot(out _tabs).Named("Tabs").Row().Gap(16);
}

/// <summary>A pack's tab: its number, its price, and a mark once it is sold out.</summary>
[Spawnable("PickNPurchaseTabButton")]
public sealed class PickNPurchaseTabButton : SceneBehaviour
{
    private static readonly Color _defaultPackNameTextColor = Theme.Dim;
    private static readonly Color _defaultSelectedPackNameTextColor = Theme.Text;
    private static readonly Color _defaultPriceTextColor = Theme.Text;
    private static readonly Color _defaultHighlightedPriceTextColor = Theme.Gold;
    private static readonly Color _notForSaleTextColor = Theme.Dim;

    private Button _button = null!;
    private AssetBundleImage _packLabelBackground = null!;
    private AssetBundleImage _priceLabelBackground = null!;
    private Text _packName = null!;
    private AmountDisplayer _packNumber = null!;
    private Localizer _price = null!;
    private SceneObject _soldOut = null!;
    private SceneObject _selectedMark = null!;

    [Transient]
    private Action? _onSelected;

    [Transient]
    private IDisposable? _soldOutSubscription;

    /// <summary>
    /// Set by Setup. The colours below and both of the selection looks read it, so Setup has to
    /// come first.
    /// </summary>
    [field: Transient]
    public PickNPurchasePackState Pack { get; private set; } = null!;

    private Color PackNameColor => Pack.PackNameTextColor ?? _defaultPackNameTextColor;
    private Color SelectedPackNameColor => Pack.SelectedPackNameTextColor ?? _defaultSelectedPackNameTextColor;

    public void Setup(PickNPurchasePackState pack, Action onSelected)
    {
        Pack = pack;
        _onSelected = onSelected;
        SceneObject.Name = $"Pack_{pack.Idx}";
        // Null has two causes, a free pack and a product for which the store gives no price text;
        // the next line tells them apart.
        var priceText = pack.IsFree ? null : PlatformServices.Current.Payments.GetPriceText(pack.InApp);
        var forSale = pack.IsFree || priceText is not null;
        // A missing price wins over the highlight, and the pack's own colour over the default. A
        // highlighted pack without a colour of its own is gold when it has a price, and dim when
        // the store gives none.
        _price.Color =
            !forSale ? _notForSaleTextColor
            : pack.IsHighlighted ? pack.HighlightedPricePointTextColor ?? _defaultHighlightedPriceTextColor
            : pack.PricePointTextColor ?? _defaultPriceTextColor;
        _priceLabelBackground.Set(
            pack.IsHighlighted ? pack.HighlightedPricePointBackground : pack.PricePointBackground
        );
        _packNumber.SetValue(pack.Idx);
        if (pack.IsFree)
            _price.Id = "shop_free_item";
        else
            // Where no store sells it, the tab says so as the pack's buy button does, and dimmed as the sold-out mark is:
            // the highlight is for a price to pay.
            _price.SetTextDontTranslate(priceText ?? Lockit.Get(IAPPaymentManager.IapNotInitialized));
        _soldOutSubscription?.Dispose();
        // Runs RefreshSoldOut at once and then on each change, so a pack that sells out while the
        // window is open changes its tab without a rebuild.
        _soldOutSubscription = pack.OffersLeft.InvokeAndSubscribe(RefreshSoldOut);
        _button.SetListener(SetSelection);
        // Needs Pack, set above. A tab starts out unselected, and CreatePackButtons opens one when
        // all are made.
        OnTabDeselected();
    }

    public void SetSelection() => _onSelected?.Invoke();

    public void OnTabSelected()
    {
        _packLabelBackground.Set(Pack.SelectedPackNameBackground);
        _packName.Color = SelectedPackNameColor;
        _selectedMark.SetActive(true);
    }

    public void OnTabDeselected()
    {
        _packLabelBackground.Set(Pack.PackNameBackground);
        _packName.Color = PackNameColor;
        _selectedMark.SetActive(false);
    }

    public void RefreshSoldOut(int offersLeft)
    {
        // As the count goes from 1 to 0, the mark takes the price's place and the button goes
        // dead. The price has no say in this: a pack that the store gives no price for can still
        // be opened.
        _soldOut.SetActive(offersLeft == 0);
        _price.SceneObject.SetActive(offersLeft != 0);
        _button.Interactable = offersLeft > 0;
    }

    /// <summary>
    /// OffersLeft belongs to the pack and not to the tab, so the tab has to end its subscription
    /// when it goes.
    /// </summary>
    protected override void OnDestroyed() => _soldOutSubscription?.Dispose();

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Stack(
                            Kit.Picture(out _packLabelBackground).Overlay(),
                            Kit.Label("pick_and_purchase_pack", out _packNumber).As(out _packName)
                        ),
                        // In the price's place, where a line of its own would make the tab, and the window, grow as
                        // the pack sells out.
                        Kit.Stack(
                            Kit.Picture(out _priceLabelBackground).Overlay(),
                            Kit.Label(out _price),
                            Kit.Label("shop_sold_out").Tinted(Theme.Dim).As(out _soldOut).Hidden()
                        )
                    )
                    .Width(240)
            )
            .Add(Kit.Highlight().As(out _selectedMark).Hidden());
}
