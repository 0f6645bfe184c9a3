/*
 * Finds the card template for an offer and creates booster bodies. CreateOffer loads from an asset
 * bundle when the item names a wireframe prefab, and otherwise from the built-in resources by the
 * layout's prefab name. It hands back the loaded template, not a new instance. Failed lookups go
 * through Missing, which logs them and yields null, so callers must handle null. The booster
 * factory is independent of this and creates its objects directly under the given parent.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Finds the card template of an offer.</summary>
public interface IOfferFactory
{
    /// <summary>Null if the template is missing, which is logged, or if the load is cancelled.</summary>
    Task<ShopSlot?> CreateOffer(ShopItemInfoState item, CancellationToken token);
}

/// <inheritdoc cref="IOfferFactory"/>
public sealed class OfferFactory : IOfferFactory
{
    public async Task<ShopSlot?> CreateOffer(ShopItemInfoState item, CancellationToken token)
    {
        if (item.WireframePrefab.ToAssetBundleEntryModel() is not { } entry)
        {
            // The two parts are joined as they stand, with no separator added between them.
            var path = GridShopOffers.CardPrefabsPath + item.Layout.ShopPrefab;
            return Resources.Load<ShopSlot>(path)
                ?? Missing($"ShopSlot prefab is not found at {path}", LogCategory.Shop);
        }

        try
        {
            if (
                await Game.Get<AssetBundlesManager>().LoadAssetFromAssetBundleAsync<SceneObject>(entry, token)
                is not { } template
            )
                return Missing(
                    $"Prefab {entry.AssetName} is not found in bundle {entry.BundleName}",
                    LogCategory.AssetBundles
                );

            return template.Get<ShopSlot>()
                ?? Missing(
                    $"Prefab {entry.AssetName} does not contain ShopSlot component",
                    LogCategory.AssetBundles,
                    ErrorPossibleOrigin.Client
                );
        }
        catch (OperationCanceledException)
        {
            // Cancellation ends quietly with null and no log entry, while other exceptions from
            // the load reach the caller.
            return null;
        }
    }

    /// <summary>
    /// Returns null typed as a ShopSlot so that it can stand on the right of ?? and log only when
    /// the lookup fails.
    /// </summary>
    private static ShopSlot? Missing(
        string error,
        LogCategory category,
        ErrorPossibleOrigin origin = ErrorPossibleOrigin.Model
    )
    {
        ShopLog.Error(error, category: category, origin: origin);
        return null;
    }
}

/// <summary>Makes the body of a booster.</summary>
public interface IBoosterViewFactory
{
    BaseBooster Create(BoosterType type, SceneObject parent);
}

/// <inheritdoc cref="IBoosterViewFactory"/>
public sealed class BoosterViewFactory : IBoosterViewFactory
{
    /// <summary>
    /// A booster type without an arm here throws, so a new type has to be added to this switch.
    /// </summary>
    public BaseBooster Create(BoosterType type, SceneObject parent) =>
        type switch
        {
            BoosterType.CardPack => PrefabManager.StaticCreatePrefab<BoosterCard>(parent),
            BoosterType.Crate => PrefabManager.StaticCreatePrefab<BoosterCrate>(parent),
            _ => throw new ArgumentOutOfRangeException(nameof(type), $"Type {type} needs factory implementation"),
        };
}
