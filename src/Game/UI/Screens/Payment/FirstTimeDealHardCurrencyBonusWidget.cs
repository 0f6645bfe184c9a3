/*
 * Setup shows the badge only for an item with a bonus while the new layout's feature is off, and
 * fills in its picture and gem amount only then.
 */
namespace Fellbrook.UI.Screens.Payment;

/// <summary>A shop card's badge for the extra gems of a first purchase.</summary>
public sealed class FirstTimeDealHardCurrencyBonusWidget : SceneBehaviour
{
    private AmountDisplayer _bonusAmountText = null!;
    private AssetBundleImage _badgeAssetBundleImage = null!;
    private ManagerInstance<IFeatureManager> _featureManager;

    public void Setup(ShopItemInfo item)
    {
        var isShown = item.HasBonus() && !_featureManager.Ref.IsEnabled(Feature.EnableFirstTimeGoldDealNewLayout);
        this.SetActive(isShown);
        if (!isShown)
            return;
        _badgeAssetBundleImage.AssetBundleEntry = ContentModel.Current.Shop.ShopSettings.FirstTimeDealBadgeGraphic;
        // Only the hard currency of the bonus is shown: 500 gems read "+500" through the label's
        // pattern.
        if (item.FirstTimeBonus.Currencies.TryGetValue(WalletMainCurrency.HC, out var gems))
            _bonusAmountText.SetValue(gems);
    }

    private Node Template() =>
        Kit.Chip(
            Kit.Picture(out _badgeAssetBundleImage, 40),
            Kit.Label("+{0}", out _bonusAmountText).Tinted(Theme.Gold)
        );
}
