/*
 * Puts the player's best sponsored items into the event window, one slot for each type, and leads
 * on to a preview, the shop and the external store. The segment decides whether the panel appears
 * at all. On its first Setup the panel takes a state of per-type fields from the inventory manager
 * and gives it to the presenter, with a token tied to the running event. The presenter creates the
 * view, subscribes the slots to those fields and wires the buttons; the views only build nodes and
 * expose them.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.SponsoredEvent;

/// <summary>The event window's section of the sponsored inventory, while the sponsored event is on.</summary>
public sealed class CorvellaEventInventorySegment : EventWindowTabbedSegment
{
    // The outfitter sells only while its event runs: the shop and the previews opened from here close with it.
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        Game.Get<IFeatureManager>().IsEnabled(Feature.EnableCorvellaEvent) && !IsGoneWithTheEnd
            ? virtualGroup.AddWithSetupable<CorvellaEventInventoryPanel, EventState>(EventState)
            : null;
}

/// <summary>The best owned item of each type, as the manager's fields hold them.</summary>
public sealed class CorvellaEventInventoryState : UpdatableState<CorvellaEventInventoryState>
{
    /// <summary>
    /// Null is met at two levels. A type for which the manager has no field is left out of Items
    /// altogether, while a field that holds no item yet is kept, since its value may arrive later.
    /// The set of types is fixed here; only the values inside the fields move on.
    /// </summary>
    public CorvellaEventInventoryState(ICorvellaInventoryManager inventory) =>
        Items = Enum.GetValues<CorvellaEquipmentType>()
            .Select(type => (type, field: inventory.GetBestItemForType(type)))
            .Where(pair => pair.field is not null)
            .ToDictionary(pair => pair.type, pair => pair.field!);

    public IReadOnlyDictionary<CorvellaEquipmentType, IUpdatableField<CorvellaInventoryItem?>> Items { get; }
}

/// <summary>The sponsored inventory in the event window.</summary>
[Spawnable("CorvellaEventInventoryPanel")]
public sealed class CorvellaEventInventoryPanel : SceneBehaviour, ISetupable<EventState>
{
    private ManagerInstance<ICorvellaInventoryManager> _inventory;
    private DIInstance<Container> _container;
    private SceneObject _viewParent = null!;

    [Transient]
    private CorvellaEventInventoryState? _state;

    [Transient]
    private CorvellaEventInventoryPresenter? _presenter;

    /// <summary>
    /// Only the first call builds anything. A later Setup, with whatever model, returns early and
    /// leaves the first presenter and its token in place, so the panel never holds two views.
    /// </summary>
    public void Setup(EventState model)
    {
        _state ??= new(_inventory.Ref);
        if (_presenter is not null)
            return;
        _presenter = _container.Ref.Instantiate<CorvellaEventInventoryPresenter>();
        // The token joins the event's run with the panel's own life, and the presenter passes it
        // on to all that it opens.
        _presenter.Present(_state, _viewParent, model.WhileRunning(DestroyToken));
    }

    private Node Template() => Kit.Column(Kit.Section("corvella_event_inventory_title"), Kit.Slot(out _viewParent));
}

/// <summary>Fills the inventory's slots, and leads to the item, the shop and the external store.</summary>
public sealed class CorvellaEventInventoryPresenter(
    Container container,
    ContentManager content,
    ICorvellaInventoryManager inventory,
    IFeatureManager features
) : Presenter<CorvellaEventInventoryView>
{
    /// <summary>
    /// Names the place from which the external store is opened. The shop and the preview pass their
    /// window's own WindowName, but this view sits inside another window and needs a constant.
    /// </summary>
    public const string WindowName = "CorvellaEventWindow";

    /// <summary>
    /// Kept for the clicks that come after Present has returned: the shop and the previews open
    /// under the same token as the view.
    /// </summary>
    private CancellationToken _token;

    public void Present(CorvellaEventInventoryState state, SceneObject parent, CancellationToken parentToken)
    {
        _token = parentToken;
        var view = CreateView(parent, parentToken);
        // Without a visibility field the button is hidden once and for all; with one, it follows
        // the field until the presenter is disposed.
        if (inventory.ShowExternalShopButton is { } external)
            external.InvokeAndSubscribe(view.CorvellaShopButton.SceneObject.SetActive).AddTo(Disposables);
        else
            view.CorvellaShopButton.SceneObject.SetActive(false);
        view.CorvellaShopButton.SetListener(() => inventory.OpenCorvellaStore(WindowName));
        view.GearShopButton.SetListener(OpenShop);
        if (features.IsEnabled(Feature.EnableInventoryReward))
            container.Instantiate<CorvellaPinPresenter>().Present(view.PinParent, parentToken);
        // Goes through the fields, so a type without one gets no subscription. The loop below goes
        // through the slots instead, so that every slot can be pressed.
        foreach (var (type, field) in state.Items)
            if (view.ItemSlots.GetValueOrDefault(type) is { } slot)
                field.InvokeAndSubscribe(item => SetItemState(slot, item, type)).AddTo(Disposables);
        foreach (var (type, slot) in view.ItemSlots)
            slot.PreviewButton.SetListener(() =>
            {
                // Looked up at the press and not when the listener is set: a slot that was empty
                // at first and has since received an item opens the preview. A missing field and a
                // field holding null both lead to the shop. The preview gets the field rather than
                // the item, so that it can follow later changes.
                if (state.Items.GetValueOrDefault(type) is { Value: not null } field)
                    container.Instantiate<CorvellaItemPreviewPresenter>().Present(field, _token);
                else
                    OpenShop();
            });
    }

    private void OpenShop() => container.Instantiate<CorvellaShopPresenter>().Present(_token);

    /// <summary>
    /// Runs for the current value and again whenever the best item changes, so each path must set
    /// both what it shows and what it hides. The type's label comes before the null check because
    /// an empty slot still names its type.
    /// </summary>
    private void SetItemState(CorvellaItemDisplay slot, CorvellaInventoryItem? item, CorvellaEquipmentType type)
    {
        slot.GearType.Id = type.ToLockit();
        slot.GearName.SceneObject.SetActive(item is not null);
        slot.GearTier.SceneObject.SetActive(item is not null);
        if (item is null)
        {
            slot.WeaponIcon.SceneObject.SetActive(false);
            slot.GearIcon.SceneObject.SetActive(false);
            return;
        }
        SetItemImage(slot, item, type);
        slot.GearName.Id = item.Model.Name;
        slot.GearTier.Id = item.Model.Tier.ToLockit();
    }

    /// <summary>
    /// A slot has two pictures in one place, and at most one may be active. Weapons take their
    /// thumbnail and its transform preset from the gun in the content; other types take the icon of
    /// the item's model. If the content lacks the gun, both pictures stay hidden, yet the slot
    /// still gets its name and tier.
    /// </summary>
    private void SetItemImage(CorvellaItemDisplay slot, CorvellaInventoryItem item, CorvellaEquipmentType type)
    {
        if (type != CorvellaEquipmentType.WEAPON)
        {
            slot.WeaponIcon.SceneObject.SetActive(false);
            slot.GearIcon.SceneObject.SetActive(true);
            slot.GearIcon.AssetBundleEntry = item.Model.Icon;
            return;
        }
        slot.GearIcon.SceneObject.SetActive(false);
        var gun = content.Content.Guns.GetValueOrDefault(item.Model.Gun);
        slot.WeaponIcon.SceneObject.SetActive(gun is not null);
        if (gun is not null)
            slot.WeaponIcon.SetImageAndTransformSettings(gun.DuelThumbnail, gun.WeaponThumbnailTransformPreset);
    }
}

[Spawnable("CorvellaEventInventoryView")]
public sealed class CorvellaEventInventoryView : SceneBehaviour, IDisposable
{
    /// <summary>
    /// Filled by Template with one slot for each value of the enum, so a new equipment type gets a
    /// slot without a change here.
    /// </summary>
    public Dictionary<CorvellaEquipmentType, CorvellaItemDisplay> ItemSlots { get; set; } = [];
    public ButtonBase CorvellaShopButton { get; set; } = null!;
    public Button GearShopButton { get; set; } = null!;
    public SceneObject PinParent { get; set; } = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template()
    {
        // ToList matters: the lambda creates a node and registers its display, so it must run just
        // once for each type. A lazy sequence read twice would make the nodes again and leave
        // ItemSlots pointing at the later ones.
        var slots = Enum.GetValues<CorvellaEquipmentType>()
            .Select(type =>
            {
                var node = Node.Of(out CorvellaItemDisplay display).Named($"{type}Slot");
                ItemSlots[type] = display;
                return node;
            })
            .ToList();
        var root = Kit.Column(
            Kit.Grid(6, slots).Gap(16),
            Kit.Row(
                    Kit.Slot(out SceneObject pin).Width(420),
                    Kit.QuietButton("corvella_event_inventory_shop", out Button shop).Named("GearShopButton"),
                    // Its link's icon and the longer German name need more than a button's usual room.
                    Kit.QuietButton("corvella_event_external_store", out ButtonBase store, Icons.Link)
                        .Named("CorvellaShopButton")
                        .MaxWidth(520)
                )
                .Gap(24)
        );
        (CorvellaShopButton, GearShopButton, PinParent) = (store, shop, pin);
        return root;
    }
}

/// <summary>One slot of the inventory: the best item of its type, or the type alone.</summary>
[Spawnable("CorvellaItemDisplay")]
public sealed class CorvellaItemDisplay : SceneBehaviour
{
    public AssetBundleTransformableImage WeaponIcon { get; set; } = null!;
    public AssetBundleImage GearIcon { get; set; } = null!;
    public Localizer GearName { get; set; } = null!;
    public Localizer GearType { get; set; } = null!;
    public Localizer GearTier { get; set; } = null!;
    public Button PreviewButton { get; set; } = null!;

    private Node Template()
    {
        // C# does not allow a property as an out argument, so the parts land in locals first and
        // are copied to the properties at the end. Both sides of that assignment must keep the
        // same order.
        var root = Kit.Clickable(
            out Button preview,
            Kit.Tile(
                    Kit.Caption(out Localizer type),
                    Kit.Stack(
                            Kit.Picture(out AssetBundleTransformableImage weapon, 120),
                            Kit.Picture(out AssetBundleImage gear, 110)
                        )
                        .Size(130, 120),
                    // German names of the gear run long: two lines rather than an ellipsis.
                    Kit.Label(out Localizer name).Wrapping(),
                    Kit.Caption(out Localizer tier).Tinted(Theme.Gold)
                )
                .Width(220)
        );
        (WeaponIcon, GearIcon, GearName, GearType, GearTier, PreviewButton) = (weapon, gear, name, type, tier, preview);
        return root;
    }
}
