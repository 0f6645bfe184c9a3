/*
 * Gives reward cells their icons from two sources: the sprite manager for buffs, currencies, VIP
 * points and shells, and the current content model for boosters and dog trainings, looked up by
 * id. Nothing is cached here, so each call reads its source again.
 */
namespace Fellbrook.UI.Screens.OfferItems;

/// <summary>The icons of currencies, buffs, boosters and dog trainings.</summary>
public sealed class AssetBundleProvider : IScopedService
{
    private ManagerInstance<SpriteManager> _spriteManager;

    private SpriteManager Sprites => _spriteManager.Ref;

    public AssetBundleEntryModel GetBuffAssetBundle(Buff buff, bool isBig) => Sprites.GetBuffSprite(buff, isBig);

    public AssetBundleEntryModel GetBuffAssetBundle(BuffType buff) => Sprites.GetBuffSprite(buff);

    public AssetBundleEntryModel? GetBoosterAssetBundle(string boosterId) =>
        ContentModel.Current.Boosters[boosterId].IconAssetBundle;

    /// <summary>
    /// A location without a dog gives null, so callers must accept a missing icon, as
    /// OfferItemBuilder.Plain does with its nullable parameter.
    /// </summary>
    public AssetBundleEntryModel? GetDogPremiumTrainingAssetBundle(string locationId) =>
        ContentModel.Current.Locations[locationId].Dog?.ShopPremiumTrainingGraphics;

    public AssetBundleEntryModel GetSoftCurrencyAssetBundle() => Sprites.SoftCurrency;

    public AssetBundleEntryModel GetHardCurrencyAssetBundle() => Sprites.HardCurrency;

    public AssetBundleEntryModel GetDogFoodCurrencyAssetBundle() => Sprites.DogFoodCurrency;

    public AssetBundleEntryModel GetVipPointsAssetBundle() => Sprites.VipPointsReward;

    public AssetBundleEntryModel GetClubShellAssetBundle() => Sprites.ClubShellsCurrency;
}
