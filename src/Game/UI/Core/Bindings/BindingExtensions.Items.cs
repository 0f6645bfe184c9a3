/*
 * Feeds observable items to the widgets that show them: bundled assets, reward lists, a compact
 * reward container and the shop's strip. The container and the strip go through ShowWhileSet,
 * which hides them on null and skips their setup. The reward lists have no such guard, so a null
 * pack goes on to the call that builds the list.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Rewards;

// Without annotations, a binding takes fields of nullable and of plain references alike.
#nullable disable

namespace Fellbrook.UI.Core;

public static partial class BindingExtensions
{
    public static IDisposable Bind<T>(this AssetBundleObject<T> asset, IUpdatableField<AssetBundleEntryModel> entry)
        where T : class =>
        entry.InvokeAndSubscribe(value =>
        {
            asset.SetActive(value is not null);
            // Null is assigned too, so a hidden asset does not keep its old entry.
            asset.AssetBundleEntry = value;
        });

    public static IDisposable Bind(this RewardsList list, IUpdatableField<IItemPack> pack) =>
        pack.InvokeAndSubscribe(value => list.CreateList(value, 0, false));

    public static IDisposable Bind(this RewardsList list, IUpdatableField<ItemPackModel> pack) =>
        pack.InvokeAndSubscribe(value => list.CreateList(ItemPackModelDescriptor.FromItemPackModel(value), 0, false));

    /// <summary>
    /// Setup takes the two icons in the opposite order. They share a type, so the compiler would
    /// not notice a swap.
    /// </summary>
    public static IDisposable Bind(
        this CompactRewardContainer container,
        IUpdatableField<IItemPack> pack,
        AssetBundleEntryModel bulkIcon,
        AssetBundleEntryModel offerPackIcon
    ) => container.ShowWhileSet(pack, value => container.Setup(offerPackIcon, bulkIcon, value));

    public static IDisposable Bind(this ShopBottomInfo strip, IUpdatableField<ShopItemInfoState> item) =>
        strip.ShowWhileSet(item, value => strip.Setup(value, refreshTime: true));

    private static IDisposable ShowWhileSet<T>(this Component widget, IUpdatableField<T> field, Action<T> setup) =>
        field.InvokeAndSubscribe(value =>
        {
            widget.SetActive(value is not null);
            if (value is not null)
                setup(value);
        });
}
