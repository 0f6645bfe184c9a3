using System.Text.Json;
using Fellbrook.App;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Coupons;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The errands to the shop: coupons gathered and compared, and buffs bought for a multiplied hunt.</summary>
public sealed partial class Errands
{
    // The buffs that a multiplied hunt uses, each as many times as it counts.
    private static readonly Buff[] HuntBuffs = [Buff.Weight, Buff.Chance, Buff.Sonar, Buff.Luck, Buff.SteadyHand];
    private const int FewestCharges = 3;
    private const string CoinsPack = "coins_300";

    private readonly HashSet<string> _redeemed = [];

    /// <summary>
    /// Redeems the two gift codes that hand out coupons, once, and then looks in the shop at the coupons that a pack of
    /// coins would take: both apply to it, so its label lists them.
    /// </summary>
    private bool Coupons(Driver driver)
    {
        string[] codes = [.. ((string[])[CouponsContent.GiftCode, CouponsContent.SuppliesGiftCode]).Except(_redeemed)];
        if (codes.Length > 0)
        {
            if (!Press(driver, "OptionButton") || !Until(driver, () => Top is SettingsWindow))
                return false;
            foreach (var code in codes)
                if (!Redeem(driver, code))
                    return false;
            if (!MoveOnUntil(driver, () => Top is MainWindow, useEscape: true))
                return false;
        }
        var coupons = Game.Get<ICouponsManager>();
        if (!Holds(coupons.GetBestCoupon is not null))
            return false;
        // The label opens its list only where more than one coupon applies: the supplies coupon lasts half as long as
        // the coins', and each purchase of coins uses a copy of the best.
        return OpenShopTab(driver, "shop_tab_soft_currency")
            && Holds(CouponsFor(CoinsPack) > 1, "more than one coupon applies to the coins")
            && Press(driver, $"{CoinsPack}/CouponsPreviewButton")
            && Until(driver, () => Top is CouponsShopPreviewWindow);
    }

    private static int CouponsFor(string id) =>
        Game.Get<ShopManager>().ShopItemInfoStates.FirstOrDefault(item => item.Id == id) is { } item
            ? Game.Get<ICouponsManager>().GetCouponsForItemPack(item.Reward).Count()
            : 0;

    // A code is redeemed once; the popup of its reward is claimed on the way back to the settings.
    private bool Redeem(Driver driver, string code)
    {
        if (!ScrollTo(driver, "GiftCodeInputField") || !Press(driver, "GiftCodeInputField") || !Holds(Input.IsTyping))
            return false;
        driver.Key("ctrl+a");
        driver.Key("backspace");
        driver.Type(code);
        if (!Press(driver, "RedeemGiftCodeButton") || !Until(driver, () => Top is RewardPopupWindow))
            return false;
        _redeemed.Add(code);
        return MoveOnUntil(driver, () => Top is SettingsWindow);
    }

    /// <summary>
    /// Buys five charges of each buff of a multiplied hunt that has fewer than it needs, and comes back to the main
    /// screen; true if none falls short any more.
    /// </summary>
    private bool StockUpOnBuffs(Driver driver)
    {
        var buffs = Game.Get<BuffManager>();
        List<Buff> Short() => [.. HuntBuffs.Where(buff => buffs.GetBuff(buff).Amount < FewestCharges)];
        if (Short() is not { Count: > 0 } wanted)
            return true;
        if (!OpenShopTab(driver, "shop_tab_buffs"))
            return false;
        foreach (var buff in wanted)
        {
            var pack = $"{JsonNamingPolicy.SnakeCaseLower.ConvertName(buff.ToString())}_5/BuyButton";
            if (!ScrollTo(driver, pack) || !Press(driver, pack))
                break;
            // A pack that the wallet cannot pay opens no reward.
            if (Until(driver, () => Top is not ShopWindow, 4))
                MoveOnUntil(driver, () => Top is ShopWindow);
        }
        return MoveOnUntil(driver, () => Top is MainWindow, useEscape: true) && Holds(Short().Count == 0);
    }

    // The tabs lie in a row that scrolls sideways: in a longer language than English the last of them lie past its end.
    private bool OpenShopTab(Driver driver, string tab)
    {
        static bool IsTab(SceneObject target) => IsNamed(target, "shop_tab_*");
        if (!Press(driver, "ShopButton") || !Until(driver, () => Top is ShopWindow))
            return false;
        if (!Until(driver, () => driver.Reachable().Any(reach => IsTab(reach.Target))))
            return false;
        var row = driver.Reachable().First(reach => IsTab(reach.Target)).Point;
        return ScrollTo(driver, tab, over: row) && Press(driver, tab);
    }
}
