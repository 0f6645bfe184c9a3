using Fellbrook.Content;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Tests;

public sealed class ItemPackPreviewTests : StateTest
{
    // A short pack leaves no empty well under its lines; a long one scrolls in the list's whole room.
    [Fact]
    public void APacksListIsAsTallAsItsLinesUpToItsRoom()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        World.Currencies.Add(new CurrencyModel { Id = "SC" });
        World.Currencies.Add(new CurrencyModel { Id = "HC" });
        LogIn();
        var small = Preview(new() { CurrenciesCollection = new Dictionary<string, int> { ["SC"] = 300 } });
        var large = Preview(
            new()
            {
                CurrenciesCollection = new Dictionary<string, int> { ["SC"] = 300, ["HC"] = 15 },
                BuffsCollection = Enum.GetValues<BuffType>().ToDictionary(buff => buff, _ => 2),
            }
        );
        using var driver = new Driver(Loop);
        driver.Wait(0.2f);

        Assert.InRange(ListOf(small).Rect.Height, 60, 200);
        Assert.Equal(400, ListOf(large).Rect.Height);
    }

    // A coupon's cell opens its preview with no picture of its own: the coupon is the picture, as a skin is.
    [Fact]
    public void APackOfOneCouponIsPicturedByIt()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        LogIn();
        var picture = new AssetBundleEntryModel("coupons", "bonus");
        var coupon = new CouponModel
        {
            Id = "bonus",
            GraphicSettings = new() { CouponAsItem = picture },
        };

        var preview = Preview(new() { CouponsCollection = new Dictionary<ICouponData, int> { [coupon] = 2 } });

        var main = preview.SceneObject.GetInChildren<AssetBundleImage>(includeInactive: true)!;
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Equal(picture, main.RequestedAssetBundleEntry);
    }

    // Seen in the gallery: a pack's contents listed "Coupon x 1", and said nothing of what the coupon adds.
    [Fact]
    public void APacksCouponLineSaysItsBonus()
    {
        Lockit.StandIn = new Dictionary<string, string> { ["reward_coupon_bonus"] = "+{0}% bonus" };
        LogIn();
        var coupon = new CouponModel { Id = "bonus", BonusValuePercentage = 50 };

        var preview = Preview(new() { CouponsCollection = new Dictionary<ICouponData, int> { [coupon] = 1 } });
        using var driver = new Driver(Loop);
        driver.Wait(0.2f);

        var row = Assert.Single(preview.SceneObject.GetAllInChildren<SingleItemRow>());
        var texts = row.SceneObject.GetAllInChildren<Text>().Where(text => text.IsActiveAndEnabled);
        Assert.Contains("+50% bonus", texts.Select(text => text.Content));
    }

    private ItemPackPreview Preview(ItemPackModelDescriptor pack)
    {
        var preview = Templates.Instantiate<ItemPackPreview>(Manager<WindowManager>().UIParent);
        preview.Setup(pack);
        return preview;
    }

    private static SceneObject ListOf(ItemPackPreview preview) =>
        preview.SceneObject.GetInChildren<ScrollView>()!.SceneObject;
}
