using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>What the player's VIP level adds to the chosen number of an item.</summary>
internal sealed record VipExtra(int Amount, int Percentage, string TextId, AssetBundleEntryModel? Icon)
{
    public static VipExtra? Of(ShopItemInfoState info)
    {
        var sprites = Game.Get<SpriteManager>();
        return (info.ShopItemInfoTypes.FirstOrDefault(), info.ShopVipBonus) switch
        {
            (ShopItemInfoType.BUFFS, { Buffs: [var buff, ..] }) => Make(
                VipRewardType.ADDITIONAL_BUFFS,
                buff.Amount,
                "vip_shop_additional_buff",
                sprites.GetBuffSprite(buff.Type)
            ),
            (ShopItemInfoType.SKILL_TREE_TOKENS, { SkillTreeTokens: [var tokens, ..] }) => Make(
                VipRewardType.ADDITIONAL_TOKENS,
                tokens.Amount,
                "vip_shop_additional_skill_token",
                RewardLook.OfTokens(tokens.SkillTreeTokenId, 0).Icon
            ),
            (ShopItemInfoType.WALLET_CURRENCY, { } bonus)
                when bonus.Currencies.TryGetValue(WalletMainCurrency.SC, out var coins) => Make(
                VipRewardType.ADDITIONAL_SOFT_CURRENCY,
                coins,
                "vip_shop_additional_soft",
                sprites.SoftCurrency
            ),
            (ShopItemInfoType.WALLET_CURRENCY, { } bonus)
                when bonus.Currencies.TryGetValue(WalletMainCurrency.HC, out var gems) => Make(
                VipRewardType.ADDITIONAL_HARD_CURRENCY,
                gems,
                "vip_shop_additional_gold",
                sprites.HardCurrency
            ),
            _ => null,
        };

        VipExtra? Make(VipRewardType type, int amount, string textId, AssetBundleEntryModel? icon) =>
            amount > 0 && Game.Get<VipManager>().GetPermanentReward(type) is { Value: > 0 } benefit
                ? new(amount * info.Amount, benefit.Value, textId, icon)
                : null;
    }
}

/// <summary>An amount that comes with VIP. It hides when it is nothing, or when there is no VIP programme.</summary>
public sealed class VipAmountDisplayer : SceneBehaviour
{
    /// <summary>What the player's VIP level adds to an item.</summary>
    public const string RichTextIconFormat = "<sprite name=crown> +{0}";

    /// <summary>The VIP points that a purchase brings, in words: the crown beside an amount is what VIP adds to it.</summary>
    public const string PointsTextId = "shop_vip_points";

    private AmountDisplayer _amountDisplayer = null!;

    public void UpdateDisplay(int amount)
    {
        this.SetActive(amount > 0 && Game.Get<VipManager>().Enabled);
        _amountDisplayer.SetValue(amount);
    }

    public void UpdateDisplay(string textId, int amount)
    {
        _amountDisplayer.LocalizerId = textId;
        UpdateDisplay(amount);
    }

    public void ShowPoints(int points) => UpdateDisplay(PointsTextId, points);

    // Grouped as the amounts beside it are: "+1,125" by "x 7,500".
    private Node Template() =>
        Kit.Label(RichTextIconFormat, out _amountDisplayer)
            .Set<AmountDisplayer>(amount => amount.ValueStringProvider = GroupedValueStringProvider.Instance)
            .Tinted(Theme.Gold)
            .Hidden();
}

/// <summary>The line that says what the player's VIP level adds to an item.</summary>
[Spawnable("Gui/Elements/Shop/ShopSlotVipInfo")]
public sealed class ShopSlotAdditionalBonus : SceneBehaviour
{
    private VipAmountDisplayer _percentDisplayer = null!;
    private AssetBundleImage _icon = null!;
    private VipAmountDisplayer _amountDisplayer = null!;

    public void Setup(ShopItemInfoState info)
    {
        var extra = VipExtra.Of(info);
        this.SetActive(extra is not null);
        if (extra is null)
            return;

        _icon.AssetBundleEntry = extra.Icon;
        _amountDisplayer.UpdateDisplay(extra.Amount);
        _percentDisplayer.UpdateDisplay(extra.TextId, extra.Percentage);
    }

    private Node Template() =>
        Kit.Row(Node.Of(out _percentDisplayer), Node.Of(out _amountDisplayer), Kit.Picture(out _icon, 40)).Hidden();
}

/// <summary>The VIP points that a purchase from the store earns. A click tells of the VIP bonus.</summary>
public sealed class ShopSlotVipButton : SceneBehaviour
{
    private VipAmountDisplayer _infoDisplayer = null!;
    private ShopSlotAdditionalBonus _additionalBonus = null!;

    public void Setup(ShopItemInfoState info)
    {
        SetVipPoints(info.Price.HasInAppPrice ? info.Reward.VipPoints : 0);
        _additionalBonus.Setup(info);
    }

    public void SetVipPoints(int points)
    {
        this.SetActive(points > 0);
        _infoDisplayer.ShowPoints(points);
        _additionalBonus.SetActive(false);
    }

    private Node Template() =>
        Kit.Clickable(out Button _, Kit.Chip(Node.Of(out _infoDisplayer)), "VipPoints")
            .OpensTooltip(out _, Kit.TooltipBody(Kit.Label("reward_vip_points_title"), Node.Of(out _additionalBonus)));
}
