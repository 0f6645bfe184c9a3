using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.PickNPurchase;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class PickNPurchaseJourneys : Journey
{
    private PickNPurchaseWindow Window => Windows.GetWindow<PickNPurchaseWindow>()!;
    private Button BuyButton => Window.PackSegment.SceneObject.FindDeep("BuyButton")!.GetInChildren<Button>()!;

    [Fact]
    public void ThePlayerFillsTheFreePackBuysItOnceAndThePurchasesLeftHoldUntilItSellsOut()
    {
        Start();
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Open();
        Driver.Expect("2 left");
        Assert.Equal(1, Window.PackSegment.CurrentPack.Value!.Idx);
        Assert.False(BuyButton.Interactable);

        Driver.Click("coins_x1");
        Assert.False(BuyButton.Interactable);
        Driver.Click("weight_x1");
        // A pick given back frees its slot, which the next pick fills.
        Driver.Click(Window.PackSegment.SelectedItems.SceneObject.GetAllInChildren<Button>()[0].SceneObject);
        Driver.Click("sonar_x1");
        Assert.True(BuyButton.Interactable);
        var point = Driver.PointOf(BuyButton.SceneObject);
        Driver.ClickAt(point);
        Driver.ClickAt(point);

        var request = WaitForRequest<PurchaseCustomizedOfferRequest>();
        Assert.Equal(["sonar_x1", "weight_x1"], request.Offer.SelectedItems);
        Assert.Equal(PickAndPurchaseContent.FreePack, request.Offer.PricePointPackId);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Assert.Single(Requests<PurchaseCustomizedOfferRequest>());
        Driver.Expect("1 left");
        Assert.Equal(0, Window.PackSegment.SelectedItems.SelectedItemsNumber.Value);
        Assert.Equal(coins, ReadSave(save => save.Inventory.Wallet.Of("SC")));
        Assert.Equal(1, ReadSave(save => save.Save<PickAndPurchaseSave>().Bought[PickAndPurchaseContent.FreePack]));

        Restart();
        Open();
        Driver.Expect("1 left");
        Driver.Click("coins_x1");
        Driver.Click("gems_x1");
        Driver.Click(BuyButton.SceneObject);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PickNPurchaseWindow>());
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("SC")) == coins + 400);

        // Sold out, the free pack's tab is closed, and the next pack opens; a paid one is for a store.
        Driver.WaitUntil(() => Window.PackSegment.CurrentPack.Value?.Idx == 2);
        Assert.False(Window.SceneObject.FindDeep("Pack_1")!.GetInChildren<Button>()!.Interactable);
        // With no store to sell it, the paid pack's tab and its button say the same.
        var notForSale = Lockit.Get(IAPPaymentManager.IapNotInitialized);
        Assert.Contains(
            Window.SceneObject.FindDeep("Pack_2")!.GetAllInChildren<Text>(),
            t => t.VisibleText == notForSale
        );
        Assert.Contains(BuyButton.SceneObject.GetAllInChildren<Text>(), t => t.VisibleText == notForSale);
        foreach (var pick in new[] { "coins_x3", "gems_x3", "tokens_x3" })
            Driver.Click(pick);
        Driver.Click(BuyButton.SceneObject);
        Driver.WaitWindow<InfoPopup>();
        Driver.Click("OkButton");
        Assert.Single(Requests<PurchaseCustomizedOfferRequest>());
    }

    private void Open()
    {
        Driver.Click("ShopButton");
        Driver.Click("shop_tab_event_offers_1");
        Driver.Wait(1);
        Driver.Click(
            Windows
                .GetWindow<ShopWindow>()!
                .SceneObject.GetAllInChildren<ShopSlot>()
                .First(slot => slot.Info.Id.StartsWith("hunters_choice"))
                .SceneObject.GetAllInChildren<Button>()
                .First(button => button.SceneObject.Name == "BuyButton")
                .SceneObject
        );
        Driver.WaitWindow<PickNPurchaseWindow>();
        Driver.WaitFor("coins_x1");
    }
}
