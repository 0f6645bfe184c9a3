/*
 * Shows the sponsored items for sale as shelves of cards, each card with a price button and a way
 * to the preview. The shop presenter gives the manager's sorted shelves to a virtual list, which
 * sets up one row for each shelf. A row wraps every item in an updatable field and has its
 * presenter create a card for each field; from then on the row changes its cards by writing to the
 * fields. Cards handle their own purchase through the inventory manager. Tokens pass downwards,
 * from window to row to card to preview, so what is opened lower down ends with what stands above
 * it.
 */
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.SponsoredEvent;

/// <summary>Opens the sponsored shop: its shelves of items, the external store and the unique pin.</summary>
public sealed class CorvellaShopPresenter(
    ICorvellaInventoryManager inventory,
    IFeatureManager features,
    Container container
) : Presenter<CorvellaShopWindow>
{
    /// <summary>
    /// The shelves are filled before the window is reported as loaded, so it does not appear with
    /// an empty list that fills later.
    /// </summary>
    public void Present(CancellationToken parentToken)
    {
        var window = PushView(parentToken);
        window.UserCloseInput.Subscribe(Close).AddTo(Disposables);
        window.Background.AssetBundleEntry = new("events/corvella-event", "corvella-shop-BG");
        SetupItemsVirtualGroup(window.ItemsVirtualGroup);
        // The field itself may be null, which means that there is no external store to offer, and
        // the button is then hidden for good. Otherwise its value switches the button for as long
        // as the shop is open.
        var external = inventory.ShowExternalShopButton;
        external?.InvokeAndSubscribe(window.CorvellaShopButton.SceneObject.SetActive).AddTo(Disposables);
        if (external is null)
            window.CorvellaShopButton.SceneObject.SetActive(false);
        window.CorvellaShopButton.SetListener(() => inventory.OpenCorvellaStore(window.WindowName));
        // Takes the shop's own token and not the caller's: the pin has to end with this window
        // even if the caller lives on.
        if (features.IsEnabled(Feature.EnableInventoryReward))
            container.Instantiate<CorvellaPinPresenter>().Present(window.PinParent, SelfClosingSource.Token);
        NotifyWindowLoaded();
    }

    // The shelves are laid out once per opening: a bought card stays where it stood until the shop opens again.
    private void SetupItemsVirtualGroup(VirtualElementGroup group)
    {
        // Elements are added to what the group already holds, so it is emptied first.
        group.Clear();
        // One element is added for each shelf, and a row receives its whole shelf as its model.
        // When the manager returns null the list is simply empty.
        group.AddWithSetupable<CorvellaShopItemVirtualRow, IReadOnlyList<CorvellaInventoryItem>>(
            inventory.GetCorvellaShopItemsSorted() ?? []
        );
        group.UpdateVirtualElementsSize();
        group.NotifyElementListChanged();
    }
}

/// <summary>The sponsored shop's window.</summary>
[Spawnable("CorvellaShopWindow")]
public sealed class CorvellaShopWindow : SimpleWindowView
{
    public ButtonBase CorvellaShopButton { get; set; } = null!;
    public SceneObject PinParent { get; set; } = null!;
    public VirtualElementGroup ItemsVirtualGroup { get; set; } = null!;
    public AssetBundleImage Background { get; set; } = null!;

    public override bool IsFullscreen => true;
    public override ESortLayer SortLayer => ESortLayer.Main;

    private Node Template()
    {
        var root = Kit.Screen(this, "corvella_event_shop_title")
            .Stack(
                Kit.Picture(out AssetBundleImage background)
                    .Overlay()
                    .Set<AssetBundleImage>(image => image.Image.Cover = true)
                    .Alpha(0.4f),
                Kit.Column(
                        Kit.Row(
                                Kit.Slot(out SceneObject pin).Width(420),
                                Node.Spacer(),
                                Kit.QuietButton("corvella_event_external_store", out ButtonBase store, Icons.Link)
                                    .Named("CorvellaShopButton")
                            )
                            .Stretch(),
                        // At 16:9 the second tier's cards end at the bottom edge, their prices beneath it.
                        Kit.VirtualList(out VirtualElementGroup shelves, gap: 16).FadesWhereItRunsOn().Flex()
                    )
                    .Fill()
            );
        (CorvellaShopButton, PinParent, ItemsVirtualGroup, Background) = (store, pin, shelves, background);
        return root;
    }
}

/// <summary>One shelf of the shop. A reused row refills its cards, and adds cards when a shelf has more items.</summary>
[Spawnable("CorvellaShopItemVirtualRow")]
public sealed class CorvellaShopItemVirtualRow : SceneBehaviour, ISetupable<IReadOnlyList<CorvellaInventoryItem>>
{
    private DIInstance<Container> _container;

    /// <summary>
    /// One field for each card, in the order of the cards. The row only ever adds to the list, so
    /// its length is the longest shelf shown so far, and every entry has exactly one card.
    /// </summary>
    [Transient]
    private readonly List<UpdatableField<CorvellaInventoryItem?>> _slots = [];

    /// <summary>
    /// Null until the first Setup, which is how Setup tells a new row from a reused one.
    /// </summary>
    [Transient]
    private CorvellaShopItemRowPresenter? _row;

    /// <summary>
    /// The first call creates the cards and later calls reuse them. Say a row has 4 cards: a shelf
    /// of 2 fills the first two fields and sets the others to null, which hides their cards. A
    /// shelf of 6 then refills all 4 and adds 2 new ones.
    /// </summary>
    public void Setup(IReadOnlyList<CorvellaInventoryItem> shelf)
    {
        if (_row is null)
        {
            _slots.AddRange(shelf.Select(item => new UpdatableField<CorvellaInventoryItem?>(item, null)));
            _row = _container.Ref.Instantiate<CorvellaShopItemRowPresenter>();
            // Present reads the list once, to make the first cards. Fields added to it later are
            // not noticed there, which is why the loop below calls AddCard itself.
            _row.Present(_slots, SceneObject, DestroyToken);
            return;
        }
        // Writing to the field is all that a card needs to change its content, as its bindings
        // listen to the field. Null marks a card without an item.
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].Value = i < shelf.Count ? shelf[i] : null;
        // The number to skip is fixed before the loop starts, so growing the list inside it does
        // not skip further items.
        foreach (var item in shelf.Skip(_slots.Count))
        {
            var slot = new UpdatableField<CorvellaInventoryItem?>(item, null);
            _slots.Add(slot);
            _row.AddCard(slot);
        }
    }

    private Node Template() => Kit.Row().Named("Shelf").Align(Alignment.Center);
}

/// <summary>A shelf's cards.</summary>
public sealed class CorvellaShopItemRowPresenter(Container container) : Presenter<CorvellaShopItemRowView>
{
    /// <summary>
    /// Set by Present and needed by AddCard, so Present has to come first.
    /// </summary>
    private CorvellaShopItemRowView _view = null!;

    public void Present(
        IReadOnlyList<UpdatableField<CorvellaInventoryItem?>> items,
        SceneObject parent,
        CancellationToken parentToken
    )
    {
        _view = CreateView(parent, parentToken);
        foreach (var item in items)
            AddCard(item);
    }

    /// <summary>
    /// Each card gets a presenter of its own. It hangs on the row's token, so cards added at a
    /// later Setup end together with the first ones.
    /// </summary>
    public void AddCard(UpdatableField<CorvellaInventoryItem?> item) =>
        container.Instantiate<CorvellaShopItemPresenter>().Present(item, _view.ItemsParent, SelfClosingSource.Token);
}

[Spawnable("CorvellaShopItemRowView")]
public sealed class CorvellaShopItemRowView : SceneBehaviour
{
    public SceneObject ItemsParent { get; set; } = null!;

    private Node Template()
    {
        // A bought card loses its price beneath it, and stays level with the others.
        var root = Kit.Row().Gap(24).Align(Alignment.Top);
        // The row node is itself the parent of the cards, so its gap and alignment apply to them
        // directly.
        ItemsParent = root;
        return root;
    }
}

/// <summary>One item's card: its picture, name, tier and price, and whether it is owned or an upgrade.</summary>
public sealed class CorvellaShopItemPresenter(
    ICorvellaInventoryManager inventory,
    ContentManager content,
    Container container
) : Presenter<CorvellaShopItemView>
{
    private const string TooltipTitleId = "corvella_event_shop_item_no_currency_title";
    private const string TooltipDescriptionId = "corvella_event_shop_item_no_currency_description";

    private CorvellaShopItemView _view = null!;
    private IUpdatableField<CorvellaInventoryItem?> _item = null!;
    /// <summary>
    /// Kept for previews opened by a later press, which thereby close with the row that the card
    /// belongs to.
    /// </summary>
    private CancellationToken _token;
    private readonly CompositeDisposable _itemBindings = new();

    /// <summary>
    /// Binds everything to the field and nothing to the item it holds at the moment, because a
    /// reused row puts other items into the same field. The card is created once and lives as long
    /// as its row.
    /// </summary>
    public void Present(IUpdatableField<CorvellaInventoryItem?> item, SceneObject parent, CancellationToken parentToken)
    {
        (_item, _token) = (item, parentToken);
        _view = CreateView(parent, parentToken);
        var view = _view;
        Disposables.Add(_itemBindings);
        // An empty field hides the whole card, price included. The object takes the item's id as
        // its name, and keeps the last one while it is empty.
        item.InvokeAndSubscribe(value =>
            {
                view.SceneObject.SetActive(value is not null);
                if (value is not null)
                    view.SceneObject.Name = value.Model.Id;
            })
            .AddTo(Disposables);
        view.ItemName.BindCorvellaItemName(item).AddTo(Disposables);
        view.TierText.BindCorvellaTierText(item).AddTo(Disposables);
        view.WeaponImage.BindCorvellaWeaponIcon(item, content).AddTo(Disposables);
        view.ItemImage.BindCorvellaItemIcon(item).AddTo(Disposables);
        view.BuyButton.BindCorvellaItemBuyButton(item).AddTo(Disposables);
        item.InvokeAndSubscribe(RebindItemFields).AddTo(Disposables);
        view.NoCurrencyTooltip.SetupTooltip(new GenericTooltipInfo(TooltipTitleId, TooltipDescriptionId));
        // Hands over the same field that the card uses, so card and preview work on one item.
        view.PreviewButton.SetListener(() =>
            container.Instantiate<CorvellaItemPreviewPresenter>().Present(item, _token)
        );
        view.BuyButton.SetListener(() => OnBuyButtonClicked().Forget());
    }

    private void RebindItemFields(CorvellaInventoryItem? item)
    {
        _itemBindings.Dispose();
        if (item is null)
            return;
        var view = _view;
        _itemBindings.Add(item.IsAnUpgrade.InvokeAndSubscribe(view.UpgradeArrow.SetActive));
        _itemBindings.Add(item.Owned.InvokeAndSubscribe(owned => view.BuyButton.SceneObject.SetActive(!owned)));
        _itemBindings.Add(item.Owned.InvokeAndSubscribe(view.BoughtOverlay.SetActive));
        _itemBindings.Add(view.BuyButtonRootImage.BindImageColorAffordable(item.CanAfford));
    }

    /// <summary>
    /// Buys the item that the card held at the press. The item is kept in a local because the row
    /// may be refilled during the wait, and the outcome must not be read from the newcomer. Unlike
    /// in the preview nothing is closed afterwards: the shop stays open for further purchases.
    /// </summary>
    private async Task OnBuyButtonClicked()
    {
        if (_item.Value is not { } item)
            return;
        // Off during the wait, so that one card cannot have two purchases of its own under way.
        _view.BuyButton.SetInteractable(false);
        // Only gems that the wallet lacks at the press are a want of gems: the manager tells of the server's refusals,
        // and one because an earlier purchase of the item, still on its way at the press, has bought it ends as that one.
        var affordable = item.CanAfford.Value;
        // The second half is evaluated only after a refusal, and reads Owned as it stands after
        // the wait. If the manager returns false but the item has become owned, the result is true
        // and no tooltip appears.
        var bought = await inventory.TryPurchaseItem(item.Model.Id) || item.Owned.Value;
        // The shop may have been closed during the wait, and its controls must not be touched
        // then.
        if (!_view.IsAlive())
            return;
        // Of the four combinations only one shows the tooltip: not bought, and not affordable at
        // the press. Every other result switches off a tooltip that an earlier press had left.
        _view.NoCurrencyTooltip.Active = !bought && !affordable;
        _view.BuyButton.SetInteractable(true);
    }
}

[Spawnable("CorvellaShopItemView")]
public sealed class CorvellaShopItemView : SceneBehaviour
{
    public Localizer ItemName { get; set; } = null!;
    public Localizer TierText { get; set; } = null!;
    public AssetBundleTransformableImage WeaponImage { get; set; } = null!;
    public AssetBundleImage ItemImage { get; set; } = null!;
    public SceneObject UpgradeArrow { get; set; } = null!;
    public ButtonBase BuyButton { get; set; } = null!;
    public Button PreviewButton { get; set; } = null!;
    public SceneObject BoughtOverlay { get; set; } = null!;
    public Tooltip NoCurrencyTooltip { get; set; } = null!;
    public Shape BuyButtonRootImage { get; set; } = null!;

    // A long name takes a second line rather than shrinking ("Ausstatter-Karabiner" to half its neighbours' size), and
    // every name keeps room for two, so that the cards of a shelf stand level.
    private static Node Name(out Localizer name) => Kit.Label(out name).Wrapping().Height(TwoLines);

    private const float TwoLines = 68;

    // Room for the longest word of a name at full size, which cannot break: "Messingkompass" shrank in 240.
    private const float CardWidth = 288;

    /// <summary>
    /// The price button stands below the clickable card and not inside it, so a press on the price
    /// buys and a press anywhere on the card opens the preview.
    /// </summary>
    private Node Template()
    {
        // Weapon and icon share one place, and each has its own binding to the item.
        var pictures = Kit.Stack(
                Kit.Picture(out AssetBundleTransformableImage weapon, 180),
                Kit.Picture(out AssetBundleImage icon, 150)
            )
            .Size(200, 170);
        // The arrow and the bought tag take opposite corners, so they do not cover each other if
        // both are shown.
        var arrow = Kit.Icon(Icons.Upgrade, 40, Theme.Green).Anchor(Alignment.TopRight, 8, 8);
        var bought = Kit.Tag("corvella_event_shop_item_bought", Theme.Green)
            .Named("BoughtOverlay")
            .Anchor(Alignment.TopLeft, 8, 8);
        // As wide as the card above it, by the same constant, so the two edges stay in line when
        // the width changes.
        var buy = Kit.PriceButton(out ButtonBase buyButton).Named("BuyButton").Width(CardWidth).As(out Shape buyRoot);
        var card = Kit.Clickable(
                out Button preview,
                Kit.Tile(pictures, Name(out Localizer name), Kit.Caption(out Localizer tier)).Width(CardWidth)
            )
            .Named("PreviewButton");
        var root = Kit.Column(Kit.Stack(card, arrow, bought), buy)
            .Gap(8)
            .WithTooltip(
                out Tooltip tooltip,
                Kit.TooltipText(
                    "corvella_event_shop_item_no_currency_title",
                    "corvella_event_shop_item_no_currency_description"
                )
            );
        (ItemName, TierText, WeaponImage, ItemImage, UpgradeArrow, BuyButton, PreviewButton) = (
            name,
            tier,
            weapon,
            icon,
            arrow,
            buyButton,
            preview
        );
        (BoughtOverlay, NoCurrencyTooltip, BuyButtonRootImage) = (bought, tooltip, buyRoot);
        return root;
    }
}
