/*
 * Turns tiers and slot types into text ids, and ties widgets to a field that holds a sponsored
 * item or null. Each binding runs its callback at once and again at every change, until the
 * returned subscription is disposed. An item with a gun is drawn by the weapon bindings and one
 * without by the plain icon binding, so both kinds can be bound to the same field.
 */
using Fellbrook.State;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Meta.SponsoredEvent;

/// <summary>The text ids of the sponsored items' tiers and slots.</summary>
public static class CorvellaEventExtensions
{
    public const string EquipmentTierFormat = "corvella_event_shop_item_tier_{0}";
    public const string EquipmentTypeFormat = "corvella_event_inventory_slot_type_{0}";

    /// <summary>
    /// Tier 3 gives corvella_event_shop_item_tier_3.
    /// </summary>
    public static string ToLockit(this int tier) =>
        string.Format(EquipmentTierFormat, tier.ToString().ToLowerInvariant());

    /// <summary>
    /// The enum name is lowered to match the ids, so WEAPON ends in slot_type_weapon.
    /// </summary>
    public static string ToLockit(this CorvellaEquipmentType type) =>
        string.Format(EquipmentTypeFormat, type.ToString().ToLowerInvariant());
}

/// <summary>Shows a sponsored item's facts in widgets, now and at every change. The caller owns each subscription.</summary>
public static class CorvellaEventBindingExtensions
{
    public static IDisposable BindCorvellaItemName(
        this Localizer label,
        IUpdatableField<CorvellaInventoryItem?> item
    ) =>
        item.InvokeAndSubscribe(value =>
        {
            // A null item leaves the last name standing; the label is not cleared.
            if (value is not null)
                label.Id = value.Model.Name;
        });

    public static IDisposable BindCorvellaTierText(
        this Localizer label,
        IUpdatableField<CorvellaInventoryItem?> item
    ) =>
        item.InvokeAndSubscribe(value =>
        {
            if (value is not null)
                label.Id = value.Model.Tier.ToLockit();
        });

    public static IDisposable BindCorvellaWeaponIcon(
        this AssetBundleTransformableImage image,
        IUpdatableField<CorvellaInventoryItem?> item,
        ContentManager content
    ) =>
        item.InvokeAndSubscribe(value =>
        {
            var gun = GunOf(value, content);
            // Hidden for null and for items without a gun, so an earlier weapon's picture does not
            // linger.
            image.SceneObject.SetActive(gun is not null);
            if (gun is not null)
                image.SetImageAndTransformSettings(gun.CardAssetBundle, gun.AlbumAssetTransformPreset);
        });

    public static IDisposable BindCorvellaItemIcon(
        this AssetBundleImage image,
        IUpdatableField<CorvellaInventoryItem?> item
    ) =>
        item.InvokeAndSubscribe(value =>
        {
            // The counterpart of the weapon icon: only items with a blank gun id show here. An
            // item whose gun id is unknown to the content shows in neither.
            var shown = value is not null && string.IsNullOrWhiteSpace(value.Model.Gun);
            image.SceneObject.SetActive(shown);
            if (shown)
                image.AssetBundleEntry = value!.Model.Icon;
        });

    public static IDisposable BindCorvellaItemBuyButton(
        this ButtonBase button,
        IUpdatableField<CorvellaInventoryItem?> item
    ) =>
        item.InvokeAndSubscribe(value =>
        {
            if (value is not null)
                button.Setup(value.Model.Price);
        });

    /// <summary>A price beyond the purse shows on a red button; within it, on the button's own colour.</summary>
    public static IDisposable BindImageColorAffordable(this Shape face, IUpdatableField<bool> affordable) =>
        face.PaintUnless(affordable, Theme.Red);

    /// <summary>
    /// Without an amount field, as when the event is off, the bar is left untouched and the caller
    /// gets a subscription that does nothing, so it can dispose of either alike.
    /// </summary>
    public static IDisposable BindCorvellaUniquePinProgress(
        this SlidingProgressBar bar,
        ICorvellaInventoryManager manager
    ) =>
        manager.OwnedCorvellaItemsAmount?.InvokeAndSubscribe(owned => bar.Setup(0, manager.Inventory.Count, owned))
        ?? new DisposableAction(() => { });

    public static IDisposable BindCorvellaDisplayWeapon(
        this WeaponSceneDisplayer displayer,
        IUpdatableField<CorvellaInventoryItem?> item,
        ContentManager content
    ) =>
        item.InvokeAndSubscribe(value =>
        {
            var gun = GunOf(value, content);
            displayer.SceneObject.SetActive(gun is not null);
            if (gun is not null)
                displayer.WeaponState = new(gun);
        });

    /// <summary>
    /// Null for no item, for a blank gun id and for an id the content does not hold; callers hide
    /// their widget on all three.
    /// </summary>
    internal static GunModel? GunOf(CorvellaInventoryItem? item, ContentManager content) =>
        item is not null && !string.IsNullOrWhiteSpace(item.Model.Gun)
            ? content.Content.Guns.GetValueOrDefault(item.Model.Gun)
            : null;
}
