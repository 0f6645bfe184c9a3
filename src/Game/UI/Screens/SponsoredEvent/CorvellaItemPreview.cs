/*
 * Opens a full-screen window on one sponsored item, with its name, tier, picture or 3D weapon, and
 * a button to buy it. The presenter is given a field and not an item, so the bindings made in
 * Present follow whatever item the field holds. A press on the buy button runs an asynchronous
 * purchase through the inventory manager, which ends in one of three ways: the window closes, the
 * tooltip about missing currency appears, or the button simply becomes usable again. The window
 * class builds the nodes and exposes them to the presenter.
 */
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.SponsoredEvent;

/// <summary>One sponsored item large: a weapon turns in 3D, any other item shows its picture; a purchase closes it.</summary>
public sealed class CorvellaItemPreviewPresenter(
    WindowManager windows,
    ICorvellaInventoryManager inventory,
    ContentManager content
) : Presenter<CorvellaItemPreviewWindow>
{
    /// <summary>
    /// Both ids also stand as literals in the window's Template and in the shop card, so a renamed
    /// text has to change in each place.
    /// </summary>
    private const string TooltipTitleId = "corvella_event_shop_item_no_currency_title";
    private const string TooltipDescriptionId = "corvella_event_shop_item_no_currency_description";

    /// <summary>
    /// Held in a field because the purchase goes on after Present has returned and has to reach the
    /// window's controls.
    /// </summary>
    private CorvellaItemPreviewWindow _window = null!;
    private IUpdatableField<CorvellaInventoryItem?> _item = null!;
    private readonly CompositeDisposable _itemBindings = new();

    /// <summary>
    /// Bindings to the field live in Disposables and end with the presenter. The window counts as
    /// loaded only once all of them and the listeners are in place.
    /// </summary>
    public void Present(IUpdatableField<CorvellaInventoryItem?> item, CancellationToken parentToken)
    {
        _item = item;
        var window = _window = PushView(parentToken);
        Disposables.Add(_itemBindings);
        window.ItemName.BindCorvellaItemName(item).AddTo(Disposables);
        window.ItemTier.BindCorvellaTierText(item).AddTo(Disposables);
        window.ItemImage.BindCorvellaItemIcon(item).AddTo(Disposables);
        window.WeaponSceneDisplayer.BindCorvellaDisplayWeapon(item, content).AddTo(Disposables);
        if (item.Value is { } current)
            window.BuyButtonRootImage.BindImageColorAffordable(current.CanAfford).AddTo(Disposables);
        item.InvokeAndSubscribe(RebindItemFields).AddTo(Disposables);
        if (inventory.ShowExternalShopButton is { } external)
            external.InvokeAndSubscribe(window.CorvellaShopButton.SceneObject.SetActive).AddTo(Disposables);
        else
            window.CorvellaShopButton.SceneObject.SetActive(false);
        window.CorvellaShopButton.SetListener(() => inventory.OpenCorvellaStore(window.WindowName));
        window.BuyButton.BindCorvellaItemBuyButton(item).AddTo(Disposables);
        // A listener cannot be awaited, so the purchase is started and let go; whatever must
        // follow it belongs inside the method.
        window.BuyButton.SetListener(() => OnBuyButtonClicked().Forget());
        window.NoCurrencyTooltip.SetupTooltip(new GenericTooltipInfo(TooltipTitleId, TooltipDescriptionId));
        NotifyWindowLoaded();
    }

    private void RebindItemFields(CorvellaInventoryItem? item)
    {
        _itemBindings.Dispose();
        if (item is null)
            return;
        _itemBindings.Add(item.Owned.InvokeAndSubscribe(owned => _window.BuyButton.SceneObject.SetActive(!owned)));
        _itemBindings.Add(item.IsAnUpgrade.InvokeAndSubscribe(_window.UpgradeArrows.SetActive));
    }

    /// <summary>
    /// Takes the item out of the field once, at the press. The field may hold another item by the
    /// time the purchase ends, and the result must be judged by the item that was paid for. With no
    /// item the press does nothing.
    /// </summary>
    private async Task OnBuyButtonClicked()
    {
        if (_item.Value is not { } item)
            return;
        // Stays off until the answer comes, so that a second press cannot send a second purchase.
        _window.BuyButton.SetInteractable(false);
        // A purchase refused because an earlier one of the same item, still on its way at the press, has bought it
        // ends as that one does; the manager tells of the server's other refusals, which are no want of gems.
        var affordable = item.CanAfford.Value;
        // Owned is read only if the purchase returns false, and only after the wait. A refusal for
        // an item that has become owned meanwhile thus counts as bought.
        var bought = await inventory.TryPurchaseItem(item.Model.Id) || item.Owned.Value;
        // The player may have left during the wait. Pop names no window, so running it then could
        // close a different one.
        if (!_window.IsAlive())
            return;
        // Only a failed purchase that the wallet could not cover at the press shows the tooltip.
        // Not bought and not affordable gives true; not bought but affordable gives false, as does
        // any purchase that went through, which also clears a tooltip left from an earlier press.
        _window.NoCurrencyTooltip.Active = !bought && !affordable;
        _window.BuyButton.SetInteractable(true);
        if (bought)
            windows.Pop();
    }
}

[Spawnable("CorvellaItemPreviewWindow")]
public sealed class CorvellaItemPreviewWindow : SimpleWindowView
{
    public Localizer ItemName { get; set; } = null!;
    public Localizer ItemTier { get; set; } = null!;
    public AssetBundleImage ItemImage { get; set; } = null!;
    public WeaponSceneDisplayer WeaponSceneDisplayer { get; set; } = null!;
    public SceneObject UpgradeArrows { get; set; } = null!;
    public ButtonBase CorvellaShopButton { get; set; } = null!;
    public ButtonBase BuyButton { get; set; } = null!;
    public Shape BuyButtonRootImage { get; set; } = null!;
    public Tooltip NoCurrencyTooltip { get; set; } = null!;

    public override bool IsFullscreen => true;
    public override ESortLayer SortLayer => ESortLayer.Main;

    /// <summary>
    /// The 3D weapon and the flat picture lie in one stack and share its space; the bindings made
    /// in Present feed both from the same item.
    /// </summary>
    private Node Template()
    {
        var arrows = Kit.Row(Kit.Icon(Icons.Upgrade, 48, Theme.Green), Kit.Label("corvella_event_item_upgrade"));
        // The want of gems is told beside the price: above, it lay over the line that names the upgrade.
        var buy = Kit.PriceButton(out ButtonBase buyButton)
            .Named("BuyButton")
            .Large()
            .Hotkey(Key.Enter)
            .As(out Shape buyRoot)
            .WithTooltip(
                out Tooltip tooltip,
                Kit.TooltipText(
                    "corvella_event_shop_item_no_currency_title",
                    "corvella_event_shop_item_no_currency_description"
                ),
                TooltipDirection.Right
            );
        var root = Kit.Screen(this, "corvella_event_item_preview_title")
            .Column(
                Node.Spacer(Theme.TopBarHeight),
                Kit.Title(out Localizer name),
                Kit.Label(out Localizer tier).Tinted(Theme.Gold),
                Kit.Stack(
                        // A rifle on sale is not one of the player's, and it is shown in its colours all the same.
                        Node.Of(out WeaponSceneDisplayer weapon)
                            .Set<WeaponSceneDisplayer>(displayer => displayer.AlwaysUnlocked = true)
                            .Fill(),
                        Kit.Picture(out AssetBundleImage icon, 360)
                    )
                    .Height(440),
                arrows,
                Kit.Row(
                        Kit.QuietButton("corvella_event_external_store", out ButtonBase store, Icons.Link)
                            .Named("CorvellaShopButton"),
                        buy
                    )
                    .Gap(32)
            );
        (ItemName, ItemTier, ItemImage, WeaponSceneDisplayer, UpgradeArrows) = (name, tier, icon, weapon, arrows);
        (CorvellaShopButton, BuyButton, BuyButtonRootImage, NoCurrencyTooltip) = (store, buyButton, buyRoot, tooltip);
        return root;
    }
}
