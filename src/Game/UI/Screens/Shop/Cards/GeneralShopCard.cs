/*
 * Works out and shows what one shop item gives. FillCard picks the amount by the item's first
 * kind, multiplies it by the number chosen, and lets Fill write the plain look before it adds the
 * VIP extra or the first-time bonus. Because Fill clears those extras first, the card can be
 * filled again whenever the number changes. The token overload uses Fill alone and so shows no
 * extras.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The title, picture and amount of an item that holds one kind of thing, for the number that is chosen.</summary>
public sealed class GeneralShopCard : SceneBehaviour
{
    private Localizer _itemName = null!;
    private AssetBundleImage _itemImage = null!;
    private AmountDisplayer _amountDisplayer = null!;
    private AmountDisplayer _totalAmountWithBonus = null!;
    private VipAmountDisplayer _vipAdditionalAmountDisplayer = null!;

    /// <summary>Whether the card names its item, as on the shelf; a preview's title names it already.</summary>
    public bool Named { get; set; } = true;

    public void FillCard(ShopItemInfoState info)
    {
        var (reward, kind) = (info.Reward, info.ShopItemInfoTypes.FirstOrDefault());
        // The amount in one pack. The kind must match the reward, since the list cases take the
        // first entry without a check; a kind not listed counts as 1.
        var amount = kind switch
        {
            ShopItemInfoType.BUFFS => reward.Buffs[0].Amount,
            ShopItemInfoType.SKILL_TREE_TOKENS => reward.SkillTreeTokens[0].Amount,
            ShopItemInfoType.DOG_FOOD => reward.DogFood,
            ShopItemInfoType.CLUB_SHELLS => reward.ClubShells.Amount,
            ShopItemInfoType.BATTLE_PASS_TOKENS => reward.BattlePassTokens,
            ShopItemInfoType.WALLET_CURRENCY => reward.Currencies.Values.First(),
            _ => 1,
        };
        // Three packs of 5 buffs show as x 15. This call must come before the lines below, as it
        // hides the extras they turn on.
        Fill(
            kind == ShopItemInfoType.BUFFS ? info.Layout.GridShopTitleId : info.Layout.TitleId,
            PictureOf(info),
            info.Amount * amount
        );
        _itemName.SetActive(Named && kind != ShopItemInfoType.WALLET_CURRENCY);
        // Buffs pass 0 because their VIP line stands in the slot's tooltip; an item without a VIP
        // extra also gives 0.
        _vipAdditionalAmountDisplayer.UpdateDisplay(
            kind == ShopItemInfoType.BUFFS ? 0 : VipExtra.Of(info)?.Amount ?? 0
        );

        // Past this point the item has a first-time bonus and the new layout is on; otherwise the
        // plain amount stands.
        if (
            !info.ShopItemInfo.HasBonus()
            || !Game.Get<IFeatureManager>().IsEnabled(Feature.EnableFirstTimeGoldDealNewLayout)
        )
            return;

        // The normal amount is struck through and the sum stands beside it: 100 with a bonus of 20
        // shows a crossed-out x 100 and then x 120. A pack without that currency adds 0.
        _amountDisplayer.SetFormat("<s>x {0}</s>");
        _totalAmountWithBonus.SetActive(true);
        _totalAmountWithBonus.SetValue(
            new[] { reward, info.ShopItemInfo.FirstTimeBonus }.Sum(pack =>
                pack.Currencies.GetValueOrDefault(WalletMainCurrency.HC)
            )
        );
    }

    public void FillCard(SkillTreeTokenState tokenState, int amount) =>
        Fill(tokenState.NameId, tokenState.BigIcon, amount);

    /// <summary>
    /// The item's own asset comes first, then the picture of its first buff, then that of its first
    /// tokens. The list patterns match only lists that are not empty, so a reward with neither
    /// gives null.
    /// </summary>
    private static AssetBundleEntryModel? PictureOf(ShopItemInfoState info) =>
        info.Asset.ToAssetBundleEntryModel()
        ?? info.Reward switch
        {
            { Buffs: [var buff, ..] } => Game.Get<SpriteManager>().GetBuffSprite(buff.Type),
            { SkillTreeTokens: [var tokens, ..] } => RewardLook.OfTokens(tokens.SkillTreeTokenId, 0).Icon,
            _ => null,
        };

    /// <summary>
    /// Restores the plain format as well as the values, or a strike-through from an earlier fill
    /// would remain.
    /// </summary>
    private void Fill(string title, AssetBundleEntryModel? picture, int amount)
    {
        _itemName.Id = title;
        _itemImage.AssetBundleEntry = picture;
        _amountDisplayer.SetFormat("x {0:N0}");
        _amountDisplayer.SetValue(amount);
        _totalAmountWithBonus.SetActive(false);
        _vipAdditionalAmountDisplayer.SetActive(false);
    }

    private Node Template() =>
        Kit.Column(
                ShopKit.CardName(out _itemName),
                ShopKit.Stage(Kit.Picture(out _itemImage).Overlay(4)),
                Kit.Row(
                    Kit.Heading(out _amountDisplayer),
                    Kit.Heading("x {0:N0}", out _totalAmountWithBonus).Tinted(Theme.Gold),
                    Node.Of(out _vipAdditionalAmountDisplayer)
                )
            )
            .Gap(4);
}
